using Vivovidi.Platform.Services;

namespace Vivovidi.Desktop.Tests;

/// <summary>A data folder of the test's own whose settings reach no service (no time service, no battle log); deleted on dispose.</summary>
internal sealed class OfflineDataFolder : IDisposable
{
    public OfflineDataFolder(string name)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"vivovidi-{name}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
        File.WriteAllText(System.IO.Path.Combine(Path, ServiceSettings.FileName), "{\"timeServiceHost\": \"\", \"battleLogHost\": \"\"}");
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
