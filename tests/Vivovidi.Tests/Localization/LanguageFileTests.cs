/*
 * Keeps the two language files in step with each other, with the game's source code and with the
 * way the game is played. Table reads a file into a dictionary and fails on bad JSON or a repeated
 * key, so the tests work on complete tables. Keys are collected from the source by a regular
 * expression, which means that a key put together at run time is not seen here.
 */
using System.Text.RegularExpressions;
using Vivovidi.Localization;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

public partial class LanguageFileTests
{
    private static Dictionary<string, string> Table(string file)
    {
        var data = LocalizationData.Parse(TestGame.Content.ReadText(file)!, out var error);
        Assert.True(data != null, error);
        var table = new Dictionary<string, string>();
        // A repeated key would otherwise hide one of its texts, and at run time it stops the load
        // at that entry.
        foreach (var item in data!.items)
            Assert.True(table.TryAdd(item.key, item.value), $"{file} repeats {item.key}");
        return table;
    }

    [Fact]
    public void Both_languages_have_the_same_keys_each_with_a_text_and_the_same_placeholders()
    {
        var pt = Table(LocalizationManager.PortugueseFile);
        var en = Table(LocalizationManager.EnglishFile);
        // Except works one way, so the difference is taken in both directions. After that, en[key]
        // below cannot fail on a missing key.
        Assert.Empty(pt.Keys.Except(en.Keys));
        Assert.Empty(en.Keys.Except(pt.Keys));
        foreach (var (key, value) in pt)
        {
            Assert.False(string.IsNullOrWhiteSpace(value), key);
            Assert.False(string.IsNullOrWhiteSpace(en[key]), key);
            // Sets are compared, so a language may use {1} before {0} or repeat one, but may not
            // drop or add a number.
            Assert.Equal(Placeholders(value), Placeholders(en[key]));
        }
    }

    [Fact]
    public void The_long_text_keys_are_left_to_their_files()
    {
        // A key in the table wins over the long text file, so an entry here would hide the file.
        foreach (var file in new[] { LocalizationManager.PortugueseFile, LocalizationManager.EnglishFile })
        {
            var table = Table(file);
            Assert.DoesNotContain("credits_text", table.Keys);
            Assert.DoesNotContain("terms_text", table.Keys);
            Assert.DoesNotContain("version_text", table.Keys);
        }
    }

    /// <summary>Every key the game's code asks for by literal exists in both language files.</summary>
    [Fact]
    public void Every_key_the_game_code_looks_up_exists_in_both_languages()
    {
        var pt = Table(LocalizationManager.PortugueseFile);
        var en = Table(LocalizationManager.EnglishFile);
        var used = new SortedSet<string>();
        foreach (var path in Directory.EnumerateFiles(GameSources.Folder(), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can also hold .cs files, which are not the game's own
            // sources.
            if (path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var source = File.ReadAllText(path);
            // Text counts as a lookup after a plain name, as in CityUi.Text, but not where the dot
            // follows a closing bracket or white space, as in a builder chain. ReadText is kept
            // out by the word boundary.
            foreach (Match m in KeyUse().Matches(source)) used.Add(m.Groups["key"].Value);
        }
        // A builder's .Text("…") shows the game's own words, not a key.
        Assert.Equal(["profit", "tap_to_start", "win", "lose", "ok"], KeyUse().Matches(
            "GetLocalizedValue(\"profit\", x); LocalizedText.On(tap, \"tap_to_start\"); Localized(\"win\"); CityUi.Text(\"lose\"); ReadText(\"no\"); " +
            "Ui.Button(p, \"Ok\").Key(\"ok\").Text(\"0\")\n    .Text(\"1\")").Select(m => m.Groups["key"].Value));
        var missing = used.Where(k => !LongTextKeys.Contains(k) && (!pt.ContainsKey(k) || !en.ContainsKey(k))).ToList();
        Assert.True(missing.Count == 0, "missing in a language file: " + string.Join(", ", missing));
    }

    /// <summary>A desktop game is clicked, not tapped: no text of either language says otherwise.</summary>
    [Fact]
    public void The_texts_speak_of_clicks_not_taps()
    {
        // Table entries are reported by key and the long texts by file name, hence the pairs of
        // name and text.
        var texts = Table(LocalizationManager.EnglishFile).Concat(Table(LocalizationManager.PortugueseFile)).Select(e => (e.Key, e.Value))
            .Concat(Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "texts")).Select(f => (Path.GetFileName(f), File.ReadAllText(f))));
        var touchy = texts.Where(t => TouchWord().IsMatch(t.Item2)).Select(t => t.Item1).ToList();
        Assert.True(touchy.Count == 0, "texts that say tap: " + string.Join(", ", touchy));
    }

    [GeneratedRegex(@"\b(tap|taps|tapping|toque|toques|tocar)\b", RegexOptions.IgnoreCase)]
    private static partial Regex TouchWord();

    private static readonly HashSet<string> LongTextKeys = ["credits_text", "terms_text", "version_text"];

    private static SortedSet<string> Placeholders(string text) => new(PlaceholderPattern().Matches(text).Select(m => m.Value));

    // A literal key given first to GetLocalizedValue or to the screens' short lookups (Localized, Text), or to LocalizedText.On.
    [GeneratedRegex(@"(?:\b(?:GetLocalizedValue|Localized|Key)|(?<![\s)]\.)\bText)\(\s*""(?<key>[^""]+)""|(?:LocalizedText\.On\([^,()]+,\s*)""(?<key>[^""]+)""")]
    private static partial Regex KeyUse();

    /// <summary>
    /// Plain numbers in braces count, so {0} matches while {x} and {0:N} do not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
