/*
 * Turns the key poses of one kaiju into its set of timed animations. All is an iterator, so poses
 * are asked for and animations built while the caller enumerates. Moves that return to rest start
 * and end on the same idle pose, so they can follow one another without a jump. Build must have
 * run on the design first, because the damage and death tints read BodySlots, which Build fills.
 * Slot names used here must match those the painter adds.
 */
namespace ArtGen.Creatures;

/// <summary>
/// The moves every kaiju makes, built from its key poses. Timings follow the fight: a basic blow lands
/// about 0.9 s after it starts, a special about 1.8 s after.
/// </summary>
public static class KaijuAnimations
{
    /// <summary>
    /// Alpha is the last pair of digits, as the suffixes joined to energy below show. SKColor.Parse
    /// reads eight digits alpha first, so do not pass these to Ink.Hex.
    /// </summary>
    private const string Clear = "#FFFFFF00";
    private const string Shield = "#FF8AE0B4";

    public static IEnumerable<PoseAnimation> All(KaijuDesign k)
    {
        // Must be in six-digit form, since a two-digit alpha is appended to it below.
        string energy = k.Energy;
        var idle = k.Idle(0);
        var guard = k.Guard();
        // First and last keys are the same pose, so a repeat shows no seam.
        yield return new PoseAnimation("Idle", 1.6f).Key(0, idle).Key(0.8f, k.Idle(1)).Key(1.6f, idle);

        // The same transition is written under two names; keep them identical by editing this one
        // body.
        foreach (var name in new[] { "Idle_To_Blocking", "Idle_To_Block" })
            yield return new PoseAnimation(name, 0.22f).Key(0, idle, "easeOut").Key(0.22f, guard)
                .Tint("escudo", 0, Clear).Tint("escudo", 0.22f, Shield);
        yield return new PoseAnimation("Blocking", 0.8f)
            .Key(0, guard).Key(0.4f, guard.With(p => p.T("root", 0, -0.05f))).Key(0.8f, guard)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.4f, "#FF8AE08C").Tint("escudo", 0.8f, Shield);
        // The shield is gone at 0.2, before the pose reaches idle at 0.3.
        yield return new PoseAnimation("Blocking_To_Idle", 0.3f).Key(0, guard).Key(0.3f, idle)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.2f, Clear);
        yield return new PoseAnimation("Blocking_With_damage", 0.45f)
            .Key(0, guard, "easeOut").Key(0.06f, guard.With(p => p.T("root", -0.35f, 0)), "easeInOut").Key(0.45f, guard)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.05f, "#FFFFFFFF").Tint("escudo", 0.45f, Shield);

        var strike = k.Strike();
        // The impact tint starts rising at 0.74 so that it peaks at 0.78, together with the strike
        // pose and the "hit" event. Move the three together. The strike is then held until 0.95 so
        // the blow can be read.
        yield return new PoseAnimation("Basic_Attack", 1.2f)
            .Key(0, idle)
            .Key(0.5f, k.Windup(), "easeIn")
            .Key(0.78f, strike, "linear")
            .Key(0.95f, strike)
            .Key(1.2f, idle)
            .Event(0.78f, "hit")
            .Tint("impacto", 0.74f, Clear).Tint("impacto", 0.78f, "#FFFFFFFF").Tint("impacto", 0.98f, Clear);

        // White leaves the pictures' own colours unchanged, so the flash must end on it.
        yield return new PoseAnimation("Damage", 0.5f)
            .Key(0, idle, "easeOut").Key(0.06f, k.Hurt()).Key(0.5f, idle)
            .Tint(k.BodySlots, 0, "#FFFFFF").Tint(k.BodySlots, 0.04f, "#FFC4C4").Tint(k.BodySlots, 0.22f, "#FFFFFF");

        var dead = k.Dead();
        // Ends on the dead pose with a dark tint instead of going back to idle. The altered key at
        // 1.65 sits between two equal dead keys, which gives a short jolt after the fall.
        yield return new PoseAnimation("Death", 2.6f)
            .Key(0, idle, "easeOut")
            .Key(0.08f, k.Hurt())
            .Key(0.7f, k.Slump())
            .Key(1.5f, dead, "easeIn")
            .Key(1.65f, dead.With(p => p.T("root", 0, 0.12f)), "easeIn")
            .Key(1.8f, dead)
            .Key(2.6f, dead)
            .Tint(k.BodySlots, 0, "#FFFFFF").Tint(k.BodySlots, 0.06f, "#FFA3A3").Tint(k.BodySlots, 0.5f, "#FFFFFF")
            .Tint(k.BodySlots, 1.5f, "#C2C2D0").Tint(k.BodySlots, 2.6f, "#6E6E84");

        var fire = k.BeamFire();
        var beam = new PoseAnimation("Laser_Beam", 2.4f)
            .Key(0, idle)
            .Key(0.5f, k.BeamCharge(), "easeIn")
            .Key(0.62f, fire, "linear");
        // Adds keys at 0.8, 0.98 and so on up to 1.7, safely before the one at 1.95, with root
        // alternating between -0.08 and 0.02. Key's result is dropped, so this relies on Key
        // changing beam itself. The lambda captures i, so With has to run it at once.
        for (int i = 0; i < 6; i++)
            beam.Key(0.8f + i * 0.18f, fire.With(p => p.T("root", (i % 2 == 0 ? -0.08f : 0.02f), 0)), "linear");
        yield return beam.Key(1.95f, fire).Key(2.4f, idle)
            .Event(0.62f, "fire")
            .Tint("luz_boca", 0, Clear).Tint("luz_boca", 0.5f, energy + "FF").Tint("luz_boca", 0.62f, "#FFFFFFFF")
            .Tint("luz_boca", 1.3f, energy + "FF").Tint("luz_boca", 1.9f, "#FFFFFFFF").Tint("luz_boca", 2.2f, Clear);

        var swing = k.CaneSwing();
        // The cane is switched on at 0.15 and off at 2.1, both moments when its tint has zero
        // alpha, so it fades instead of popping.
        yield return new PoseAnimation("Cosmic_Cane", 2.4f)
            .Key(0, idle)
            .Key(0.4f, k.CaneRaise())
            .Key(1.3f, k.CaneRaise().With(p => p.T("root", -0.1f, 0.05f)), "easeIn")
            .Key(1.55f, swing, "linear")
            .Key(1.9f, swing)
            .Key(2.4f, idle)
            .Show("cajado", 0, -1).Show("cajado", 0.15f, 0).Show("cajado", 2.1f, -1)
            .Tint("cajado", 0.15f, "#FFFFFF00").Tint("cajado", 0.4f, "#FFFFFFFF").Tint("cajado", 1.9f, "#FFFFFFFF").Tint("cajado", 2.1f, "#FFFFFF00")
            .Event(1.55f, "hit")
            .Tint("impacto", 1.5f, Clear).Tint("impacto", 1.55f, "#E9B8FFFF").Tint("impacto", 1.8f, Clear);

        var slam = k.ThemeStrike();
        // The aura builds until 1.2 and turns white at 1.6, on the hit. The two altered slam keys
        // at 1.7 and 1.8 shake the body before it settles at 2.1.
        yield return new PoseAnimation("Monster_Thematic_Attack", 2.6f)
            .Key(0, idle)
            .Key(0.5f, k.ThemeWindup().With(p => p.T("root", -0.1f, 0)), "easeInOut")
            .Key(1.35f, k.ThemeWindup(), "easeIn")
            .Key(1.6f, slam, "linear")
            .Key(1.7f, slam.With(p => p.T("root", 0.08f, -0.05f)), "linear")
            .Key(1.8f, slam.With(p => p.T("root", -0.06f, 0)), "linear")
            .Key(2.1f, slam)
            .Key(2.6f, idle)
            .Event(1.6f, "hit")
            .Tint("aura", 0, energy + "00").Tint("aura", 1.2f, energy + "E0").Tint("aura", 1.6f, "#FFFFFFFF").Tint("aura", 2.4f, energy + "00")
            .Tint("impacto", 1.55f, Clear).Tint("impacto", 1.6f, "#FFFFFFFF").Tint("impacto", 1.95f, Clear);
    }
}
