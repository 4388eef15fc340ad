using System.Diagnostics;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Scenes;

namespace Vivovidi.Bench;

/// <summary>
/// The equipment screens with a large collection (300 cores, 35 gear pieces): building both inventories when
/// the city starts, one re-sort of the core grid, and a frame of logic plus draw list with each screen open,
/// beside the city frame with both closed.
/// </summary>
public sealed class EquipmentBenchmark : IBenchmark
{
    private const int Cores = 300;
    private const int GearPieces = 35;

    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        var host = BenchReport.NewHost();
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(SceneNames.Title);
        host.Engine.Services.Preferences.SetInt(InventoryManager.CrystalCheckKey, 1);
        var game = GameManager.Instance;
        var random = new Random(1);
        game.SetInventoryCoreList = Enumerable.Range(0, Cores).Select(i => new[] { 1 + random.Next(9), 0, 1 + random.Next(16), random.Next(3), 20 + i }).ToList();
        game.SetInventoryGearList = Enumerable.Range(0, GearPieces).Select(i => new[] { i % 5, 1 + i / 5, 10 + i }).ToList();

        long t0 = Stopwatch.GetTimestamp();
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Step();
        report.Add("equipment", "city start with both inventories built", Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");

        var inventory = InventoryManager.Instance!;
        int order = 0;
        report.MeasureFrames("equipment", $"sort {Cores} cores", () => inventory.SortInventory(order++ % 7), 20, 200);
        inventory.SortInventory(0);

        void Frame() { host.Step(); host.Render(); }
        report.MeasureFrames("equipment", "screens closed: logic + draw list", Frame);
        var panels = host.Engine.Objects.FindFirst<EquipmentPanels>()!;
        panels.OpenCores();
        report.MeasureFrames("equipment", "cores open: logic + draw list", Frame);
        panels.Close();
        host.Step(30);
        panels.OpenGear();
        report.MeasureFrames("equipment", "gear and mech open: logic + draw list", Frame);
        Log.ConsoleEnabled = true;
    }
}
