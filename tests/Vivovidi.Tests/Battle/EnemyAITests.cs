/*
 * Fixes the kaiju's numbers and decisions: damage in both directions, blocks, behaviour by health,
 * wind-up times and the filling of its bar. Two tests pass kaijuActs: true and let it decide by
 * the clock. The others that need a decision call Decide, which scripts the random draw and runs
 * Act at once. Fighters start at 1200 health, so an expected value reads as 1200 minus the blows
 * taken.
 */
using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Skeletal;
using Vivovidi.Rules;
using Vivovidi.Tests.Support;
using Xunit;
using States = Vivovidi.Battle.PlayerController.VivovidiStates;

namespace Vivovidi.Tests.Battle;

public class EnemyAITests
{
    /// <summary>
    /// The base blow is 5 and changes by one percent per point of piercing over defense. 50 over 0
    /// gives 7.5, rounded up to 8; 0 against 100 gives 3, which is half the blow, 2.5, rounded up,
    /// and not zero.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 8f)]
    [InlineData(0f, 100f, 3f)]
    [InlineData(5f, 5f, 5f)]
    public void A_basic_attack_deals_its_amount_raised_by_piercing_over_defense_rounded_up(float piercing, float defense, float cost)
    {
        var battle = BattleHost.Start();
        battle.Mech.SetPiercing = piercing;
        battle.Kaiju.SetDefense = defense;
        battle.TapAttack();
        Assert.Equal(1200f - cost, battle.Kaiju.GetHealth);
        Assert.Equal((int)cost, battle.Player.damageDealed);
    }

    [Fact]
    public void A_perfect_block_swallows_a_special_and_is_counted()
    {
        var battle = BattleHost.Start();
        // A draw of 15 lies above the offensive limit for a block, 10, and within the one for a
        // perfect block, 20.
        Decide(battle, 15f);
        Assert.True(battle.Enemy.IsBlocking);
        Assert.Equal(EnemyAI.PerfectBlockStatus, battle.Enemy.StatusText);
        battle.Mech.SetZentroBar = 2f;
        battle.Mech.SetSpecialAttackLevel = 2;
        battle.TapAttack();
        Assert.Equal(1200f, battle.Kaiju.GetHealth);
        Assert.Equal(1, battle.Game.GetKaijuPerfectBlocks);
        // The perfect block is used up by the one special it stopped.
        Assert.False(battle.Kaiju.PerfectBlocked);
    }

    /// <summary>
    /// A level two special deals 80. An ordinary block halves it to 40 and is counted; a counter
    /// goes through the block at 80 * 1.5 = 120, and no block is counted.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, 1)]
    [InlineData(true, 120f, 0)]
    public void An_ordinary_block_halves_a_special_unless_the_mech_counters(bool counter, float cost, int blocks)
    {
        var battle = BattleHost.Start();
        Decide(battle, 5f);
        Assert.True(battle.Enemy.IsBlocking);
        battle.Player.SetCanCounter = counter;
        battle.Mech.SetZentroBar = 2f;
        battle.Mech.SetSpecialAttackLevel = 2;
        battle.TapAttack();
        Assert.Equal(1200f - cost, battle.Kaiju.GetHealth);
        Assert.Equal(blocks, battle.Game.GetKaijuBlocks);
    }

    /// <summary>
    /// The limits are 1200 * 0.66 = 792 and 1200 * 0.33 = 396. A value exactly on a limit belongs
    /// to the lower band.
    /// </summary>
    [Theory]
    [InlineData(793f, Behaviour.Offensive)]
    [InlineData(792f, Behaviour.Defensive)]
    [InlineData(397f, Behaviour.Defensive)]
    [InlineData(396f, Behaviour.Balanced)]
    public void The_behaviour_follows_the_health_bands_at_66_and_33_percent(float healthAfter, Behaviour expected)
    {
        var battle = BattleHost.Start();
        battle.Enemy.behaviours = [Behaviour.Offensive, Behaviour.Defensive, Behaviour.Balanced];
        // Five points above the target, so that one basic blow lands on it exactly; the behaviour
        // is looked at after that hit.
        battle.Kaiju.SetHealth = healthAfter + 5f;
        battle.TapAttack();
        Assert.Equal(healthAfter, battle.Kaiju.GetHealth);
        Assert.Equal(expected, battle.Enemy.currentBehaviour);
    }

