using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Social;

/// <summary>
/// Shares a picture of the game: the current frame goes to "screenshot.png" in the data folder, the share
/// text ("share_drop") to the clipboard, and a short note tells the player where the picture is and that the
/// text is ready to paste.
/// </summary>
public sealed class ScreenshotTakeAndShare : Component
{
    public string screenshotName = "screenshot.png";
    /// <summary>The capture's resolution multiplier; the window's own size is what the desktop captures.</summary>
    public int upscaleAmount = 1;
    /// <summary>Run just before the capture (hide what should not be in the picture) and just before sharing.</summary>
    public event Action? OnFrameBeforeScreenshot, OnFrameAfterScreenshot;

    public void ShareScreenshotWithText()
    {
        var folder = Engine.Services.DataFolder;
        var text = Sharing.Text("share_drop");
        OnFrameBeforeScreenshot?.Invoke();
        if (folder == null)
        {
            ShareWithoutPicture(text);
            return;
        }
        var path = Path.Combine(folder, screenshotName);
        var frame = Engine.Services.FrameCapture.CaptureFrame();
        if (frame == null)
        {
            Log.Warning("screenshot: this window gives no picture to capture");
            if (Write(path, null) is { } problem) Log.Error($"an older screenshot could not be removed from {path}: {problem}");
            ShareWithoutPicture(text);
            return;
        }
        // The frame is read now; encoding it (a tenth of a second or more) and writing it happen aside, like the cloud's cover.
        StartCoroutine(ShareWhenWritten(Engine.Background.Queue(() => Write(path, frame)), path, text));
    }

    /// <summary>Without a picture the text is still worth sharing; an older picture is never passed off as this one.</summary>
    private void ShareWithoutPicture(string text)
    {
        OnFrameAfterScreenshot?.Invoke();
        Sharing.ShareText(text, Sharing.Text("share_toast_text"));
    }

    /// <summary>The older picture removed and this one written (off the frame loop); null when done, else why not.</summary>
    private static string? Write(string path, Texture? frame)
    {
        try
        {
            File.Delete(path);
            if (frame != null) AtomicFile.WriteAllBytes(path, frame.EncodeToPng());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private IEnumerator<object?> ShareWhenWritten(Task<string?> write, string path, string text)
    {
        while (!write.IsCompleted) yield return null;
        var problem = write.IsFaulted ? write.Exception!.GetBaseException().Message : write.Result;
        if (problem != null)
        {
            Log.Error($"screenshot could not be written to {path}: {problem}");
            ShareWithoutPicture(text);
            yield break;
        }
        OnFrameAfterScreenshot?.Invoke();
        Sharing.ShareText(text, Sharing.Text("share_toast", path));
    }
}
