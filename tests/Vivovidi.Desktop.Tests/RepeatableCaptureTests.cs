using System.Globalization;
using System.Text;
using Vivovidi.Desktop;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Desktop.Tests;

/// <summary>--now with --seed: a scene shown twice on the same build draws the same picture, clocks included.</summary>
public class RepeatableCaptureTests
{
    [Theory]
    [InlineData("2025-03-03T10:00", "2025-03-03 10:00:00")]
    [InlineData("2025-03-03T23:59:30", "2025-03-03 23:59:30")]
    [InlineData("2025-03-03", null)]
    [InlineData("03/03/2025 10:00", null)]
    [InlineData("2025-03-03T10:00+02:00", null)]
    public void Now_takes_a_local_date_and_time_and_refuses_anything_else(string text, string? local)
    {
        var options = LaunchOptions.Parse(["--now", text], TextWriter.Null);
        if (local == null) { Assert.Null(options); return; }
        var now = options!.Clock.GetLocalNow();
        Assert.Equal(local, now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.Zero, now.Offset);
    }

    [Fact]
    public void The_city_shown_twice_on_a_pinned_clock_and_seed_draws_the_same_commands_with_the_clock_at_that_time()
    {
        var args = new[] { "--now", "2025-03-03T10:00", "--seed", "7" };
        var first = DrawnCity(args);
        Assert.Equal(first, DrawnCity(args));
        // The gifts' countdown to midnight reads from the pinned clock, not the machine's.
        Assert.Contains("text 14:00h", first);
    }

    /// <summary>Every draw command of the city scene after 150 frames on a fresh data folder, one line each.</summary>
    private static string DrawnCity(string[] args)
    {
        var options = LaunchOptions.Parse(args, TextWriter.Null)!;
        using var folder = new OfflineDataFolder("pinned");
        var services = EngineServices.ForDataFolder(folder.Path, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults(), options.Clock);
        services.Random = new RandomSource(options.Seed!.Value);
        var host = new HeadlessHost(VivovidiGame.Create(services, "ShowCity"));
        host.Step(150);
        host.Renderer.Build(host.DrawList);
        host.Engine.FinishWrites();
        var lines = new StringBuilder();
        foreach (ref readonly var c in host.DrawList.Commands)
            lines.AppendLine(CultureInfo.InvariantCulture, $"{(c.IsText ? "text " + c.Text : c.Texture?.name)} {c.Position} {c.Size} {c.Rotation} {c.Tint} {c.Source}");
        return lines.ToString();
    }
}
