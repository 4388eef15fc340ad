using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// Holds the fight while the window is away: losing focus pauses it as the pause button does, and coming
/// back lets it go on — unless the player had paused it already, or the fight is over.
/// </summary>
public sealed class PauseOnFocusLoss : Component
{
    public PlayerController? player;
    public GameObject? pausePanel;
    public GameObject? resultPanel;
    private bool _pausedByFocus;

    protected override void OnEnable() => Engine.FocusChanged += OnFocusChanged;
    protected override void OnDisable() => Engine.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool focused)
    {
        if (player == null) return;
        if (!focused)
        {
            if (pausePanel?.activeSelf == true || resultPanel?.activeSelf == true || player.GetIsBattleFinishing) return;
            player.PauseButton();
            _pausedByFocus = true;
        }
        else if (_pausedByFocus)
        {
            _pausedByFocus = false;
            if (pausePanel?.activeSelf == true) player.PauseButton();
        }
    }
}
