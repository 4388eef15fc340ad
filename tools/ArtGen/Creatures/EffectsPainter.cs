/*
 * Paints the frames of the battle effects and writes the rig files that play them. Paint first
 * renders the shared pictures, then the explosion and spark frames, then a beam and a flare for
 * each of two colours, and last the explosion and spark rigs. Pictures and rigs are tied together
 * only by file names and by sizes, which are repeated in the attachments, so a changed canvas size
 * or name must be changed in the matching rig method too.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>
/// Battle effects: the two beams ("models/laser_vivovidi.json", "models/laser_kaiju.json", animation
/// "Laser"), the explosion ("models/explosion.json", animation "Explosão") and hit sparks
/// ("models/hit_sparks.json", animation "Hit"), drawn as picture sequences in content/images/effects.
/// </summary>
public sealed class EffectsPainter : IPainter
{
    /// <summary>
    /// Both counts set the number of files and of animation steps. Each must be at least 2, as the
    /// progress value divides by count - 1, and the laser rig also borrows explosion_1.png.
    /// </summary>
    private const int ExplosionFrames = 8, SparkFrames = 6;
    /// <summary>
    /// The beam picture runs from x = 0 to this length, and the laser rig places its attachment and
    /// its tip bone by it.
    /// </summary>
    public const float BeamLength = 6.5f;

    public void Paint(ArtOutput output)
    {
        EffectPictures.Ensure(output);
        for (int i = 0; i < ExplosionFrames; i++)
        {
            // Progress runs from 0 to 1 with both ends included: eight frames give 0, 1/7, 2/7 and
            // so on up to 1.
            using var pc = new PartCanvas(0, 0, 3f, 3f);
            Explosion(pc.Canvas, i / (float)(ExplosionFrames - 1));
            output.Save(pc.Bitmap, $"effects/explosion_{i}.png");
        }
        for (int i = 0; i < SparkFrames; i++)
        {
            using var pc = new PartCanvas(0, 0, 1.6f, 1.6f);
            Sparks(pc.Canvas, i / (float)(SparkFrames - 1));
            output.Save(pc.Bitmap, $"effects/hit_spark_{i}.png");
        }
        foreach (var (name, color) in new[] { ("vivovidi", "#3EE8FF"), ("kaiju", "#FF4FD8") })
        {
            using (var beam = new PartCanvas(BeamLength / 2, 0, BeamLength, 1.2f)) { Beam(beam.Canvas, Ink.Hex(color)); output.Save(beam.Bitmap, $"effects/laser_{name}.png"); }
            using (var flare = new PartCanvas(0, 0, 2f, 2f)) { Flare(flare.Canvas, Ink.Hex(color)); output.Save(flare.Bitmap, $"effects/laser_{name}_flare.png"); }
            LaserRig(name).Write(Path.Combine(output.ModelsRoot, $"laser_{name}.json"));
        }
        ExplosionRig().Write(Path.Combine(output.ModelsRoot, "explosion.json"));
        SparksRig().Write(Path.Combine(output.ModelsRoot, "hit_sparks.json"));
    }

    private static void Explosion(SKCanvas c, float t)
    {
        // The first frame is only a white flash. The exact comparison holds because index 0
        // divides to exactly 0.
        if (t == 0)
        {
            Ink.Glow(c, 0, 0, 1.2f, SKColors.White, 0.5f);
            using var flash = Ink.Star(0, 0, 1.1f, 0.35f, 8, 20);
            Ink.Flat(c, flash, Ink.Hex("#FFF6C8"));
            return;
        }
        // The fireball grows fast and then settles, reaching its full radius of 1.3 at t = 0.45.
        // In frame 1, t is 0.143 and grow 0.317, which gives a radius of about 0.95.
        float grow = MathF.Min(1, t / 0.45f);
        float r = 0.55f + 0.75f * (1 - (1 - grow) * (1 - grow));
        // Full strength until t = 0.375, then a straight fade to 0 at t = 1. Frame 4, at t =
        // 0.571, gets 174.
        byte fireAlpha = (byte)(255 * Math.Clamp(1.6f - t * 1.6f, 0, 1));
        // Smoke appears from frame 3 and is drawn before the fire, which covers it. The puffs
        // drift outwards, rise and shrink while fading to nothing at t = 1, so the last frame ends
        // up empty.
        if (t > 0.35f)
        {
            float s = (t - 0.35f) / 0.65f;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4 + 0.4f;
                float d = 0.6f + 0.45f * s;
                using var puff = Ink.Circle(MathF.Cos(a) * d, MathF.Sin(a) * d + s * 0.25f, 0.42f - 0.12f * s);
                Ink.Flat(c, puff, Ink.Hex("#6D6475").WithAlpha((byte)(220 * (1 - s))));
                Ink.Stroke(c, puff, 0.04f, Ink.Outline.WithAlpha((byte)(200 * (1 - s))));
            }
        }
        if (fireAlpha == 0) return;
        var layers = new[] { (1f, "#E53A1F"), (0.78f, "#FF8A1F"), (0.55f, "#FFE35C"), (0.3f, "#FFFFFF") };
        // The layers go from largest to smallest, so each hotter colour lies on top of the cooler
        // one. After t = 0.5 the whole ball shrinks, and just the outermost layer gets an outline.
        foreach (var (k, hex) in layers)
        {
            using var blob = Burst(r * k * (t > 0.5f ? 1 - (t - 0.5f) * 0.8f : 1), 10, t * 40);
            Ink.Flat(c, blob, Ink.Hex(hex).WithAlpha(fireAlpha));
            if (k == 1f) Ink.Stroke(c, blob, 0.05f, Ink.Outline.WithAlpha(fireAlpha));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.2f;
            float d = r + 0.1f + t * 0.2f;
            // Keeps the bits, 0.09 in radius, inside a canvas that reaches 1.5 from its centre.
            // With these numbers they show in frames 1 (d about 1.08) and 2 (about 1.36); by frame
            // 3 d is 1.48 and they are skipped.
            if (d > 1.4f) continue;
            using var bit = Ink.Star(MathF.Cos(a) * d, MathF.Sin(a) * d, 0.09f, 0.4f, 4, a * 57f);
            Ink.Flat(c, bit, Ink.Hex("#FFF2A8").WithAlpha(fireAlpha));
        }
    }

    /// <summary>A bumpy round cloud, the cartoon fireball.</summary>
    private static SKPath Burst(float r, int bumps, float turnDeg)
    {
        var p = new SKPath();
        // The loop runs one step past the last bump, back to the starting angle, so the final
        // curve closes the ring.
        for (int i = 0; i <= bumps; i++)
        {
            float a = (turnDeg + i * 360f / bumps) * MathF.PI / 180f;
            // The control point sits halfway between two ring points and further out, at 1.12 r
            // against 0.82 r. A quadratic curve only leans towards it, so with 10 bumps the cloud
            // peaks at about 0.95 r.
            float mid = (turnDeg + (i - 0.5f) * 360f / bumps) * MathF.PI / 180f;
            var pt = new SKPoint(MathF.Cos(a) * r * 0.82f, MathF.Sin(a) * r * 0.82f);
            if (i == 0) p.MoveTo(pt);
            else p.QuadTo(MathF.Cos(mid) * r * 1.12f, MathF.Sin(mid) * r * 1.12f, pt.X, pt.Y);
        }
        p.Close();
        return p;
    }

    private static void Sparks(SKCanvas c, float t)
    {
        // The rays lengthen while the squared term holds their brightness early and drops it late:
        // alpha is 0.96 at t = 0.2, 0.36 at t = 0.8 and 0 in the last frame.
        float len = 0.2f + 0.55f * t, alpha = 1 - t * t;
        Ink.Glow(c, 0, 0, 0.45f * (1 - t * 0.6f), Ink.Hex("#FFF6C8").WithAlpha((byte)(200 * alpha)));
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.PI * 2 / 9 + 0.2f * i;
            float d0 = 0.1f + 0.35f * t;
            Ink.Line(c, MathF.Cos(a) * d0, MathF.Sin(a) * d0, MathF.Cos(a) * (d0 + len * 0.6f), MathF.Sin(a) * (d0 + len * 0.6f),
                Ink.Hex("#FFE066").WithAlpha((byte)(255 * alpha)), 0.06f * (1 - t * 0.5f));
        }
    }

    private static void Beam(SKCanvas c, SKColor color)
    {
        using var halo = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.12f) };
        // The colour fades to alpha 0 above and below the axis, and the blur softens the ends as
        // well.
        halo.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -0.5f), new SKPoint(0, 0.5f),
            [color.WithAlpha(0), color.WithAlpha(200), color.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRect(0.1f, -0.45f, BeamLength - 0.1f, 0.45f), 0.45f, 0.45f, halo);
        using var body = Ink.Rect(0.1f, -0.26f, BeamLength - 0.15f, 0.26f, 0.26f);
        Ink.Flat(c, body, Ink.Lighter(color, 0.3f));
        using var core = Ink.Rect(0.1f, -0.11f, BeamLength - 0.2f, 0.11f, 0.11f);
        Ink.Flat(c, core, SKColors.White);
        // The streaks alternate at 0.18 above and below the axis, between the core's edge at 0.11
        // and the body's at 0.26. At a length of 6.5 the test admits seven, the last ending at
        // 5.8.
        for (int i = 0; 1.2f + i * 0.8f < BeamLength; i++)
            Ink.Line(c, 0.6f + i * 0.8f, (i % 2 == 0 ? 0.18f : -0.18f), 1.0f + i * 0.8f, (i % 2 == 0 ? 0.18f : -0.18f), SKColors.White.WithAlpha(170), 0.04f);
    }

    private static void Flare(SKCanvas c, SKColor color)
    {
        Ink.Glow(c, 0, 0, 0.95f, color.WithAlpha(220), 0.3f);
        using var star = Ink.Star(0, 0, 0.9f, 0.2f, 4, 0);
        Ink.Flat(c, star, SKColors.White.WithAlpha(220));
    }

    private static RigBuilder LaserRig(string name)
    {
        // The beam bone sits at the muzzle, where its picture begins, so scaling it in x makes the
        // beam shoot out from there. The tip is a sibling rather than a child, so the beam's
        // stretch and flicker don't distort it.
        var rig = new RigBuilder($"laser_{name}").Bone("root", null).Bone("beam", "root").Bone("tip", "root", BeamLength - 0.3f, 0);
        rig.Slot("flare", "root", [new Attachment($"images/effects/laser_{name}_flare.png", 0, 0, 2f, 2f)]);
        rig.Slot("beam", "beam", [new Attachment($"images/effects/laser_{name}.png", BeamLength / 2, 0, BeamLength, 1.2f)]);
        rig.Slot("tip", "tip", [new Attachment("images/effects/explosion_1.png", 0, 0, 2.2f, 2.2f)]);
        // Until 0.45 the flare swells while the beam is kept tiny and tinted out. The beam then
        // reaches full length at 0.58, the moment of the "hit" event; these times must move
        // together.
        var laser = new PoseAnimation("Laser", 2.3f)
            .Key(0, new Pose().S("beam", 0.001f, 0.3f).S("root", 0.3f, 0.3f), "easeIn")
            .Key(0.45f, new Pose().S("beam", 0.001f, 0.3f).S("root", 1.2f, 1.2f), "easeOut")
            .Key(0.58f, new Pose().S("beam", 1f, 1.3f).S("root", 1f, 1f), "linear");
        // Six flicker keys from 0.75 to 1.60 alternate between a thinner and a thicker beam. They
        // have to end before the settling key at 1.8.
        for (int i = 0; i < 6; i++)
            laser.Key(0.75f + i * 0.17f, new Pose().S("beam", 1f, i % 2 == 0 ? 0.85f : 1.15f).S("root", 1f, 1f), "linear");
        laser.Key(1.8f, new Pose().S("beam", 1f, 1f).S("root", 1f, 1f), "easeIn")
            .Key(2.2f, new Pose().S("beam", 1f, 0.05f).S("root", 0.8f, 0.8f))
            .Tint("beam", 0, "#FFFFFF00").Tint("beam", 0.45f, "#FFFFFF00").Tint("beam", 0.5f, "#FFFFFFFF").Tint("beam", 1.9f, "#FFFFFFFF").Tint("beam", 2.2f, "#FFFFFF00")
            .Tint("flare", 0, "#FFFFFF40").Tint("flare", 0.45f, "#FFFFFFFF").Tint("flare", 1.9f, "#FFFFFFFF").Tint("flare", 2.2f, "#FFFFFF00")
            .Tint("tip", 0, "#FFFFFF00").Tint("tip", 0.56f, "#FFFFFF00").Tint("tip", 0.62f, "#FFFFFFFF").Tint("tip", 1.8f, "#FFFFFFFF").Tint("tip", 2.1f, "#FFFFFF00")
            .Event(0.58f, "hit");
        rig.Animation(laser);
        return rig;
    }

    private static RigBuilder ExplosionRig()
    {
        var rig = new RigBuilder("explosion").Bone("root", null).Bone("blast", "root");
        // The order of this list matters: the Show calls below pick a picture by its index in it.
        // The slot starts at -1, showing nothing.
        var frames = Enumerable.Range(0, ExplosionFrames).Select(i => new Attachment($"images/effects/explosion_{i}.png", 0, 0, 3f, 3f));
        rig.Slot("blast", "blast", frames, display: -1);
        var a = new PoseAnimation("Explosão", 0.72f)
            .Key(0, new Pose().S("blast", 0.8f, 0.8f).R("blast", 0), "easeOut")
            .Key(0.25f, new Pose().S("blast", 1.15f, 1.15f).R("blast", 8))
            .Key(0.72f, new Pose().S("blast", 1.3f, 1.3f).R("blast", 14));
        // Frames change every 0.08, the last at 0.56, and the slot is emptied at 0.7. A tenth
        // frame would start at 0.72, after that point.
        for (int i = 0; i < ExplosionFrames; i++) a.Show("blast", i * 0.08f, i);
        a.Show("blast", 0.7f, -1).Event(0, "boom");
        rig.Animation(a);
        return rig;
    }

    private static RigBuilder SparksRig()
    {
        var rig = new RigBuilder("hit_sparks").Bone("root", null);
        var frames = Enumerable.Range(0, SparkFrames).Select(i => new Attachment($"images/effects/hit_spark_{i}.png", 0, 0, 1.6f, 1.6f));
        rig.Slot("sparks", "root", frames, display: -1);
        var a = new PoseAnimation("Hit", 0.36f);
        // Six frames, 0.05 apart, end with one at 0.25, before the slot is emptied at 0.33. An
        // eighth would start too late, at 0.35.
        for (int i = 0; i < SparkFrames; i++) a.Show("sparks", i * 0.05f, i);
        a.Show("sparks", 0.33f, -1);
        rig.Animation(a);
        return rig;
    }
}