    /// <summary>
    /// Upper limits are inclusive. Offensive blocks up to 10, perfect-blocks up to 20 and attacks
    /// above; defensive does the same at 50 and 80. Balanced turns the order round: attack up to
    /// 50, block up to 90, perfect block above. An attack is a special when the kaiju has a special
    /// level, otherwise basic.
    /// </summary>
    [Theory]
    [InlineData(Behaviour.Offensive, 10f, 0, "block")]
    [InlineData(Behaviour.Offensive, 20f, 0, "perfect")]
    [InlineData(Behaviour.Offensive, 21f, 0, "basic")]
    [InlineData(Behaviour.Offensive, 21f, 1, "special")]
    [InlineData(Behaviour.Defensive, 50f, 0, "block")]
    [InlineData(Behaviour.Defensive, 80f, 0, "perfect")]
    [InlineData(Behaviour.Defensive, 81f, 1, "special")]
    [InlineData(Behaviour.Balanced, 50f, 1, "special")]
    [InlineData(Behaviour.Balanced, 90f, 0, "block")]
    [InlineData(Behaviour.Balanced, 91f, 0, "perfect")]
    public void Each_behaviour_splits_its_draw_into_block_perfect_block_and_attacks(Behaviour behaviour, float r, int kaijuLevel, string action)
    {
        var battle = BattleHost.Start();
        battle.Enemy.currentBehaviour = behaviour;
        battle.Kaiju.SetSpecialAttackLevel = kaijuLevel;
        Decide(battle, r);
        // IsBlocking is true for both kinds of block, so PerfectBlocked has to tell them apart.
        string seen = battle.Enemy.IsBlocking
            ? battle.Kaiju.PerfectBlocked ? "perfect" : "block"
            : battle.Enemy.StatusText == EnemyAI.SpecialAttackStatus ? "special" : "basic";
        Assert.Equal(action, seen);
    }

    [Fact]
    public void The_kaijus_blows_land_after_their_wind_up()
    {
        var battle = BattleHost.Start();
        Decide(battle, 50f);
        // The basic blow of 40 is decided at once but lands between 0.8 and 1.0 seconds later.
        battle.StepSeconds(0.8f);
        Assert.Equal(1200f, battle.Mech.GetHealth);
        battle.StepSeconds(0.2f);
        Assert.Equal(1160f, battle.Mech.GetHealth);

        battle.Kaiju.SetSpecialAttackLevel = 2;
        Decide(battle, 50f);
        battle.StepSeconds(1.9f);
        // The level two special costs 80 more, and using it leaves the kaiju with no special
        // ready.
        Assert.Equal(1160f - 80f, battle.Mech.GetHealth);
        Assert.False(battle.Enemy.IsSpecialReady());
    }

    [Fact]
    public void A_perfect_block_decided_before_the_blow_lands_raises_it()
    {
        var battle = BattleHost.Start();
        battle.Kaiju.SetSpecialAttackLevel = 3;
        Decide(battle, 50f);
        battle.StepSeconds(0.5f);
        // This second decision falls inside the wind-up of the level three special. The bonus is
        // worked out when the blow lands: 180 * 1.5 = 270.
        Decide(battle, 15f);
        battle.StepSeconds(1.5f);
        Assert.Equal(1200f - 270f, battle.Mech.GetHealth);
        Assert.Equal(0, battle.Kaiju.GetSpecialAttackLevel);
    }

    [Fact]
    public void A_fallen_kaiju_explodes_and_stays_in_its_death_pose()
    {
        var battle = BattleHost.Start();
        battle.Kaiju.SetHealth = 3f;
        battle.TapAttack();
        // The blow of 5 exceeds the 3 points left, and health stops at zero instead of going
        // below.
        Assert.Equal(0f, battle.Kaiju.GetHealth);
        Assert.Equal("Death", battle.KaijuModel!.LastAnimationName);
        battle.Step(120);
        Assert.Equal("Death", battle.KaijuModel.LastAnimationName);
        Assert.True(battle.Game.GetIsVictory);
    }

