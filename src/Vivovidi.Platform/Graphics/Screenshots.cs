using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Processes;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// The screenshot key (F12): a picture of the world as the window shows it, without the interface's panels,
/// saved as a PNG named by the date in the player's pictures folder (`xdg-user-dir PICTURES`, else the data
/// folder), never over an earlier one. The picture is taken on the frame; encoding and writing run off it,
/// and <see cref="Saved"/> tells the game where it went (null: it could not be saved) on a later frame.
/// </summary>
public sealed class Screenshots(Engine engine)
{
    public const string NamePrefix = "vivovidi-";
    private Task<string?>? _pending;
    private string? _folder;

    /// <summary>Raised on the frame loop once a screenshot is written (its path) or has failed (null).</summary>
    public event Action<string?>? Saved;

    /// <summary>Takes the picture now; nothing when this host draws none or one is still being written.</summary>
    public void Take()
    {
        if (_pending != null) return;
        var frame = engine.Services.FrameCapture.CaptureFrame(withInterface: false);
        if (frame == null)
        {
            Log.Warning("screenshot: this window gives no picture to capture");
            Saved?.Invoke(null);
            return;
        }
        var services = engine.Services;
        var at = services.Now;
        _pending = engine.Background.Queue(() =>
        {
            var folder = _folder ??= PicturesFolder(services.Processes) ?? services.DataFolder;
            return folder == null ? null : Write(folder, at, frame);
        });
    }

    /// <summary>Reports a screenshot that finished writing; the engine calls it once a frame.</summary>
    internal void Poll()
    {
        if (_pending is not { IsCompleted: true } done) return;
        _pending = null;
        Saved?.Invoke(done.IsCompletedSuccessfully ? done.Result : null);
    }

    /// <summary>The desktop's pictures folder, when xdg-user-dir names one that exists.</summary>
    public static string? PicturesFolder(IProcessRunner processes)
    {
        var result = processes.Run("xdg-user-dir", ["PICTURES"], TimeSpan.FromSeconds(2));
        var folder = result.Succeeded ? result.StandardOutput.Trim() : "";
        // Where no pictures folder is set, xdg-user-dir answers the home folder itself: that names none.
        return folder.Length > 0 && Path.IsPathRooted(folder) && Directory.Exists(folder) && !IsHome(folder) ? folder : null;
    }

    private static bool IsHome(string folder) =>
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) ==
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>Writes the picture under a dated name not yet taken (created exclusively, so none is ever overwritten).</summary>
    private static string? Write(string folder, DateTime at, Texture frame)
    {
        var png = frame.EncodeToPng();
        foreach (var path in DatedFileName.Candidates(folder, NamePrefix, at, "yyyy-MM-dd-HHmmss", ".png").Take(1000))
        {
            try
            {
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(png);
                file.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"screenshot could not be written to {path}: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
