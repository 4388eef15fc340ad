using System.Text.RegularExpressions;
using Vivovidi.GameCore;
using Vivovidi.Tests.Support;
using Xunit;
using Xunit.Abstractions;

namespace Vivovidi.Tests.Architecture;

/// <summary>
/// The direction of dependence of the game's README, kept by the build: every folder of the game layer has a
/// namespace of its own, so a reference to another folder is a using line (unused ones do not build) or a
/// name qualified by that namespace, and each such reference must be one the table allows.
/// </summary>
public partial class FolderRuleTests(ITestOutputHelper output)
{
    private static readonly string[] Shared = ["core", "audio", "localization", "mech", "menu", "sharing", "ui"];
    private static readonly string[] Everything = [.. Shared, "title", "city", "battle", "equipment", "store", "tutorial", "scenes"];

    /// <summary>The README's table: what each folder may use besides the platform (the top is the composition root).</summary>
    private static readonly Dictionary<string, string[]> MayUse = new()
    {
        ["core"] = [],
        ["audio"] = ["core"],
        ["localization"] = ["core"],
        ["mech"] = ["core"],
        ["ui"] = ["core", "localization", "audio"],
        ["menu"] = Shared,
        ["sharing"] = Shared,
        ["title"] = Shared,
        ["city"] = Shared,
        ["battle"] = Shared,
        ["equipment"] = Shared,
        ["store"] = Shared,
        ["tutorial"] = [.. Shared, "city"],
        ["scenes"] = Everything,
        [Top] = Everything,
    };

    /// <summary>
    /// References the table forbids that the code still has, each explained in the game's README. It may only
    /// shrink: an entry the code no longer needs fails too, so that it is struck off.
    /// </summary>
    private static readonly HashSet<string> AllowedForNow =
    [
        // The battle builds the mech's body parts as the equipment room's core objects.
        "battle -> equipment",
    ];

    private const string Top = "(top)";

    [Fact]
    public void EveryFolderHasItsOwnNamespace()
    {
        var byFolder = Scan().GroupBy(f => f.Folder).ToDictionary(g => g.Key, g => g.Select(f => f.Namespace).Distinct().ToArray());
        foreach (var (folder, namespaces) in byFolder)
            Assert.True(namespaces.Length == 1, $"{folder}/ declares {string.Join(", ", namespaces)}");
        var owners = byFolder.GroupBy(p => p.Value[0]).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(owners);
        Assert.Equal(Everything.Append(Top).Order(), byFolder.Keys.Order());
    }

    [Fact]
    public void FoldersReferOnlyToWhatTheTableAllows()
    {
        var files = Scan();
        var folderOf = files.GroupBy(f => f.Namespace).ToDictionary(g => g.Key, g => g.First().Folder);
        var edges = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var file in files)
            foreach (var ns in file.Referenced)
                if (folderOf.TryGetValue(ns, out var to) && to != file.Folder)
                {
                    var edge = $"{file.Folder} -> {to}";
                    (edges.TryGetValue(edge, out var set) ? set : edges[edge] = new(StringComparer.Ordinal)).Add(file.Path);
                }
        foreach (var (edge, from) in edges) output.WriteLine($"{edge,-26} {from.Count,3} files");

        var forbidden = edges.Where(e => !Allowed(e.Key)).ToDictionary(e => e.Key, e => e.Value);
        var unexplained = forbidden.Keys.Except(AllowedForNow).Select(e => $"{e}: {string.Join(", ", forbidden[e])}");
        Assert.True(!unexplained.Any(), "references the table forbids:\n" + string.Join("\n", unexplained));
        var struck = AllowedForNow.Except(forbidden.Keys);
        Assert.True(!struck.Any(), "no longer needed, strike off the allow-list: " + string.Join(", ", struck));
    }

    private static bool Allowed(string edge)
    {
        var parts = edge.Split(" -> ");
        return MayUse[parts[0]].Contains(parts[1]);
    }

    /// <summary>The qualified forms the scan sees are those a type can be named by: a using line, or
    /// `Vivovidi.X.Type` / `X.Type` in the code (comments and strings left out).</summary>
    [Fact]
    public void TheScanSeesUsingLinesAndQualifiedNames()
    {
        const string text = """
            using Vivovidi.GameCore;
            using Hold = Vivovidi.Battle.Button;
            namespace Vivovidi.City;
            // Store.StoreManager in a comment, "Audio.AudioManager" in a string
            class A { object b = Vivovidi.Equipment.Core.Slot; object c = Menu.MenuManager.Instance; object d = Platform.Audio.Mixer; }
            """;
        string[] gameTypes = ["Vivovidi.Equipment.Core", "Vivovidi.Menu.MenuManager", "Vivovidi.Store.StoreManager", "Vivovidi.Audio.AudioManager"];
        Assert.Equal(["Vivovidi.Battle", "Vivovidi.Equipment", "Vivovidi.GameCore", "Vivovidi.Menu"],
            Referenced(text, (ns, type) => gameTypes.Contains($"{ns}.{type}")).Order());
    }

    private sealed record SourceFile(string Path, string Folder, string Namespace, IReadOnlyCollection<string> Referenced);

    private static List<SourceFile> Scan()
    {
        var root = GameSources.Folder();
        var types = typeof(GameManager).Assembly.GetTypes().Select(t => (t.Namespace, t.Name.Split('`')[0])).ToHashSet();
        bool IsGameType(string ns, string type) => types.Contains((ns, type));
        return GameSources.Files(root).Select(path =>
        {
            var text = File.ReadAllText(Path.Combine(root, path));
            var slash = path.IndexOf('/');
            var ns = NamespaceLine().Match(text);
            Assert.True(ns.Success, $"{path} has no namespace line");
            return new SourceFile(path, slash < 0 ? Top : path[..slash], ns.Groups[1].Value, Referenced(text, IsGameType));
        }).ToList();
    }

    /// <summary>The game namespaces a file names: in its using lines, and before a type of theirs in the code.</summary>
    private static HashSet<string> Referenced(string text, Func<string, string, bool> isGameType)
    {
        var found = UsingLine().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();
        var code = CommentOrString().Replace(NamespaceLine().Replace(UsingLine().Replace(text, ""), ""), "");
        foreach (Match m in QualifiedName().Matches(code))
        {
            var ns = "Vivovidi." + m.Groups[1].Value;
            if (isGameType(ns, m.Groups[2].Value)) found.Add(ns);
        }
        found.RemoveWhere(ns => ns.StartsWith("Vivovidi.Platform", StringComparison.Ordinal));
        // The composition root's namespace is every folder's parent, so its types need no qualifier at all.
        if (Regex.IsMatch(code, $@"\b{nameof(VivovidiGame)}\b")) found.Add("Vivovidi");
        return found;
    }

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    // "using Vivovidi.X;", "using static Vivovidi.X.Type;", "using Alias = Vivovidi.X.Type;": the namespace Vivovidi.X.
    [GeneratedRegex(@"^using (?:static )?(?:\w+ = )?(Vivovidi\.\w+)[\w.]*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])(?:Vivovidi\.)?([A-Z]\w*)\.([A-Z]\w*)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//.*|/\*[\s\S]*?\*/|@""(?:[^""]|"""")*""|""""""[\s\S]*?""""""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)'")]
    private static partial Regex CommentOrString();
}
