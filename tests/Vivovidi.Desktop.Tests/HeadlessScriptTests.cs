using Vivovidi.Desktop;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Desktop.Tests;

public class HeadlessScriptTests
{
    /// <summary>Runs the program headless on a data folder of its own that reaches no service.</summary>
    private static int RunHeadless(params string[] more)
    {
        using var folder = new OfflineDataFolder("headless");
        return Program.Main(["--headless", "--data-dir", folder.Path, .. more]);
    }

    [Theory]
    [InlineData(null, "headless run finished after 60 frames in PressStart")]
    // Enter starts, accepts the terms and takes the offered tutorial; the run lasts to the script's end and a second more.
    [InlineData("key Enter@30; key Enter@150; key Enter@300", "headless run finished after 362 frames in CityTutorial")]
    public void A_headless_run_plays_its_script_as_the_window_does(string? script, string finished)
    {
        using var log = Log.Capture();
        Assert.Equal(0, script == null ? RunHeadless() : RunHeadless("--script", script));
        Assert.Contains(finished, log.Lines);
    }

    [Fact]
    public void A_script_that_cannot_be_read_stops_a_headless_run_before_it_starts()
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try { Assert.Equal(2, RunHeadless("--script", "jump 1,2@3")); }
        finally { Console.SetError(before); }
        Assert.Contains("--script: cannot read \"jump 1,2@3\"", errors.ToString());
    }
}
