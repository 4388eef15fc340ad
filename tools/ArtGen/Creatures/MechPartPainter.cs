/*
 * Paints six mech body parts onto a Skia canvas as stacked vector shapes, with colours and
 * decorations taken from a MechTheme. Paint picks one part method by name; that method draws its
 * common shapes from back to front and switches on t.Index to add one gear set's decoration. Torso
 * and Head hand the paths they built to separate decoration methods, which clip to them. Drawing
 * order is the only depth there is, so moving a call changes what covers what. No transform is set
 * here: the canvas must already be in bone units with y pointing up.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>
/// Draws the Vivovidi's body parts in one gear set. Each method draws in its bone's own units: arms and
/// legs hang down (-y) from their joint at the origin, the mech faces +x.
/// </summary>
public static class MechPartPainter
{
    /// <summary>
    /// Each row gives a centre and a size in bone units for a name that Paint accepts. For corpo, y
    /// 0.6 with height 2.05 spans -0.425 to 1.625, which takes in the pelvis bottom at -0.36 and
    /// the collar top at 1.6. Renaming a part means changing both this table and the switch in
    /// Paint.
    /// </summary>
    public static readonly (string part, float cx, float cy, float w, float h)[] Boxes =
    [
        ("corpo", 0f, 0.6f, 1.95f, 2.05f),
        ("Cabeca", 0.05f, 0.45f, 1.25f, 1.2f),
        ("ombro", 0f, -0.28f, 1.05f, 1.3f),
        ("antebraco", 0f, -0.45f, 0.95f, 1.35f),
        ("perna", 0f, -0.72f, 1.05f, 2.15f),
        ("pe", 0.15f, -0.1f, 1.15f, 0.55f),
    ];

    public static void Paint(string part, SKCanvas c, MechTheme t)
    {
        // The match is case-sensitive, so cabeca with a small c would not reach Head. A name
        // without a case draws nothing and raises no error.
        switch (part)
        {
            case "corpo": Torso(c, t); break;
            case "Cabeca": Head(c, t); break;
            case "ombro": UpperArm(c, t); break;
            case "antebraco": Forearm(c, t); break;
            case "perna": Leg(c, t); break;
            case "pe": Foot(c, t); break;
        }
    }

    /// <summary>
    /// Draws upwards from the pelvis, each shape overlapping the one before so that no gap shows:
    /// the chest starts at y 0.42 and hides the top of the abs, which end at 0.55. The paths are
    /// disposed when the method returns, so chest and plate are still alive while TorsoDeco uses
    /// them.
    /// </summary>
    private static void Torso(SKCanvas c, MechTheme t)
    {
        using var pelvis = Ink.Soft(0.1f, -0.55f, -0.36f, 0.55f, -0.36f, 0.6f, 0.15f, -0.6f, 0.15f);
        Ink.Body(c, pelvis, t.Joint);
        using var belt = Ink.Rect(-0.6f, 0.02f, 0.6f, 0.16f, 0.04f);
        Ink.Body(c, belt, t.Trim, 0.1f);
        // Starts at y 0.1 while the belt reaches 0.16, so the middle of the belt's upper edge
        // disappears behind it.
        using var abs = Ink.Rect(-0.42f, 0.1f, 0.42f, 0.55f, 0.08f);
        Ink.Body(c, abs, t.Joint);
        Ink.Line(c, -0.3f, 0.33f, 0.3f, 0.33f, Ink.Darker(t.Joint, 0.5f), 0.035f);
        using var chest = Ink.Soft(0.16f, -0.62f, 0.42f, 0.66f, 0.42f, 0.92f, 1.5f, -0.86f, 1.5f);
        Ink.Body(c, chest, t.Main);
        using var plate = Ink.Soft(0.1f, -0.1f, 0.62f, 0.5f, 0.62f, 0.72f, 1.36f, -0.2f, 1.36f);
        // Only the painting is skipped for index 1. The path is still built because TorsoDeco
        // takes it as an argument for every index.
        if (t.Index != 1) Ink.Body(c, plate, t.Second, 0.15f);
        using var collar = Ink.Rect(-0.38f, 1.42f, 0.42f, 1.6f, 0.06f);
        Ink.Body(c, collar, t.Joint);
        TorsoDeco(c, t, chest, plate);
        // The core is drawn after the decoration so that stripes, straps and blobs stay beneath
        // it. Its glow goes first, leaving the halo behind the lamp.
        using var core = Ink.Circle(0.22f, 0.98f, 0.17f);
        Ink.Glow(c, 0.22f, 0.98f, 0.3f, t.Glow.WithAlpha(170));
        Ink.Lamp(c, core, t.Glow);
        Ink.Rivet(c, -0.7f, 1.36f, t.Main);
        Ink.Rivet(c, 0.76f, 1.36f, t.Main);
    }

    /// <summary>
    /// Draws over the chest and plate that Torso has already painted, and leaves disposing both
    /// paths to Torso. Several Inside callbacks use a path whose using block ends right after the
    /// call, so the callback has to run before Inside returns. An index without a case leaves the
    /// plain torso.
    /// </summary>
    private static void TorsoDeco(SKCanvas c, MechTheme t, SKPath chest, SKPath plate)
    {
        switch (t.Index)
        {
            case 0:
                // The stripes run from y 0.3 to 1.6, past the chest's 0.42 to 1.5, so the clip
                // gives them ends that follow the chest outline.
                Ink.Inside(c, chest, () =>
                {
                    using var s1 = Ink.Rect(-0.2f, 0.3f, -0.08f, 1.6f);
                    using var s2 = Ink.Rect(-0.02f, 0.3f, 0.1f, 1.6f);
                    Ink.Flat(c, s1, t.Second);
                    Ink.Flat(c, s2, t.Second);
                });
                using (var l1 = Ink.Oval(-0.55f, 1.3f, 0.12f, 0.08f)) Ink.Lamp(c, l1, t.Trim);
                using (var l2 = Ink.Oval(0.7f, 1.3f, 0.12f, 0.08f)) Ink.Lamp(c, l2, t.Trim);
                break;
            case 1:
                using (var sash = Ink.Poly(-0.62f, 0.02f, -0.3f, 0.02f, 0.64f, 0.62f, 0.64f, 0.84f)) Ink.Body(c, sash, Ink.Hex("#C62828"), 0.15f);
                using (var skull = Ink.Circle(0.22f, 1.05f, 0.26f)) Ink.Body(c, skull, t.Second, 0.1f);
                using (var e1 = Ink.Circle(0.12f, 1.1f, 0.06f)) Ink.Flat(c, e1, Ink.Outline);
                using (var e2 = Ink.Circle(0.32f, 1.1f, 0.06f)) Ink.Flat(c, e2, Ink.Outline);
                Ink.Line(c, 0.1f, 0.88f, 0.34f, 0.88f, Ink.Outline, 0.03f);
                Ink.Line(c, -0.05f, 0.72f, 0.5f, 0.68f, t.Second, 0.05f);
                for (int i = 0; i < 3; i++) Ink.Rivet(c, -0.45f, 0.7f + i * 0.25f, t.Trim, 0.05f);
                break;
            case 2:
                // The strap's corners lie outside the chest, for example x -0.9 at y 1.1, and the
                // clip trims them to its edge. The star comes later so that it rests on the strap.
                using (var wrap = Ink.Poly(-0.9f, 1.1f, -0.6f, 1.3f, 0.92f, 0.52f, 0.7f, 0.36f)) Ink.Inside(c, chest, () => Ink.Body(c, wrap, t.Trim, 0.15f));
                using (var star = Ink.Star(-0.3f, 1.1f, 0.17f, 0.35f, 4, 45f)) Ink.Body(c, star, Ink.Hex("#C8CCE0"), 0.1f);
                break;
            case 3:
                // Four back spikes, 0.27 apart in y. The base moves right by 0.05 per step but the
                // tip only by 0.03, so the reach grows from 0.22 for the first to 0.28 for the
                // last. They are not clipped, because they must stick out behind the chest.
                for (int i = 0; i < 4; i++)
                {
                    float y = 0.55f + i * 0.27f;
                    using var spike = Ink.Poly(-0.78f + i * 0.05f, y, -1.0f + i * 0.03f, y + 0.2f, -0.7f + i * 0.05f, y + 0.25f);
                    Ink.Body(c, spike, t.Trim, 0.1f);
                }
                Ink.Inside(c, chest, () =>
                {
                    // A grid of three by three: the remainder gives the column and the quotient
                    // the row. For i = 5 that is column 2, row 1, a dot at (-0.36, 0.95).
                    for (int i = 0; i < 9; i++)
                        using (var dot = Ink.Circle(-0.6f + (i % 3) * 0.12f, 0.7f + (i / 3) * 0.25f, 0.04f)) Ink.Flat(c, dot, Ink.Darker(t.Main, 0.35f));
                });
                // These lines are clipped to the plate instead of the chest, so their fixed ends
                // at x -0.2 and 0.8 follow the plate's slanted sides.
                Ink.Inside(c, plate, () =>
                {
                    for (int i = 0; i < 4; i++) Ink.Line(c, -0.2f, 0.75f + i * 0.15f, 0.8f, 0.75f + i * 0.15f, Ink.Darker(t.Second, 0.25f), 0.03f);
                });
                break;
            case 4:
                // Camouflage has to come first, or its blobs would cover the ammunition belt and
                // the star.
                Camo(c, chest, t);
                using (var belt = Ink.Poly(-0.75f, 1.4f, -0.5f, 1.5f, 0.85f, 0.5f, 0.62f, 0.4f)) Ink.Inside(c, chest, () => Ink.Body(c, belt, Ink.Hex("#5B4A2E"), 0.1f));
                // Each bullet moves 0.26 right and 0.18 down, close to the slope of the belt,
                // which falls 1.0 over 1.37 along its lower edge. Changing the belt's corners
                // means changing these steps as well.
                for (int i = 0; i < 5; i++)
                    using (var bullet = Ink.Rect(-0.46f + i * 0.26f, 1.18f - i * 0.18f, -0.38f + i * 0.26f, 1.34f - i * 0.18f, 0.03f)) Ink.Body(c, bullet, Ink.Hex("#E8B84A"), 0.1f);
                using (var star = Ink.Star(0.42f, 0.72f, 0.16f)) Ink.Body(c, star, Ink.Hex("#F4F4F4"), 0.05f);
                break;
            case 5:
                Ink.Inside(c, chest, () =>
                {
                    Ink.Line(c, -0.6f, 0.7f, 0.1f, 0.7f, t.Glow, 0.05f);
                    Ink.Line(c, -0.7f, 1.2f, -0.1f, 1.2f, t.Glow, 0.05f);
                    Ink.Line(c, 0.5f, 0.6f, 0.75f, 1.3f, t.Glow, 0.05f);
                });
                // Adds a wider halo, 0.45, at the centre of the chest core. Torso then paints its
                // usual 0.3 glow and the lamp on top.
                Ink.Glow(c, 0.22f, 0.98f, 0.45f, t.Glow.WithAlpha(140));
                break;
            case 6:
                using (var badge = Ink.Star(-0.35f, 1.15f, 0.17f, 0.55f, 6)) Ink.Body(c, badge, t.Trim, 0.15f);
                Ink.Inside(c, chest, () =>
                {
                    // Squares 0.1 wide with gaps of 0.1 run from x -0.9 to 1.0. The chest's lower
                    // edge spans only -0.62 to 0.66, so the outer squares are cut off by the clip.
                    for (int i = 0; i < 10; i++)
                        using (var sq = Ink.Rect(-0.9f + i * 0.2f, 0.42f, -0.8f + i * 0.2f, 0.52f)) Ink.Flat(c, sq, Ink.Outline);
                });
                break;
            case 7:
                Ink.Inside(c, chest, () =>
                {
                    // The stripes begin at x -0.95 and 0.95, outside the chest, so that after
                    // clipping they appear to wrap round from its edges.
                    for (int i = 0; i < 4; i++) Ink.Line(c, -0.95f, 0.6f + i * 0.26f, -0.55f, 0.7f + i * 0.26f, t.Trim, 0.07f);
                    for (int i = 0; i < 3; i++) Ink.Line(c, 0.95f, 0.55f + i * 0.3f, 0.62f, 0.62f + i * 0.3f, t.Trim, 0.07f);
                });
                break;
        }
    }

    /// <summary>
    /// HeadBack runs before the helmet is painted and HeadDeco after the face and ear, which is
    /// what puts fins, mask tails, spikes and animal ears behind the head and visors, hats and
    /// lamps in front.
    /// </summary>
    private static void Head(SKCanvas c, MechTheme t)
    {
        using var neck = Ink.Rect(-0.16f, -0.1f, 0.22f, 0.16f, 0.04f);
        Ink.Body(c, neck, t.Joint);
        HeadBack(c, t);
        using var helmet = Ink.Soft(0.2f, -0.4f, 0.05f, 0.48f, 0.05f, 0.5f, 0.82f, -0.36f, 0.84f);
        Ink.Body(c, helmet, t.Main);
        using var face = Ink.Soft(0.1f, -0.02f, 0.06f, 0.5f, 0.06f, 0.52f, 0.46f, -0.02f, 0.46f);
        Ink.Body(c, face, t.Second, 0.12f);
        using var ear = Ink.Circle(-0.14f, 0.44f, 0.13f);
        Ink.Body(c, ear, t.Trim, 0.15f);
        Ink.Rivet(c, -0.14f, 0.44f, t.Joint, 0.045f);
        HeadDeco(c, t, helmet, face);
    }

    /// <summary>
    /// HeadDeco calls this for every gear set at the moment the visor belongs in its stack, since
    /// some sets need a mask or camouflage beneath it and others a strap or patch above it. The
    /// glow keeps its size whatever the height.
    /// </summary>
    private static void Visor(SKCanvas c, MechTheme t, float height = 0.14f)
    {
        // The height is split evenly about a centre line that rises from y 0.5 at the back to 0.54
        // at the front. With 0.14 the back edge spans 0.43 to 0.57 and the front edge 0.47 to
        // 0.61.
        using var visor = Ink.Soft(0.05f, 0.0f, 0.5f - height / 2, 0.56f, 0.54f - height / 2, 0.56f, 0.54f + height / 2, 0.0f, 0.5f + height / 2);
        Ink.Glow(c, 0.35f, 0.52f, 0.32f, t.Glow.WithAlpha(120));
        Ink.Lamp(c, visor, t.Glow);
    }

    /// <summary>
    /// Shapes here reach below the helmet's top edge, at about y 0.82, so that the helmet painted
    /// next hides their bases. Indices without a case have nothing behind the head.
    /// </summary>
    private static void HeadBack(SKCanvas c, MechTheme t)
    {
        switch (t.Index)
        {
            case 0:
                using (var fin = Ink.Soft(0.04f, -0.45f, 0.6f, -0.62f, 1.02f, -0.2f, 1.0f, -0.1f, 0.8f)) Ink.Body(c, fin, t.Second, 0.1f);
                break;
            case 2:
                using (var tail1 = Ink.Poly(-0.35f, 0.72f, -0.62f, 0.5f, -0.58f, 0.62f)) Ink.Body(c, tail1, t.Trim, 0.1f);
                using (var tail2 = Ink.Poly(-0.35f, 0.66f, -0.6f, 0.3f, -0.52f, 0.5f)) Ink.Body(c, tail2, t.Trim, 0.1f);
                break;
            case 3:
                // The bases sit at y 0.8 and advance 0.22 each, while the tips drop by 0.04,
                // giving heights of 1.05, 1.01 and 0.97 from back to front.
                for (int i = 0; i < 3; i++)
                    using (var spike = Ink.Poly(-0.3f + i * 0.22f, 0.8f, -0.22f + i * 0.2f, 1.05f - i * 0.04f, -0.08f + i * 0.22f, 0.82f)) Ink.Body(c, spike, t.Trim, 0.1f);
                break;
            case 7:
                using (var ear1 = Ink.Poly(-0.32f, 0.72f, -0.26f, 1.06f, 0.0f, 0.8f)) Ink.Body(c, ear1, t.Main, 0.1f);
                using (var ear2 = Ink.Poly(0.12f, 0.8f, 0.3f, 1.08f, 0.44f, 0.74f)) Ink.Body(c, ear2, t.Main, 0.1f);
                using (var in2 = Ink.Poly(0.2f, 0.82f, 0.3f, 0.98f, 0.38f, 0.8f)) Ink.Flat(c, in2, Ink.Hex("#FFB3A7"));
                break;
        }
    }

    /// <summary>
    /// Finishes the head on top of the helmet and face. The order within each case matters, since
    /// later shapes cover earlier ones.
    /// </summary>
    private static void HeadDeco(SKCanvas c, MechTheme t, SKPath helmet, SKPath face)
    {
        switch (t.Index)
        {
            case 0:
                Visor(c, t);
                Ink.Inside(c, helmet, () =>
                {
                    using var s = Ink.Rect(-0.5f, 0.66f, 0.6f, 0.74f);
                    Ink.Flat(c, s, t.Second);
                });
                break;
            case 1:
                Visor(c, t);
                // The strap crosses the visor and must follow it. Its upper end at y 0.82 is then
                // hidden by the hat, whose brim lies at 0.74.
                Ink.Line(c, -0.32f, 0.82f, 0.52f, 0.36f, Ink.Outline, 0.07f);
                using (var patch = Ink.Oval(0.38f, 0.53f, 0.1f, 0.09f)) Ink.Flat(c, patch, Ink.Outline);
                using (var hat = Ink.Soft(0.06f, -0.6f, 0.74f, 0.66f, 0.74f, 0.36f, 1.12f, 0.05f, 0.98f, -0.32f, 1.12f)) Ink.Body(c, hat, Ink.Hex("#2A1C16"));
                Ink.Line(c, -0.56f, 0.77f, 0.62f, 0.77f, t.Trim, 0.05f);
                using (var sk = Ink.Circle(0.04f, 0.92f, 0.07f)) Ink.Flat(c, sk, t.Second);
                break;
            case 2:
                // The mask covers the face, so the visor has to come after it; the height of 0.07
                // leaves a narrow eye slit.
                using (var mask = Ink.Soft(0.06f, -0.04f, 0.05f, 0.54f, 0.05f, 0.54f, 0.44f, -0.04f, 0.44f)) Ink.Body(c, mask, Ink.Hex("#1D1E33"), 0.1f);
                Visor(c, t, 0.07f);
                using (var band = Ink.Rect(-0.42f, 0.62f, 0.5f, 0.74f, 0.03f)) Ink.Body(c, band, t.Trim, 0.1f);
                using (var plateS = Ink.Rect(0.12f, 0.63f, 0.32f, 0.73f, 0.02f)) Ink.Body(c, plateS, Ink.Hex("#C8CCE0"), 0.05f);
                break;
            case 3:
                Visor(c, t, 0.1f);
                Ink.Line(c, -0.02f, 0.42f, 0.56f, 0.42f, Ink.Outline, 0.05f);
                // Neighbouring teeth share a corner, as each is 0.1 wide and 0.1 further on.
                // Together they span x 0.02 to 0.52, with roots at 0.44, just above the mouth
                // line, and tips at 0.33.
                for (int i = 0; i < 5; i++)
                {
                    using var tooth = Ink.Poly(0.02f + i * 0.1f, 0.44f, 0.07f + i * 0.1f, 0.33f, 0.12f + i * 0.1f, 0.44f);
                    Ink.Flat(c, tooth, SKColors.White, true);
                }
                break;
            case 4:
                // The blobs may fall anywhere on the helmet, including over the face, so the rim
                // and visor are painted afterwards to stay whole.
                Camo(c, helmet, t);
                using (var rim = Ink.Soft(0.05f, -0.46f, 0.7f, 0.6f, 0.66f, 0.6f, 0.76f, -0.44f, 0.82f)) Ink.Body(c, rim, t.Trim, 0.1f);
                Visor(c, t);
                Ink.Line(c, -0.3f, 0.84f, -0.34f, 1.1f, Ink.Outline, 0.03f);
                break;
            case 5:
                Visor(c, t, 0.16f);
                // The partly transparent fill lets the helmet show through the dome. The fill is
                // flat, so the outline is stroked separately.
                using (var dome = Ink.Oval(0.05f, 0.8f, 0.34f, 0.24f))
                {
                    Ink.Flat(c, dome, t.Glow.WithAlpha(110));
                    Ink.Stroke(c, dome);
                }
                Ink.Line(c, 0.05f, 1.02f, 0.12f, 1.12f, Ink.Outline, 0.03f);
                // Centred on the end of the antenna line at (0.12, 1.12); the two must move
                // together.
                Ink.Glow(c, 0.12f, 1.12f, 0.07f, t.Glow);
                break;
            case 6:
                Visor(c, t);
                using (var red = Ink.Rect(-0.3f, 0.82f, -0.02f, 0.98f, 0.05f)) Ink.Lamp(c, red, Ink.Hex("#FF3B3B"));
                using (var blue = Ink.Rect(0.06f, 0.82f, 0.34f, 0.98f, 0.05f)) Ink.Lamp(c, blue, Ink.Hex("#3B7BFF"));
                Ink.Inside(c, helmet, () =>
                {
                    // Squares 0.09 wide repeat every 0.18, leaving equal gaps, and the clip trims
                    // the row to the helmet.
                    for (int i = 0; i < 6; i++)
                        using (var sq = Ink.Rect(-0.45f + i * 0.18f, 0.66f, -0.36f + i * 0.18f, 0.74f)) Ink.Flat(c, sq, t.Second);
                });
                break;
            case 7:
                Visor(c, t, 0.11f);
                Ink.Inside(c, helmet, () =>
                {
                    Ink.Line(c, -0.2f, 0.86f, -0.12f, 0.66f, t.Trim, 0.06f);
                    Ink.Line(c, 0.05f, 0.88f, 0.08f, 0.68f, t.Trim, 0.06f);
                    Ink.Line(c, -0.45f, 0.3f, -0.25f, 0.34f, t.Trim, 0.06f);
                });
                using (var nose = Ink.Poly(0.44f, 0.36f, 0.56f, 0.36f, 0.5f, 0.28f)) Ink.Flat(c, nose, Ink.Hex("#E5546B"), true);
                // The whiskers are drawn outside the clip because they reach x 0.6, beyond the
                // helmet's front edge at 0.5.
                Ink.Line(c, 0.3f, 0.26f, 0.6f, 0.22f, Ink.Outline, 0.02f);
                Ink.Line(c, 0.3f, 0.2f, 0.58f, 0.14f, Ink.Outline, 0.02f);
                break;
        }
    }

    /// <summary>
    /// The shoulder pad comes after the tube and hides its upper end, and the band then crosses the
    /// pad's lower edge. The pad and band paths live until the method returns, so the cases below
    /// can clip to them.
    /// </summary>
    private static void UpperArm(SKCanvas c, MechTheme t)
    {
        using var tube = Ink.Rect(-0.2f, -0.85f, 0.2f, 0f, 0.06f);
        Ink.Body(c, tube, t.Joint);
        using var elbow = Ink.Circle(0f, -0.8f, 0.17f);
        Ink.Body(c, elbow, t.Joint);
        Ink.Rivet(c, 0f, -0.8f, t.Joint, 0.05f);
        using var pad = Ink.Soft(0.18f, -0.46f, -0.36f, 0.46f, -0.36f, 0.42f, 0.3f, -0.4f, 0.3f);
        Ink.Body(c, pad, t.Main);
        using var band = Ink.Rect(-0.46f, -0.36f, 0.46f, -0.22f, 0.04f);
        Ink.Body(c, band, t.Index == 1 ? t.Trim : t.Second, 0.12f);
        switch (t.Index)
        {
            case 0:
                using (var tyre = Ink.Circle(0f, 0f, 0.2f)) Ink.Body(c, tyre, Ink.Hex("#22222A"), 0.1f);
                using (var hub = Ink.Circle(0f, 0f, 0.1f)) Ink.Body(c, hub, Ink.Hex("#C9CED8"), 0.1f);
                break;
            case 1:
                // Seven fringe strands spread from x -0.42 to 0.42, starting at y -0.38, just
                // under the band's lower edge at -0.36.
                for (int i = 0; i < 7; i++) Ink.Line(c, -0.42f + i * 0.14f, -0.38f, -0.42f + i * 0.14f, -0.55f, t.Trim, 0.05f);
                break;
            case 2:
                using (var s = Ink.Star(0f, 0.02f, 0.16f, 0.35f, 4, 45f)) Ink.Body(c, s, Ink.Hex("#C8CCE0"), 0.1f);
                break;
            case 3:
                for (int i = 0; i < 3; i++)
                    using (var spike = Ink.Poly(-0.3f + i * 0.25f, 0.26f, -0.22f + i * 0.25f, 0.5f, -0.1f + i * 0.25f, 0.26f)) Ink.Body(c, spike, t.Trim, 0.1f);
                break;
            case 4:
                // Camouflage goes on before the rank marks so that no blob hides them. Each mark
                // is two lines meeting in a V, and the second V repeats the first 0.13 higher.
                Camo(c, pad, t);
                Ink.Line(c, -0.22f, 0.05f, 0f, -0.1f, t.Second, 0.06f);
                Ink.Line(c, 0f, -0.1f, 0.22f, 0.05f, t.Second, 0.06f);
                Ink.Line(c, -0.22f, 0.18f, 0f, 0.03f, t.Second, 0.06f);
                Ink.Line(c, 0f, 0.03f, 0.22f, 0.18f, t.Second, 0.06f);
                break;
            case 5:
                using (var fin = Ink.Poly(-0.2f, 0.28f, -0.05f, 0.55f, 0.1f, 0.28f)) Ink.Body(c, fin, t.Trim, 0.1f);
                Ink.Line(c, -0.35f, 0f, 0.35f, 0f, t.Glow, 0.05f);
                break;
            case 6:
                Ink.Inside(c, band, () =>
                {
                    // A checkerboard of two rows: odd squares are raised by 0.07, half of the
                    // band's 0.14 height. Square 0 covers y -0.36 to -0.29 and square 1 covers
                    // -0.29 to -0.22.
                    for (int i = 0; i < 10; i++)
                        using (var sq = Ink.Rect(-0.5f + i * 0.1f, -0.36f + (i % 2) * 0.07f, -0.45f + i * 0.1f, -0.29f + (i % 2) * 0.07f)) Ink.Flat(c, sq, Ink.Outline);
                });
                break;
            case 7:
                Ink.Inside(c, pad, () =>
                {
                    Ink.Line(c, -0.3f, 0.3f, -0.2f, -0.1f, t.Trim, 0.07f);
                    Ink.Line(c, 0.1f, 0.32f, 0.15f, -0.05f, t.Trim, 0.07f);
                });
                break;
        }
    }

    /// <summary>
    /// The cuff hides the gauntlet's lower edge at y -0.64, and the fist then covers the lower part
    /// of the cuff. Index 1 has no case, so it gets only these common shapes.
    /// </summary>
    private static void Forearm(SKCanvas c, MechTheme t)
    {
        using var gauntlet = Ink.Soft(0.1f, -0.22f, 0.12f, 0.22f, 0.12f, 0.32f, -0.64f, -0.32f, -0.64f);
        Ink.Body(c, gauntlet, t.Main);
        using var cuff = Ink.Rect(-0.34f, -0.7f, 0.34f, -0.54f, 0.04f);
        Ink.Body(c, cuff, t.Trim, 0.12f);
        using var fist = Ink.Rect(-0.3f, -1.06f, 0.32f, -0.64f, 0.13f);
        Ink.Body(c, fist, t.Index == 7 ? t.Main : t.Second);
        // The finger lines end at x 0.12, just short of the thumb, which starts at 0.14 and is
        // painted after them.
        for (int i = 0; i < 3; i++) Ink.Line(c, -0.22f, -0.76f - i * 0.1f, 0.12f, -0.76f - i * 0.1f, Ink.Darker(t.Second, 0.45f), 0.03f);
        using var thumb = Ink.Rect(0.14f, -0.92f, 0.36f, -0.72f, 0.07f);
        Ink.Body(c, thumb, t.Index == 7 ? t.Main : t.Second, 0.15f);
        switch (t.Index)
        {
            case 0:
                Ink.Inside(c, gauntlet, () => { using var s = Ink.Rect(-0.06f, -0.7f, 0.06f, 0.2f); Ink.Flat(c, s, t.Second); });
                break;
            case 2:
                Ink.Inside(c, gauntlet, () =>
                {
                    for (int i = 0; i < 5; i++) Ink.Line(c, -0.4f, 0.1f - i * 0.16f, 0.4f, -0.05f - i * 0.16f, Ink.Hex("#C8CCE0"), 0.04f);
                });
                break;
            case 3:
                // Spikes along the back of the arm, each 0.15 tall and 0.2 below the last, which
                // leaves 0.05 between them. They point to -x and are not clipped, so they stand
                // out from the gauntlet.
                for (int i = 0; i < 3; i++)
                    using (var spike = Ink.Poly(-0.26f, -0.05f - i * 0.2f, -0.46f, -0.12f - i * 0.2f, -0.26f, -0.2f - i * 0.2f)) Ink.Body(c, spike, t.Trim, 0.1f);
                break;
            case 4:
                Camo(c, gauntlet, t);
                break;
            case 5:
                Ink.Line(c, 0f, 0.05f, 0f, -0.5f, t.Glow, 0.06f);
                // Sits at the middle of the fist, whose y range of -1.06 to -0.64 has its centre
                // at -0.85.
                Ink.Glow(c, 0f, -0.85f, 0.3f, t.Glow.WithAlpha(90));
                break;
            case 6:
                Ink.Inside(c, cuff, () =>
                {
                    // The same two-row pattern as on the upper arm, with rows of 0.08 to fill the
                    // cuff's height of 0.16.
                    for (int i = 0; i < 8; i++)
                        using (var sq = Ink.Rect(-0.36f + i * 0.09f, -0.7f + (i % 2) * 0.08f, -0.315f + i * 0.09f, -0.62f + (i % 2) * 0.08f)) Ink.Flat(c, sq, Ink.Outline);
                });
                break;
            case 7:
                // The roots at y -1.02 overlap the fist, which ends at -1.06, so the claws look
                // attached; the tips reach -1.24.
                for (int i = 0; i < 3; i++)
                    using (var claw = Ink.Poly(-0.2f + i * 0.14f, -1.02f, -0.12f + i * 0.14f, -1.24f, -0.06f + i * 0.14f, -1.02f)) Ink.Body(c, claw, SKColors.White, 0.1f);
                Ink.Inside(c, gauntlet, () =>
                {
                    Ink.Line(c, -0.4f, -0.1f, 0.1f, -0.2f, t.Trim, 0.07f);
                    Ink.Line(c, -0.4f, -0.4f, 0.15f, -0.48f, t.Trim, 0.07f);
                });
                break;
        }
    }

    /// <summary>
    /// Thigh and shin are separate shapes that do not meet: one ends at y -0.78, the other starts
    /// at -0.8. The knee spans -0.96 to -0.66 and is painted after both to cover the join.
    /// </summary>
    private static void Leg(SKCanvas c, MechTheme t)
    {
        using var hip = Ink.Circle(0f, 0f, 0.22f);
        Ink.Body(c, hip, t.Joint);
        using var thigh = Ink.Soft(0.12f, -0.3f, 0.14f, 0.32f, 0.14f, 0.26f, -0.78f, -0.24f, -0.78f);
        Ink.Body(c, thigh, t.Main);
        using var shin = Ink.Soft(0.14f, -0.28f, -0.8f, 0.3f, -0.8f, 0.4f, -1.66f, -0.38f, -1.66f);
        Ink.Body(c, shin, t.Main);
        using var front = Ink.Soft(0.08f, 0.04f, -0.95f, 0.3f, -0.95f, 0.36f, -1.55f, 0.06f, -1.55f);
        // Index 4 goes without the shin plate, so its camouflage lies straight on the shin.
        if (t.Index != 4) Ink.Body(c, front, t.Second, 0.12f);
        using var knee = Ink.Soft(0.1f, -0.26f, -0.96f, 0.34f, -0.96f, 0.36f, -0.66f, -0.24f, -0.66f);
        Ink.Body(c, knee, t.Index == 1 ? t.Trim : t.Joint);
        Ink.Rivet(c, 0.05f, -0.81f, t.Joint, 0.05f);
        switch (t.Index)
        {
            case 0:
                Ink.Inside(c, thigh, () => { using var s = Ink.Rect(-0.08f, -0.8f, 0.04f, 0.2f); Ink.Flat(c, s, t.Second); });
                break;
            case 1:
                Ink.Inside(c, thigh, () =>
                {
                    // Stripes 0.08 tall repeat every 0.2 downwards, the last one covering y -0.7
                    // to -0.62. They are wider than the thigh, and the clip fits them to it.
                    for (int i = 0; i < 4; i++) { using var s = Ink.Rect(-0.4f, -0.1f - i * 0.2f, 0.4f, -0.02f - i * 0.2f); Ink.Flat(c, s, t.Second); }
                });
                break;
            case 2:
                Ink.Inside(c, shin, () =>
                {
                    for (int i = 0; i < 4; i++) Ink.Line(c, -0.45f, -1.0f - i * 0.16f, 0.45f, -1.12f - i * 0.16f, Ink.Hex("#C8CCE0"), 0.04f);
                });
                break;
            case 3:
                Ink.Inside(c, thigh, () =>
                {
                    // Two columns and three rows: for i = 5 the column is 1 and the row 2, which
                    // puts the dot at (0.05, -0.55).
                    for (int i = 0; i < 6; i++)
                        using (var dot = Ink.Circle(-0.15f + (i % 2) * 0.2f, -0.15f - (i / 2) * 0.2f, 0.045f)) Ink.Flat(c, dot, Ink.Darker(t.Main, 0.35f));
                });
                break;
            case 4:
                // Thigh and shin are clipped separately, and their different bounds normally seed
                // different patterns. The pocket follows so that it stays free of blobs.
                Camo(c, thigh, t);
                Camo(c, shin, t);
                using (var pocket = Ink.Rect(-0.22f, -0.6f, 0.12f, -0.35f, 0.03f)) Ink.Body(c, pocket, t.Second, 0.1f);
                break;
            case 5:
                Ink.Line(c, 0.2f, -1.0f, 0.22f, -1.5f, t.Glow, 0.05f);
                Ink.Line(c, 0.15f, 0f, 0.15f, -0.6f, t.Glow, 0.04f);
                break;
            case 6:
                Ink.Inside(c, thigh, () => { using var s = Ink.Rect(0.1f, -0.8f, 0.2f, 0.2f); Ink.Flat(c, s, t.Second); });
                break;
            case 7:
                Ink.Inside(c, thigh, () =>
                {
                    Ink.Line(c, -0.35f, -0.1f, 0f, -0.2f, t.Trim, 0.07f);
                    Ink.Line(c, -0.35f, -0.45f, -0.05f, -0.5f, t.Trim, 0.07f);
                });
                Ink.Inside(c, shin, () => Ink.Line(c, -0.45f, -1.2f, -0.1f, -1.25f, t.Trim, 0.07f));
                break;
        }
    }

    /// <summary>
    /// The ankle is painted first so that the boot overlaps it. The sole then covers the boot's
    /// lower edge, and the toe cap rests on the sole's top at y -0.22. Indices 0, 2, 4 and 6 add
    /// nothing further.
    /// </summary>
    private static void Foot(SKCanvas c, MechTheme t)
    {
        using var ankle = Ink.Circle(0f, 0f, 0.14f);
        Ink.Body(c, ankle, t.Joint);
        using var boot = Ink.Soft(0.1f, -0.36f, -0.3f, 0.64f, -0.3f, 0.64f, -0.1f, 0.3f, 0.08f, -0.3f, 0.08f);
        Ink.Body(c, boot, t.Index == 6 ? Ink.Hex("#22283A") : t.Main);
        using var sole = Ink.Rect(-0.38f, -0.33f, 0.66f, -0.22f, 0.04f);
        Ink.Body(c, sole, t.Joint, 0.1f);
        using var toe = Ink.Soft(0.06f, 0.3f, -0.22f, 0.62f, -0.22f, 0.62f, -0.1f, 0.36f, 0.0f);
        Ink.Body(c, toe, t.Second, 0.1f);
        switch (t.Index)
        {
            case 1:
                using (var buckle = Ink.Rect(-0.06f, -0.16f, 0.14f, 0.0f, 0.02f)) Ink.Body(c, buckle, t.Trim, 0.1f);
                break;
            case 3:
            case 7:
                // The roots step up by 0.07 but the tips only by 0.05, so the three claws draw
                // closer together towards the front.
                for (int i = 0; i < 3; i++)
                    using (var claw = Ink.Poly(0.5f, -0.3f + i * 0.07f, 0.76f, -0.3f + i * 0.05f, 0.52f, -0.24f + i * 0.07f)) Ink.Body(c, claw, SKColors.White, 0.05f);
                break;
            case 5:
                // Placed at x -0.42, behind the boot's heel at -0.36, so the light shows past the
                // foot.
                Ink.Glow(c, -0.42f, -0.22f, 0.16f, t.Glow);
                break;
        }
    }

    /// <summary>Camouflage blobs clipped to a shape.</summary>
    private static void Camo(SKCanvas c, SKPath shape, MechTheme t)
    {
        // Skia's Top is the smaller y, which is the lower edge here because y points up. Adding a
        // share of Height therefore still covers the whole shape.
        var b = shape.Bounds;
        // Seeding from the bounds repeats the same pattern for the same shape on each run, which
        // an unseeded Random would not. Left -0.5 and Top 0.25 give -500 + 25 = -475. Moving a
        // shape's left or top edge can therefore change its pattern.
        var rng = new Random((int)(b.Left * 1000 + b.Top * 100));
        Ink.Inside(c, shape, () =>
        {
            for (int i = 0; i < 9; i++)
            {
                // Each blob takes four random numbers in a fixed order: x, y, then its two sizes.
                // Adding or reordering a draw changes every later blob. A centre may fall outside
                // an irregular shape, where the clip cuts the blob.
                float x = b.Left + (float)rng.NextDouble() * b.Width, y = b.Top + (float)rng.NextDouble() * b.Height;
                using var blob = Ink.Oval(x, y, 0.12f + (float)rng.NextDouble() * 0.12f, 0.07f + (float)rng.NextDouble() * 0.08f);
                // Even blobs take the trim colour and odd ones the second colour, five against
                // four. Both are partly transparent, so the base colour and overlapping blobs show
                // through.
                Ink.Flat(c, blob, i % 2 == 0 ? t.Trim.WithAlpha(200) : t.Second.WithAlpha(170));
            }
        });
    }
}
