using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// Holds the fight while the player is away: losing the window's focus or the game controller pauses it
/// as the pause button does, unless it is paused already or over. Coming back leaves the pause panel up:
/// a fight only goes on when the player resumes it, ready.
/// </summary>
public sealed class PauseWhenAway : Component
{
    public PlayerController? player;
    public GameObject? pausePanel;
    public GameObject? resultPanel;

    protected override void OnEnable()
    {
        Engine.FocusChanged += OnFocusChanged;
        Engine.ControllerLost += Pause;
    }

    protected override void OnDisable()
    {
        Engine.FocusChanged -= OnFocusChanged;
        Engine.ControllerLost -= Pause;
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) Pause();
    }

    private void Pause()
    {
        if (player == null || pausePanel?.activeSelf == true || resultPanel?.activeSelf == true || player.GetIsBattleFinishing) return;
        player.PauseButton();
    }
}
