namespace Vivovidi.Tests.Support;

/// <summary>The game layer's source files, for the tests that read the code itself.</summary>
public static class GameSources
{
    public static string Folder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vivovidi.slnx"))) dir = dir.Parent;
        Xunit.Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Vivovidi.Game");
    }

    /// <summary>Every source file of the game, as a path relative to its folder.</summary>
    public static IEnumerable<string> Files(string root) =>
        Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/") && !f.StartsWith("obj/"))
            .Order(StringComparer.Ordinal);
}
