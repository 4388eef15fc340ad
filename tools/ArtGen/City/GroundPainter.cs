using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City;

/// <summary>
/// The ground of the city: the grass plot, its side borders (street or grass), the junction patches and the
/// road ends at the map edge. Every tile-sized picture is a 256 × 128 diamond.
/// </summary>
public sealed class GroundPainter : IPainter
{
    private static readonly string[] SideNames = ["upper_right", "down_right", "down_left", "upper_left"];

    public void Paint(ArtOutput output)
    {
        var iso = new Iso(new SKPoint(128, 0));
        Art.Save(output, "city/plot_grove.png", 256, 256, PaintGrove);
        Art.Save(output, "city/plot_grass.png", 256, 128, c =>
        {
            using var d = iso.Diamond();
            Lawn.Paint(c, iso, d, seed: 11);
            // Mowing stripes across the lot: the plot reads as a kept lawn waiting for a building.
            using var stripe = Ink.Fill(new SKColor(255, 255, 255, 26));
            for (int i = 0; i < 8; i += 2)
            {
                using var band = iso.Quad(Street.Lawn + (1 - 2 * Street.Lawn) * i / 8f, Street.Lawn, Street.Lawn + (1 - 2 * Street.Lawn) * (i + 1) / 8f, 1 - Street.Lawn);
                c.DrawPath(band, stripe);
            }
        });
        Art.Save(output, "city/plot_cursor.png", 256, 128, c => PaintCursor(c, iso));
        for (int side = 0; side < 4; side++)
        {
            int s = side;
            Art.Save(output, $"city/border_street_{s}.png", 256, 128, c => Street.PaintHalf(c, iso, s));
            Art.Save(output, $"city/border_grass_{s}.png", 256, 128, c => PaintGrassBorder(c, iso, s));
        }
        for (int type = 0; type <= 16; type++)
        {
            int t = type;
            Art.Save(output, $"city/junction_{t}.png", 128, 64, c => PaintJunction(c, t));
        }
        for (int side = 0; side < 4; side++)
        {
            for (int value = 0; value < 2; value++)
            {
                int s = side, v = value;
                Art.Save(output, $"city/road_end_{SideNames[s]}_{v}.png", 192, 128, c => PaintRoadEnd(c, s, v));
            }
        }
    }

    /// <summary>
    /// The lawn of a plot that cannot be built on (the two by the top corner): unmown grass with a little grove
    /// of trees and flowering bushes, so it never reads as a plot waiting for a building. 256 × 256, the
    /// diamond in the lower half like the park corners.
    /// </summary>
    private static void PaintGrove(SKCanvas canvas)
    {
        var iso = new Iso(new SKPoint(128, 128));
        using (var d = iso.Diamond()) Lawn.Paint(canvas, iso, d, seed: 23);
        Props.Bush(canvas, iso.P(0.22f, 0.62f), 11, new SKColor(0xF2, 0xC1, 0x4E));
        Props.Tree(canvas, iso.P(0.3f, 0.3f), 50, 41);
        Props.Tree(canvas, iso.P(0.72f, 0.4f), 44, 42);
        Props.Bush(canvas, iso.P(0.78f, 0.8f), 10, new SKColor(0xE8, 0x7A, 0xB0));
        Props.Tree(canvas, iso.P(0.45f, 0.72f), 56, 43);
    }

    /// <summary>A low hedge of darker grass between two neighbouring plots; it keeps clear of the corners where streets cross.</summary>
    private static void PaintGrassBorder(SKCanvas canvas, Iso iso, int side)
    {
        const float s0 = Street.Lawn + 0.02f, s1 = 1 - Street.Lawn - 0.02f;
        using (var band = Street.Band(iso, side, 0, 0.035f, s0, s1))
        using (var fill = Ink.Fill(Ink.Mix(Ink.GrassDark, Ink.Grass, 0.4f)))
            canvas.DrawPath(band, fill);
        var random = new Random(side * 7 + 3);
        for (int i = 0; i < 9; i++)
        {
            float s = s0 + (s1 - s0) * (i + 0.5f) / 9f;
            var p = Street.P(iso, side, 0.02f, s);
            Art.Circle(canvas, p.X, p.Y - 2, 3.2f + random.NextSingle(), Ink.Mix(Ink.Leaf, Ink.LeafLight, random.NextSingle() * 0.6f), 1.2f);
        }
    }

