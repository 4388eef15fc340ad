/*
 * Plays a whole week through twice, once to victory and once to defeat. CityToBattle starts a
 * city, applies the test's set-up, adds days until the battle scene loads and pins the random
 * source. The test then fights and checks the result panel, and BackToCity taps Continue and
 * checks the day, the cleared flags and the damaged buildings. Both tests reach the game through
 * static instances, so CityToBattle has to run first.
 */
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Battle;

/// <summary>A week played through: the city's sixth day brings the battle, the fight is decided, the city takes over.</summary>
public class WholeBattleTests
{
    [Fact]
    public void A_strong_mech_beats_the_kaiju_and_the_city_moves_on_to_the_next_week()
    {
        var host = CityToBattle(game => game.SetEquippedCore = Enumerable.Range(0, 5).Select(i => new[] { 5, i, 16, 2, i }).ToList());
        var kaiju = BattleManager.Instance.GetKaiju;
        // The 400 rounds bound the fight, so a kaiju that can't be beaten fails the health check
        // below rather than hanging the run. Each round waits up to 120 frames for the attack to
        // end before the next key press.
        for (int i = 0; i < 400 && kaiju.GetHealth > 0f; i++)
        {
            host.PressKey(Key.A);
            host.StepUntil(() => !PlayerController.Instance.IsAttacking, 120);
        }
        Assert.Equal(0f, kaiju.GetHealth);
        Assert.True(host.StepUntil(() => host.LabelText("Canvas/BattleResultPanel/Box/Text") == "Victory!", 10));
        Assert.Null(host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd"));
        Assert.True(GameManager.Instance.GetIsVictory);
        Assert.True(GameManager.Instance.lastBattleTime >= 0);
        Assert.True(PlayerController.Instance.damageDealed >= 1200);
        BackToCity(host);
    }

    [Fact]
    public void A_weak_mech_falls_to_the_kaijus_blows_and_the_city_still_moves_on()
    {
        var host = CityToBattle(_ => { });
        BattleManager.Instance.GetKaiju.SetPiercing = 400f;
        Assert.True(host.StepUntil(() => PlayerController.Instance.State == PlayerController.VivovidiStates.DEATH, 60 * 60));
        Assert.Equal("Defeat...", host.LabelText("Canvas/BattleResultPanel/Box/Text"));
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/WatchAd"));
        Assert.False(GameManager.Instance.GetIsVictory);
        BackToCity(host);
    }

    /// <summary>A new city, skipped to the battle day; the kaiju always launches its basic attack.</summary>
    private static HeadlessHost CityToBattle(Action<GameManager> setUp)
    {
        var host = TestGame.Start("CityContructor");
        host.Step(2);
        var game = GameManager.Instance;
        setUp(game);
        while (game.GetWeekDay < 6) game.AddDay(1, true);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "BattleScene", 30));
        Assert.Equal(7, game.GetDay);
        // Swapped in only once the battle scene is active; every range request now gives 50,
        // whatever its bounds.
        EnemyAI.Instance.Engine.Services.Random = new ScriptedRandom(range: (_, _) => 50f);
        host.Step();
        return host;
    }

    private static void BackToCity(HeadlessHost host)
    {
        var game = GameManager.Instance;
        // Cloned because the game may change its own array in place, and both sums at the end
        // would then read the same numbers.
        var health = (int[])game.GetEdificesHealth.Clone();
        host.TapWidget("Canvas/BattleResultPanel/Box/Continue");
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == "CityContructor", 30));
        host.Step(5);
        Assert.Equal(8, game.GetDay);
        // The battle fell on day 7 with week day 6, so day 8 wraps the week day to 0.
        Assert.Equal(0, game.GetWeekDay);
        Assert.False(game.GetIsBattleFinished);
        Assert.False(game.GetIsVictory);
        Assert.True(game.GetEdificesHealth.Sum() < health.Sum(), "the kaiju's strikes damaged the city");
    }
}
