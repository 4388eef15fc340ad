/*
 * Draws the reptile's body parts and gives its key poses, on a skeleton where body, tail1 and both
 * legs hang from hips. Build adds the bones first, then the slot pictures, each painted in its
 * bone's own units. The poses name the same bones, so renaming one means changing both places.
 * Each pose but Idle starts from Idle(0) and replaces the angles it names; they aren't added to
 * the idle ones.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Kaiju 0: a towering green reptile with fiery back plates, a huge jaw and a heavy tail.</summary>
public sealed class Rexaurus : KaijuDesign
{
    private static readonly SKColor Skin = Ink.Hex("#3FA34D"), Belly = Ink.Hex("#F2C14E"), Plates = Ink.Hex("#F0602E"), Eye = Ink.Hex("#FFE14D");
    /// <summary>
    /// Tint for the far-side leg, foot and arm, which reuse the near side's pictures.
    /// </summary>
    private const string Far = "#A9B4A6";

    public override int Id => 0;
    public override string Energy => "#5CFFB0";
    /// <summary>
    /// The beam bone sits in front of the skull and is a child of head, so this point follows the
    /// head's aim. In the setup pose it is 0.1 + 1.25 + 1.2 + 0.1 = 2.65 to the right of root.
    /// </summary>
    public override (string bone, float x, float y) StrikePoint => ("beam", 0.1f, 0);
    /// <summary>
    /// handF carries no picture of its own; it marks the end of the arm, whose shape stops at
    /// (0.15, -0.75), close to the bone's (0.15, -0.8).
    /// </summary>
    public override (string bone, float x, float y, float rotation) CaneGrip => ("handF", 0, 0, 0);
    public override (float x, float y) ShieldAt => (2.6f, 2.8f);

    public override void Build(RigBuilder rig, KaijuParts parts)
    {
        // Offsets are relative to the parent. A foot bone ends up at 2.3 - 0.1 - 1.95 = 0.25 above
        // root, which leaves room for the foot shape reaching 0.3 below its bone. A change to hip
        // height or leg length has to keep that sum.
        rig.Bone("hips", "root", 0, 2.3f)
            .Bone("body", "hips", 0.1f, 0.1f)
            .Bone("head", "body", 1.25f, 2.0f)
            .Bone("jaw", "head", 0.1f, -0.12f)
            .Bone("beam", "head", 1.2f, -0.05f)
            .Bone("tail1", "hips", -0.8f, 0.15f)
            .Bone("tail2", "tail1", -1.6f, -0.45f)
            .Bone("armF", "body", 1.05f, 0.95f).Bone("handF", "armF", 0.15f, -0.8f)
            .Bone("armB", "body", 0.75f, 1.15f)
            .Bone("legF", "hips", 0.35f, -0.1f).Bone("footF", "legF", 0.05f, -1.95f)
            .Bone("legB", "hips", -0.4f, -0.1f).Bone("footB", "legB", 0.05f, -1.95f);

        // Slots are declared from the far side to the near one: tail, far leg and arm, torso, near
        // leg, jaw, head, near arm.
        parts.Slot("tail2", "tail2", -0.8f, -0.05f, 2.0f, 1.0f, c =>
        {
            using var t = MonsterInk.Tapered(0.1f, 0f, -1.6f, -0.15f, 0.33f, 0.06f);
            Ink.Body(c, t, Skin);
            MonsterInk.Spikes(c, Plates, 0.22f, -1.4f, 0.0f, -1.0f, 0.12f, -0.55f, 0.22f, -0.1f, 0.3f);
        });
        parts.Slot("tail1", "tail1", -0.75f, -0.15f, 2.0f, 1.3f, c =>
        {
            using var t = MonsterInk.Tapered(0.3f, 0.05f, -1.6f, -0.45f, 0.55f, 0.33f);
            Ink.Body(c, t, Skin);
            MonsterInk.Spikes(c, Plates, 0.3f, -1.5f, -0.1f, -0.9f, 0.15f, -0.3f, 0.4f, 0.2f, 0.55f);
            MonsterInk.Spots(c, t, Ink.Darker(Skin, 0.3f), 6, 0.1f, 11);
        });
        Leg(parts, "legB", "footB", Far);
        // Names armF as its source although that slot is only declared further down. The box
        // numbers match those of armF and must change together with them.
        parts.Again("armB", "armF", "armB", 0.12f, -0.45f, 0.8f, 1.2f, Far);
        parts.Slot("body", "body", 0.35f, 1.05f, 2.9f, 2.9f, c =>
        {
            using var torso = MonsterInk.Blob(-0.9f, 0.1f, -0.7f, 1.6f, 0.2f, 2.4f, 1.3f, 2.3f, 1.5f, 1.2f, 1.0f, 0.0f, 0.0f, -0.3f);
            // The plates are painted before the torso so that the torso covers their bases; on the
            // tail and head they go on top of the skin.
            MonsterInk.Spikes(c, Plates, 0.45f, -0.85f, 0.5f, -0.8f, 1.2f, -0.55f, 1.8f, -0.1f, 2.25f, 0.5f, 2.45f);
            Ink.Body(c, torso, Skin);
            using var belly = MonsterInk.Blob(0.35f, 0.0f, 0.5f, 1.2f, 1.0f, 1.9f, 1.35f, 1.3f, 1.05f, 0.2f);
            Ink.Body(c, belly, Belly, 0.15f);
            MonsterInk.Bands(c, belly, Ink.Darker(Belly, 0.25f), 0.6f, 0.1f, 1.1f, 1.9f, 6, 0.035f);
            MonsterInk.Spots(c, torso, Ink.Darker(Skin, 0.3f), 10, 0.12f, 3);
        });
        Leg(parts, "legF", "footF", null);
        parts.Slot("jaw", "jaw", 0.55f, -0.12f, 1.4f, 0.55f, c =>
        {
            using var jaw = Ink.Soft(0.1f, -0.1f, 0.05f, 1.15f, 0.02f, 1.05f, -0.18f, 0.0f, -0.3f);
            Ink.Body(c, jaw, Skin);
            MonsterInk.Teeth(c, 0.25f, 1.05f, 0.02f, 0.14f, 6, false);
            using var chin = Ink.Soft(0.05f, 0.1f, -0.12f, 0.95f, -0.1f, 0.8f, -0.2f, 0.1f, -0.25f);
            // Alpha 180 of 255 lets about 30% of the skin colour show through the chin patch.
            Ink.Flat(c, chin, Belly.WithAlpha(180));
        });
        parts.Slot("head", "head", 0.5f, 0.2f, 1.7f, 1.2f, c =>
        {
            using var skull = MonsterInk.Blob(-0.35f, -0.05f, -0.3f, 0.55f, 0.3f, 0.7f, 1.0f, 0.4f, 1.3f, 0.15f, 1.25f, -0.1f, 0.3f, -0.15f);
            Ink.Body(c, skull, Skin);
            MonsterInk.Teeth(c, 0.3f, 1.2f, -0.08f, 0.16f, 7, true);
            MonsterInk.Spikes(c, Plates, 0.22f, -0.3f, 0.35f, -0.1f, 0.58f, 0.25f, 0.68f);
            MonsterInk.Eye(c, 0.3f, 0.32f, 0.14f, Eye);
            using var brow = Ink.Poly(0.1f, 0.45f, 0.52f, 0.52f, 0.45f, 0.42f);
            Ink.Flat(c, brow, Ink.Darker(Skin, 0.4f));
            using var nostril = Ink.Oval(1.15f, 0.22f, 0.04f, 0.03f);
            Ink.Flat(c, nostril, Ink.Outline);
        });
        // The claws are part of this picture, so they turn with armF; turning handF alone would
        // not move them.
        parts.Slot("armF", "armF", 0.12f, -0.45f, 0.8f, 1.2f, c =>
        {
            using var arm = MonsterInk.Tapered(0, 0, 0.15f, -0.75f, 0.22f, 0.16f);
            Ink.Body(c, arm, Skin);
            MonsterInk.Claws(c, 0.2f, -0.85f, -60, 3, 0.3f, 60);
        });
    }

    /// <summary>
    /// A null colour paints a new leg and foot; a colour reuses the pictures of legF and footF. The
    /// near leg must therefore be built under exactly those two names.
    /// </summary>
    private static void Leg(KaijuParts parts, string leg, string foot, string? color)
    {
        if (color == null)
        {
            parts.Slot(leg, leg, 0.05f, -0.9f, 1.4f, 2.4f, c =>
            {
                using var thigh = MonsterInk.Tapered(0, 0, 0.2f, -1.0f, 0.6f, 0.38f);
                // The shin starts where the thigh ends, with the same 0.38 thickness, and stops at
                // (0.05, -1.95), the foot bone's offset. Move these points and the bone together
                // or the ankle comes apart.
                using var shin = MonsterInk.Tapered(0.2f, -1.0f, 0.05f, -1.95f, 0.38f, 0.25f);
                // Union gets copies, so thigh and shin stay owned by their using declarations.
                // Merging them gives one outline with no seam at the knee.
                using var shape = MonsterInk.Union(new SKPath(thigh), new SKPath(shin));
                Ink.Body(c, shape, Skin);
                MonsterInk.Spots(c, shape, Ink.Darker(Skin, 0.3f), 6, 0.1f, 7);
            });
            parts.Slot(foot, foot, 0.3f, -0.12f, 1.3f, 0.6f, c =>
            {
                using var f = Ink.Soft(0.12f, -0.3f, 0.15f, 0.55f, 0.1f, 0.8f, -0.22f, -0.35f, -0.25f);
                Ink.Body(c, f, Skin);
                MonsterInk.Claws(c, 0.72f, -0.18f, -10, 3, 0.22f, 40);
            });
        }
        else
        {
            parts.Again(leg, "legF", leg, 0.05f, -0.9f, 1.4f, 2.4f, color);
            parts.Again(foot, "footF", foot, 0.3f, -0.12f, 1.3f, 0.6f, color);
        }
    }

    /// <summary>
    /// b moves the pose away from its rest at 0: at b = 1 the hips are 0.08 lower, the body goes
    /// from -6 to -8 and the head from 4 to 8. Each foot turns by the opposite of its leg, 12 and
    /// -12, so the soles stay level.
    /// </summary>
    public override Pose Idle(float b) => new Pose()
        .T("hips", 0, -0.08f * b).R("body", -6 - 2 * b).R("head", 4 + 4 * b).R("jaw", -4 * b)
        .R("tail1", 4 - 5 * b).R("tail2", 8 + 6 * b).R("armF", 35 + 5 * b).R("armB", 25 + 5 * b)
        .R("legF", 12).R("footF", -12).R("legB", -12).R("footB", 12);

    /// <summary>
    /// A negative jaw angle drops the front of the jaw, so -28 opens it wide and Strike's 0 snaps
    /// it shut. Only legF changes here, and footF has to change with it to stay level.
    /// </summary>
    public override Pose Windup() => Idle(0).With(p => p.R("body", 10).R("head", 22).R("jaw", -28).R("tail1", -12).R("tail2", -10).T("hips", -0.35f, 0).R("legF", 24).R("footF", -24));
    public override Pose Strike() => Idle(0).With(p => p.R("body", -24).R("head", -12).R("jaw", 0).T("hips", 0.7f, -0.2f).R("tail1", 16).R("tail2", 16)
        .R("legF", 36).R("footF", -36).R("legB", -26).R("footB", 26).R("armF", 75));
    public override Pose Guard() => Idle(0).With(p => p.R("body", 6).R("head", 26).R("armF", 95).R("armB", 85).T("hips", -0.2f, -0.15f).R("tail1", 10));
    public override Pose Hurt() => Idle(0).With(p => p.R("body", 18).R("head", 34).R("jaw", -22).T("hips", -0.5f, 0).R("tail1", -16).R("armF", -15).R("armB", -10));
    public override Pose Slump() => Idle(0).With(p => p.R("body", -28).R("head", -32).R("jaw", -14).T("hips", 0, -0.6f).R("legF", 40).R("footF", -40).R("legB", -30).R("footB", 30).R("tail1", -8).R("armF", -8));
    /// <summary>
    /// The hips drop from 2.3 to 0.85 while the legs swing forward almost flat. The feet don't
    /// cancel the legs here: 88 - 40 leaves footF tilted by 48.
    /// </summary>
    public override Pose Dead() => Idle(0).With(p => p.T("hips", 0.4f, -1.45f).R("body", -58).R("head", -8).R("jaw", -30).R("legF", 88).R("footF", -40).R("legB", 78).R("footB", -30).R("tail1", 16).R("tail2", 8).R("armF", 60).R("armB", 50));
    public override Pose BeamCharge() => Idle(0).With(p => p.R("body", 10).R("head", 30).R("jaw", -8).T("hips", -0.2f, -0.1f).R("tail1", -16));
    /// <summary>
    /// The beam leaves from a bone under head, so body -10 plus head -6 tips it 16 degrees
    /// downwards.
    /// </summary>
    public override Pose BeamFire() => Idle(0).With(p => p.R("body", -10).R("head", -6).R("jaw", -36).T("hips", -0.35f, -0.15f).R("legF", 26).R("footF", -26).R("tail1", 12));
    /// <summary>
    /// With the body at 6, an arm at 165 points 171 degrees from hanging, nearly straight up.
    /// </summary>
    public override Pose CaneRaise() => Idle(0).With(p => p.R("armF", 165).R("body", 6).R("head", 16).R("jaw", -12));
    public override Pose CaneSwing() => Idle(0).With(p => p.R("armF", 50).R("body", -22).R("head", -8).T("hips", 0.45f, -0.2f).R("legF", 30).R("footF", -30));
    /// <summary>
    /// footF undoes only 20 of the leg's 45 degrees, so the toes of the lifted foot point up by 25.
    /// </summary>
    public override Pose ThemeWindup() => Idle(0).With(p => p.R("body", 24).R("head", 36).R("jaw", -34).T("hips", 0, 0.3f).R("legF", 45).R("footF", -20).R("tail1", -20).R("armF", 100).R("armB", 95));
    public override Pose ThemeStrike() => Idle(0).With(p => p.R("body", -26).R("head", -16).R("jaw", -40).T("hips", 0.45f, -0.5f).R("legF", 32).R("footF", -32).R("legB", -24).R("footB", 24).R("tail1", 18).R("tail2", 20).R("armF", 60));
}
