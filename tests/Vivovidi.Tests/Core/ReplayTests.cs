using System.Globalization;
using Vivovidi.Battle;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

/// <summary>The engine's one clock and one seed make a run repeatable: a balance run depends on it.</summary>
public class ReplayTests
{
    /// <summary>A new city's first week skipped by clicks, then half a minute of the battle it brings, untouched.</summary>
    private static string PlayAWeek(int seed)
    {
        var preferences = new MemoryPreferenceStore();
        var services = TestGame.Services(preferences);
        services.Random = new RandomSource(seed);
        var host = TestGame.Start(services, SceneNames.City);
        var game = GameManager.Instance;
        game.SetSaveToCloud = 0;
        host.Step(3);
        var week = new List<string> { $"layout {game.GetMapLayout}" };
        for (int day = 1; day < 7 && host.Engine.Scenes.ActiveSceneName == SceneNames.City; day++)
        {
            host.StepSeconds(2);
            host.TapWidget("Canvas/TestElements/SkipDay");
            host.TapWidget("Canvas/TestElements/SkipDayConfirm/Yes");
            week.Add($"day {game.GetDay}: money {game.GetMoney}, tiers {string.Join(",", game.GetEdificesTier)}, health {string.Join(",", game.GetEdificesHealth)}");
        }
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 600));
        week.Add($"kaiju {game.GetCurrentKaijuId}, stats {string.Join(",", game.GetMonsterStats)}");
        host.StepSeconds(30);
        var player = PlayerController.Instance;
        week.Add(string.Create(CultureInfo.InvariantCulture,
            $"after 30 s: mech {player.GetVivovidi.GetHealth}, kaiju {player.GetKaiju.GetHealth}, state {player.State}"));
        return string.Join("\n", week);
    }

    [Fact]
    public void The_same_seed_replays_a_week_and_its_battle_draw_for_draw()
    {
        var first = PlayAWeek(TestChance.Seed);
        Assert.Equal(first, PlayAWeek(TestChance.Seed));
        Assert.Contains("after 30 s", first);
        // And the seed is what decides: another one plays another week.
        Assert.NotEqual(first, PlayAWeek(TestChance.Seed + 1));
    }
}
