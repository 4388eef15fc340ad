using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The eight avenue tiles, numbered in tile-index order (tiles 3, 10, 21, 22, 26, 27, 38, 45): four lanes with
/// a planted median. Tiles next to the park end their median and carry a zebra crossing at the park side.
/// </summary>
public sealed class AvenuePainter : IPainter
{
    /// <summary>Per avenue: does it run along u (else along v), at which end (0 or 1 of that axis) the park lies, and where the map ends; −1 for none.</summary>
    private static readonly (bool alongU, int parkEnd, int edgeEnd)[] Avenues =
    [
        (false, -1, 0), (false, 1, -1), (true, -1, 0), (true, 1, -1), (true, 0, -1), (true, -1, 1), (false, 0, -1), (false, -1, 1),
    ];

    public void Paint(ArtOutput output)
    {
        for (int i = 0; i < Avenues.Length; i++)
        {
            var (alongU, parkEnd, edgeEnd) = Avenues[i];
            Art.Save(output, $"city/avenue_{i}.png", 256, 128, c => PaintAvenue(c, alongU, parkEnd, edgeEnd, i));
        }
    }

    private static void PaintAvenue(SKCanvas canvas, bool alongU, int parkEnd, int edgeEnd, int seed)
    {
        var iso = new Iso(new SKPoint(128, 0));
        SKPoint Q(float along, float across, float h = 0) => alongU ? iso.P(along, across, h) : iso.P(across, along, h);
        SKPath Rect(float a0, float a1, float c0, float c1) => Art.Poly(Q(a0, c0), Q(a1, c0), Q(a1, c1), Q(a0, c1));

        using (var road = iso.Diamond())
        using (var asphalt = Ink.Gradient(iso.P(0, 0), iso.P(1, 1), Ink.Asphalt, Ink.AsphaltDark))
            canvas.DrawPath(road, asphalt);

        using var dash = Ink.Fill(Ink.Dash);
        foreach (float centre in new[] { 0.14f, 0.38f, 0.62f, 0.86f })
        {
            if (parkEnd == 0 && centre < 0.3f || parkEnd == 1 && centre > 0.7f) continue;
            foreach (var (c0, c1) in new[] { (0f, 0.014f), (0.986f, 1f), (0.24f, 0.26f), (0.74f, 0.76f) })
            {
                using var d = Rect(centre - 0.06f, centre + 0.06f, c0, c1);
                canvas.DrawPath(d, dash);
            }
        }

        float m0 = parkEnd == 0 ? 0.3f : 0f, m1 = parkEnd == 1 ? 0.7f : 1f;
        using (var kerb = Rect(m0, m1, 0.41f, 0.59f))
            Art.Outlined(canvas, kerb, Ink.Kerb, 0f);
        using (var median = Rect(m0 + (parkEnd == 0 ? 0.02f : 0), m1 - (parkEnd == 1 ? 0.02f : 0), 0.43f, 0.57f))
        using (var green = Ink.Fill(Ink.Grass))
            canvas.DrawPath(median, green);

        if (parkEnd >= 0)
        {
            float z0 = parkEnd == 0 ? 0.05f : 0.8f;
            using var stripe = Ink.Fill(new SKColor(0xF4, 0xF4, 0xF0));
            for (int k = 0; k < 9; k++)
            {
                float c0 = 0.06f + k * 0.1f;
                if (c0 > 0.38f && c0 < 0.6f) continue;
                using var s = Rect(z0, z0 + 0.15f, c0, c0 + 0.05f);
                canvas.DrawPath(s, stripe);
            }
        }

        var random = new Random(seed * 13 + 1);
        for (float a = m0 + 0.12f; a < m1 - 0.05f; a += 0.22f)
            Props.Bush(canvas, Q(a + random.NextSingle() * 0.04f, 0.5f), 9f, Ink.Mix(Ink.Leaf, Ink.LeafLight, random.NextSingle() * 0.6f));
        // Where the avenue leaves the map it is closed, like the streets' road ends.
        if (edgeEnd >= 0)
        {
            float at = edgeEnd == 0 ? 0.06f : 0.94f;
            Props.Barrier(canvas, Q(at, 0.06f), Q(at, 0.38f));
            Props.Barrier(canvas, Q(at, 0.62f), Q(at, 0.94f));
        }
    }
}
