/*
 * Renders an edifice tier, or the empty plot, as interface pictures. Paint passes tiers 0 to 3, or
 * -1 for the plot, to Picture and FilterButton. Both get a full-size bitmap from Scene, dispose of
 * it themselves, and let Fit.Draw place it in a rectangle of the final picture. The artwork comes
 * from EdificePainter and Lawn, so a change there also changes these pictures.
 */
using ArtGen.City;
using ArtGen.City.Edifices;
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// Pictures of the tiers for the interface: the confirmation panel's tier pictures (tier_picture_0–3 and
/// tier_picture_plot) and the five tier-filter buttons (filter_0 free plots, filter_1–4 edifice tiers 0–3).
/// </summary>
public sealed class TierArtPainter : IPainter
{
    public void Paint(ArtOutput output)
    {
        for (int tier = 0; tier < 4; tier++)
        {
            int t = tier;
            Art.Save(output, $"ui/tier_picture_{t}.png", 256, 256, c => Picture(c, t));
            // Filter numbers are shifted by one because filter_0 is the free plot: tier 3 becomes
            // filter_4.
            Art.Save(output, $"ui/filter_{t + 1}.png", 128, 128, c => FilterButton(c, t));
        }
        Art.Save(output, "ui/tier_picture_plot.png", 256, 256, c => Picture(c, -1));
        Art.Save(output, "ui/filter_0.png", 128, 128, c => FilterButton(c, -1));
    }

    /// <summary>The plot with (for tier ≥ 0) its edifice, scaled to fill the picture.</summary>
    private static void Picture(SKCanvas canvas, int tier)
    {
        // The sign only appears when tier is negative; Scene ignores the flag for an edifice.
        using var scene = Scene(tier, sign: true);
        // The plot gets a lower box, 224 × 180, and an edifice one of 224 × 240.
        Fit.Draw(canvas, scene, tier < 0 ? new SKRect(16, 40, 240, 220) : new SKRect(16, 8, 240, 248));
    }

    private static void FilterButton(SKCanvas canvas, int tier)
    {
        Chrome.Raised(canvas, new SKRect(4, 4, 124, 124), 26, SKColors.White, 8, 4);
        using var scene = Scene(tier);
        // The plot is confined to the lower part of the button (y 58–104) to leave room for the
        // plus disc above, which spans y 33–67 and overlaps it slightly.
        Fit.Draw(canvas, scene, tier < 0 ? new SKRect(18, 58, 110, 104) : new SKRect(22, 16, 106, 108));
        if (tier < 0)
        {
            Art.Circle(canvas, 64, 50, 17, UiPainter.Green, 3);
            using var plus = Ink.Stroke(SKColors.White, 6);
            canvas.DrawLine(64, 40, 64, 60, plus);
            canvas.DrawLine(54, 50, 74, 50, plus);
            return;
        }
        // Pips in the corner tell the tiers apart at a glance.
        for (int i = 0; i <= tier; i++)
        {
            using var star = Icons.Symbols.Star(21, 24 + i * 17, 8, 3.5f);
            Art.Outlined(canvas, star, UiPainter.Yellow, 2);
        }
    }

    /// <summary>A little wooden sign with a house on it, planted on the empty plot.</summary>
    private static void BuildHereSign(SKCanvas canvas, SKPoint foot)
    {
        // A 7 px dark line under a 3.5 px brown one, 2 px shorter at each end, gives the post its
        // outline. The board comes next and covers the post's top 6 px.
        using var post = Ink.Stroke(Ink.Outline, 7);
        canvas.DrawLine(foot.X, foot.Y, foot.X, foot.Y - 60, post);
        using var postFill = Ink.Stroke(Ink.Trunk, 3.5f);
        canvas.DrawLine(foot.X, foot.Y - 2, foot.X, foot.Y - 58, postFill);
        using var board = Art.RoundRect(foot.X - 34, foot.Y - 104, 68, 50, 8);
        Art.Outlined(canvas, board, new SKColor(0xF2, 0xC0, 0x7A), 3.5f);
        using var house = Art.Poly(new SKPoint(foot.X - 14, foot.Y - 62), new SKPoint(foot.X - 14, foot.Y - 80), new SKPoint(foot.X, foot.Y - 94), new SKPoint(foot.X + 14, foot.Y - 80), new SKPoint(foot.X + 14, foot.Y - 62));
        Art.Outlined(canvas, house, UiPainter.Green, 3);
        using var door = Art.RoundRect(foot.X - 4, foot.Y - 74, 8, 12, 2);
        Art.Outlined(canvas, door, SKColors.White, 2);
    }

    private static SKBitmap Scene(int tier, bool sign = false)
    {
        // The bitmap has EdificePainter's own size and tile projection, so the edifice stands
        // properly on the diamond. The caller owns the returned bitmap and must dispose of it.
        var bitmap = Art.NewBitmap(EdificePainter.Width, EdificePainter.Height);
        using var canvas = new SKCanvas(bitmap);
        var iso = EdificePainter.TileIso();
        using (var diamond = iso.Diamond())
        {
            // The seed is fixed, so the lawn is requested identically for every tier.
            Lawn.Paint(canvas, iso, diamond, seed: 11);
            using var edge = Ink.Stroke(Ink.Darker(Ink.Grass, 0.25f), 3);
            canvas.DrawPath(diamond, edge);
        }
        if (tier >= 0) EdificePainter.PaintEdifice(canvas, tier, 0);
        else if (sign) BuildHereSign(canvas, iso.P(0.5f, 0.5f));
        return bitmap;
    }
}
