/*
 * Draws the city's earth slab as one picture from back to front: shadow, two visible side faces,
 * stones, grass lip and finally the top. Heights are measured from the top surface, so everything
 * below it is negative, down to −Depth.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The slab of earth the whole 7 × 7 city stands on, drawn beneath every tile so the map reads as a little
/// island. Its top corner (pixel 904, 8) goes on the top corner of tile 0.
/// </summary>
public sealed class MapBasePainter : IPainter
{
    public const int Width = 1808, Height = 968, Depth = 56;

    public void Paint(ArtOutput output) => Art.Save(output, "city/map_base.png", Width, Height, c =>
    {
        // The width 1792 is seven tiles of 256. It leaves 8 pixels at the left and right of the
        // 1808-pixel picture.
        var iso = new Iso(new SKPoint(904, 8), 1792);
        using (var shadow = Art.Poly(iso.P(0, 0, -Depth - 10), iso.P(1, 0, -Depth - 10), iso.P(1, 1, -Depth - 10), iso.P(0, 1, -Depth - 10)))
            Art.Shadow(c, shadow, 10, 60);
        var soil = new SKColor(0xB9, 0x7A, 0x4E);
        using (var left = iso.FaceLeft(0, 1, 1, -Depth, 0))
        using (var fill = Ink.Gradient(iso.P(0, 1, 0), iso.P(0, 1, -Depth), soil, Ink.Darker(soil, 0.25f)))
            Art.Outlined(c, left, fill);
        using (var right = iso.FaceRight(1, 0, 1, -Depth, 0))
        using (var fill = Ink.Gradient(iso.P(1, 0, 0), iso.P(1, 0, -Depth), Ink.Darker(soil, 0.15f), Ink.Darker(soil, 0.38f)))
            Art.Outlined(c, right, fill);
        var random = new Random(77);
        using var stone = Ink.Fill(Ink.Lighter(soil, 0.25f));
        for (int i = 0; i < 70; i++)
        {
            float s = random.NextSingle();
            // Heights run from −8 to −48, keeping stone centres 8 pixels from both edges of the
            // face.
            float h = -8 - random.NextSingle() * (Depth - 16);
            var p = random.Next(2) == 0 ? iso.P(s, 1, h) : iso.P(1, s, h);
            c.DrawOval(p.X, p.Y, 5 + random.Next(5), 3 + random.Next(2), stone);
        }
        // The lip follows the stones so that it covers those reaching into its 10 pixels; the
        // top's outline then closes the upper edge.
        using (var lipLeft = iso.FaceLeft(0, 1, 1, -10, 0))
        using (var lipRight = iso.FaceRight(1, 0, 1, -10, 0))
        using (var grass = Ink.Fill(Ink.GrassDark))
        {
            c.DrawPath(lipLeft, grass);
            c.DrawPath(lipRight, grass);
        }
        using (var top = iso.Diamond())
        using (var fill = Ink.Fill(Ink.Grass))
            Art.Outlined(c, top, fill);
    });
}
