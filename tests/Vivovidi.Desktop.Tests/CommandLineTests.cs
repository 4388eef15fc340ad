/*
 * Checks what the desktop program accepts on its command line and how it refuses the rest.
 * Refusals are tested twice: through the helper that writes the reason to a given writer, and
 * through Program.Main, which must return exit code 2. The replay test works in a temporary folder
 * of its own, which also serves as the program's data folder.
 */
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
        // True means refused; a known scene gives false, as ShowCity does below.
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
        // The space after the option keeps a longer option with the same beginning from matching,
        // and the comparison with the trimmed line covers an option standing alone. Assert.Single
        // fails on a missing line as well as on a second one.
        foreach (var option in new[] { "--capture", "--frames", "--headless", "--scene", "--now", "--replay", "--data-dir", "--size", "--script", "--dev", "--slow-frames", "--version", "--help" })
            Assert.Single(lines, line => line.TrimStart().StartsWith(option + " ") || line.Trim() == option);
        Assert.Matches(@"^\d+\.\d+\.\d+", DeviceInfo.InMemory().AppVersion);
    }

    [Fact]
    public void A_replay_file_that_is_damaged_foreign_or_of_another_version_is_refused_with_its_reason_and_exit_code_2()
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The good replay carries the running version, since a recording from another version
            // is refused.
            string version = DeviceInfo.InMemory().AppVersion;
            var good = Vivovidi.GameCore.FightRecordFile.Write(new Vivovidi.GameCore.FightRecord { GameVersion = version, Day = 7, FrameTicks = [16] });
            // One case for each reason to refuse. The damaged file keeps its length and its
            // beginning, and only its last 40 bytes are overwritten with zeros, so it is still
            // taken for a replay; the old one is well formed and differs from the good one in its
            // version alone.
            var cases = new (string name, byte[] bytes, string reason)[]
            {
                ("notes.vvfight", "hello"u8.ToArray(), "it is not a fight replay"),
                ("damaged.vvfight", [.. good[..^40], .. new byte[40]], "the file is damaged"),
                ("old.vvfight", Vivovidi.GameCore.FightRecordFile.Write(new Vivovidi.GameCore.FightRecord { GameVersion = "0.1.0", Day = 7, FrameTicks = [16] }),
                    "recorded by version 0.1.0 of the game"),
            };
            foreach (var (name, bytes, reason) in cases)
            {
                var path = Path.Combine(folder, name);
                File.WriteAllBytes(path, bytes);
                var errors = new StringWriter();
                Assert.Null(Program.ReadReplay(path, errors));
                Assert.Contains(reason, errors.ToString());
                Assert.Equal(2, Program.Main(["--replay", path, "--headless", "--data-dir", folder]));
            }
            // The intact file is the control: without it, a reader that refused everything would
            // pass the cases above.
            File.WriteAllBytes(Path.Combine(folder, "good.vvfight"), good);
            Assert.NotNull(Program.ReadReplay(Path.Combine(folder, "good.vvfight"), TextWriter.Null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
