#:package StbImageSharp@2.30.16
// Exits 0 when the PNG named by the first argument exists and shows more than one colour.
using StbImageSharp;

if (args.Length != 1 || !File.Exists(args[0]))
{
    Console.Error.WriteLine($"capture missing: {(args.Length > 0 ? args[0] : "(no file given)")}");
    return 1;
}
var image = ImageResult.FromMemory(File.ReadAllBytes(args[0]), ColorComponents.RedGreenBlue);
var colours = new HashSet<int>();
for (int i = 0; i + 2 < image.Data.Length && colours.Count < 64; i += 3)
    colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {(colours.Count >= 64 ? "64+" : colours.Count.ToString())} colours");
return colours.Count > 1 ? 0 : 1;
