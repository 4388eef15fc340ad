using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>
/// The city's game logic per frame, headless, with an edifice on every one of the 30 plots (mixed tiers and
/// damage) while the HUD refreshes, beside an empty engine frame of the same run.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        report.MeasureBaseline("city");

        var host = BenchReport.NewCity();
        var game = GameManager.Instance;
        // Every slot holds an edifice in the tables; the 30 plots among them are rebuilt.
        for (int slot = 0; slot < Save.Tiles; slot++)
        {
            game.GetEdificesTier[slot] = 1 + slot % 4;
            game.GetEdificesHealth[slot] = Tier.HEALTH[slot % 4] * (4 - slot % 3) / 4;
        }
        game.SaveGameCommon();
        host.Step(3);
        report.Add("city", "edifices standing", game.GetEdifices(0).Count, "");
        report.MeasureFrames("city", "30 edifices: logic frame", () => host.Step());
        report.MeasureFrames("city", "30 edifices: draw list build", () => host.Render());
        Log.ConsoleEnabled = true;
    }
}
