using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Bench;

/// <summary>
/// The two fighters' models alone: the mech looping its punch flurry and a kaiju looping its idle, posed
/// and drawn every frame, beside an empty engine frame of the same run; and what loading a rig costs.
/// </summary>
public sealed class SkeletalBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        report.MeasureBaseline("skeletal");

        var host = BenchReport.NewHost();
        GameObject.Create(host.Engine, "Camera").AddComponent<Camera>().orthographicSize = 5;
        var load = System.Diagnostics.Stopwatch.StartNew();
        var mech = Model(host, "models/vivovidi.json", new Vector2(-4, -4));
        report.Add("skeletal", "load the mech rig (cold)", load.Elapsed.TotalMilliseconds, "ms");
        var kaiju = Model(host, "models/kaiju_0.json", new Vector2(4, -4));
        mech.Play("Multi_Attack", 0);
        kaiju.Play("Idle", 0);
        report.MeasureFrames("skeletal", "mech + kaiju: logic frame", () => host.Step());
        report.MeasureFrames("skeletal", "mech + kaiju: draw list build", () => host.Render());
        int frame = 0;
        report.MeasureFrames("skeletal", "a new blow every 20 frames", () =>
        {
            if (frame++ % 20 == 0) mech.FadeIn(frame % 40 == 1 ? "Basic_Attack" : "Basic_Attack_2", 0.02f);
            host.Step();
        });
    }

    private static SkeletalModel Model(HeadlessHost host, string path, Vector2 at)
    {
        var obj = GameObject.Create(host.Engine, path);
        obj.transform.localPosition = at;
        var model = obj.AddComponent<SkeletalModel>();
        model.Load(path);
        return model;
    }
}
