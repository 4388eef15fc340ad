/*
 * Draws one building into a BuildingSketch, chosen by tier. Positions on the ground are fractions
 * of the tile along u and v, and heights are measured upwards from the ground. There is no depth
 * test, so each model paints from back to front and the order of its calls decides what covers
 * what. While painting, the models also fill the sketch's walls, windows, silhouette and vents,
 * mostly through its Box and Window methods; parts drawn straight on the canvas stay unknown to
 * the damage unless they are added by hand.
 */
using ArtGen.City;
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.City.Edifices;

/// <summary>The four edifice tiers, each a taller and wider silhouette: house, shop with flats, office block, tower.</summary>
public static class EdificeModels
{
    /// <summary>
    /// Tiers 0 to 2 have their own case; any other number, negative ones included, draws the tower.
    /// </summary>
    public static void Draw(BuildingSketch s, int tier)
    {
        switch (tier)
        {
            case 0: House(s); break;
            case 1: Shop(s); break;
            case 2: Office(s); break;
            default: Tower(s); break;
        }
    }

    /// <summary>The paved ground a building stands on, a little larger than its footprint.</summary>
    private static void Pad(BuildingSketch s, float u0, float v0, float u1, float v1)
    {
        // The pad is not added to the silhouette, which therefore covers the building and not its
        // ground.
        using var pad = s.Iso.Quad(u0, v0, u1, v1);
        Art.Outlined(s.Canvas, pad, Ink.Paving, Ink.ThinLine);
        using var seam = Ink.Stroke(Ink.Darker(Ink.Paving, 0.12f), 1.5f);
        // Three seams each way, at 1/4, 1/2 and 3/4, divide the pad into 16 slabs.
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4f;
            s.Canvas.DrawLine(s.Iso.P(u0 + (u1 - u0) * t, v0), s.Iso.P(u0 + (u1 - u0) * t, v1), seam);
            s.Canvas.DrawLine(s.Iso.P(u0, v0 + (v1 - v0) * t), s.Iso.P(u1, v0 + (v1 - v0) * t), seam);
        }
    }

    /// <summary>A white picket fence from (ua, va) to (ub, vb) on the ground.</summary>
    private static void Fence(BuildingSketch s, float ua, float va, float ub, float vb)
    {
        var iso = s.Iso;
        using var rail = Ink.Stroke(Ink.Outline, 5f);
        using var white = Ink.Stroke(SKColors.White, 2.5f);
        // Counts the gaps between pickets, at most about 0.06 apart; the loop draws one picket
        // more. From 0.2 to 0.43 the division gives 3.83, so there are 4 gaps and 5 pickets. The
        // added 1 also keeps the division by posts valid for a fence of no length.
        int posts = (int)(MathF.Max(MathF.Abs(ub - ua), MathF.Abs(vb - va)) / 0.06f) + 1;
        // The wide dark stroke goes first and the narrow white one over it, so the dark edge is
        // left as an outline. The pickets below do the same.
        s.Canvas.DrawLine(iso.P(ua, va, 9), iso.P(ub, vb, 9), rail);
        s.Canvas.DrawLine(iso.P(ua, va, 9), iso.P(ub, vb, 9), white);
        for (int i = 0; i <= posts; i++)
        {
            float t = i / (float)posts;
            var foot = iso.P(ua + (ub - ua) * t, va + (vb - va) * t);
            s.Canvas.DrawLine(foot.X, foot.Y, foot.X, foot.Y - 14, rail);
            s.Canvas.DrawLine(foot.X, foot.Y - 0.5f, foot.X, foot.Y - 13.5f, white);
        }
    }

    private static void House(BuildingSketch s)
    {
        // The ridge is measured from the top of the wall, so the roof peaks at 58 + 44 = 102. The
        // eave is how far the roof overhangs the walls.
        const float u0 = 0.3f, v0 = 0.32f, u1 = 0.72f, v1 = 0.7f, wall = 58, ridge = 44, eave = 0.05f;
        var iso = s.Iso;
        // Garden behind the house first: a tree and a flowering bush.
        Props.Tree(s.Canvas, iso.P(0.14f, 0.62f), 46, 3);
        Props.Bush(s.Canvas, iso.P(0.82f, 0.26f), 11, new SKColor(0xE8, 0x7A, 0xB0));
        using (var path = Art.Poly(iso.P(0.45f, v1), iso.P(0.55f, v1), iso.P(0.55f, 0.9f), iso.P(0.45f, 0.9f)))
            Art.Outlined(s.Canvas, path, Ink.Paving, Ink.ThinLine);
        var roofColour = new SKColor(0xE8, 0x5D, 0x4A);
        // The ridge runs along u at the middle of the depth, v = 0.51, so the gable faces the
        // down-right side.
        float vm = (v0 + v1) / 2;
        // Back slope first: mostly hidden, but it closes the silhouette at the ridge.
        using (var back = Art.Poly(iso.P(u0 - eave, v0 - eave, wall - 4), iso.P(u1 + eave, v0 - eave, wall - 4), iso.P(u1 + eave, vm, wall + ridge), iso.P(u0 - eave, vm, wall + ridge)))
        {
            Art.Outlined(s.Canvas, back, Ink.Darker(roofColour, 0.25f));
            s.AddToSilhouette(back);
        }
        // Chimney on the back slope.
        s.Box(0.4f, vm - 0.14f, 0.48f, vm - 0.06f, wall + 20, wall + ridge + 14, new SKColor(0xB8, 0x6A, 0x50), new SKColor(0x6A, 0x50, 0x50));
        // Two units above the chimney's top, which is at wall + ridge + 14, so smoke starts clear
        // of the bricks.
        s.Vents.Add(iso.P(0.44f, vm - 0.1f, wall + ridge + 16));
        // No top colour, because the gable and the front slope close the box.
        s.Box(u0, v0, u1, v1, 0, wall, new SKColor(0xFF, 0xE6, 0xB8), null);
        using (var gable = Art.Poly(iso.P(u1, v0, wall), iso.P(u1, v1, wall), iso.P(u1, vm, wall + ridge)))
        {
            Art.Outlined(s.Canvas, gable, Ink.Darker(new SKColor(0xFF, 0xE6, 0xB8), 0.22f));
            // The sketch keeps its walls for the later damage, while this path is disposed at the
            // end of the block, so a copy is stored. The silhouette needs none, since it only
            // merges the shape into its own path.
            s.Walls.Add(new SKPath(gable));
            s.AddToSilhouette(gable);
        }
        s.WindowRight(u1, vm - 0.05f, vm + 0.05f, wall + 8, wall + 22, Ink.Glass);
        // Painted after the walls and the gable because its eave hangs over them: the lower edge
        // lies 0.05 in front of the wall and 6 below its top.
        using (var front = Art.Poly(iso.P(u0 - eave, vm, wall + ridge), iso.P(u1 + eave, vm, wall + ridge), iso.P(u1 + eave, v1 + eave, wall - 6), iso.P(u0 - eave, v1 + eave, wall - 6)))
        using (var fill = Ink.Gradient(iso.P(u0, vm, wall + ridge), iso.P(u0, v1 + eave, wall - 6), Ink.Lighter(roofColour, 0.15f), roofColour))
        {
            Art.Outlined(s.Canvas, front, fill);
            s.AddToSilhouette(front);
            s.Canvas.Save();
            s.Canvas.ClipPath(front, antialias: true);
            using var tiles = Ink.Stroke(Ink.Darker(roofColour, 0.2f), 2f);
            for (int i = 1; i < 4; i++)
            {
                float t = i / 4f;
                // Each line follows the slope, which falls by ridge + 6 = 50 from the ridge to the
                // eave. At t = 0.5 it lies at v = 0.63 and height 77.
                s.Canvas.DrawLine(iso.P(u0 - eave, vm + (v1 + eave - vm) * t, wall + ridge - (ridge + 6) * t), iso.P(u1 + eave, vm + (v1 + eave - vm) * t, wall + ridge - (ridge + 6) * t), tiles);
            }
            s.Canvas.Restore();
        }
        // Door and windows on the front wall, a window on the side.
        using (var door = iso.FaceLeft(0.45f, 0.55f, v1, 0, 32))
            Art.Outlined(s.Canvas, door, new SKColor(0x9A, 0x5B, 0x3A), Ink.ThinLine);
        s.WindowLeft(v1, 0.34f, 0.42f, 20, 40, Ink.Glass);
        s.WindowLeft(v1, 0.6f, 0.68f, 20, 40, Ink.Glass);
        s.WindowRight(u1, 0.4f, 0.5f, 20, 40, Ink.Glass);
        s.WindowRight(u1, 0.55f, 0.65f, 20, 40, Ink.Glass);
        s.Vents.Add(iso.P(0.5f, vm, wall + ridge));
        Props.Bush(s.Canvas, iso.P(0.84f, 0.62f), 10, new SKColor(0xF2, 0x9A, 0x4A));
        // The fence comes last because it stands nearest the viewer. The two front runs leave a
        // gap from 0.43 to 0.57 for the garden path, which is 0.45 to 0.55 wide.
        Fence(s, 0.2f, 0.86f, 0.43f, 0.86f);
        Fence(s, 0.57f, 0.86f, 0.86f, 0.86f);
        Fence(s, 0.86f, 0.86f, 0.86f, 0.2f);
    }

    private static void Shop(BuildingSketch s)
    {
        // A ground floor of 46 and two floors of 44 put the roof at 134.
        const float u0 = 0.22f, v0 = 0.24f, u1 = 0.78f, v1 = 0.76f, ground = 46, floor = 44, top = ground + 2 * floor;
        var iso = s.Iso;
        var wall = new SKColor(0xF6, 0xA8, 0x78);
        Pad(s, u0 - 0.06f, v0 - 0.06f, u1 + 0.1f, v1 + 0.1f);
        s.Box(u0, v0, u1, v1, 0, top, wall, new SKColor(0xC8, 0xB8, 0xA8));
        // Parapet rim and a water tank on the roof.
        using (var rim = Ink.Stroke(Ink.Lighter(wall, 0.4f), 5f))
        {
            s.Canvas.DrawLine(iso.P(u0, v1, top - 3), iso.P(u1, v1, top - 3), rim);
            s.Canvas.DrawLine(iso.P(u1, v1, top - 3), iso.P(u1, v0, top - 3), rim);
        }
        // Going through Box makes the tank part of the silhouette and its sides part of the walls,
        // so cracks can appear on it too.
        s.Box(0.3f, 0.3f, 0.44f, 0.44f, top, top + 22, new SKColor(0x8E, 0xA8, 0xC8), new SKColor(0x7A, 0x90, 0xB0));
        s.Vents.Add(iso.P(0.37f, 0.37f, top + 24));
        s.Vents.Add(iso.P(0.6f, 0.6f, top));
        // Shop front: big windows and a door under a striped awning.
        var shopGlass = new SKColor(0xA8, 0xE4, 0xF8);
        s.WindowLeft(v1, u0 + 0.04f, 0.42f, 6, 36, shopGlass);
        s.WindowLeft(v1, 0.58f, u1 - 0.04f, 6, 36, shopGlass);
        using (var door = iso.FaceLeft(0.45f, 0.55f, v1, 0, 36))
            Art.Outlined(s.Canvas, door, new SKColor(0x5A, 0x8A, 0xC8), Ink.ThinLine);
        s.WindowRight(u1, v0 + 0.05f, v1 - 0.05f, 6, 36, shopGlass);
        // Drawn after the shop windows, since its outer edge hangs down to 32 and they reach up to
        // 36.
        Awning(s, u0, v0, u1, v1, ground);
        // Two floors of three windows on both walls make 12. Each is 0.55 × 44 = 24.2 high and
        // centred in its floor, so the lower row runs from 55.9 to 80.1.
        s.WindowGrid(u0, v0, u1, v1, ground, floor, 2, 3, Ink.Glass, 0.5f, 0.55f);
    }

    private static void Awning(BuildingSketch s, float u0, float v0, float u1, float v1, float h)
    {
        var iso = s.Iso;
        const float reach = 0.07f;
        using var left = Art.Poly(iso.P(u0, v1, h), iso.P(u1, v1, h), iso.P(u1 + reach, v1 + reach, h - 14), iso.P(u0, v1 + reach, h - 14));
        using var right = Art.Poly(iso.P(u1, v0, h), iso.P(u1, v1, h), iso.P(u1 + reach, v1 + reach, h - 14), iso.P(u1 + reach, v0, h - 14));
        // Each awning half is paired with the ends of its upper edge, along which the stripes are
        // spaced.
        foreach (var (path, a, b) in new[] { (left, iso.P(u0, v1, h), iso.P(u1, v1, h)), (right, iso.P(u1, v0, h), iso.P(u1, v1, h)) })
        {
            using (var white = Ink.Fill(SKColors.White)) s.Canvas.DrawPath(path, white);
            s.Canvas.Save();
            s.Canvas.ClipPath(path, antialias: true);
            using var stripe = Ink.Stroke(new SKColor(0x3C, 0xB0, 0x6A), 9f);
            // Nine slanted stripes, from one end of the edge to the other; they are longer than
            // the cloth is deep, and the clip trims them.
            for (int i = 0; i <= 8; i++)
            {
                var p = new SKPoint(a.X + (b.X - a.X) * i / 8f, a.Y + (b.Y - a.Y) * i / 8f);
                s.Canvas.DrawLine(p.X, p.Y - 4, p.X + 10, p.Y + 24, stripe);
            }
            s.Canvas.Restore();
            using var outline = Ink.Stroke(Ink.Outline, Ink.ThinLine);
            s.Canvas.DrawPath(path, outline);
            // The awning juts out past the walls, so the silhouette must be widened for it.
            s.AddToSilhouette(path);
        }
    }

    private static void Office(BuildingSketch s)
    {
        // The lobby and six floors of 34 give a roof height of 34 + 204 = 238.
        const float u0 = 0.2f, v0 = 0.22f, u1 = 0.8f, v1 = 0.78f, lobby = 34, floor = 34, floors = 6, top = lobby + floor * floors;
        var iso = s.Iso;
        var wall = new SKColor(0xD4, 0xDE, 0xEE);
        Pad(s, u0 - 0.05f, v0 - 0.05f, u1 + 0.08f, v1 + 0.1f);
        s.Box(u0, v0, u1, v1, 0, top, wall, new SKColor(0xA8, 0xB4, 0xC8));
        var glass = new SKColor(0x6F, 0xB8, 0xE8);
        for (int f = 0; f < floors; f++)
        {
            // Each band of glass is 20 high with 14 of wall before the next: the first runs from
            // 42 to 62, the second from 76 to 96, and the last ends at 232, below the roof.
            float b = lobby + f * floor + 8, t = b + floor - 14;
            // One window spans the whole wall, so the damage breaks or spares a floor's glass on
            // that side as a whole.
            s.WindowLeft(v1, u0 + 0.03f, u1 - 0.03f, b, t, glass);
            s.WindowRight(u1, v0 + 0.03f, v1 - 0.03f, b, t, glass);
        }
        using (var door = iso.FaceLeft(0.38f, 0.62f, v1, 0, 28))
            Art.Outlined(s.Canvas, door, new SKColor(0x4A, 0x6E, 0xA8), Ink.ThinLine);
        using (var canopy = Ink.Stroke(new SKColor(0x3A, 0x4E, 0x7A), 5f))
            s.Canvas.DrawLine(iso.P(0.34f, v1 + 0.02f, 31), iso.P(0.66f, v1 + 0.02f, 31), canopy);
        s.WindowRight(u1, v0 + 0.05f, v1 - 0.05f, 6, 26, glass);
        // Roof plant and an antenna.
        s.Box(0.28f, 0.3f, 0.46f, 0.46f, top, top + 18, new SKColor(0xB8, 0xC0, 0xCC), new SKColor(0x9A, 0xA4, 0xB4));
        s.Box(0.54f, 0.3f, 0.68f, 0.42f, top, top + 12, new SKColor(0xB8, 0xC0, 0xCC), new SKColor(0x9A, 0xA4, 0xB4));
        var mast = iso.P(0.62f, 0.62f, top);
        // The mast and its lamp are drawn straight on the canvas and stay outside the silhouette
        // and TopY.
        using (var pole = Ink.Stroke(Ink.Outline, 3f)) s.Canvas.DrawLine(mast.X, mast.Y, mast.X, mast.Y - 40, pole);
        Art.Circle(s.Canvas, mast.X, mast.Y - 42, 4, new SKColor(0xFF, 0x5A, 0x5A), 2f);
        s.Vents.Add(iso.P(0.37f, 0.38f, top + 20));
        s.Vents.Add(iso.P(0.7f, 0.7f, top));
        s.Vents.Add(iso.P(0.3f, 0.7f, top));
    }

    private static void Tower(BuildingSketch s)
    {
        // These are heights above the ground, not storey sizes: the shaft runs from 44 to 336 and
        // the crown ends at 360.
        const float podium = 44, top = 336, crown = 360;
        var iso = s.Iso;
        var stone = new SKColor(0xEE, 0xDD, 0xC0);
        Pad(s, 0.12f, 0.14f, 0.9f, 0.9f);
        s.Box(0.16f, 0.18f, 0.84f, 0.82f, 0, podium, stone, new SKColor(0xC8, 0xBC, 0xA8));
        var shopGlass = new SKColor(0xA8, 0xE4, 0xF8);
        s.WindowLeft(0.82f, 0.22f, 0.78f, 6, 34, shopGlass);
        s.WindowRight(0.84f, 0.24f, 0.76f, 6, 34, shopGlass);
        const float u0 = 0.28f, v0 = 0.3f, u1 = 0.72f, v1 = 0.74f;
        var glass = new SKColor(0x58, 0xC0, 0xD8);
        // The top is left open because the wider cap box drawn later covers it.
        s.Box(u0, v0, u1, v1, podium, top, glass, null);
        // Curtain wall: floor lines and mullions over the glass.
        s.Canvas.Save();
        // Both faces form one clip, so the lines and the shine cannot spill past the glass. It
        // holds until the Restore below.
        using (var faces = new SKPath())
        {
            faces.AddPath(iso.FaceLeft(u0, u1, v1, podium, top));
            faces.AddPath(iso.FaceRight(u1, v0, v1, podium, top));
            s.Canvas.ClipPath(faces, antialias: true);
        }
        using (var line = Ink.Stroke(new SKColor(0x2E, 0x7E, 0x9E), 2f))
        {
            // Floor lines at 68, 92 and so on up to 332, bent around the corner by drawing one
            // piece per face.
            for (float h = podium + 24; h < top; h += 24)
            {
                s.Canvas.DrawLine(iso.P(u0, v1, h), iso.P(u1, v1, h), line);
                s.Canvas.DrawLine(iso.P(u1, v1, h), iso.P(u1, v0, h), line);
            }
            // Four mullions divide each face into five bays, the same fifths that the damage
            // windows use.
            for (int i = 1; i < 5; i++)
            {
                float t = i / 5f;
                s.Canvas.DrawLine(iso.P(u0 + (u1 - u0) * t, v1, podium), iso.P(u0 + (u1 - u0) * t, v1, top), line);
                s.Canvas.DrawLine(iso.P(u1, v0 + (v1 - v0) * t, podium), iso.P(u1, v0 + (v1 - v0) * t, top), line);
            }
        }
        // The shine fades from the upper left to the lower right, and only on the left face, so
        // the right one stays in shade.
        using (var shine = Ink.Gradient(iso.P(u0, v1, top), iso.P(u1, v1, podium), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            s.Canvas.DrawPath(iso.FaceLeft(u0, u1, v1, podium, top), shine);
        s.Canvas.Restore();
        // Windows of the curtain wall count as windows for damage.
        for (float h = podium + 24; h < top - 24; h += 48)
        {
            // Takes bays 0, 2 and 4 on every second floor, which gives 6 floors × 3 bays × 2 faces
            // = 36 windows. They fit between the floor lines and mullions; bay 2 on the left face
            // spans u from 0.456 to 0.544.
            for (int i = 0; i < 5; i += 2)
            {
                float a = u0 + (u1 - u0) * i / 5f, b = u0 + (u1 - u0) * (i + 1) / 5f;
                // Added directly rather than through WindowLeft, which would paint a framed pane
                // over the curtain wall. These show only once damage is drawn on them.
                s.Windows.Add(iso.FaceLeft(a, b, v1, h, h + 24));
                float c = v0 + (v1 - v0) * i / 5f, d = v0 + (v1 - v0) * (i + 1) / 5f;
                s.Windows.Add(iso.FaceRight(u1, c, d, h, h + 24));
            }
        }
        // The cap overhangs the shaft by 0.02 on each side and must follow the glass to cover its
        // upper edge.
        s.Box(u0 - 0.02f, v0 - 0.02f, u1 + 0.02f, v1 + 0.02f, top, top + 10, new SKColor(0x3E, 0x5C, 0x8A), new SKColor(0x5E, 0x7C, 0xAA));
        s.Box(0.36f, 0.38f, 0.64f, 0.66f, top + 10, crown, new SKColor(0x58, 0xC0, 0xD8), new SKColor(0x9A, 0xE0, 0xF0));
        // The middle of the crown's roof, halfway between 0.36 and 0.64 along u and between 0.38
        // and 0.66 along v.
        var spire = iso.P(0.5f, 0.52f, crown);
        using (var needle = Art.Poly(new SKPoint(spire.X - 4, spire.Y), new SKPoint(spire.X + 4, spire.Y), new SKPoint(spire.X, spire.Y - 50)))
        {
            Art.Outlined(s.Canvas, needle, new SKColor(0xD8, 0xE0, 0xEA), 2f);
            // Adding the needle also raises TopY to its tip, 50 above the crown.
            s.AddToSilhouette(needle);
        }
        Art.Circle(s.Canvas, spire.X, spire.Y - 50, 3.5f, new SKColor(0xFF, 0x5A, 0x5A), 1.5f);
        s.Vents.Add(iso.P(0.5f, 0.52f, crown));
        // This vent and the next stand on the cap's ledge at height 346, beside the crown rather
        // than on top of it.
        s.Vents.Add(iso.P(0.7f, 0.72f, top + 10));
        s.Vents.Add(iso.P(0.3f, 0.72f, top + 10));
    }
}
