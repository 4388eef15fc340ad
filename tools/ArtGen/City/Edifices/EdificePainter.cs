/*
 * Paints a 256 × 512 picture for each pair of four tiers and five damage levels. Paint walks the
 * pairs and hands PaintEdifice to Art.Save as the drawing callback. PaintEdifice draws the intact
 * building and its wear on a separate bitmap, then copies it to the canvas through the outline
 * from KeptRegion, so the break cuts the building but not its shadow. Rubble, fire and smoke
 * follow on the canvas itself. One seeded Random passes through the steps, so their order is part
 * of the result.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City.Edifices;

/// <summary>
/// The edifice animation states "building_tier_T_health_H" (T 1–4 for edifice tiers 0–3, H 100/75/50/25/0).
/// Every picture is 256 × 512; its pivot (0.5, 0.25) is the top corner of the tile diamond the building stands on.
/// </summary>
public sealed class EdificePainter : IPainter
{
    public const int Width = 256, Height = 512;
    /// <summary>
    /// The position in this array is the damage level; the value only goes into the file name. The
    /// tables indexed by level in PaintEdifice must keep the same length.
    /// </summary>
    public static readonly int[] HealthSuffixes = [100, 75, 50, 25, 0];

    public void Paint(ArtOutput output)
    {
        for (int tier = 0; tier < 4; tier++)
        {
            for (int level = 0; level < HealthSuffixes.Length; level++)
            {
                // A lambda captures a for variable itself, not its value, so these copies tie the
                // callback to its own tier and level.
                int t = tier, l = level;
                Art.Save(output, $"city/building_tier_{t + 1}_health_{HealthSuffixes[l]}.png", Width, Height, c => PaintEdifice(c, t, l));
            }
        }
    }

    /// <summary>The tile diamond's top corner sits 128 pixels above the picture's bottom edge.</summary>
    public static Iso TileIso() => new(new SKPoint(Width / 2f, Height - 128));

    /// <summary>Level 0 is full health, 4 a ruin.</summary>
    public static void PaintEdifice(SKCanvas canvas, int tier, int level)
    {
        var iso = TileIso();
        // The seed differs for each state: tier 2, level 3 gives 222. An extra draw from this
        // generator shifts the later random choices in the same picture.
        var random = new Random(tier * 100 + level * 7 + 1);
        using (var shadow = Art.Poly(iso.P(0.2f, 0.9f), iso.P(0.95f, 0.9f), iso.P(0.95f, 0.2f), iso.P(0.6f, 0.2f)))
            Art.Shadow(canvas, shadow, 8, level == 4 ? (byte)40 : (byte)70);

        using var layer = Art.NewBitmap(Width, Height);
        using var layerCanvas = new SKCanvas(layer);
        var sketch = new BuildingSketch(layerCanvas, iso);
        EdificeModels.Draw(sketch, tier);
        // Picture y grows downwards, so bottom − top is the building's height. The top is read
        // only after the model has been drawn into the sketch.
        float bottom = iso.P(0.8f, 0.8f).Y, top = sketch.TopY;
        float[] windowShare = [0, 0.12f, 0.3f, 0.5f, 0.8f];
        int[] crackCount = [0, 2, 4, 7, 6];
        Damage.BreakWindows(sketch, windowShare[level], random);
        Damage.Cracks(sketch, crackCount[level], random);
        if (level >= 2)
        {
            // Picks every third window, starting at a place that depends on the level: indices 2,
            // 5, 8 at level 2, 0, 3, 6 at level 3, and 1, 4, 7 at level 4.
            var sooty = sketch.Windows.Where((_, i) => i % 3 == level % 3).Select(w => new SKPoint(w.Bounds.MidX, w.Bounds.Top));
            Damage.Soot(layerCanvas, sketch.Silhouette, sooty, 18 + level * 4, (byte)(50 + level * 25));
        }
        if (level == 4)
        {
            using var charred = Ink.Fill(new SKColor(0x30, 0x28, 0x34, 90));
            layerCanvas.Save();
            layerCanvas.ClipPath(sketch.Silhouette, antialias: true);
            layerCanvas.DrawRect(0, 0, Width, Height, charred);
            layerCanvas.Restore();
        }

        using var keep = KeptRegion(level, top, bottom, random);
        canvas.Save();
        canvas.ClipPath(keep, antialias: true);
        canvas.DrawBitmap(layer, 0, 0);
        canvas.Restore();
        if (level >= 3)
        {
            // The break line is stroked 9 pixels wide but clipped to what stands, so only its
            // inner half shows, as a scorched rim. The outline comes last and covers the rim's
            // outer edge.
            using var standing = sketch.Silhouette.Op(keep, SKPathOp.Intersect);
            if (standing != null)
            {
                using var edge = Ink.Stroke(Ink.Outline, Ink.Line);
                canvas.Save();
                canvas.ClipPath(standing, antialias: true);
                using var burnt = Ink.Stroke(new SKColor(0x3A, 0x30, 0x38), 9f);
                canvas.DrawPath(keep, burnt);
                canvas.Restore();
                canvas.DrawPath(standing, edge);
            }
            Damage.Rubble(canvas, iso, level == 4 ? 16 : 7, new SKColor(0xD8, 0xC8, 0xB8), random);
        }

        var vents = sketch.Vents.Where(v => keep.Contains(v.X, v.Y + 4)).ToList();
        // Random sort keys shuffle the surviving windows, and Take accepts fewer than it asks for.
        // ToList fixes the choice, since the list is read for both flames and smoke and a lazy
        // query would shuffle again.
        var fires = sketch.Windows.Where(w => keep.Contains(w.Bounds.MidX, w.Bounds.MidY)).OrderBy(_ => random.Next()).Take(level switch { 2 => 1, 3 => 3, 4 => 2, _ => 0 }).Select(w => new SKPoint(w.Bounds.MidX, w.Bounds.Bottom)).ToList();
        if (level >= 3)
        {
            // Puts an extra fire and vent near the middle of the break, even if no window or vent
            // survived. With top 100 and bottom 400, the cut is 175 at level 3 and 310 at level 4.
            float cut = level == 4 ? bottom - (bottom - top) * 0.3f : top + (bottom - top) * 0.25f;
            fires.Add(new SKPoint(Width / 2f - 20, Math.Max(cut, top) + 16));
            vents.Add(new SKPoint(Width / 2f, Math.Max(cut, top) + 8));
        }
        float flame = 26 + level * 4;
        foreach (var f in fires) Damage.Flame(canvas, f, flame);
        var smokeColour = level switch { 1 => new SKColor(0xD8, 0xD8, 0xE0), 2 => new SKColor(0xA8, 0xA6, 0xB2), _ => new SKColor(0x76, 0x72, 0x7E) };
        if (level == 0) return;
        // The extra vent was added last, so surviving vents are taken first. Smoke from a fire
        // starts 0.8 of a flame height above its base.
        var sources = level == 1 ? vents.Take(1) : vents.Take(level >= 3 ? 2 : 1).Concat(fires.Take(1).Select(f => new SKPoint(f.X, f.Y - flame * 0.8f)));
        foreach (var from in sources)
            Damage.Smoke(canvas, from, level switch { 1 => 3, 2 => 4, _ => 5 }, level == 1 ? 6 : 7 + level, smokeColour, random);
    }

    /// <summary>What still stands: everything at first, the lower floors under a jagged break once the building falls apart.</summary>
    private static SKPath KeptRegion(int level, float top, float bottom, Random random)
    {
        // The caller owns the returned path and disposes it.
        var path = new SKPath();
        if (level < 3)
        {
            path.AddRect(new SKRect(0, 0, Width, Height));
            return path;
        }
        float height = bottom - top;
        // Heights of the break at the left and right picture edges. With top 100 and bottom 400,
        // level 3 slopes from 118 to 202, while level 4 leaves a nearly level stump from 304 to
        // 316.
        float left = level == 4 ? bottom - height * 0.32f : top + height * 0.06f;
        float right = level == 4 ? bottom - height * 0.28f : top + height * 0.34f;
        path.MoveTo(0, Height);
        for (int x = 0; x <= Width; x += 16)
        {
            // Teeth alternate every 16 pixels, 5 to 14 pixels above the sloping line at multiples
            // of 32 and as far below it in between.
            float y = left + (right - left) * x / Width + (x % 32 == 0 ? -1 : 1) * (5 + random.NextSingle() * 9);
            path.LineTo(x, y);
        }
        path.LineTo(Width, Height);
        path.Close();
        return path;
    }
}
