/*
 * Gives a test a uniquely named directory under the system's temp path, created by the constructor
 * and deleted with its contents on dispose.
 */
namespace Vivovidi.Tests.Support;

/// <summary>A private data folder for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vivovidi-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // An IOException, such as from a file still open, leaves the folder behind instead of
        // failing the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
