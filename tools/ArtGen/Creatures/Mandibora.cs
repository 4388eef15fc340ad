/*
 * Defines the mantis kaiju: Build creates the bones and paints the body, Limbs supplies the two
 * sets of limbs, and the pose methods give the key poses for its moves. Near limbs are painted and
 * far ones show the same pictures under the Far tint. Bone names tie it all together: slots,
 * poses, StrikePoint and CaneGrip have to use the ones added in Build. Most poses change a few
 * bones of Idle(0), so an edit to Idle reaches them as well.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Kaiju 1: a violet mantis with scythe arms, red compound eyes and buzzing wings.</summary>
public sealed class Mandibora : KaijuDesign
{
    private static readonly SKColor Shell = Ink.Hex("#8E44AD"), Lime = Ink.Hex("#7BE35A"), EyeRed = Ink.Hex("#FF3B3B"), Wing = Ink.Hex("#B8F1FF");
    /// <summary>
    /// Multiplied over the far limbs' pictures to dull them, which sets them apart from the near
    /// ones.
    /// </summary>
    private const string Far = "#A79BB4";

    public override int Id => 1;
    public override string Energy => "#FF5CF4";
    /// <summary>
    /// Near the blade's point, which Limbs draws down to -1.45, so the flash appears where the
    /// scythe lands.
    /// </summary>
    public override (string bone, float x, float y) StrikePoint => ("bladeF", 0, -1.3f);
    public override (string bone, float x, float y, float rotation) CaneGrip => ("bladeF", 0, -0.3f, 0);
    public override float Scale => 1.22f;

    public override void Build(RigBuilder rig, KaijuParts parts)
    {
        // Heights add up along the chain: 2.3 - 0.05 - 1.0 for the near knee, and a shin of 1.2
        // leaves the foot about at root height. The last values of legB and shinB, -62 and 62,
        // cancel out, so change them as a pair.
        rig.Bone("hips", "root", 0, 2.3f)
            .Bone("abdomen", "hips", -0.25f, 0.05f)
            .Bone("thorax", "hips", 0.15f, 0.15f)
            .Bone("wings", "thorax", -0.15f, 1.4f)
            .Bone("head", "thorax", 0.3f, 1.9f)
            .Bone("beam", "head", 0.55f, -0.1f)
            .Bone("upperF", "thorax", 0.3f, 1.45f).Bone("bladeF", "upperF", 0, -1.05f)
            .Bone("upperB", "thorax", 0.05f, 1.5f).Bone("bladeB", "upperB", 0, -1.05f)
            .Bone("legF", "hips", 0.25f, -0.05f).Bone("shinF", "legF", 0.6f, -1.0f)
            .Bone("legB", "hips", -0.5f, -0.05f, -62).Bone("shinB", "legB", 0.6f, -1.0f, 62);

        // Wings and far limbs are added before the body and the near limbs after it, which sets
        // what covers what.
        parts.Slot("wings", "wings", -0.9f, 0.1f, 2.3f, 1.5f, c =>
        {
            using var w1 = MonsterInk.Blob(0, 0, -1.0f, 0.55f, -1.95f, 0.5f, -1.2f, 0.1f);
            using var w2 = MonsterInk.Blob(0, -0.1f, -0.8f, 0.1f, -1.7f, -0.4f, -0.9f, -0.45f);
            // The loop only borrows the two paths; they are disposed when the lambda ends, and
            // Slot runs that lambda before it returns.
            foreach (var w in new[] { w1, w2 })
            {
                // Partial alpha lets the parts behind show through, and the two wings look denser
                // where they overlap.
                Ink.Flat(c, w, Wing.WithAlpha(150));
                Ink.Stroke(c, w, 0.035f);
                MonsterInk.Bands(c, w, SKColors.White.WithAlpha(160), 0, 0, -1.9f, 0.2f, 4, 0.02f);
            }
        });
        // Refers to pictures that the "F" call at the end of Build paints. Order is no problem,
        // since Again just records their paths.
        Limbs(parts, "B", Far);
        parts.Slot("abdomen", "abdomen", -0.8f, -0.15f, 2.2f, 1.5f, c =>
        {
            using var ab = MonsterInk.Blob(0.3f, 0.3f, -0.6f, 0.45f, -1.6f, 0.05f, -1.75f, -0.45f, -0.9f, -0.6f, 0.2f, -0.35f);
            Ink.Body(c, ab, Shell);
            MonsterInk.Bands(c, ab, Ink.Darker(Shell, 0.4f), 0.2f, 0, -1.7f, -0.2f, 5, 0.05f);
            MonsterInk.Spots(c, ab, Lime.WithAlpha(200), 5, 0.08f, 5);
        });
        parts.Slot("thorax", "thorax", 0.15f, 0.95f, 1.2f, 2.2f, c =>
        {
            using var th = MonsterInk.Blob(-0.3f, -0.1f, -0.35f, 1.0f, -0.1f, 1.95f, 0.35f, 2.0f, 0.5f, 1.0f, 0.35f, -0.1f);
            Ink.Body(c, th, Shell);
            // Lies within the thorax outline towards +x, the side the kaiju is authored to face,
            // so it reads as the belly.
            using var plate = MonsterInk.Blob(0.05f, 0.2f, 0.1f, 1.0f, 0.3f, 1.7f, 0.42f, 1.0f, 0.3f, 0.2f);
            Ink.Body(c, plate, Lime, 0.15f);
            MonsterInk.Bands(c, plate, Ink.Darker(Lime, 0.3f), 0.2f, 0.2f, 0.3f, 1.7f, 4, 0.03f);
        });
        parts.Slot("head", "head", 0.25f, 0.2f, 1.5f, 1.4f, c =>
        {
            Ink.Line(c, 0.0f, 0.45f, -0.35f, 1.0f, Ink.Outline, 0.05f);
            Ink.Line(c, 0.2f, 0.5f, 0.35f, 1.05f, Ink.Outline, 0.05f);
            // Centred on the end point of its antenna line above; move the two together.
            using var tip1 = Ink.Circle(-0.35f, 1.0f, 0.06f); Ink.Lamp(c, tip1, Lime);
            using var tip2 = Ink.Circle(0.35f, 1.05f, 0.06f); Ink.Lamp(c, tip2, Lime);
            using var skull = Ink.Soft(0.15f, -0.4f, 0.45f, 0.75f, 0.4f, 0.5f, -0.2f, 0.1f, -0.15f);
            Ink.Body(c, skull, Shell);
            using var mand1 = Ink.Soft(0.04f, 0.4f, -0.1f, 0.8f, -0.25f, 0.45f, -0.3f);
            Ink.Body(c, mand1, Lime, 0.15f);
            // Overlaps the first mandible and is drawn after it in a darker lime, so the pair
            // stays readable.
            using var mand2 = Ink.Soft(0.04f, 0.2f, -0.18f, 0.6f, -0.4f, 0.25f, -0.35f);
            Ink.Body(c, mand2, Ink.Darker(Lime, 0.2f), 0.15f);
            using var eye = Ink.Oval(0.05f, 0.28f, 0.3f, 0.22f);
            Ink.Lamp(c, eye, EyeRed);
            // Comes after Lamp, so the facets lie on top of the lit eye instead of under it.
            Ink.Inside(c, eye, () =>
            {
                // A 6 by 4 grid from (-0.22, 0.12) to (0.28, 0.42). It is a rectangle, so corner
                // facets fall outside the oval, and the clip removes them.
                for (int i = 0; i < 6; i++) for (int j = 0; j < 4; j++)
                    using (var facet = Ink.Circle(-0.22f + i * 0.1f, 0.12f + j * 0.1f, 0.03f)) Ink.Flat(c, facet, SKColors.White.WithAlpha(90));
            });
        });
        Limbs(parts, "F", null);
    }

    /// <summary>
    /// With a null colour this side's pictures are painted; with a tint they are reused from the
    /// files ending in F. So the near side must be called "F", and box numbers must match between
    /// the two branches.
    /// </summary>
    private static void Limbs(KaijuParts parts, string side, string? color)
    {
        if (color == null)
        {
            parts.Slot("leg" + side, "leg" + side, 0.3f, -0.5f, 1.0f, 1.3f, c =>
            {
                // Ends at (0.6, -1.0), the same offset Build gives the shin bones, so the knee
                // stays closed when the leg bends.
                using var l = MonsterInk.Tapered(0, 0, 0.6f, -1.0f, 0.16f, 0.1f);
                Ink.Body(c, l, Shell);
            });
            parts.Slot("shin" + side, "shin" + side, 0.05f, -0.6f, 0.5f, 1.4f, c =>
            {
                using var s = MonsterInk.Tapered(0, 0, 0.05f, -1.2f, 0.1f, 0.05f);
                Ink.Body(c, s, Lime);
            });
            parts.Slot("upper" + side, "upper" + side, 0, -0.5f, 0.6f, 1.4f, c =>
            {
                // Its length of 1.05 is the blade bones' offset in Build; keep them equal.
                using var u = MonsterInk.Tapered(0, 0, 0, -1.05f, 0.16f, 0.13f);
                Ink.Body(c, u, Shell);
            });
            parts.Slot("blade" + side, "blade" + side, 0.05f, -0.7f, 0.7f, 1.6f, c =>
            {
                using var blade = Ink.Soft(0.05f, -0.12f, 0.05f, 0.15f, 0.08f, 0.22f, -0.9f, 0.05f, -1.45f, -0.14f, -0.7f);
                Ink.Body(c, blade, Lime);
                // Five teeth, 0.22 apart down the blade. The bases move in by 0.01 per tooth while
                // the points stay at x = 0.32; the last one starts at (0.13, -0.98).
                for (int i = 0; i < 5; i++)
                {
                    using var tooth = Ink.Poly(0.17f - i * 0.01f, -0.1f - i * 0.22f, 0.32f, -0.2f - i * 0.22f, 0.2f - i * 0.01f, -0.28f - i * 0.22f);
                    Ink.Flat(c, tooth, Ink.Hex("#FFFDF2"), true);
                }
            });
        }
        else
        {
            parts.Again("leg" + side, "legF", "leg" + side, 0.3f, -0.5f, 1.0f, 1.3f, color);
            parts.Again("shin" + side, "shinF", "shin" + side, 0.05f, -0.6f, 0.5f, 1.4f, color);
            parts.Again("upper" + side, "upperF", "upper" + side, 0, -0.5f, 0.6f, 1.4f, color);
            parts.Again("blade" + side, "bladeF", "blade" + side, 0.05f, -0.7f, 0.7f, 1.6f, color);
        }
    }

    /// <summary>
    /// b runs from 0 at rest to 1 at full breath. Thorax goes from -8 to -5 as head goes from 8 to
    /// 2, so the head partly makes up for the body's movement. Legs do not depend on b.
    /// </summary>
    public override Pose Idle(float b) => new Pose()
        .T("hips", 0, -0.06f * b).R("thorax", -8 + 3 * b).R("head", 8 - 6 * b).R("abdomen", -4 + 4 * b).R("wings", 4 * b)
        .R("upperF", 100 + 6 * b).R("bladeF", -125 - 4 * b).R("upperB", 92 + 6 * b).R("bladeB", -128)
        .R("legF", -10).R("shinF", 40).R("legB", 10).R("shinB", -40);

    /// <summary>
    /// Opens up for the blow: upperF is 175 here and 95 in Strike, bladeF -70 and then -12, so the
    /// scythe unfolds as it comes down.
    /// </summary>
    public override Pose Windup() => Idle(0).With(p => p.R("thorax", 12).R("head", 14).R("upperF", 175).R("bladeF", -70).R("upperB", 165).R("bladeB", -80).T("hips", -0.3f, 0.1f).R("wings", 20));
    public override Pose Strike() => Idle(0).With(p => p.R("thorax", -28).R("head", -8).R("upperF", 95).R("bladeF", -12).R("upperB", 110).R("bladeB", -50).T("hips", 0.6f, -0.15f).R("legF", -25).R("shinF", 55).R("wings", -10));
    /// <summary>
    /// Blades go to -165, further than the -125 of idle, folding them against the raised upper
    /// arms.
    /// </summary>
    public override Pose Guard() => Idle(0).With(p => p.R("thorax", 4).R("upperF", 160).R("bladeF", -165).R("upperB", 150).R("bladeB", -165).T("hips", -0.2f, -0.1f));
    public override Pose Hurt() => Idle(0).With(p => p.R("thorax", 20).R("head", 30).T("hips", -0.45f, 0.05f).R("upperF", 100).R("bladeF", -90).R("wings", 25).R("abdomen", 12));
    /// <summary>
    /// Leg and shin values are opposite on the two sides, -40 and 80 against 40 and -80, so the
    /// legs spread as the hips drop by 0.7.
    /// </summary>
    public override Pose Slump() => Idle(0).With(p => p.R("thorax", -30).R("head", -30).T("hips", 0, -0.7f).R("legF", -40).R("shinF", 80).R("legB", 40).R("shinB", -80).R("upperF", 60).R("bladeF", -60).R("wings", -15));
    /// <summary>
    /// Built on Slump, so legs and abdomen stay as they were there. Keep root out of the other
    /// poses, since the animations add their own changes to it.
    /// </summary>
    public override Pose Dead() => Slump().With(p => p.R("root", 78).T("hips", 0, -0.6f).R("thorax", 0).R("head", 20).R("wings", 30).R("upperF", 40).R("bladeF", -30));
    /// <summary>
    /// Head and thorax go to positive values here and negative ones in BeamFire, so the head, which
    /// carries the beam bone, whips over as the shot starts.
    /// </summary>
    public override Pose BeamCharge() => Idle(0).With(p => p.R("thorax", 12).R("head", 24).R("wings", 30).T("hips", -0.2f, 0.1f).R("upperF", 170).R("bladeF", -110));
    public override Pose BeamFire() => Idle(0).With(p => p.R("thorax", -12).R("head", -10).R("wings", 40).T("hips", -0.3f, 0).R("upperF", 80).R("bladeF", -160).R("upperB", 70).R("bladeB", -160));
    /// <summary>
    /// The cane hangs on bladeF, so upperF and bladeF together aim it: 185 and -20 here, 70 and -10
    /// in the swing.
    /// </summary>
    public override Pose CaneRaise() => Idle(0).With(p => p.R("upperF", 185).R("bladeF", -20).R("thorax", 8).R("head", 14).R("wings", 20));
    public override Pose CaneSwing() => Idle(0).With(p => p.R("upperF", 70).R("bladeF", -10).R("thorax", -24).T("hips", 0.45f, -0.15f).R("wings", -10));
    /// <summary>
    /// Hips rise by 0.5 here and drop to -0.3 in ThemeStrike, so the special comes down from a
    /// height that the basic attack does not reach.
    /// </summary>
    public override Pose ThemeWindup() => Idle(0).With(p => p.R("thorax", 18).R("head", 20).R("upperF", 200).R("bladeF", -40).R("upperB", 190).R("bladeB", -40).T("hips", -0.2f, 0.5f).R("wings", 45).R("legF", -30).R("shinF", 30).R("legB", 30).R("shinB", -30));
    public override Pose ThemeStrike() => Idle(0).With(p => p.R("thorax", -30).R("head", -12).R("upperF", 80).R("bladeF", 0).R("upperB", 90).R("bladeB", -5).T("hips", 0.6f, -0.3f).R("wings", -20).R("legF", -30).R("shinF", 60));
}
