using System.Text.RegularExpressions;
using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>A person who opens the log reads what happened: no line of a short session is a bare number.</summary>
public partial class LogLineTests
{
    private const string Panel = "Canvas/TestElements/TileConfirm";

    [GeneratedRegex(@"^\s*[-+]?[\d.,:\s]*\d[\d.,:\s]*$")]
    private static partial Regex BareNumber();

    /// <summary>A build, an upgrade offer cancelled, a drag, a repair of all, days skipped to the battle and a few seconds of it.</summary>
    [Fact]
    public void A_session_of_clicks_days_and_a_battle_logs_no_bare_number()
    {
        using var log = Log.Capture();
        var (tiers, healths) = Save.EdificeTables((29, 0, 200), (13, 0, 120));
        var city = CityGame.Stored(0, tiers, healths, before: g =>
        {
            g.SetMoney = 100_000;
            g.SetSaveToCloud = 0;
        });
        city.Host.Step();
        city.Host.Tap(city.Screen(city.TileAtSlot(12)));
        city.Host.TapWidget(Panel + "/Confirm");
        city.Host.StepSeconds(0.3f);
        city.Host.Tap(city.Screen(city.TileAtSlot(29)));
        city.Host.TapWidget(Panel + "/Cancel");
        city.Host.StepSeconds(0.3f);
        city.Host.Drag(city.Screen(city.TileAtSlot(12)), city.Screen(city.TileAtSlot(4)));
        city.Host.TapWidget("Canvas/TestElements/AutoRepair");
        city.Host.TapWidget("Canvas/TestElements/AutoRepairConfirm/Yes");
        city.Host.StepSeconds(0.3f);
        while (city.Game.GetWeekDay < 6)
        {
            city.Game.AddDay(1, true);
            city.Host.StepSeconds(0.3f);
        }
        Assert.True(city.Host.StepUntil(() => city.Host.Engine.Scenes.ActiveSceneName == SceneNames.Battle, 10));
        city.Host.StepSeconds(3f);

        Assert.Contains(log.Lines, l => l.StartsWith("Repair order, by plot: "));
        Assert.Contains(log.Lines, l => l.StartsWith("The kaiju's stat points: "));
        Assert.DoesNotContain(log.Lines, l => BareNumber().IsMatch(l));
    }
}
