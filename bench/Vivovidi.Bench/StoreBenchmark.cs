using Vivovidi.GameCore;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Vivovidi.Store;

namespace Vivovidi.Bench;

/// <summary>
/// The city's frame with its store open, headless: on the power-up tab with its detail view and two active
/// power-ups in the strip, and on the gear tab; beside the same city with the store closed, in the same run.
/// </summary>
public sealed class StoreBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        report.MeasureBaseline("store");

        var host = BenchReport.NewCity();
        var game = GameManager.Instance;
        game.SetPowerUpList = [1, 2, 0, 1, 3, 1, 0];
        game.SetIsPowerUpActive = [0, 1, 0, 0, 2, 0, 0];
        host.Step(3);
        report.MeasureFrames("store", "city, store closed: logic frame", () => host.Step());
        report.Add("store", "store closed: frames that allocate", BenchReport.AllocatingFrames(() => host.Step(), 3000), "of 3000");

        var store = StoreManager.Instance!;
        store.OpenStore();
        store.ChangeStoreTab(StoreManager.TAB_POWER_UPS);
        game.GetPowerUpObjectList[PowerUpKind.CONSTRUCTION_BOOSTER].ShowPowerUp();
        host.Step(3);
        report.MeasureFrames("store", "power-up tab with detail view: logic frame", () => host.Step());
        report.Add("store", "power-up tab: frames that allocate", BenchReport.AllocatingFrames(() => host.Step(), 3000), "of 3000");
        report.MeasureFrames("store", "power-up tab with detail view: draw list build", () => host.Render());

        store.ClosePowerUpInfo();
        store.ChangeStoreTab(StoreManager.TAB_GEAR);
        host.Step(3);
        report.MeasureFrames("store", "gear tab: logic frame", () => host.Step());
        Log.ConsoleEnabled = true;
    }
}
