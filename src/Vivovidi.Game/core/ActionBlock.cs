using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// "A panel is open, the city takes no tap", as one object that knows who holds it: every modal panel from
/// the moment it is shown until a quarter second after it is hidden (the dim layer registers it), so the
/// closing tap stays on the panel; and the explicit block of the city's operations (set on an offer, the
/// skip-day question, a day's attack), which the resume routine lifts the same quarter second later.
/// </summary>
public sealed class ActionBlock
{
    public const float RESUME_SECONDS = 0.25f;

    /// <summary>The shown panels, each with the frame it was shown in.</summary>
    private readonly Dictionary<object, int> _shownPanels = new();
    /// <summary>Panels hidden less than the resume time ago, each with the hiding that released it.</summary>
    private readonly Dictionary<object, int> _leavingPanels = new();
    private int _hidings;
    private bool _set;

    public bool IsHeld => _set || _shownPanels.Count > 0 || _leavingPanels.Count > 0;

    /// <summary>The explicit block, at once.</summary>
    public void Set(bool held) => _set = held;

    public void PanelShown(object panel, Time time)
    {
        _leavingPanels.Remove(panel);
        _shownPanels.TryAdd(panel, time.frameCount);
    }

    /// <summary>
    /// The panel lets go after the resume time, unless shown again before: the routine that counts it down,
    /// for a runner to start; or null, at once, for a panel that held nothing or was hidden in the frame it
    /// was shown (as it is built).
    /// </summary>
    public IEnumerator<object?>? PanelHidden(object panel, Time time)
    {
        if (!_shownPanels.Remove(panel, out int shownIn) || shownIn == time.frameCount) return null;
        int hiding = ++_hidings;
        _leavingPanels[panel] = hiding;
        return Leave(panel, hiding, time);
    }

    private IEnumerator<object?> Leave(object panel, int hiding, Time time)
    {
        for (var wait = Wait(time); wait.MoveNext();) yield return null;
        if (_leavingPanels.TryGetValue(panel, out int last) && last == hiding) _leavingPanels.Remove(panel);
    }

    /// <summary>
    /// The resume routine: each frame from the one it starts in adds its frame time; once a quarter second
    /// has passed the explicit block is lifted. A panel still shown goes on holding the city.
    /// </summary>
    public IEnumerator<object?> Resume(Time time)
    {
        Log.Info("Action Block will stop...");
        for (var wait = Wait(time); wait.MoveNext();) yield return null;
        _set = false;
    }

    /// <summary>Each frame from the one it starts in adds its frame time, until a quarter second has passed.</summary>
    private static IEnumerator<object?> Wait(Time time)
    {
        float progress = 0f;
        while (true)
        {
            progress += time.deltaTime / RESUME_SECONDS;
            if (progress >= 1f) yield break;
            yield return null;
        }
    }
}
