// Counts, for each pair of folders of the game layer, how many files of the first name a type declared
// in the second: the direction of dependence the game's README sets out, measured.
// Usage: dotnet run tools/FolderRefs/folder-refs.cs [src/Vivovidi.Game]
using System.Text.RegularExpressions;

var root = args.Length > 0 ? args[0] : "src/Vivovidi.Game";
var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
    .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/")).ToArray();
string Folder(string file)
{
    var rel = Path.GetRelativePath(root, file);
    var slash = rel.IndexOf('/');
    return slash < 0 ? "(top)" : rel[..slash];
}

var declaration = new Regex(@"\b(?:class|struct|interface|enum|record)\s+([A-Z]\w*)");
var owner = new Dictionary<string, HashSet<string>>();
foreach (var file in files)
    foreach (Match m in declaration.Matches(File.ReadAllText(file)))
        (owner.TryGetValue(m.Groups[1].Value, out var set) ? set : owner[m.Groups[1].Value] = []).Add(Folder(file));

// Names the platform layer declares too (the game's hold `Button` beside the widget) are ambiguous by
// name alone and left out; a name declared in several folders (a partial class) counts for each.
var platform = Path.Combine(root, "..", "Vivovidi.Platform");
if (Directory.Exists(platform))
    foreach (var file in Directory.GetFiles(platform, "*.cs", SearchOption.AllDirectories))
        foreach (Match m in declaration.Matches(File.ReadAllText(file))) owner.Remove(m.Groups[1].Value);
var word = new Regex(@"\b[A-Z]\w*\b");
var counts = new SortedDictionary<string, int>();
foreach (var file in files)
{
    var from = Folder(file);
    var targets = new HashSet<string>();
    var text = Regex.Replace(File.ReadAllText(file), @"//.*|""(?:[^""\\\n]|\\.)*""", "");
    foreach (Match m in word.Matches(text))
        if (owner.TryGetValue(m.Value, out var folders))
            foreach (var to in folders) if (to != from) targets.Add(to);
    foreach (var to in targets) counts[$"{from} -> {to}"] = counts.GetValueOrDefault($"{from} -> {to}") + 1;
}
foreach (var (pair, n) in counts) Console.WriteLine($"{pair,-28} {n,4} files");
