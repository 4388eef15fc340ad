/*
 * Builds the hero's animations as key poses, with matching tints, sword display and events. All
 * yields them one by one; the longer ones come from helper methods, and nearly every pose is a
 * copy of Guard with some bones replaced. Moves that follow each other share a pose at the joint,
 * such as the crouch or the block, so changing that pose keeps them in step. Times within a move
 * belong together: a hit event sits on the key where the blow lands, and the flash is timed around
 * it.
 */
namespace ArtGen.Creatures;

/// <summary>
/// The Vivovidi's moves. Arms and legs hang at 0°; positive angles swing them forward (towards the foe on
/// the right), a positive torso angle leans back. Blows snap in fast and settle slowly.
/// </summary>
public static class VivovidiAnimations
{
    /// <summary>
    /// The slots coloured together when the whole body flashes or darkens. These are slot names,
    /// while the poses use bone names.
    /// </summary>
    private static readonly string[] Body = ["ombroE", "antebraçoE", "pernaE", "péE", "corpo", "pernaD", "péD", "Cabeça", "ombroD", "antebraçoD"];
    /// <summary>
    /// Colours end in alpha, so this is white at zero opacity. Fading to it hides an effect without
    /// needing a display key.
    /// </summary>
    private const string Clear = "#FFFFFF00";
    private const string Shield = "#7FE9FFB4";
    private const string Sword = "Espada (Espada)";

    /// <summary>The guard stance every move starts from and returns to.</summary>
    private static Pose Guard() => new Pose()
        .T("hips", 0, -0.06f).R("torso", -4).R("head", 4)
        .R("shoulderR", 25).R("elbowR", 95).R("shoulderL", 35).R("elbowL", 100)
        .R("legR", 14).R("footR", -14).R("legL", -12).R("footL", 12);

    /// <summary>
    /// Both legs bend further than in Guard, and each foot gets the opposite angle of its leg. Keep
    /// the pairs equal and opposite when editing, as in the other standing poses.
    /// </summary>
    private static Pose Crouch() => Guard().With(p => p
        .T("hips", 0, -0.28f).R("torso", -10).R("legR", 26).R("footR", -26).R("legL", -22).R("footL", 22)
        .R("shoulderR", 40).R("elbowR", 125).R("shoulderL", 45).R("elbowL", 125));

    private static Pose Block() => Guard().With(p => p
        .T("hips", -0.05f, -0.16f).R("torso", 4).R("head", -6)
        .R("shoulderR", 72).R("elbowR", 118).R("shoulderL", 80).R("elbowL", 120)
        .R("legR", 18).R("footR", -18).R("legL", -20).R("footL", 20));

    /// <summary>
    /// Lists only what differs from the stance; With replaces values, so a lean of -14 is the
    /// torso's final angle and is not added to Guard's -4.
    /// </summary>
    private static Pose JabR(float lean = -14, float reach = 92) => Guard().With(p => p
        .R("torso", lean).R("head", 8).R("shoulderR", reach).R("elbowR", 4).R("shoulderL", 10).R("elbowL", 110)
        .T("hips", 0.25f, -0.1f).R("legR", 24).R("footR", -24).R("legL", -20).R("footL", 20));