    /// <summary>
    /// Junction sprites sit on the point where four tiles meet. The plots' street borders already pave every
    /// crossing, and four junctions fall inside the park, so 0 is only a manhole cover; 1: a flower bed
    /// where only grass meets; 2–16: the crossing with zebra stripes on the arms of the bit mask (type − 1),
    /// bits 1 up-right, 2 down-right, 4 down-left, 8 up-left.
    /// </summary>
    private static void PaintJunction(SKCanvas canvas, int type)
    {
        // A tile-sized projection whose corner meeting point sits at the picture's centre.
        var iso = new Iso(new SKPoint(64, 32 - 128));
        if (type == 1)
        {
            using var bed = iso.GroundEllipse(1, 1, 0.09f);
            Art.Outlined(canvas, bed, Ink.Trunk, 2f);
            var random = new Random(5);
            for (int i = 0; i < 6; i++)
            {
                float a = i / 6f * MathF.Tau;
                Art.Circle(canvas, 64 + MathF.Cos(a) * 10, 30 + MathF.Sin(a) * 5, 5, Ink.Mix(Ink.Leaf, Ink.LeafLight, random.NextSingle()), 1.5f);
            }
            SKColor[] petals = [new(0xFF, 0x7A, 0x9A), new(0xFF, 0xE0, 0x6A), SKColors.White];
            for (int i = 0; i < 5; i++)
                Art.Circle(canvas, 56 + i * 4, 27 + (i % 2) * 4, 2.4f, petals[i % 3], 1f);
            return;
        }
        if (type == 0)
        {
            Manhole(canvas, iso);
            return;
        }
        const float h = Street.Half;
        using (var patch = iso.Quad(1 - h, 1 - h, 1 + h, 1 + h))
        using (var asphalt = Ink.Fill(Ink.Asphalt))
            canvas.DrawPath(patch, asphalt);
        Manhole(canvas, iso);
        int mask = type - 1;
        using var stripe = Ink.Fill(new SKColor(0xF4, 0xF4, 0xF0));
        // Arms leave the point along -v (up-right), +u (down-right), +v (down-left), -u (up-left).
        (float du, float dv)[] arms = [(0, -1), (1, 0), (0, 1), (-1, 0)];
        for (int arm = 0; arm < 4; arm++)
        {
            if ((mask & (1 << arm)) == 0) continue;
            var (du, dv) = arms[arm];
            for (int k = 0; k < 4; k++)
            {
                float across0 = -h + 0.02f + k * 0.05f, across1 = across0 + 0.028f;
                float along0 = h + 0.015f, along1 = h + 0.09f;
                SKPoint Q(float along, float across) => du != 0
                    ? iso.P(1 + du * along, 1 + across)
                    : iso.P(1 + across, 1 + dv * along);
                using var path = Art.Poly(Q(along0, across0), Q(along1, across0), Q(along1, across1), Q(along0, across1));
                canvas.DrawPath(path, stripe);
            }
        }
    }

    /// <summary>A round iron cover on the meeting point; it looks at home on a crossing and on a park walk alike.</summary>
    private static void Manhole(SKCanvas canvas, Iso iso)
    {
        using var cover = iso.GroundEllipse(1, 1, 0.045f);
        Art.Outlined(canvas, cover, new SKColor(0x8A, 0x8E, 0x9C), 2f);
        using var inner = iso.GroundEllipse(1, 1, 0.03f);
        using var ring = Ink.Stroke(new SKColor(0x5A, 0x5E, 0x6C), 1.5f);
        canvas.DrawPath(inner, ring);
        var c = iso.P(1, 1);
        canvas.DrawLine(c.X - 7, c.Y, c.X + 7, c.Y, ring);
    }

    /// <summary>
    /// Road ends sit where a street between two edge plots meets the map edge. Value 0: the street runs on
    /// to a striped barrier; value 1: grass meets the edge, closed by a small hedge.
    /// </summary>
    private static void PaintRoadEnd(SKCanvas canvas, int side, int value)
    {
        var iso = new Iso(new SKPoint(96, 64 - 128));
        // Outward direction of each map side, and the direction along the edge.
        (float du, float dv)[] outward = [(0, -1), (1, 0), (0, 1), (-1, 0)];
        var (ou, ov) = outward[side];
        float au = ov != 0 ? 1 : 0, av = ou != 0 ? 1 : 0;
        SKPoint Q(float along, float across) => iso.P(1 + ou * along + au * across, 1 + ov * along + av * across);
        if (value == 1)
        {
            var random = new Random(side + 40);
            for (int i = -2; i <= 2; i++)
            {
                var p = Q(0.03f, i * 0.045f);
                Art.Circle(canvas, p.X, p.Y - 4, 6.5f + random.NextSingle() * 1.5f, Ink.Mix(Ink.Leaf, Ink.LeafLight, random.NextSingle() * 0.7f), 1.8f);
            }
            return;
        }
        const float h = Street.Half, len = 0.22f;
        using (var road = Art.Poly(Q(-0.002f, -h), Q(len, -h), Q(len, h), Q(-0.002f, h)))
        using (var asphalt = Ink.Fill(Ink.Asphalt))
            canvas.DrawPath(road, asphalt);
        using (var kerb = Ink.Fill(Ink.Kerb))
        {
            foreach (float edge in new[] { -h - Street.KerbWidth, h })
            {
                using var k = Art.Poly(Q(0, edge), Q(len, edge), Q(len, edge + Street.KerbWidth), Q(0, edge + Street.KerbWidth));
                canvas.DrawPath(k, kerb);
            }
        }
        Props.Barrier(canvas, Q(len - 0.03f, -h + 0.01f), Q(len - 0.03f, h - 0.01f));
    }

    /// <summary>
    /// The keyboard's plot cursor: the focus ring's bright yellow on a dark edge, drawn just inside the diamond
    /// so it reads on grass, kerbs and streets alike; hollow, so the plot shows through.
    /// </summary>
    private static void PaintCursor(SKCanvas c, Iso iso)
    {
        using var frame = iso.Quad(0.06f, 0.06f, 0.94f, 0.94f);
        using var edge = Ink.Stroke(Ink.Outline, 14);
        edge.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(frame, edge);
        using var glow = Ink.Stroke(ArtGen.Ui.UiPainter.Yellow, 8);
        glow.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(frame, glow);
    }
}
