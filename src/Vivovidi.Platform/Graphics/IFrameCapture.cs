namespace Vivovidi.Platform.Graphics;

/// <summary>
/// The picture the window shows for the scenes as they are now, as window-sized pixels (rows top to bottom).
/// The game asks for it when it needs a screenshot (a cloud cover, a shared picture); each host answers in
/// its own way: the desktop paints the scenes into an off-screen GL frame and reads it back, the headless
/// host paints them on the CPU.
/// </summary>
public interface IFrameCapture
{
    /// <summary>
    /// The current frame, or null when this host cannot draw one. Without the interface it is the world alone
    /// (the city or the arena, no panels over it).
    /// </summary>
    Texture? CaptureFrame(bool withInterface = true);
}

/// <summary>A host without any drawing: there is never a frame to give.</summary>
public sealed class NoFrameCapture : IFrameCapture
{
    public Texture? CaptureFrame(bool withInterface = true) => null;
}
