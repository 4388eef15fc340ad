/*
 * Plays pointer scripts, steps such as "tap 10,10@1" separated by semicolons, on the headless
 * host. Play feeds the script the current frame number and then steps the host, so a step takes
 * effect in the frame named after its @. The tests cover refused scripts, taps by widget path or
 * pixel, and paths that lead nowhere.
 */
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>The --script input of capture and CI runs, played on the headless host as the window plays it.</summary>
public class ScriptedPointerTests
{
    /// <summary>
    /// Feeding comes before stepping, so that the input is there when the frame runs. The count is
    /// the engine's own, so frame numbers in a script are absolute and do not start with this call.
    /// </summary>
    private static void Play(HeadlessHost host, ScriptedPointer script, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            script.Feed(host.Engine, host.Engine.Time.frameCount);
            host.Step();
        }
    }

    /// <summary>
    /// For scripts known to be well formed: errors are discarded, as Parse returns null on a bad
    /// one.
    /// </summary>
    private static ScriptedPointer Script(string text) => ScriptedPointer.Parse(text, TextWriter.Null)!;

    /// <summary>
    /// In turn: a lone coordinate, an unknown verb, no frame, no target and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("tap 1@5")]
    [InlineData("jump 1,2@3")]
    [InlineData("tap 1,2")]
    [InlineData("tap @4")]
    [InlineData("key Nokey@4")]
    public void A_step_that_cannot_be_read_refuses_the_script_and_names_the_step(string step)
    {
        var errors = new StringWriter();
        // A good step stands in front, so the null result shows that one bad step refuses the
        // whole script.
        Assert.Null(ScriptedPointer.Parse("tap 10,10@1; " + step, errors));
        Assert.Contains($"\"{step}\"", errors.ToString());
    }

    [Fact]
    public void A_tap_by_path_clicks_the_widget_wherever_it_is_and_pixels_still_work()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step(3);
        // Taken now for the tap by pixels at the end, which must hit the same button without its
        // path.
        var skip = host.ScreenCenterOf(host.Engine.Scenes.Find("Canvas/TestElements/SkipDay")!);

        Play(host, Script("tap Canvas/TestElements/SkipDay@5"), 10);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));

        int frame = host.Engine.Time.frameCount;
        // The frames of the first script have passed, so this one is timed from the current count.
        Play(host, Script($"tap Canvas/TestElements/SkipDayConfirm/No@{frame + 1}"), 5);
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));

        // The city takes clicks again after its short pause.
        host.StepSeconds(1);
        frame = host.Engine.Time.frameCount;
        // Written in the invariant culture, since a decimal comma would read as the comma between
        // x and y.
        Play(host, Script(FormattableString.Invariant($"tap {skip.X},{skip.Y}@{frame + 1}")), 5);
        Assert.NotNull(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));
    }

    [Fact]
    public void A_path_that_finds_nothing_is_logged_and_taps_nothing()
    {
        var host = TestGame.Start(SceneNames.City);
        host.Step(3);
        using var log = Log.Capture();
        Play(host, Script("tap Canvas/TestElements/Nowhere@5"), 10);
        Assert.Contains(log.Lines, l => l.Contains("--script: no active widget at 'Canvas/TestElements/Nowhere' on frame 5"));
        Assert.Null(host.Engine.Scenes.Find("Canvas/TestElements/SkipDayConfirm"));
    }
}
