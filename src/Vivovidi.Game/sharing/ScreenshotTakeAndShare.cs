using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Steps;

namespace Vivovidi.Social;

/// <summary>
/// Shares a picture of the game: the current frame goes to "screenshot.png" in the data folder, the share
/// text ("share_drop") to the clipboard, and a short note tells the player where the picture is and that the
/// text is ready to paste.
/// </summary>
public sealed class ScreenshotTakeAndShare : Component
{
    public const float RECHECK_SECONDS = 0.05f;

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
        if (folder == null || !Capture(Path.Combine(folder, screenshotName)))
        {
            // Without a picture the text is still worth sharing; an older picture is never passed off as this one.
            OnFrameAfterScreenshot?.Invoke();
            Sharing.ShareText(text, Sharing.Text("share_toast_text"));
            return;
        }
        StartCoroutine(ShareWhenWritten(Path.Combine(folder, screenshotName), text));
    }

    private bool Capture(string path)
    {
        try
        {
            File.Delete(path);
            var frame = Engine.Services.FrameCapture.CaptureFrame();
            if (frame == null)
            {
                Log.Warning("screenshot: this window gives no picture to capture");
                return false;
            }
            AtomicFile.WriteAllBytes(path, frame.EncodeToPng());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private IEnumerator<object?> ShareWhenWritten(string path, string text)
    {
        while (!File.Exists(path)) yield return new WaitRealSeconds(RECHECK_SECONDS);
        OnFrameAfterScreenshot?.Invoke();
        Sharing.ShareText(text, Sharing.Text("share_toast", path));
    }
}
