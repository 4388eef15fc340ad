/*
 * Runs a long fight with the real models and an acting kaiju: first 900 frames to load what is
 * loaded on first use, then 1800 frames in which the current thread must allocate zero bytes.
 */
using Vivovidi.Battle;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleAllocationTests
{
    [Fact]
    public void A_fight_allocates_nothing_frame_by_frame_hits_specials_and_decisions_included()
    {
        var battle = BattleHost.Start(timedModels: false, kaijuActs: true);
        battle.Enemy.Engine.Services.Random = new RandomSource(3);
        // Huge health keeps both fighters standing through all 2700 frames.
        battle.Mech.SetHealth = 1e9f;
        battle.Kaiju.SetHealth = 1e9f;
        int frame = 0;
        void Attacking()
        {
            // The key is down one frame in 20, so each attack is a fresh press.
            battle.Host.Key(Key.A, frame++ % 20 == 0);
            battle.Step();
        }
        // Sounds and pictures load on first use; after that a fight allocates nothing.
        for (int i = 0; i < 900; i++) Attacking();
        int hitsBefore = battle.Player.damageDealed;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1800; i++) Attacking();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(battle.Player.damageDealed > hitsBefore, "the mech landed blows");
        Assert.True(battle.Mech.GetHealth < 1e9f, "the kaiju landed blows");
        Assert.Equal(0, allocated);
    }
}
