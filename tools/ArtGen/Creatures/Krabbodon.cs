/*
 * Defines the crab kaiju: Build lays out the bones and paints the part pictures, and the pose
 * methods give the key poses that the animations are timed from. Pictures are painted once and
 * reused through Again, tinted with Far for the far side. Poses refer to bones by name, so a bone
 * renamed in Build must be renamed in the poses, in StrikePoint and in CaneGrip too. Most poses
 * build on Idle(0) and name only the bones they change.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Kaiju 2: a giant armoured crab with a barnacled shell, eye stalks and two crushing claws.</summary>
public sealed class Krabbodon : KaijuDesign
{
    private static readonly SKColor Shell = Ink.Hex("#E8603A"), Under = Ink.Hex("#F8D6A0"), Claw = Ink.Hex("#D9472B"), Barnacle = Ink.Hex("#E9E3D0");
    /// <summary>
    /// Tint that greys the far limbs, so they read as behind the shell although they share pictures
    /// with near ones.
    /// </summary>
    private const string Far = "#B9A8A4";

    public override int Id => 2;
    public override string Energy => "#4FD8FF";
    /// <summary>
    /// In clawF's own units, close to the lower end of the palm drawn in Arm, so the flash follows
    /// the claw.
    /// </summary>
    public override (string bone, float x, float y) StrikePoint => ("clawF", 0.1f, -1.1f);
    public override (string bone, float x, float y, float rotation) CaneGrip => ("clawF", 0, -0.6f, 0);
    public override (float x, float y) ShieldAt => (2.6f, 2.0f);
    public override (float x, float y, float size) AuraAt => (0f, 1.8f, 6.5f);
    public override float Scale => 1.45f;

    public override void Build(RigBuilder rig, KaijuParts parts)
    {
        // Parents come before their children. Hips at 1.6 and leg tips at about -1.55 put the feet
        // close to root height, so change hip height and leg length together.
        rig.Bone("hips", "root", 0, 1.6f)
            .Bone("shell", "hips", 0, 0.15f)
            .Bone("beam", "shell", 1.45f, 0.45f)
            .Bone("eyeF", "shell", 0.75f, 1.25f).Bone("eyeB", "shell", 0.3f, 1.35f)
            .Bone("armF", "shell", 1.25f, 0.35f).Bone("clawF", "armF", 0, -0.95f).Bone("pincerF", "clawF", 0.3f, -0.85f)
            .Bone("armB", "shell", 0.9f, 0.55f).Bone("clawB", "armB", 0, -0.95f).Bone("pincerB", "clawB", 0.3f, -0.85f)
            .Bone("leg1", "hips", -0.9f, 0).Bone("leg2", "hips", -0.3f, 0).Bone("leg3", "hips", 0.4f, 0).Bone("leg4", "hips", 0.9f, 0);

        // Slots go in from far to near: far eye, legs and arm, then the shell, then the near ones.
        // Moving a line changes what overlaps what.
        parts.Slot("eyeB", "eyeB", 0, 0.4f, 0.6f, 1.0f, c => Stalk(c), Far);
        parts.Slot("leg1", "leg1", -0.35f, -0.75f, 1.1f, 1.75f, c => Leg(c, -1), Far);
        // Same picture, so the box numbers must repeat those leg1 was painted with, or the limb
        // would be stretched or shifted.
        parts.Again("leg2", "leg1", "leg2", -0.35f, -0.75f, 1.1f, 1.75f, Far);
        // Names the near arm's pictures before they are painted. That works because Again stores
        // just the file path; the Arm call at the end of Build creates the files.
        Arm(parts, "B", Far);
        parts.Slot("shell", "shell", 0, 0.5f, 3.5f, 2.2f, c =>
        {
            using var under = MonsterInk.Blob(-1.3f, -0.3f, -1.4f, 0.3f, 1.4f, 0.3f, 1.3f, -0.3f, 0, -0.55f);
            Ink.Body(c, under, Under, 0.2f);
            // Painted after the underside so that its lower edge hides the top of it.
            using var dome = MonsterInk.Blob(-1.65f, 0.1f, -1.3f, 1.1f, 0, 1.55f, 1.3f, 1.15f, 1.7f, 0.2f, 0, -0.05f);
            Ink.Body(c, dome, Shell);
            MonsterInk.Bands(c, dome, Ink.Darker(Shell, 0.3f), -1.6f, 0.6f, 1.6f, 0.6f, 5, 0.04f);
            // Comes after the bands, so the barnacles sit on top of the stripes.
            foreach (var (x, y, r) in new[] { (-0.9f, 0.9f, 0.13f), (-0.6f, 1.15f, 0.09f), (0.2f, 1.2f, 0.11f), (-1.2f, 0.5f, 0.08f) })
            {
                using var b = Ink.Circle(x, y, r);
                Ink.Body(c, b, Barnacle, 0.2f);
                // Raised by a fifth of the radius, so the opening looks up: for r = 0.13 it is
                // 0.026 higher and about 0.046 in radius.
                using var hole = Ink.Circle(x, y + r * 0.2f, r * 0.35f);
                Ink.Flat(c, hole, Ink.Darker(Barnacle, 0.5f));
            }
            using var mouth = Ink.Soft(0.05f, 1.1f, 0.2f, 1.55f, 0.35f, 1.5f, 0.55f, 1.1f, 0.5f);
            Ink.Body(c, mouth, Ink.Darker(Shell, 0.35f), 0.1f);
            MonsterInk.Teeth(c, 1.15f, 1.5f, 0.5f, 0.1f, 3, true);
        });
        parts.Slot("leg3", "leg3", 0.35f, -0.75f, 1.1f, 1.75f, c => Leg(c, 1));
        parts.Again("leg4", "leg3", "leg4", 0.35f, -0.75f, 1.1f, 1.75f, "#FFFFFF");
        // The near eye reuses the far eye's picture; white as the tint shows it in its own
        // colours.
        parts.Again("eyeF", "eyeB", "eyeF", 0, 0.4f, 0.6f, 1.0f, "#FFFFFF");
        Arm(parts, "F", null);
    }

    private static void Stalk(SKCanvas c)
    {
        using var stalk = MonsterInk.Tapered(0, 0, 0, 0.6f, 0.09f, 0.07f);
        Ink.Body(c, stalk, Shell);
        MonsterInk.Eye(c, 0, 0.68f, 0.18f, Ink.Hex("#FFE14D"), false);
    }

    /// <summary>
    /// dir is -1 or 1 and mirrors the bend, putting the knee at x = -0.45 or 0.45. The slot box in
    /// Build shifts to the same side.
    /// </summary>
    private static void Leg(SKCanvas c, float dir)
    {
        using var upper = MonsterInk.Tapered(0, 0, dir * 0.45f, -0.6f, 0.14f, 0.11f);
        using var lower = MonsterInk.Tapered(dir * 0.45f, -0.6f, dir * 0.2f, -1.55f, 0.11f, 0.04f);
        // Joined into one path so that no outline crosses the knee. Union is given copies, which
        // leaves upper and lower to their own disposal.
        using var leg = MonsterInk.Union(new SKPath(upper), new SKPath(lower));
        Ink.Body(c, leg, Shell);
    }

    /// <summary>
    /// A null colour paints the pictures under this side's names; otherwise they are reused. The
    /// reuse branch asks for names ending in F, so the painting call has to be the one for side
    /// "F".
    /// </summary>
    private static void Arm(KaijuParts parts, string side, string? color)
    {
        if (color == null)
        {
            parts.Slot("arm" + side, "arm" + side, 0, -0.45f, 0.7f, 1.2f, c =>
            {
                // Ends at (0, -0.95), where Build places the claw bone; change both or the joint
                // opens.
                using var a = MonsterInk.Tapered(0, 0, 0, -0.95f, 0.2f, 0.24f);
                Ink.Body(c, a, Shell);
            });
            parts.Slot("pincer" + side, "pincer" + side, 0.05f, -0.4f, 0.6f, 1.0f, c =>
            {
                using var p = Ink.Soft(0.08f, -0.12f, 0.1f, 0.2f, 0.05f, 0.1f, -0.7f, 0.0f, -0.75f);
                Ink.Body(c, p, Claw);
                MonsterInk.Teeth(c, -0.1f, 0.05f, -0.2f, 0.06f, 3, false);
            });
            // Added after the pincer, so the palm covers the pincer's hinge.
            parts.Slot("claw" + side, "claw" + side, 0.05f, -0.6f, 1.5f, 1.5f, c =>
            {
                using var palm = MonsterInk.Blob(-0.35f, 0.1f, -0.55f, -0.5f, -0.4f, -1.15f, -0.1f, -1.3f, 0.1f, -0.9f, 0.35f, -0.6f, 0.35f, 0.05f);
                Ink.Body(c, palm, Claw);
                MonsterInk.Spots(c, palm, Ink.Lighter(Claw, 0.3f), 4, 0.07f, 9);
            });
        }
        else
        {
            parts.Again("arm" + side, "armF", "arm" + side, 0, -0.45f, 0.7f, 1.2f, color);
            parts.Again("pincer" + side, "pincerF", "pincer" + side, 0.05f, -0.4f, 0.6f, 1.0f, color);
            parts.Again("claw" + side, "clawF", "claw" + side, 0.05f, -0.6f, 1.5f, 1.5f, color);
        }
    }

    /// <summary>
    /// b is 0 at rest and 1 at the top of a breath. The eyes run against each other, eyeF from -6
    /// to 4 and eyeB from 6 to -4, and the pincers likewise, so the body does not move as one
    /// block.
    /// </summary>
    public override Pose Idle(float b) => new Pose()
        .T("hips", 0, -0.06f * b).R("shell", 2 * b).R("eyeF", -6 + 10 * b).R("eyeB", 6 - 10 * b)
        .R("armF", 70 + 6 * b).R("clawF", 40).R("pincerF", 8 * b).R("armB", 60 + 6 * b).R("clawB", 45).R("pincerB", 10 - 8 * b)
        .R("leg1", 4 * b).R("leg2", -3 * b).R("leg3", 3 * b).R("leg4", -4 * b);

    /// <summary>
    /// Sets up the contrast for Strike: armF goes from 150 to 88 and hips from -0.3 to 0.6 within
    /// 0.28 s.
    /// </summary>
    public override Pose Windup() => Idle(0).With(p => p.R("armF", 150).R("clawF", 40).R("pincerF", 35).R("shell", 8).T("hips", -0.3f, 0.1f).R("eyeF", -15));
    public override Pose Strike() => Idle(0).With(p => p.R("armF", 88).R("clawF", 0).R("pincerF", -5).R("shell", -8).T("hips", 0.6f, -0.1f).R("leg4", 15).R("leg1", -15));
    public override Pose Guard() => Idle(0).With(p => p.R("armF", 120).R("clawF", 70).R("armB", 115).R("clawB", 75).R("shell", 6).T("hips", -0.15f, -0.2f).R("eyeF", -25).R("eyeB", -20));
    public override Pose Hurt() => Idle(0).With(p => p.R("shell", 14).T("hips", -0.45f, 0.15f).R("eyeF", 35).R("eyeB", 30).R("armF", 30).R("pincerF", 40).R("armB", 20));
    public override Pose Slump() => Idle(0).With(p => p.R("shell", -10).T("hips", 0, -0.6f).R("eyeF", -50).R("eyeB", -45).R("armF", 35).R("clawF", 10).R("armB", 30).R("leg1", -30).R("leg2", -20).R("leg3", 20).R("leg4", 30));
    /// <summary>
    /// Starts from Slump, which is keyed just before it in the death move, so what is not named
    /// here stays slumped. Root is used in this pose alone.
    /// </summary>
    public override Pose Dead() => Slump().With(p => p.R("root", -170).T("hips", 0.1f, -2.4f).R("leg1", 30).R("leg2", -25).R("leg3", 25).R("leg4", -30).R("eyeF", -60).R("armF", 40));
    /// <summary>
    /// Shell is at 10 here and -6 in BeamFire, keyed 0.12 s later, which reads as a recoil into the
    /// shot.
    /// </summary>
    public override Pose BeamCharge() => Idle(0).With(p => p.R("shell", 10).T("hips", -0.2f, 0.1f).R("armF", 120).R("armB", 110).R("eyeF", -20).R("eyeB", -20));
    public override Pose BeamFire() => Idle(0).With(p => p.R("shell", -6).T("hips", -0.35f, -0.1f).R("armF", 150).R("armB", 140).R("eyeF", 20).R("eyeB", 18).R("pincerF", 40));
    public override Pose CaneRaise() => Idle(0).With(p => p.R("armF", 175).R("clawF", 10).R("shell", 6).R("eyeF", -15));
    public override Pose CaneSwing() => Idle(0).With(p => p.R("armF", 60).R("clawF", 0).R("shell", -10).T("hips", 0.4f, -0.1f));
    /// <summary>
    /// Raises both arms, unlike Windup. It is keyed at 0.5 and 1.35, so it has to look right when
    /// held.
    /// </summary>
    public override Pose ThemeWindup() => Idle(0).With(p => p.R("armF", 170).R("clawF", 30).R("pincerF", 40).R("armB", 165).R("clawB", 30).R("pincerB", 40).R("shell", 12).T("hips", 0, 0.4f).R("leg1", 15).R("leg4", -15));
    public override Pose ThemeStrike() => Idle(0).With(p => p.R("armF", 80).R("clawF", -10).R("pincerF", -5).R("armB", 85).R("clawB", -10).R("shell", -12).T("hips", 0.5f, -0.35f).R("leg1", -20).R("leg4", 20));
}
