/*
 * Measures an empty engine frame first, then fills a second host with a camera and rotating
 * sprites, and times logic steps and draw list builds separately on that one scene.
 */
using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>The engine's own cost per frame: 1,000 objects with a sprite and a small behaviour, headless.</summary>
public sealed class PlatformFrameBenchmark : IBenchmark
{
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaling by the frame time keeps the turn rate at 90 per second whatever the step length.
        /// </summary>
        protected override void Update() => transform.localRotation += 90f * Time.deltaTime;
    }

    public void Run(BenchReport report)
    {
        report.MeasureBaseline("platform");

        var host = BenchReport.NewHost();
        var sprite = new Sprite(Texture.WhitePixel);
        new GameObject(host.Engine, "Camera").AddComponent<Camera>();
        for (int i = 0; i < 1000; i++)
        {
            var obj = new GameObject(host.Engine, $"Object {i}");
            // Integer division fills 40 columns by 25 rows: object 999 lands at (39, 24).
            obj.transform.localPosition = new Vector2(i % 40, i / 40);
            obj.AddComponent<SpriteRenderer>().sprite = sprite;
            obj.AddComponent<Spinner>();
        }
        report.MeasureFrames("platform", "1000 objects: logic frame", () => host.Step());
        // No step runs between these renders, so logic cost stays out of the figure.
        report.MeasureFrames("platform", "1000 objects: draw list build", () => host.Render());
    }
}
