/*
 * Draws the sea serpent's parts and gives its key poses, built on a chain of bones: coil, seg1,
 * seg2, seg3, head. Each link adds its turn to those below it, so a pose has to be read as a
 * running sum up the neck. Build adds the bones and then the pictures, with Segment painting the
 * three neck pieces. The poses other than Idle overwrite values of Idle(0).
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Kaiju 4: a hooded sea serpent rearing from its coils, with pink fins and a rattle tail.</summary>
public sealed class Serpentyx : KaijuDesign
{
    private static readonly SKColor Hide = Ink.Hex("#2BB3C0"), Belly = Ink.Hex("#F5E6A8"), Fin = Ink.Hex("#F25CA2"), Eye = Ink.Hex("#FFE14D");

    public override int Id => 4;
    public override string Energy => "#FFE45C";
    public override (string bone, float x, float y) StrikePoint => ("beam", 0.1f, 0);
    /// <summary>
    /// The cane is held in the mouth, so it follows the jaw; both cane poses keep the jaw at 5 for
    /// a nearly shut bite.
    /// </summary>
    public override (string bone, float x, float y, float rotation) CaneGrip => ("jaw", 0.35f, 0, -25);
    public override float Scale => 1.25f;
    public override (float x, float y) ShieldAt => (2.4f, 2.6f);

    public override void Build(RigBuilder rig, KaijuParts parts)
    {
        // Setup heights add up along the neck: 0.7 + 0.35 + 1.2 + 1.15 + 1.1 puts the head 4.5
        // above root.
        rig.Bone("coil", "root", 0, 0.7f)
            .Bone("tail", "coil", -1.3f, 0.2f)
            .Bone("seg1", "coil", 0.7f, 0.35f).Bone("seg2", "seg1", 0, 1.2f).Bone("seg3", "seg2", 0, 1.15f)
            .Bone("head", "seg3", 0, 1.1f).Bone("jaw", "head", 0.45f, -0.12f).Bone("beam", "head", 1.2f, -0.1f);

        parts.Slot("tail", "tail", -0.25f, 0.6f, 1.0f, 1.7f, c =>
        {
            using var t = MonsterInk.Tapered(0, 0, -0.25f, 1.1f, 0.3f, 0.1f);
            Ink.Body(c, t, Hide);
            // Three rattle rings are stacked upwards from the tail's tip, at heights 1.15, 1.29
            // and 1.43, each 0.02 further back than the one before.
            for (int i = 0; i < 3; i++)
                using (var r = Ink.Oval(-0.27f - i * 0.02f, 1.15f + i * 0.14f, 0.12f, 0.08f)) Ink.Body(c, r, Belly, 0.2f);
        });
        parts.Slot("coil", "coil", -0.1f, 0.0f, 3.4f, 1.7f, c =>
        {
            using var back = Ink.Oval(-0.4f, 0.05f, 1.45f, 0.55f);
            Ink.Body(c, back, Ink.Darker(Hide, 0.15f));
            using var front = Ink.Oval(0.15f, -0.2f, 1.4f, 0.5f);
            Ink.Body(c, front, Hide);
            using var belly = new SKPath();
            // Angles run from +x towards +y, which is up here, so 200 to 340 degrees traces the
            // lower side of the oval.
            belly.AddArc(new SKRect(-1.1f, -0.62f, 1.4f, 0.1f), 200, 140);
            // The wider dark stroke goes first; the 0.18 stroke over it leaves a rim of 0.04 on
            // both sides.
            Ink.Stroke(c, belly, 0.26f, Ink.Outline);
            Ink.Stroke(c, belly, 0.18f, Belly);
            using var top = new SKPath();
            // 20 to 160 degrees is the upper side, giving the crease between the two coils.
            top.AddArc(new SKRect(-1.0f, -0.55f, 1.3f, 0.28f), 20, 140);
            Ink.Stroke(c, top, 0.04f, Ink.Darker(Hide, 0.4f));
            MonsterInk.Spots(c, back, Ink.Darker(Hide, 0.4f), 8, 0.12f, 21);
            MonsterInk.Spikes(c, Fin, 0.22f, -1.6f, 0.3f, -1.0f, 0.55f, -0.3f, 0.62f, 0.3f, 0.55f);
        });
        // Each piece ends at the thickness the next one starts with (0.42, then 0.36), so the neck
        // tapers without steps.
        Segment(parts, "seg1", 0.48f, 0.42f);
        Segment(parts, "seg2", 0.42f, 0.36f);
        Segment(parts, "seg3", 0.36f, 0.32f);
        parts.Slot("jaw", "jaw", 0.3f, -0.08f, 0.95f, 0.45f, c =>
        {
            using var j = Ink.Soft(0.08f, -0.1f, 0.05f, 0.75f, 0.0f, 0.6f, -0.15f, -0.05f, -0.2f);
            Ink.Body(c, j, Belly);
            MonsterInk.Teeth(c, 0.45f, 0.7f, 0.0f, 0.12f, 2, false);
        });
        parts.Slot("head", "head", 0.3f, 0.2f, 2.0f, 1.7f, c =>
        {
            // The hood is painted first so the skull covers its front and it reads as a flare
            // behind the head.
            using var hood = MonsterInk.Blob(-0.6f, -0.3f, -0.75f, 0.5f, -0.2f, 0.95f, 0.3f, 0.6f, 0.2f, -0.3f);
            Ink.Body(c, hood, Fin);
            MonsterInk.Bands(c, hood, Ink.Darker(Fin, 0.3f), -0.7f, 0.3f, 0.2f, 0.3f, 4, 0.035f);
            using var skull = MonsterInk.Blob(-0.25f, -0.1f, -0.15f, 0.45f, 0.5f, 0.45f, 1.3f, 0.1f, 1.2f, -0.1f, 0.3f, -0.2f);
            Ink.Body(c, skull, Hide);
            MonsterInk.Teeth(c, 0.9f, 1.2f, -0.08f, 0.18f, 2, true);
            MonsterInk.Eye(c, 0.45f, 0.22f, 0.14f, Eye);
            using var crest = Ink.Poly(-0.1f, 0.42f, 0.2f, 0.75f, 0.35f, 0.45f);
            Ink.Body(c, crest, Fin, 0.15f);
        });
    }

    private static void Segment(KaijuParts parts, string bone, float r0, float r1)
    {
        parts.Slot(bone, bone, 0, 0.6f, 1.2f, 1.9f, c =>
        {
            // The shape is 1.2 long while the next bone sits 1.2, 1.15 or 1.1 up, so the upper
            // pieces overlap what follows and hide the joint when the neck bends.
            using var s = MonsterInk.Tapered(0, 0, 0, 1.2f, r0, r1);
            Ink.Body(c, s, Hide);
            // The belly strip is shifted forward by 0.45 of the thickness; for seg1's base that is
            // 0.216, with a thickness of 0.24.
            using var belly = MonsterInk.Tapered(r0 * 0.45f, 0, r1 * 0.45f, 1.2f, r0 * 0.5f, r1 * 0.5f);
            // Painting inside the segment's shape keeps the strip from spilling over its outline.
            Ink.Inside(c, s, () => Ink.Body(c, belly, Belly, 0.1f, false));
            MonsterInk.Bands(c, belly, Ink.Darker(Belly, 0.25f), 0, 0, 0, 1.2f, 4, 0.03f);
            MonsterInk.Spikes(c, Fin, 0.2f, -r1 * 0.95f, 1.1f, -r0 * 0.95f, 0.1f);
        });
    }

    /// <summary>
    /// The b terms cancel along the neck (4 - 6 - 4 + 6 = 0), so the head keeps a total tilt of -6
    /// while the neck sways beneath it. Changing one factor alone makes the head rock.
    /// </summary>
    public override Pose Idle(float b) => new Pose()
        .R("seg1", -10 + 4 * b).R("seg2", 8 - 6 * b).R("seg3", 10 - 4 * b).R("head", -14 + 6 * b).R("jaw", -5 * b).R("tail", 10 - 15 * b);

    public override Pose Windup() => Idle(0).With(p => p.R("seg1", 10).R("seg2", 20).R("seg3", 15).R("head", -10).R("jaw", -30).T("coil", -0.3f, 0));
    /// <summary>
    /// The neck leans forward by 35 + 25 + 15 = 75 degrees, and the head turns back 10 to face the
    /// target.
    /// </summary>
    public override Pose Strike() => Idle(0).With(p => p.R("seg1", -35).R("seg2", -25).R("seg3", -15).R("head", 10).R("jaw", 0).T("coil", 0.5f, 0).R("tail", 25));
    /// <summary>
    /// The neck leans back by 34 in all and the head's -30 brings the face almost level again. The
    /// scale enlarges hood and skull, and the jaw too as a child of head.
    /// </summary>
    public override Pose Guard() => Idle(0).With(p => p.R("seg1", 8).R("seg2", 14).R("seg3", 12).R("head", -30).S("head", 1.08f, 1.08f).T("coil", -0.2f, 0));
    public override Pose Hurt() => Idle(0).With(p => p.R("seg1", 15).R("seg2", 20).R("seg3", 18).R("head", 20).R("jaw", -25).T("coil", -0.4f, 0).R("tail", -25));
    public override Pose Slump() => Idle(0).With(p => p.R("seg1", -30).R("seg2", -35).R("seg3", -30).R("head", -20).R("jaw", -15).T("coil", 0, -0.1f));
    /// <summary>
    /// The three segments sum to -90, which lays the neck flat along the ground.
    /// </summary>
    public override Pose Dead() => Idle(0).With(p => p.R("seg1", -70).R("seg2", -15).R("seg3", -5).R("head", 10).R("jaw", -30).T("coil", 0, -0.15f).R("tail", -40));
    public override Pose BeamCharge() => Idle(0).With(p => p.R("seg1", 6).R("seg2", 12).R("seg3", 18).R("head", 10).R("jaw", -10).T("coil", -0.2f, 0).S("head", 1.05f, 1.05f));
    public override Pose BeamFire() => Idle(0).With(p => p.R("seg1", -14).R("seg2", -6).R("seg3", -4).R("head", -12).R("jaw", -40).T("coil", -0.35f, 0));
    /// <summary>
    /// The neck's 38 plus the head's 50 point the snout 88 degrees up; CaneSwing brings it to -89,
    /// almost straight down.
    /// </summary>
    public override Pose CaneRaise() => Idle(0).With(p => p.R("seg1", 12).R("seg2", 16).R("seg3", 10).R("head", 50).R("jaw", 5).T("coil", -0.2f, 0).R("tail", -20));
    public override Pose CaneSwing() => Idle(0).With(p => p.R("seg1", -30).R("seg2", -22).R("seg3", -12).R("head", -25).R("jaw", 5).T("coil", 0.45f, 0).R("tail", 25));
    public override Pose ThemeWindup() => Idle(0).With(p => p.R("seg1", 14).R("seg2", 18).R("seg3", 20).R("head", 5).R("jaw", -35).T("coil", -0.3f, 0.2f).R("tail", -30));
    public override Pose ThemeStrike() => Idle(0).With(p => p.R("seg1", -45).R("seg2", -35).R("seg3", -20).R("head", 15).R("jaw", -5).T("coil", 0.7f, 0).R("tail", 40));
}
