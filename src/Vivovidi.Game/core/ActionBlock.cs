using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// "A panel is open, the city takes no tap", as one object that knows who holds it: every modal panel while
/// it is shown (the dim layer registers it), and the explicit block of the city's operations (set on an
/// offer, the skip-day question, a day's attack, the no-money notice), which the resume routine lifts a
/// quarter second after the panel that set it closed, so the closing tap stays on the panel.
/// </summary>
public sealed class ActionBlock
{
    public const float RESUME_SECONDS = 0.25f;

    private readonly List<object> _shownPanels = new();
    private bool _set;

    public bool IsHeld => _set || _shownPanels.Count > 0;

    /// <summary>The explicit block, at once.</summary>
    public void Set(bool held) => _set = held;

    public void PanelShown(object panel)
    {
        if (!_shownPanels.Contains(panel)) _shownPanels.Add(panel);
    }

    public void PanelHidden(object panel) => _shownPanels.Remove(panel);

    /// <summary>
    /// The resume routine: each frame from the one it starts in adds its frame time; once a quarter second
    /// has passed the explicit block is lifted. A panel still shown goes on holding the city.
    /// </summary>
    public IEnumerator<object?> Resume(Time time)
    {
        Log.Info("Action Block will stop...");
        float progress = 0f;
        while (true)
        {
            progress += time.deltaTime / RESUME_SECONDS;
            if (progress >= 1f) break;
            yield return null;
        }
        _set = false;
    }
}
