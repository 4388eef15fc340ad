using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Vivovidi.Platform;
using Vivovidi.Rules;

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
        MeasureClicks(report, host);
        Log.ConsoleEnabled = true;
    }

    /// <summary>
    /// What a click costs to find its plot: the plots' colliders alone (the query before buildings took
    /// clicks) beside the picker that also tests every building's drawn pixels; and the first click that
    /// lands on a building picture, which reads its pixels once (a decode of the file where the window's
    /// GPU upload let them go).
    /// </summary>
    private static void MeasureClicks(BenchReport report, Platform.Hosting.HeadlessHost host)
    {
        var points = GameManager.Instance.GetEdifices(0).Select(e => e.transform.position + new System.Numerics.Vector2(0f, 0.7f)).ToArray();
        var picker = new PlotPicker();
        int i = 0;
        report.MeasureFrames("city", "click: plot colliders alone (before)", () => Platform.Physics.PointQuery.OverlapPoint(host.Engine, points[i++ % points.Length]));
        report.MeasureFrames("city", "click: front-most plot or building", () => picker.At(host.Engine, points[i++ % points.Length]));

        var cold = BenchReport.NewCity();
        cold.Step(3);
        var t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        new PlotPicker().At(cold.Engine, GameManager.Instance.GetEdifices(0)[0].transform.position + new System.Numerics.Vector2(0f, 0.3f));
        report.Add("city", "first click on a building picture", System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");
        var png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content/images/city/building_tier_4_health_100.png"));
        t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Platform.Graphics.Texture.FromPng(png);
        report.Add("city", "  a building picture's decode (window only)", System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds, "ms");
    }
}
