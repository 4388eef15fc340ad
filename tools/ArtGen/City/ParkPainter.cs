/*
 * Paints the four corner tiles and the large centre piece of the park. Paint goes through the
 * Corners table for PaintCorner, which lays lawn, streets, walks and then props, mirrored to suit
 * the corner. PaintCentre places a middle cell and four arms on one canvas with a shared cell
 * projection and ends with PaintFountain. Later drawing covers earlier drawing, so ground must be
 * finished before anything that stands on it.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The park in the middle of the city. park_2 is the centre piece for tile 24: one 768 × 384 picture that also
/// covers the four park cells without tiles (17, 23, 25, 31). park_0, 1, 3, 4 are the corner tiles 16, 18, 30, 32.
/// </summary>
public sealed class ParkPainter : IPainter
{
    /// <summary>Corner tiles: their two outer sides (the street faces) and where those sides meet.</summary>
    private static readonly (int file, int sideA, int sideB, float cornerU, float cornerV)[] Corners =
    [
        (0, 0, 3, 0, 0), (1, 0, 1, 1, 0), (3, 3, 2, 0, 1), (4, 1, 2, 1, 1),
    ];

    public void Paint(ArtOutput output)
    {
        // A foreach variable is new in each round, so the lambda can capture it without a copy.
        foreach (var corner in Corners)
            Art.Save(output, $"city/park_{corner.file}.png", 256, 256, c => PaintCorner(c, corner.file, corner.sideA, corner.sideB, corner.cornerU, corner.cornerV));
        Art.Save(output, "city/park_2.png", 768, 384, PaintCentre);
    }

    /// <summary>
    /// The pair cu, cv is the tile corner, in 0 to 1 coordinates, where the two street sides meet.
    /// </summary>
    private static void PaintCorner(SKCanvas canvas, int file, int sideA, int sideB, float cu, float cv)
    {
        var iso = new Iso(new SKPoint(128, 128));
        using (var d = iso.Diamond()) Lawn.Paint(canvas, iso, d, seed: 100 + file);
        foreach (int side in new[] { sideA, sideB })
        {
            var (u, v) = Street.At(side, 0, 0);
            // Tells whether the side's start point, rather than its end, is the shared corner. The
            // tolerance avoids an exact comparison of floats.
            bool cornerAtStart = Math.Abs(u - cu) < 0.01f && Math.Abs(v - cv) < 0.01f;
            // The street stops Street.Half short of the shared corner, at whichever end that is,
            // and runs the full length at the other.
            Street.PaintHalf(canvas, iso, side, cornerAtStart ? Street.Half : 0, cornerAtStart ? 1 : 1 - Street.Half, dashes: true);
        }
        // A gravel walk just inside the kerb, then trees and a bench on the lawn.
        foreach (int side in new[] { sideA, sideB })
        {
            // Walks have a loop of their own so that the second street cannot cover the first
            // walk.
            var (u, v) = Street.At(side, 0, 0);
            bool cornerAtStart = Math.Abs(u - cu) < 0.01f && Math.Abs(v - cv) < 0.01f;
            using var walk = Street.Band(iso, side, Street.Lawn + 0.03f, Street.Lawn + 0.12f, cornerAtStart ? Street.Lawn + 0.03f : 0, cornerAtStart ? 1 : 1 - Street.Lawn - 0.03f);
            using var paving = Ink.Fill(Ink.Paving);
            canvas.DrawPath(walk, paving);
        }
        // The corner opposite the streets. Props are placed by moving from the tile's middle
        // towards it, so one layout serves all four tiles: the last tree's u is 0.875 when cu is 0
        // and 0.125 when cu is 1.
        float iu = 1 - cu, iv = 1 - cv;
        var random = new Random(file * 31);
        Props.Bush(canvas, iso.P(0.5f + (iu - 0.5f) * 0.5f, 0.5f + (iv - 0.5f) * 0.1f), 10, new SKColor(0xE8, 0x7A, 0xB0));
        Props.Tree(canvas, iso.P(0.5f + (iu - 0.5f) * 0.2f, 0.5f + (iv - 0.5f) * 0.6f), 44 + random.Next(10), file);
        Props.Bench(canvas, iso.P(0.42f + (cu - 0.5f) * 0.1f, 0.42f + (cv - 0.5f) * 0.1f), 10, 5);
        Props.Tree(canvas, iso.P(0.5f + (iu - 0.5f) * 0.75f, 0.5f + (iv - 0.5f) * 0.75f), 52 + random.Next(10), file + 9);
        Props.Lamp(canvas, iso.P(cu * 0.7f + 0.15f, cv * 0.7f + 0.15f), 34);
    }

    private static void PaintCentre(SKCanvas canvas)
    {
        // Top corner of the middle cell. The five diamonds then span y 128 to 384, touching the
        // picture's bottom edge and leaving 128 pixels above for tall props.
        var anchor = new SKPoint(384, 192);
        Iso Cell(int du, int dv) => new(new SKPoint(anchor.X + 128 * (du - dv), anchor.Y + 64 * (du + dv)));
        // The arms and which of their sides meets an avenue.
        (int du, int dv, int side)[] arms = [(0, -1, 0), (-1, 0, 3), (1, 0, 1), (0, 1, 2)];
        var centre = Cell(0, 0);
        using (var d = centre.Diamond()) Lawn.Paint(canvas, centre, d, seed: 200);
        // Each arm gets its lawn, then the street on its outer side, then a walk. The walk runs to
        // 1.001, just past the inner side, so no seam shows against the middle cell.
        foreach (var (du, dv, side) in arms)
        {
            var iso = Cell(du, dv);
            using (var d = iso.Diamond()) Lawn.Paint(canvas, iso, d, seed: 210 + side);
            Street.PaintHalf(canvas, iso, side, 0, 1, dashes: false);
            // The walk from the avenue to the fountain.
            using var walk = Street.Band(iso, side, Street.Lawn, 1.001f, 0.36f, 0.64f);
            using var paving = Ink.Fill(Ink.Paving);
            canvas.DrawPath(walk, paving);
        }
        // A square walk round the plaza; its corners are where the park's four inner junctions sit.
        for (int side = 0; side < 4; side++)
        {
            using var ring = Street.Band(centre, side, 0, 0.1f, 0, 1);
            using var paving = Ink.Fill(Ink.Paving);
            canvas.DrawPath(ring, paving);
        }
        // A radius of 0.5 reaches the middle of each side of the cell, where the four walks
        // arrive.
        using (var plaza = centre.GroundEllipse(0.5f, 0.5f, 0.5f))
        using (var paving = Ink.Fill(Ink.Paving))
            canvas.DrawPath(plaza, paving);
        // Props wait for a second pass, after all lawns and paving, so that no ground is painted
        // over them.
        foreach (var (du, dv, side) in arms)
        {
            var iso = Cell(du, dv);
            Props.Bush(canvas, Street.P(iso, side, 0.5f, 0.2f), 11, new SKColor(0xF2, 0x9A, 0x4A));
            Props.Bush(canvas, Street.P(iso, side, 0.5f, 0.8f), 11, new SKColor(0xE8, 0x7A, 0xB0));
            Props.Bench(canvas, Street.P(iso, side, 0.75f, 0.28f), 9, 4.5f);
        }
        PaintFountain(canvas, centre);
    }

    /// <summary>
    /// Builds the fountain from the ground up: rim, water, column, jets, and the ball of water that
    /// hides where the jets part. It relies on the plaza being painted already.
    /// </summary>
    private static void PaintFountain(SKCanvas canvas, Iso iso)
    {
        using (var rim = iso.GroundEllipse(0.5f, 0.5f, 0.3f))
            Art.Outlined(canvas, rim, Ink.Kerb, Ink.Line);
        using (var water = iso.GroundEllipse(0.5f, 0.5f, 0.25f, 2))
        using (var fill = Ink.Gradient(iso.P(0.25f, 0.25f), iso.P(0.75f, 0.75f), Ink.Lighter(Ink.Water, 0.3f), Ink.Water))
            Art.Outlined(canvas, water, fill, 2f);
        var c = iso.P(0.5f, 0.5f);
        using (var column = Art.Poly(new SKPoint(c.X - 6, c.Y), new SKPoint(c.X + 6, c.Y), new SKPoint(c.X + 4, c.Y - 28), new SKPoint(c.X - 4, c.Y - 28)))
            Art.Outlined(canvas, column, Ink.Kerb, 2f);
        // Two mirrored arcs leave the column's top, 28 pixels up, and come down 30 pixels to
        // either side. The second MoveTo starts a separate contour, so one stroke draws both
        // without a line joining them.
        using var spray = new SKPath();
        spray.MoveTo(c.X, c.Y - 28);
        spray.CubicTo(c.X - 8, c.Y - 56, c.X - 30, c.Y - 48, c.X - 30, c.Y - 10);
        spray.MoveTo(c.X, c.Y - 28);
        spray.CubicTo(c.X + 8, c.Y - 56, c.X + 30, c.Y - 48, c.X + 30, c.Y - 10);
        using var jet = Ink.Stroke(new SKColor(0xE8, 0xF8, 0xFF, 230), 5f);
        canvas.DrawPath(spray, jet);
        Art.Circle(canvas, c.X, c.Y - 44, 6, new SKColor(0xE8, 0xF8, 0xFF), 2f);
    }
}
