namespace Vivovidi.Platform.Graphics;

/// <summary>
/// One named state of a <see cref="SpriteAnimator"/>: frames shown at a fixed rate, once or in a loop.
/// A one-shot state can clear the picture when it ends (an overlay such as an explosion).
/// </summary>
public sealed class SpriteAnimation(string name, Sprite[] frames, float frameRate = 12f, bool loop = true, bool clearWhenDone = false)
{
    public string Name { get; } = name;
    public Sprite[] Frames { get; } = frames;
    public float FrameRate { get; } = frameRate > 0 ? frameRate : 12f;
    public bool Loop { get; } = loop;
    public bool ClearWhenDone { get; } = clearWhenDone;

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Length => Frames.Length / FrameRate;
}
