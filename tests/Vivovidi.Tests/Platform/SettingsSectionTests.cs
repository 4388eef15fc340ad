/*
 * Checks how one named section is read from and written to the settings file that also holds the
 * service values. Each test works in its own temporary folder, puts a file there and goes through
 * SettingsSection.Write or Read with the Placement type. A file that cannot be read counts as
 * absent on reading and is moved aside on writing.
 */
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public partial class SettingsSectionTests
{
    /// <summary>
    /// A record, so Assert.Equal compares the values of two instances and not their identity.
    /// </summary>
    private sealed record Placement
    {
        public int width { get; init; }
        public bool fullScreen { get; init; }
    }

    [JsonSerializable(typeof(Placement))]
    private sealed partial class PlacementJson : JsonSerializerContext;

    /// <summary>
    /// Type information generated at compile time, which Read and Write take to convert the
    /// section.
    /// </summary>
    private static readonly JsonTypeInfo<Placement> Type = PlacementJson.Default.Placement;

    [Fact]
    public void A_host_section_is_kept_beside_the_service_values_without_disturbing_them()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), """{ "timeServiceHost": "time.example", "battleLogHost": "" }""");

        SettingsSection.Write(folder.Path, "window", new Placement { width = 1600, fullScreen = true }, Type);

        Assert.Equal(new Placement { width = 1600, fullScreen = true }, SettingsSection.Read(folder.Path, "window", Type));
        Assert.Equal("time.example", ServiceSettings.Load(folder.Path).timeServiceHost);
        // A readable file must be changed in place, not treated as damaged and put aside.
        Assert.False(File.Exists(folder.File(ServiceSettings.FileName) + ".bad"));
    }

    /// <summary>
    /// Damage at three depths: the section is no object, a field has the wrong type, or the whole
    /// file is no JSON. Each gives null and no exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "window": "wide" }""")]
    [InlineData("""{ "window": { "width": "wide" } }""")]
    [InlineData("not json")]
    public void A_section_that_cannot_be_read_is_absent(string text)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(ServiceSettings.FileName), text);
        Assert.Null(SettingsSection.Read(folder.Path, "window", Type));
    }

    [Fact]
    public void Writing_over_a_file_that_cannot_be_read_keeps_each_one_aside_and_says_so()
    {
        using var folder = new TempDataFolder();
        var path = folder.File(ServiceSettings.FileName);
        using var log = Log.Capture();

        // The first text breaks off inside a string, and the second is valid JSON but an array
        // instead of an object. Both rounds share a folder, so .bad is taken in the second and the
        // copy goes to .bad.1.
        foreach (var (damaged, aside) in new[] { ("{ \"battleLogHost\": \"mine", ".bad"), ("[1, 2]", ".bad.1") })
        {
            File.WriteAllText(path, damaged);
            SettingsSection.Write(folder.Path, "window", new Placement { width = 900 }, Type);

            Assert.Equal(damaged, File.ReadAllText(path + aside));
            // The damaged text does not block the write: a new file with the section stands in its
            // place.
            Assert.Equal(new Placement { width = 900 }, SettingsSection.Read(folder.Path, "window", Type));
            Assert.Contains(log.Lines, line => line.StartsWith($"settings file {path} is unreadable") && line.Contains($"kept as {path}{aside}"));
        }
    }
}
