namespace Vivovidi.Platform.Graphics;

/// <summary>
/// The window's drawable size in pixels and whether it fills the display, kept up to date by the host.
/// The game asks for full screen through <see cref="fullScreen"/>; the host carries it out and reports back.
/// </summary>
public sealed class Screen
{
    public int width { get; private set; } = 1280;
    public int height { get; private set; } = 720;

    /// <summary>Whether the window fills the display. Setting it asks the host; hosts without a window just keep it.</summary>
    public bool fullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen) return;
            _fullScreen = value;
            FullScreenRequested?.Invoke(value);
        }
    }

    private bool _fullScreen;

    public const float SmallestUiScale = 0.8f, LargestUiScale = 1.5f;

    /// <summary>
    /// The player's interface size on top of the window's own scale (1 = as laid out), from
    /// <see cref="SmallestUiScale"/> to <see cref="LargestUiScale"/>; every canvas follows it at once.
    /// </summary>
    public float uiScale
    {
        get => _uiScale;
        set => _uiScale = float.IsFinite(value) ? Math.Clamp(value, SmallestUiScale, LargestUiScale) : 1f;
    }

    private float _uiScale = 1f;

    /// <summary>The host listens here to switch its window.</summary>
    public event Action<bool>? FullScreenRequested;

    public void Resize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