    [Fact]
    public void The_kaiju_stops_deciding_once_the_mech_is_dead()
    {
        var battle = BattleHost.Start();
        battle.Mech.SetHealth = 0f;
        battle.Step();
        Assert.Equal(States.DEATH, battle.Player.State);
        // A draw of 50 would normally start an attack; the empty status text shows that Act did
        // nothing.
        Decide(battle, 50f);
        battle.StepSeconds(2f);
        Assert.False(battle.Enemy.IsBlocking);
        Assert.Equal("", battle.Enemy.StatusText);
    }

    [Fact]
    public void The_kaiju_decides_every_two_and_a_half_seconds_and_fills_its_bar()
    {
        var battle = BattleHost.Start(kaijuActs: true);
        // A constant draw of 5 makes the kaiju block at its decision, so no attack of its own
        // spends the bar.
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 5f);
        battle.StepSeconds(2.4f);
        Assert.False(battle.Enemy.IsBlocking);
        battle.StepSeconds(0.2f);
        Assert.True(battle.Enemy.IsBlocking);
        // At 60 fps a decision's share is what one 60th of a second gave: 151 frames have passed.
        Assert.Equal(151f / 60f / 2.5f * (1f / 60f) * 3f * 2.5f, battle.Kaiju.GetZentroBar, 3);
    }

    /// <summary>
    /// With or without the hitch the fight runs 25.05 seconds, just past the tenth decision. The
    /// 0.3 second frame starts near 12.3 and so covers the fifth, due at about 12.5. Expected is 10
    /// * 0.125 = 1.25: a share that grew with the long frame would overshoot.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(60f, 0f)]
    [InlineData(144f, 0f)]
    [InlineData(60f, 0.3f)]
    public void The_kaijus_bar_fills_at_the_same_rate_at_every_frame_rate_and_a_hitch_adds_only_its_time(float fps, float hitch)
    {
        var battle = BattleHost.Start(kaijuActs: true);
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 5f);
        battle.Host.FrameTime = 1f / fps;
        battle.StepSeconds(12.3f);
        if (hitch > 0f)
        {
            // One long frame that lands on a decision.
            battle.Host.FrameTime = hitch;
            battle.Step();
            battle.Host.FrameTime = 1f / fps;
        }
        battle.StepSeconds(12.75f - hitch);

        // Ten decisions in 25 s, each worth 2.5 s at the rate of a 60th of a second per decision.
        Assert.Equal(10 * (1f / 60f) * 3f * 2.5f, battle.Kaiju.GetZentroBar, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_kaijus_beam_bursts_on_the_mech_whatever_the_kaijus_reach(int kaijuId)
    {
        var battle = BattleHost.Start(game => game.SetCurrentKaijuId = kaijuId, timedModels: false);
        battle.Kaiju.SetZentroBar = 2f;
        battle.Kaiju.SetSpecialAttackLevel = 2;
        Decide(battle, 50f);
        var beam = battle.Host.Engine.Scenes.Find("Kaiju/KaijuModel/Camada_1/KaijuBeam")!.GetComponent<SkeletalModel>()!;
        // By now the beam is out, so its "tip" bone can be compared with the mech's impact point;
        // 0.3 world units of distance are tolerated.
        battle.StepSeconds(0.7f);
        Assert.True(beam.TryGetBoneWorldPosition("tip", out var burst));
        var impact = battle.Host.Engine.Scenes.Find("Vivovidi/Impact")!.transform.position;
        Assert.True(Vector2.Distance(burst, impact) < 0.3f, $"the burst lands at {burst}, the mech's impact point is {impact}");
    }

    /// <summary>
    /// Makes the kaiju decide now, with r as the result of its range draws. The scripted source
    /// stays in place until the next call replaces it, so later draws in the same battle also give
    /// r.
    /// </summary>
    private static void Decide(BattleHost battle, float r)
    {
        battle.Enemy.Engine.Services.Random = new ScriptedRandom(range: (_, _) => r);
        battle.Enemy.Act();
    }
}