    public static IEnumerable<PoseAnimation> All()
    {
        // One pose object is shared by many keys. That works because With copies before changing;
        // calling R, T or S directly on g would alter every animation that holds it.
        var g = Guard();
        yield return new PoseAnimation("Idle", 1.2f)
            .Key(0, g)
            .Key(0.6f, g.With(p => p.T("hips", 0, -0.12f).R("torso", -6).R("head", 6).R("shoulderR", 29).R("shoulderL", 39).R("elbowR", 100)))
            .Key(1.2f, g);

        // The lambda is the wind-up laid over the guard stance: the fist is pulled back with the
        // elbow bent to 125 before the arm shoots out.
        yield return Punch("Basic_Attack", JabR(), p => p.R("torso", 2).R("shoulderR", 0).R("elbowR", 125).T("hips", -0.08f, -0.08f), 0.5f);
        // The kicking leg swings to 88, almost level, and its foot stays at 0 so the sole faces
        // the target. The torso leans back to 16 as a counterweight.
        var kick = g.With(p => p
            .R("legR", 88).R("footR", 0).R("legL", -10).R("footL", 10).R("torso", 16).R("head", -6)
            .T("hips", 0.25f, 0.05f).R("shoulderR", 10).R("elbowR", 120).R("shoulderL", 20).R("elbowL", 110));
        // The kick pose, the hit event and the full flash all fall on 0.15. Moving one means
        // moving the others. The flash uses impacto_pe here, not the impacto slot of the arm
        // blows.
        yield return new PoseAnimation("Basic_Attack_2", 0.55f)
            .Key(0, g, "easeOut")
            .Key(0.08f, g.With(p => p.R("legR", 40).R("footR", -10).R("torso", 8).T("hips", -0.05f, 0.02f).R("legL", -6).R("footL", 6)), "easeIn")
            .Key(0.15f, kick, "linear")
            .Key(0.28f, kick.With(p => p.R("legR", 84)))
            .Key(0.55f, g)
            .Event(0.15f, "hit")
            .Tint("impacto_pe", 0.13f, Clear).Tint("impacto_pe", 0.15f, "#FFFFFFFF").Tint("impacto_pe", 0.3f, Clear);
        // An uppercut: the hips sink to -0.32 by 0.1 and rise to 0.22 at 0.2, while the shoulder
        // sweeps from -12 to 165. The event and flash are timed to the top of that rise.
        yield return new PoseAnimation("Basic_Attack_3", 0.62f)
            .Key(0, g, "easeOut")
            .Key(0.1f, g.With(p => p.T("hips", -0.05f, -0.32f).R("torso", -12).R("shoulderR", -12).R("elbowR", 140).R("legR", 28).R("footR", -28).R("legL", -24).R("footL", 24)), "easeIn")
            .Key(0.2f, g.With(p => p.T("hips", 0.22f, 0.22f).R("torso", 10).R("head", 12).R("shoulderR", 165).R("elbowR", 30).R("legR", 6).R("footR", -6).R("legL", -26).R("footL", 32)), "linear")
            .Key(0.34f, g.With(p => p.T("hips", 0.22f, 0.16f).R("torso", 8).R("head", 10).R("shoulderR", 160).R("elbowR", 34).R("legL", -20).R("footL", 20)))
            .Key(0.62f, g)
            .Event(0.2f, "hit")
            .Tint("impacto", 0.17f, Clear).Tint("impacto", 0.2f, "#FFFFFFFF").Tint("impacto", 0.34f, Clear);

        var c = Crouch();
        // Ends in the crouch that Multi_Attack begins with; Multi_Attack_Idle later leads from the
        // crouch back to guard.
        yield return new PoseAnimation("Idle_To_Multi_Attack", 0.3f).Key(0, g).Key(0.3f, c);
        // A flurry of near-arm blows at changing heights: every one is seen from the side.
        var flurry = new PoseAnimation("Multi_Attack", 0.48f).Key(0, c, "easeIn");
        float[] reach = [84, 104, 92, 112];
        for (int i = 0; i < 4; i++)
        {
            // Each blow takes 0.12, so hits land at 0.05, 0.17, 0.29 and 0.41, and the last
            // recovery falls on 0.48, the animation's length. A fifth blow would need a longer
            // duration.
            float t = i * 0.12f;
            // The remainder i % 2 alternates head, hips and the far arm, so neighbouring blows
            // differ. The torso rises steadily from -18 to -12.
            var hit = c.With(p => p
                .R("torso", -18 + i * 2).R("head", i % 2 == 0 ? 6 : -2).T("hips", 0.16f + 0.04f * (i % 2), -0.26f)
                .R("shoulderR", reach[i]).R("elbowR", 2).R("shoulderL", 60 - 20 * (i % 2)).R("elbowL", 115));
            // The flash is gone by t + 0.1 and the next one starts 0.05 later, so two blows never
            // overlap in the same slot.
            flurry.Key(t + 0.05f, hit, "linear").Key(t + 0.12f, c.With(p => p.R("shoulderL", 40 + 20 * (i % 2))), "easeIn").Event(t + 0.05f, "hit")
                .Tint("impacto", t + 0.03f, Clear).Tint("impacto", t + 0.05f, "#FFFFFFFF").Tint("impacto", t + 0.1f, Clear);
        }
        yield return flurry;
        yield return new PoseAnimation("Multi_Attack_Idle", 0.36f).Key(0, c).Key(0.36f, g);

        yield return Laser(g);
        yield return SwordSlash(g);
        yield return SwordDouble(g);

        var b = Block();
        // Stance and shield tint both end exactly where Blocking starts, so the change between the
        // two animations shows no jump.
        yield return new PoseAnimation("Idle_To_Blocking", 0.15f).Key(0, g, "easeOut").Key(0.15f, b)
            .Tint("escudo", 0, Clear).Tint("escudo", 0.15f, Shield);
        // First and last keys are the same in pose and tint, which lets the hold repeat smoothly.
        // In between, the shield's alpha dips from 180 to 140.
        yield return new PoseAnimation("Blocking", 0.6f)
            .Key(0, b).Key(0.3f, b.With(p => p.T("hips", -0.05f, -0.2f).R("torso", 6))).Key(0.6f, b)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.3f, "#7FE9FF8C").Tint("escudo", 0.6f, Shield);
        // The shield has faded by 0.16, before the arms are back in guard at 0.22.
        yield return new PoseAnimation("Blocking_To_Idle", 0.22f).Key(0, b).Key(0.22f, g)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.16f, Clear);
        // Starts and ends in the block, so Blocking can go on after it. The hips are knocked back
        // to -0.34 at 0.06 and take the rest of the time to recover.
        yield return new PoseAnimation("Blocking_With_Damage", 0.42f)
            .Key(0, b, "easeOut")
            .Key(0.06f, b.With(p => p.T("hips", -0.34f, -0.22f).R("torso", 12).R("head", 4)), "easeInOut")
            .Key(0.42f, b)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.05f, "#FFFFFFFF").Tint("escudo", 0.42f, Shield);
        // Only the two middle poses scale the shield bone. The first and last get the default of
        // 1, so it swells to 1.25 by 1.15 and returns to size without a key of its own.
        yield return new PoseAnimation("Perfect_Block", 0.55f)
            .Key(0, b, "easeOut")
            .Key(0.08f, b.With(p => p.T("hips", 0.18f, -0.1f).R("torso", -12).R("shoulderR", 100).R("elbowR", 55).R("shoulderL", 95).R("elbowL", 70).S("shield", 1.25f, 1.15f)))
            .Key(0.3f, b.With(p => p.T("hips", 0.1f, -0.12f).R("torso", -8).S("shield", 1.1f, 1.05f)))
            .Key(0.55f, b)
            .Tint("escudo", 0, Shield).Tint("escudo", 0.06f, "#FFE066FF").Tint("escudo", 0.35f, "#FFD54AE0").Tint("escudo", 0.55f, Shield)
            .Tint("luz_peito", 0, Clear).Tint("luz_peito", 0.08f, "#FFE066FF").Tint("luz_peito", 0.5f, Clear);

        // Six-digit white leaves the art's own colours; the whole body turns reddish at 0.04, just
        // before the recoil peaks at 0.05, and clears by 0.26.
        yield return new PoseAnimation("Damage", 0.46f)
            .Key(0, g, "easeOut")
            .Key(0.05f, Hurt(g), "easeInOut")
            .Key(0.46f, g)
            .Tint(Body, 0, "#FFFFFF").Tint(Body, 0.04f, "#FF9A9A").Tint(Body, 0.26f, "#FFFFFF");

        yield return Death(g);
    }

    /// <summary>
    /// The recoil pose used by both Damage and Death, so an edit here changes the start of both.
    /// </summary>
    private static Pose Hurt(Pose g) => g.With(p => p
        .R("torso", 22).R("head", 26).T("hips", -0.36f, -0.06f)
        .R("shoulderR", -22).R("elbowR", 40).R("shoulderL", -32).R("elbowL", 50)
        .R("legR", -4).R("footR", 4).R("legL", -26).R("footL", 26));

    /// <summary>
    /// The inner times are fixed and only the end moves, so length has to stay above 0.28, where
    /// the flash ends. strike is a complete pose, while windup is a change laid over the guard
    /// stance.
    /// </summary>
    private static PoseAnimation Punch(string name, Pose strike, Action<Pose> windup, float length)
    {
        var g = Guard();
        var a = new PoseAnimation(name, length)
            .Key(0, g, "easeOut")
            .Key(0.07f, g.With(windup), "easeIn")
            .Key(0.14f, strike, "linear")
            .Key(0.26f, strike.With(p => p.T("hips", 0.2f, -0.1f)))
            .Key(length, g)
            .Event(0.14f, "hit");
        return a.Tint("impacto", 0.12f, Clear).Tint("impacto", 0.14f, "#FFFFFFFF").Tint("impacto", 0.28f, Clear);
    }

    private static PoseAnimation Laser(Pose g)
    {
        var charge = g.With(p => p.R("torso", 12).R("head", 12).R("shoulderR", -42).R("elbowR", 30).R("shoulderL", -32).R("elbowL", 40).T("hips", -0.1f, -0.16f));
        var fire = g.With(p => p.R("torso", -8).R("head", -4).R("shoulderR", -58).R("elbowR", 10).R("shoulderL", -52).R("elbowL", 14)
            .T("hips", -0.28f, -0.22f).R("legR", 32).R("footR", -32).R("legL", -10).R("footL", 10));
        var a = new PoseAnimation("Laser_Beam", 2.0f)
            .Key(0, g)
            .Key(0.35f, charge, "easeIn")
            .Key(0.5f, fire, "linear");
        // Five keys from 0.7 to 1.5 rock the torso between -11 and -6 and the hips between -0.28
        // and -0.33, so the body shakes under the beam. The steady fire pose returns at 1.7.
        for (int i = 0; i < 5; i++)
            a.Key(0.7f + i * 0.2f, fire.With(p => p.R("torso", i % 2 == 0 ? -11 : -6).T("hips", -0.28f - (i % 2) * 0.05f, -0.22f)), "linear");
        // The chest light peaks together with the fire event at 0.5 and fades out at 1.9, just
        // before the guard stance is reached.
        return a.Key(1.7f, fire).Key(2.0f, g)
            .Event(0.5f, "fire")
            .Tint("luz_peito", 0, Clear).Tint("luz_peito", 0.35f, "#7FF6FFFF").Tint("luz_peito", 0.5f, "#FFFFFFFF")
            .Tint("luz_peito", 1.1f, "#9FF8FFFF").Tint("luz_peito", 1.6f, "#FFFFFFFF").Tint("luz_peito", 1.9f, Clear);
    }

    private static PoseAnimation SwordSlash(Pose g)
    {
        // At 188 the arm is raised slightly past vertical; the cut then brings it down to 52
        // within 0.13.
        var raised = g.With(p => p.R("shoulderR", 188).R("elbowR", 12).R("torso", 12).R("head", 12).T("hips", -0.1f, 0.05f).R("shoulderL", 60).R("elbowL", 60));
        var cut = g.With(p => p.R("shoulderR", 52).R("elbowR", 0).R("torso", -22).R("head", -6).T("hips", 0.38f, -0.28f)
            .R("legR", 34).R("footR", -34).R("legL", -26).R("footL", 26).R("shoulderL", -20).R("elbowL", 40));
        // The blade grows as it is raised: the finishing blow reaches the foe across the street.
        return new PoseAnimation("Sword", 1.3f)
            .Key(0, g)
            .Key(0.15f, g.With(p => p.R("shoulderR", -30).R("elbowR", 60).R("torso", 6)))
            .Key(0.42f, raised.With(p => p.S("swordGrip", 2.4f, 2.4f)), "easeIn")
            .Key(0.55f, cut.With(p => p.S("swordGrip", 2.7f, 2.7f)), "linear")
            .Key(0.85f, cut.With(p => p.T("hips", 0.34f, -0.3f).S("swordGrip", 2.7f, 2.7f)))
            .Key(1.15f, g.With(p => p.S("swordGrip", 1f, 1f)))
            .Key(1.3f, g)
            .Tint("corte", 0.52f, Clear).Tint("corte", 0.56f, "#FFFFFFFF").Tint("corte", 0.82f, Clear)
            .Show(Sword, 0, -1).Show(Sword, 0.15f, 0).Show(Sword, 1.15f, -1)
            .Event(0.55f, "hit")
            .Tint("impacto", 0.53f, Clear).Tint("impacto", 0.56f, "#FFFFFFFF").Tint("impacto", 0.72f, Clear);
    }

    private static PoseAnimation SwordDouble(Pose g)
    {
        var wind = g.With(p => p.R("shoulderR", 150).R("elbowR", 80).R("torso", 10).T("hips", -0.08f, -0.05f));
        // The first cut comes down, with the shoulder going from 150 to 62. The second starts low
        // at 20 and sweeps up to 135.
        var cut1 = g.With(p => p.R("shoulderR", 62).R("elbowR", 0).R("torso", -16).T("hips", 0.25f, -0.18f).R("legR", 28).R("footR", -28));
        var wind2 = g.With(p => p.R("shoulderR", 20).R("elbowR", 10).R("torso", -6).T("hips", 0.2f, -0.25f).R("legR", 28).R("footR", -28));
        var cut2 = g.With(p => p.R("shoulderR", 135).R("elbowR", 0).R("torso", 6).T("hips", 0.4f, -0.1f).R("legR", 30).R("footR", -30).R("legL", -24).R("footL", 24));
        // The first and last poses don't scale swordGrip and so count as 1: the blade grows to 2
        // by 0.2, holds 2.2 through both cuts and shrinks again after 0.85. Both cuts use the same
        // effect slots, and the clear keys between them (0.46 to 0.58 for corte) keep the flash
        // off in the gap.
        return new PoseAnimation("Sword_2", 1.15f)
            .Key(0, g)
            .Key(0.2f, wind.With(p => p.S("swordGrip", 2f, 2f)), "easeIn")
            .Key(0.32f, cut1.With(p => p.S("swordGrip", 2.2f, 2.2f)), "easeOut")
            .Key(0.48f, wind2.With(p => p.S("swordGrip", 2.2f, 2.2f)), "easeIn")
            .Key(0.6f, cut2.With(p => p.S("swordGrip", 2.2f, 2.2f)), "linear")
            .Key(0.85f, cut2.With(p => p.S("swordGrip", 2.2f, 2.2f)))
            .Key(1.15f, g)
            .Show(Sword, 0, 0).Show(Sword, 1.05f, -1)
            .Event(0.32f, "hit").Event(0.6f, "hit")
            .Tint("corte", 0.3f, Clear).Tint("corte", 0.33f, "#FFFFFFFF").Tint("corte", 0.46f, Clear)
            .Tint("corte", 0.58f, Clear).Tint("corte", 0.61f, "#FFFFFFFF").Tint("corte", 0.76f, Clear)
            .Tint("impacto", 0.3f, Clear).Tint("impacto", 0.32f, "#FFFFFFFF").Tint("impacto", 0.42f, Clear)
            .Tint("impacto", 0.58f, Clear).Tint("impacto", 0.6f, "#FFFFFFFF").Tint("impacto", 0.72f, Clear);
    }

    private static PoseAnimation Death(Pose g)
    {
        var hurt = Hurt(g);
        var slump = g.With(p => p.R("torso", -26).R("head", -30).T("hips", 0.1f, -0.42f).R("shoulderR", -4).R("elbowR", 12).R("shoulderL", -2).R("elbowL", 14)
            .R("legR", 24).R("footR", -24).R("legL", -18).R("footL", 18));
        // Turning root tips the whole figure over. Poses that leave root out count as 0, so the
        // fall starts only after the slump at 0.5.
        var tip = slump.With(p => p.R("root", 14).R("torso", -10).R("head", -10));
        // The legs are overridden but the feet keep the slump's angles, so a change to slump also
        // shows in the fallen pose.
        var down = slump.With(p => p.R("root", 84).T("hips", 0, -0.3f).R("torso", 6).R("head", 24).R("shoulderR", 12).R("elbowR", 25).R("shoulderL", 24).R("elbowL", 30).R("legR", -6).R("legL", 10));
        // The body lands at 84 degrees, bounces back to 77 at 1.6 and settles at 1.75. The same
        // pose is keyed again at 2.3 to hold it there while the tint darkens. Unlike the other
        // moves, this one doesn't return to guard.
        return new PoseAnimation("Death", 2.3f)
            .Key(0, g, "easeOut")
            .Key(0.06f, hurt)
            .Key(0.5f, slump)
            .Key(1.0f, tip, "easeIn")
            .Key(1.45f, down, "easeOut")
            .Key(1.6f, down.With(p => p.R("root", 77)), "easeIn")
            .Key(1.75f, down)
            .Key(2.3f, down)
            .Tint(Body, 0, "#FFFFFF").Tint(Body, 0.05f, "#FF6B6B").Tint(Body, 0.4f, "#FFFFFF").Tint(Body, 1.45f, "#C9C9D6").Tint(Body, 2.3f, "#7C7C90")
            .Tint("luz_peito", 0.5f, Clear).Tint("luz_peito", 0.7f, "#FF8080FF").Tint("luz_peito", 0.8f, Clear).Tint("luz_peito", 0.95f, "#FF8080C0").Tint("luz_peito", 1.1f, Clear);
    }
}
