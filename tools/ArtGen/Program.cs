/*
 * Runs the painters from the command line. Main finds the classes that implement IPainter by
 * reflection, creates them one by one in name order and passes them all the same ArtOutput, which
 * turns finished bitmaps into PNG files below its root.
 */
using System.Reflection;
using SkiaSharp;

namespace ArtGen;

/// <summary>One family of pictures (city, interface, icons, creatures). Every class that implements it is run.</summary>
public interface IPainter
{
    void Paint(ArtOutput output);
}

/// <summary>Writes finished pictures under content/images, creating folders as needed.</summary>
public sealed class ArtOutput(string root)
{
    public string Root { get; } = root;

    /// <summary>Where rigs go: content/models beside content/images.</summary>
    public string ModelsRoot => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar))!, "models");

    /// <summary>
    /// Creates missing folders first, because writing a file does not, and replaces an existing
    /// picture of the same name.
    /// </summary>
    public void Save(SKBitmap bitmap, string relativePath)
    {
        string path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}

public static class Program
{
    /// <summary>Usage: ArtGen [OUTPUT_DIR] [PAINTER_NAME...]; by default every painter writes into ../../content/images.</summary>
    public static int Main(string[] args)
    {
        string root = args.Length > 0 ? args[0] : FindContentImages();
        // Names are read from the second argument on, so choosing painters requires giving the
        // output folder too. Case is ignored.
        var only = args.Skip(1).ToHashSet(StringComparer.OrdinalIgnoreCase);
        // A new painter needs no registration, only a public parameterless constructor for
        // Activator to call.
        var painters = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IPainter).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .Where(t => only.Count == 0 || only.Contains(t.Name))
            .OrderBy(t => t.Name);
        var output = new ArtOutput(root);
        foreach (var type in painters)
        {
            Console.WriteLine($"painting {type.Name}");
            ((IPainter)Activator.CreateInstance(type)!).Paint(output);
        }
        return 0;
    }

    /// <summary>
    /// Climbs from the program's own folder, not the working directory, until a parent holds the
    /// solution file.
    /// </summary>
    private static string FindContentImages()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vivovidi.slnx")))
                return Path.Combine(dir.FullName, "content", "images");
        }
        throw new DirectoryNotFoundException("run ArtGen from inside the repository");
    }
}
