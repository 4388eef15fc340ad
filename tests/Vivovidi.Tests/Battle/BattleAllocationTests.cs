using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleAllocationTests
{
    [Fact]
    public void A_fight_allocates_nothing_after_its_load_frame_first_blow_block_hint_and_special_included()
    {
        var battle = BattleHost.Start(timedModels: false, kaijuActs: true);
        battle.Mech.SetHealth = 1e9f;
        battle.Kaiju.SetHealth = 1e9f;
        var allocating = new List<string>();
        bool blocked = false, special = false;
        long start = ThreadAllocations.Start();
        // The first 30 s as a player fights them: a blow every 20 frames, a block held now and then, each
        // special key pressed as it comes round, while the kaiju decides every 2.5 s.
        for (int frame = 1; frame <= 1800; frame++)
        {
            battle.Host.Key(Key.A, frame % 20 == 0);
            battle.Host.Key(Key.S, frame % 45 is >= 15 and < 30);
            battle.Host.Key(Key.D1 + frame / 120 % 3, frame % 120 == 30);
            float kaiju = battle.Kaiju.GetHealth;
            battle.Step();
            blocked |= battle.Player.State == PlayerController.VivovidiStates.BLOCKING;
            // A basic blow takes 5; a special 40 and more.
            special |= kaiju - battle.Kaiju.GetHealth >= 40f;
            start = Note(allocating, frame, start);
        }

        Assert.True(battle.Player.damageDealed > 0, "the mech landed blows");
        Assert.True(battle.Mech.GetHealth < 1e9f, "the kaiju landed blows");
        Assert.True(blocked, "the mech blocked");
        Assert.True(special, "the mech fired a special");
        Assert.Empty(allocating);
    }

    [Fact]
    public void The_blow_that_first_takes_a_side_below_100_begins_the_held_back_city_load_and_allocates_nothing()
    {
        var battle = BattleHost.Start(timedModels: false);
        battle.Kaiju.SetHealth = 112f;
        // The health taken by hand shows as one big hit: its frame is not the fight's.
        battle.Step();
        var allocating = new List<string>();
        long start = ThreadAllocations.Start();
        int frame = 0;
        while (!battle.Player.IsCityPreloading && ++frame <= 600)
        {
            battle.Host.Key(Key.A, frame % 20 == 0);
            battle.Step();
            start = Note(allocating, frame, start);
        }

        Assert.True(battle.Kaiju.GetHealth < 100f, "the kaiju fell below 100");
        var load = Assert.Single(battle.Host.Engine.Scenes.PendingLoads);
        Assert.Equal(SceneNames.City, load.sceneName);
        Assert.False(load.allowSceneActivation);
        Assert.Empty(allocating);
    }

    [Fact]
    public void A_fallen_kaijus_explosions_are_built_before_its_fall_and_burst_after_it_allocating_nothing()
    {
        var battle = BattleHost.Start(timedModels: false);
        battle.Kaiju.SetHealth = 12f;
        battle.Step();
        var model = battle.Enemy.KaijuModel!.gameObject.transform;
        var ready = Explosions(model, includeInactive: true);
        Assert.Equal(model.childCount, ready.Count);
        // Not awoken: none has drawn its rhythm yet.
        Assert.All(ready, e => Assert.Equal(0f, e.Seconds));

        int frame = 0;
        while (battle.Kaiju.GetHealth > 0f && ++frame <= 600)
        {
            battle.Host.Key(Key.A, frame % 20 == 0);
            battle.Step();
        }
        // The outcome is recorded and reported on the next two frames; then ten seconds of bursts, every
        // explosion past its first delay and bursting again.
        battle.Step(2);
        var allocating = new List<string>();
        long start = ThreadAllocations.Start();
        for (frame = 1; frame <= 600; frame++)
        {
            battle.Step();
            start = Note(allocating, frame, start);
        }

        Assert.True(battle.Kaiju.GetHealth <= 0f, "the kaiju fell");
        Assert.Equal(ready, Explosions(model, includeInactive: false));
        Assert.All(ready, e => Assert.InRange(e.Seconds, 1f, 6f));
        Assert.Empty(allocating);
    }

    private static List<RandomAnimate> Explosions(Transform model, bool includeInactive)
    {
        var found = new List<RandomAnimate>();
        model.gameObject.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Notes a frame that allocated, and measures the next from a fresh start.</summary>
    private static long Note(List<string> allocating, int frame, long start)
    {
        long allocated = ThreadAllocations.Since(start);
        if (allocated == 0) return start;
        allocating.Add($"frame {frame}: {allocated} bytes");
        return ThreadAllocations.Start();
    }
}
