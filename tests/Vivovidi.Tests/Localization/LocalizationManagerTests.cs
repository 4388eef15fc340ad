/*
 * Checks how the localization manager loads its table, answers a lookup and falls back when
 * something is missing. The manager loads its table as the component is added, so a test that
 * depends on the table's language sets it before NewManager; long texts are picked at the lookup
 * instead. LoadLocalizedText then puts a small JSON of the test's own in place of that table. A
 * lookup tries the table first, then the long text file, and last gives a marker text.
 */
using Vivovidi.Localization;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Localization;

public class LocalizationManagerTests
{
    private static LocalizationManager NewManager()
    {
        var host = TestGame.Bare();
        return new GameObject(host.Engine, "LocalizationManager").AddComponent<LocalizationManager>();
    }

    private static TextAsset File(string json) => new("test", json);

    [Fact]
    public void Without_a_manager_there_is_no_instance_and_none_is_created()
    {
        // Reading Instance must have no side effect, so the scene is searched afterwards.
        var host = TestGame.Bare();
        Assert.Null(LocalizationManager.Instance);
        Assert.Null(host.Engine.Scenes.Find("LocalizationManager"));
    }

    [Fact]
    public void The_table_follows_the_system_language_and_logs_its_size()
    {
        using var cap = Log.Capture();
        using (SystemLanguage.Portuguese())
        {
            var manager = NewManager();
            Assert.True(manager.GetIsReady());
            Assert.Equal("Domingo", manager.GetLocalizedValue("sunday"));
        }
        Assert.Contains(cap.Lines, l => l.StartsWith("Data loaded, pt dictionary contains: ") && l.EndsWith(" entries"));
        using (SystemLanguage.English())
            Assert.Equal("Sunday", NewManager().GetLocalizedValue("sunday"));
    }

    [Fact]
    public void A_repeated_key_stops_the_load_there_and_keeps_what_came_before()
    {
        var manager = NewManager();
        using var cap = Log.Capture();
        // The third entry repeats "a", so loading ends there: "A" is not overwritten, "b" stays
        // and "c" is not reached. The table answers lookups even though the manager is not ready.
        manager.LoadLocalizedText(File("""{"items":[{"key":"a","value":"A"},{"key":"b","value":"B"},{"key":"a","value":"again"},{"key":"c","value":"C"}]}"""));
        Assert.False(manager.GetIsReady());
        Assert.Equal("A", manager.GetLocalizedValue("a"));
        Assert.Equal("B", manager.GetLocalizedValue("b"));
        Assert.Equal("MissigTx.", manager.GetLocalizedValue("c"));
        Assert.DoesNotContain(cap.Lines, l => l.StartsWith("Data loaded"));
        Assert.Contains(cap.Lines, l => l.Contains("repeats the key \"a\""));
    }

    /// <summary>
    /// The rows go from text that is no JSON, through a wrong root or a wrong "items", to entries
    /// with a missing, numeric or null part and an unclosed object. Some begin with a good "a",
    /// which must be lost too: unlike a repeated key, a malformed file leaves nothing behind.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("""{"entries":[]}""")]
    [InlineData("""{"items":{"key":"a","value":"A"}}""")]
    [InlineData("""{"items":[{"key":"a","value":"A"},{"key":"b"}]}""")]
    [InlineData("""{"items":[{"key":"a","value":7}]}""")]
    [InlineData("""{"items":[null]}""")]
    [InlineData("""{"items":[{"key":"a","value":"A"}""")]
    public void A_malformed_file_leaves_an_empty_table_and_an_error_instead_of_throwing(string json)
    {
        var manager = NewManager();
        using var cap = Log.Capture();
        manager.LoadLocalizedText(File(json));
        Assert.False(manager.GetIsReady());
        Assert.Equal("MissigTx.", manager.GetLocalizedValue("a"));
        Assert.Contains(cap.Lines, l => l.StartsWith("Language file test is unreadable"));
    }

    [Fact]
    public void Arguments_fill_the_placeholders_only_when_given()
    {
        var manager = NewManager();
        manager.LoadLocalizedText(File("""{"items":[{"key":"profit","value":"Profit: {0}"},{"key":"pair","value":"{1} of {0}"},{"key":"broken","value":"Bad {x} {0}"}]}"""));
        Assert.Equal("Profit: 1000", manager.GetLocalizedValue("profit", "1000"));
        Assert.Equal("Profit: {0}", manager.GetLocalizedValue("profit"));
        // A null argument list counts as none, so the braces stay as they are.
        Assert.Equal("Profit: {0}", manager.GetLocalizedValue("profit", null));
        // Arguments are matched by number, not by position in the text: {1} is "Torso" and comes
        // first.
        Assert.Equal("Torso of Car", manager.GetLocalizedValue("pair", "Car", "Torso"));
        using var cap = Log.Capture();
        // {x} is no valid format item, and in the next call {1} has no argument. Both times the
        // raw text is returned and one line is logged, instead of an exception.
        Assert.Equal("Bad {x} {0}", manager.GetLocalizedValue("broken", "1"));
        Assert.Equal("{1} of {0}", manager.GetLocalizedValue("pair", "only one"));
        Assert.Equal(2, cap.Lines.Count);
    }

    [Fact]
    public void Long_texts_come_from_their_files_in_the_language_of_the_moment_unless_the_table_has_the_key()
    {
        var manager = NewManager();
        string termsPt, termsEn;
        // One manager serves both languages here: the long text follows the language at the time
        // of the call, not the one the table was loaded in.
        using (SystemLanguage.Portuguese()) termsPt = manager.GetLocalizedValue("terms_text");
        using (SystemLanguage.English()) termsEn = manager.GetLocalizedValue("terms_text");
        Assert.StartsWith("Bem-vindo ao Vivovidi", termsPt);
        Assert.StartsWith("Welcome to Vivovidi", termsEn);
        // Ending in _text is not enough; without a file behind it the key gives the marker.
        Assert.Equal("MissigTx.", manager.GetLocalizedValue("other_text"));
        Assert.Equal("MissigTx.", manager.GetLocalizedValue("no_such_key"));

        manager.LoadLocalizedText(File("""{"items":[{"key":"terms_text","value":"short terms"}]}"""));
        Assert.Equal("short terms", manager.GetLocalizedValue("terms_text"));
    }

    [Theory]
    [InlineData("credits_text", "Vivovidi")]
    [InlineData("terms_text", "Vivovidi")]
    [InlineData("version_text", "Vivovidi")]
    public void Each_long_text_exists_in_both_languages(string key, string common)
    {
        var manager = NewManager();
        string pt, en;
        using (SystemLanguage.Portuguese()) pt = manager.GetLocalizedValue(key);
        using (SystemLanguage.English()) en = manager.GetLocalizedValue(key);
        Assert.Contains(common, pt);
        Assert.Contains(common, en);
        Assert.NotEqual(pt, en);
    }

    /// <summary>"What's new" shows the notes under its own title: they start with the first change, not with the title again.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_version_notes_start_with_a_change_and_not_with_the_panels_title(bool portuguese)
    {
        // The title comes from the table, which is loaded when the manager is made, so the
        // language is set first.
        using var _ = portuguese ? SystemLanguage.Portuguese() : SystemLanguage.English();
        var manager = NewManager();
        var notes = manager.GetLocalizedValue("version_text");
        Assert.DoesNotContain(manager.GetLocalizedValue("patch_notes_title"), notes, StringComparison.OrdinalIgnoreCase);
        Assert.StartsWith("- ", notes);
    }
}
