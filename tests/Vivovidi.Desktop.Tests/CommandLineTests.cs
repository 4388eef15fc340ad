using Vivovidi.Desktop;
using Vivovidi.Platform.Services;
using Xunit;

namespace Vivovidi.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void An_unknown_scene_is_refused_with_the_scene_names_and_exit_code_2()
    {
        var errors = new StringWriter();
        Assert.True(Program.RefuseUnknownScene("Nowhere", errors));
        Assert.Contains("unknown scene: Nowhere", errors.ToString());
        Assert.Contains("PressStart, CityContructor, BattleScene, CityTutorial", errors.ToString());
        Assert.False(Program.RefuseUnknownScene("ShowCity", TextWriter.Null));
        Assert.Equal(2, Program.Main(["--scene", "Nowhere"]));
    }

    [Fact]
    public void Help_and_version_are_options_and_the_help_has_a_line_per_option()
    {
        Assert.True(LaunchOptions.Parse(["--help"], TextWriter.Null)!.Help);
        Assert.True(LaunchOptions.Parse(["--version"], TextWriter.Null)!.Version);
        var lines = LaunchOptions.Usage.Split('\n');
        foreach (var option in new[] { "--capture", "--frames", "--headless", "--scene", "--data-dir", "--size", "--script", "--dev", "--version", "--help" })
            Assert.Single(lines, line => line.TrimStart().StartsWith(option + " ") || line.Trim() == option);
        Assert.Matches(@"^\d+\.\d+\.\d+", DeviceInfo.InMemory().AppVersion);
    }
}
