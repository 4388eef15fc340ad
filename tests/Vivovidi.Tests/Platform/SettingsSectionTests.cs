using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class SettingsSectionTests
{
    private sealed record Placement
    {
        public int width { get; init; }
        public bool fullScreen { get; init; }
    }

    [Fact]
    public void A_host_section_is_kept_beside_the_service_values_without_disturbing_them()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), """{ "timeServiceHost": "time.example", "battleLogHost": "" }""");

        SettingsSection.Write(folder.Path, "window", new Placement { width = 1600, fullScreen = true });

        Assert.Equal(new Placement { width = 1600, fullScreen = true }, SettingsSection.Read<Placement>(folder.Path, "window"));
        Assert.Equal("time.example", ServiceSettings.Load(folder.Path).timeServiceHost);
        Assert.False(File.Exists(folder.File(ServiceSettings.FileName) + ".bad"));
    }

    [Theory]
    [InlineData("""{ "window": "wide" }""")]
    [InlineData("""{ "window": { "width": "wide" } }""")]
    [InlineData("not json")]
    public void A_section_that_cannot_be_read_is_absent(string text)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), text);
        Assert.Null(SettingsSection.Read<Placement>(folder.Path, "window"));
    }

    [Fact]
    public void Writing_over_a_file_that_cannot_be_read_keeps_each_one_aside_and_says_so()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(ServiceSettings.FileName);
        using var log = Log.Capture();

        foreach (var (damaged, aside) in new[] { ("{ \"battleLogHost\": \"mine", ".bad"), ("[1, 2]", ".bad.1") })
        {
            File.WriteAllText(path, damaged);
            SettingsSection.Write(folder.Path, "window", new Placement { width = 900 });

            Assert.Equal(damaged, File.ReadAllText(path + aside));
            Assert.Equal(new Placement { width = 900 }, SettingsSection.Read<Placement>(folder.Path, "window"));
            Assert.Contains(log.Lines, line => line.StartsWith($"settings file {path} is unreadable") && line.Contains($"kept as {path}{aside}"));
        }
    }
}
