/*
 * Defines one kaiju: its skeleton, the pictures hung on it and the poses it can take. Build adds
 * the bones, then the slots, starting with the tinted B limbs and finishing with the F limbs,
 * whose pictures the B limbs reuse. The pose methods start from Idle and turn or shift bones by
 * name, so the names in Build, in the slots and in the poses must agree. Bone positions are
 * offsets from the parent, and each picture is drawn in its own bone's coordinates.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>Kaiju 3: a hulking stone golem with glowing lava seams, mossy shoulders and boulder fists.</summary>
public sealed class Golemorn : KaijuDesign
{
    private static readonly SKColor Stone = Ink.Hex("#7D8597"), Dark = Ink.Hex("#5B6275"), Lava = Ink.Hex("#FF8A1F"), Moss = Ink.Hex("#6FBF4A");
    /// <summary>
    /// Tint for the B limbs. Passing any non-null colour is also what makes Arm and Leg reuse the F
    /// pictures instead of drawing new ones.
    /// </summary>
    private const string Far = "#A6A8B4";

    public override int Id => 3;
    public override string Energy => "#FF9A2E";
    /// <summary>
    /// Measured from the elbow, this lies inside the fist, which is drawn from about -0.7 to -1.65,
    /// so it follows the arm through every pose. Reshaping the fist means moving this and the cane
    /// grip.
    /// </summary>
    public override (string bone, float x, float y) StrikePoint => ("forearmF", 0, -1.4f);
    public override (string bone, float x, float y, float rotation) CaneGrip => ("forearmF", 0.1f, -1.3f, 0);
    public override (float x, float y) ShieldAt => (2.4f, 2.6f);

    public override void Build(RigBuilder rig, KaijuParts parts)
    {
        // Offsets add up along the chain: hips at 1.9 and torso at +0.2 put the head joint at 1.9
        // + 0.2 + 2.25 = 4.35 above the root. The beam bone has the same torso coordinates as the
        // glowing core in the chest picture, so the two must move together.
        rig.Bone("hips", "root", 0, 1.9f)
            .Bone("torso", "hips", 0, 0.2f)
            .Bone("head", "torso", 0.35f, 2.25f)
            .Bone("beam", "torso", 0.45f, 1.15f)
            .Bone("shoulderF", "torso", 0.9f, 1.75f).Bone("forearmF", "shoulderF", 0, -1.1f)
            .Bone("shoulderB", "torso", -0.6f, 1.8f).Bone("forearmB", "shoulderB", 0, -1.1f)
            .Bone("legF", "hips", 0.5f, -0.1f).Bone("footF", "legF", 0.05f, -1.6f)
            .Bone("legB", "hips", -0.45f, -0.1f).Bone("footB", "legB", 0.05f, -1.6f);

        Arm(parts, "B", Far);
        Leg(parts, "B", Far);
        parts.Slot("torso", "torso", 0.05f, 1.15f, 3.0f, 2.8f, c =>
        {
            using var rock = Ink.Soft(0.3f, -0.8f, -0.2f, 0.9f, -0.2f, 1.4f, 1.3f, 1.2f, 2.5f, -0.2f, 2.45f, -1.35f, 1.4f);
            Ink.Body(c, rock, Stone);
            Seams(c, rock, -1.0f, 0.2f, 1.2f, 2.2f);
            // Drawn after the seams so that no crack crosses the glowing core.
            using var core = Ink.Circle(0.45f, 1.15f, 0.3f);
            Ink.Glow(c, 0.45f, 1.15f, 0.6f, Lava.WithAlpha(180));
            Ink.Lamp(c, core, Lava);
            using var moss = MonsterInk.Blob(-1.3f, 1.5f, -1.0f, 2.5f, 0.4f, 2.6f, 1.0f, 2.35f, 0.2f, 2.2f, -0.9f, 1.9f);
            Ink.Body(c, moss, Moss, 0.15f);
        });
        parts.Slot("head", "head", 0.1f, 0.3f, 1.2f, 1.0f, c =>
        {
            using var h = Ink.Soft(0.15f, -0.4f, -0.1f, 0.55f, -0.1f, 0.6f, 0.55f, 0.0f, 0.75f, -0.45f, 0.5f);
            Ink.Body(c, h, Stone);
            using var brow = Ink.Poly(-0.1f, 0.45f, 0.62f, 0.5f, 0.6f, 0.36f, -0.05f, 0.3f);
            Ink.Flat(c, brow, Dark, true);
            Ink.Glow(c, 0.35f, 0.24f, 0.25f, Lava.WithAlpha(200));
            using var eye = Ink.Soft(0.03f, 0.15f, 0.2f, 0.55f, 0.22f, 0.55f, 0.3f, 0.15f, 0.28f);
            Ink.Lamp(c, eye, Ink.Hex("#FFE066"));
            Seams(c, h, -0.3f, 0f, 0.4f, 0.6f);
        });
        Leg(parts, "F", null);
        Arm(parts, "F", null);
    }

    private static void Seams(SKCanvas c, SKPath shape, float x0, float y0, float x1, float y1)
    {
        // The seed comes from the arguments, so the cracks fall in the same places on each run.
        // The forearm and the leg both work out to about -30, and so get the same random fractions
        // spread over different boxes.
        var rng = new Random((int)(x0 * 100 + y1 * 10));
        Ink.Inside(c, shape, () =>
        {
            for (int i = 0; i < 4; i++)
            {
                float x = x0 + (float)rng.NextDouble() * (x1 - x0), y = y0 + (float)rng.NextDouble() * (y1 - y0);
                // The box limits only where a crack starts; it then runs on 0.35 in x and 0.5
                // down. Inside keeps what leaves the shape from showing.
                float mx = x + 0.25f, my = y - 0.2f, ex = mx + 0.1f, ey = my - 0.3f;
                // Both dark segments come before both lava ones; otherwise the second dark line
                // would cover the lava at the bend.
                Ink.Line(c, x, y, mx, my, Ink.Outline, 0.08f);
                Ink.Line(c, mx, my, ex, ey, Ink.Outline, 0.08f);
                Ink.Line(c, x, y, mx, my, Lava, 0.04f);
                Ink.Line(c, mx, my, ex, ey, Lava, 0.04f);
            }
        });
    }

    private static void Arm(KaijuParts parts, string side, string? color)
    {
        // A null colour draws the limb, and a given one reuses it. The reuse branch names the F
        // slots outright, so the drawn arm has to be side "F"; Leg works the same way.
        if (color == null)
        {
            parts.Slot("shoulder" + side, "shoulder" + side, 0, -0.5f, 1.3f, 1.6f, c =>
            {
                using var u = Ink.Soft(0.2f, -0.35f, -1.1f, 0.35f, -1.1f, 0.55f, 0.25f, -0.55f, 0.25f);
                Ink.Body(c, u, Stone);
                using var pad = MonsterInk.Blob(-0.6f, 0.1f, -0.5f, 0.45f, 0.3f, 0.5f, 0.62f, 0.05f, 0f, -0.2f);
                Ink.Body(c, pad, Moss, 0.15f);
                Seams(c, u, -0.3f, -0.9f, 0.3f, -0.2f);
            });
            parts.Slot("forearm" + side, "forearm" + side, 0, -0.8f, 1.5f, 1.9f, c =>
            {
                using var f = Ink.Soft(0.15f, -0.3f, 0.1f, 0.3f, 0.1f, 0.4f, -0.8f, -0.4f, -0.8f);
                Ink.Body(c, f, Stone);
                using var fist = Ink.Soft(0.25f, -0.65f, -0.7f, 0.65f, -0.7f, 0.7f, -1.6f, -0.6f, -1.65f);
                Ink.Body(c, fist, Dark);
                for (int i = 0; i < 3; i++) Ink.Line(c, -0.45f, -1.0f - i * 0.18f, 0.5f, -1.0f - i * 0.18f, Ink.Outline, 0.04f);
                Seams(c, f, -0.3f, -0.7f, 0.2f, 0f);
            });
        }
        else
        {
            // Offsets and sizes repeat those of the drawn slots above. They must stay equal, or
            // the shared picture would sit wrongly on this arm's joints.
            parts.Again("shoulder" + side, "shoulderF", "shoulder" + side, 0, -0.5f, 1.3f, 1.6f, color);
            parts.Again("forearm" + side, "forearmF", "forearm" + side, 0, -0.8f, 1.5f, 1.9f, color);
        }
    }

    private static void Leg(KaijuParts parts, string side, string? color)
    {
        if (color == null)
        {
            parts.Slot("leg" + side, "leg" + side, 0, -0.8f, 1.2f, 1.9f, c =>
            {
                using var l = Ink.Soft(0.2f, -0.45f, 0.3f, 0.45f, 0.3f, 0.5f, -1.6f, -0.5f, -1.6f);
                Ink.Body(c, l, Stone);
                Seams(c, l, -0.3f, -1.4f, 0.2f, 0f);
            });
            parts.Slot("foot" + side, "foot" + side, 0.15f, -0.1f, 1.5f, 0.7f, c =>
            {
                using var f = Ink.Soft(0.15f, -0.55f, -0.3f, 0.85f, -0.3f, 0.75f, 0.15f, -0.5f, 0.15f);
                Ink.Body(c, f, Dark);
            });
        }
        else
        {
            parts.Again("leg" + side, "legF", "leg" + side, 0, -0.8f, 1.2f, 1.9f, color);
            parts.Again("foot" + side, "footF", "foot" + side, 0.15f, -0.1f, 1.5f, 0.7f, color);
        }
    }

    /// <summary>
    /// b scales the breathing: at 0 the torso is at -6 and the head at 4, at 1 they are at -8 and 7
    /// with the hips 0.05 lower. Each foot turns by the opposite of its leg, 8 against -8, which
    /// keeps the sole level as the leg swings.
    /// </summary>
    public override Pose Idle(float b) => new Pose()
        .T("hips", 0, -0.05f * b).R("torso", -6 - 2 * b).R("head", 4 + 3 * b)
        .R("shoulderF", 18 + 4 * b).R("forearmF", 25).R("shoulderB", 12 + 4 * b).R("forearmB", 20)
        .R("legF", 8).R("footF", -8).R("legB", -8).R("footB", 8);

    /// <summary>
    /// Like the poses below, this starts from Idle(0), so joints it doesn't name keep their resting
    /// angles. It pulls hips, torso and front shoulder the opposite way from Strike, which gives
    /// the blow its travel: the shoulder goes from -30 to 95.
    /// </summary>
    public override Pose Windup() => Idle(0).With(p => p.R("torso", 10).R("head", 10).R("shoulderF", -30).R("forearmF", 60).T("hips", -0.3f, 0));
    public override Pose Strike() => Idle(0).With(p => p.R("torso", -22).R("head", -6).R("shoulderF", 95).R("forearmF", 0).R("shoulderB", -10).T("hips", 0.55f, -0.15f).R("legF", 25).R("footF", -25).R("legB", -20).R("footB", 20));
    public override Pose Guard() => Idle(0).With(p => p.R("torso", 6).R("head", -8).R("shoulderF", 80).R("forearmF", 110).R("shoulderB", 85).R("forearmB", 115).T("hips", -0.15f, -0.12f));
    public override Pose Hurt() => Idle(0).With(p => p.R("torso", 16).R("head", 25).T("hips", -0.4f, 0).R("shoulderF", -20).R("shoulderB", -25));
    public override Pose Slump() => Idle(0).With(p => p.R("torso", -28).R("head", -25).T("hips", 0, -0.55f).R("legF", 35).R("footF", -35).R("legB", -28).R("footB", 28).R("shoulderF", -5).R("forearmF", 5));
    /// <summary>
    /// The hips drop by 1.25 of their 1.9 height while both legs fold. The feet no longer cancel
    /// the leg angles here: 85 - 70 leaves the front one tilted by 15.
    /// </summary>
    public override Pose Dead() => Idle(0).With(p => p.T("hips", 0.35f, -1.25f).R("torso", -62).R("head", -10).R("legF", 85).R("footF", -70).R("legB", 75).R("footB", -60).R("shoulderF", 40).R("forearmF", 30).R("shoulderB", 30).R("forearmB", 20));
    public override Pose BeamCharge() => Idle(0).With(p => p.R("torso", 14).R("head", 16).R("shoulderF", -40).R("forearmF", 40).R("shoulderB", -45).R("forearmB", 40).T("hips", -0.2f, -0.1f));
    /// <summary>
    /// The beam bone hangs on the torso, so the torso's angle also tilts the beam. It goes from 14
    /// while charging to -8 here, and changing it shifts the aim.
    /// </summary>
    public override Pose BeamFire() => Idle(0).With(p => p.R("torso", -8).R("head", -6).R("shoulderF", -55).R("forearmF", 20).R("shoulderB", -60).R("forearmB", 20).T("hips", -0.35f, -0.15f).R("legF", 22).R("footF", -22));
    /// <summary>
    /// The cane is held at the front forearm, so the shoulder and forearm angles carry it: 170 and
    /// 20 here, 60 and 0 in the swing.
    /// </summary>
    public override Pose CaneRaise() => Idle(0).With(p => p.R("shoulderF", 170).R("forearmF", 20).R("torso", 6).R("head", 10));
    public override Pose CaneSwing() => Idle(0).With(p => p.R("shoulderF", 60).R("forearmF", 0).R("torso", -22).T("hips", 0.45f, -0.15f).R("legF", 25).R("footF", -25));
    /// <summary>
    /// Lifts the hips by 0.35 with both arms up. ThemeStrike then drops them to -0.6, a fall of
    /// 0.95 that carries the two-armed slam.
    /// </summary>
    public override Pose ThemeWindup() => Idle(0).With(p => p.R("torso", 14).R("head", 18).R("shoulderF", 175).R("forearmF", 10).R("shoulderB", 170).R("forearmB", 10).T("hips", 0, 0.35f).R("legF", 10).R("legB", -10));
    public override Pose ThemeStrike() => Idle(0).With(p => p.R("torso", -34).R("head", -14).R("shoulderF", 50).R("forearmF", -5).R("shoulderB", 45).R("forearmB", -5).T("hips", 0.4f, -0.6f).R("legF", 35).R("footF", -35).R("legB", -30).R("footB", 30));
}
