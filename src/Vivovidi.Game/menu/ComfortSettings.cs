using System.Globalization;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The settings menu's rows for how the window draws and what a fight does to the eyes: the frame cap (the
/// chosen one in blue), vertical sync, pausing while minimised, the screen shake and the red hit flash. Each
/// applies at once and is kept; the rows are refreshed each time the menu opens.
/// </summary>
public sealed class ComfortSettings : Component
{
    internal Toggle? _vsync, _pauseMinimised, _shake, _flash;
    internal readonly Dictionary<int, ButtonBuilder> _capButtons = new();

    public static void AddRows(SettingsRows rows, GameObject menu)
    {
        var comfort = menu.AddComponent<ComfortSettings>();
        var frames = menu.Engine.Services.FrameRate;
        var caps = rows.Buttons("FrameCap", "menu_frame_cap");
        // Laid from the right: the list reads 30 … 144, then no cap.
        foreach (int cap in FrameRate.Caps.Reverse())
        {
            var button = cap == FrameRate.Unlimited
                ? caps.Add("CapUnlimited", "menu_frame_unlimited", "neutral", 200, () => comfort.ChooseCap(cap))
                : caps.Add("Cap" + cap.ToString(CultureInfo.InvariantCulture), null, "neutral", 100, () => comfort.ChooseCap(cap)).Text(cap.ToString(CultureInfo.InvariantCulture));
            comfort._capButtons[cap] = button;
        }
        rows.Toggle("VSync", "menu_vsync", frames.SetVsync, out comfort._vsync);
        rows.Toggle("PauseMinimised", "menu_pause_minimised", frames.SetPauseWhenMinimised, out comfort._pauseMinimised);
        var preferences = menu.Engine.Services.Preferences;
        rows.Toggle("ScreenShake", "menu_screen_shake", on => Comfort.SwitchShake(preferences, on), out comfort._shake);
        rows.Toggle("HitFlash", "menu_hit_flash", on => Comfort.SwitchFlash(preferences, on), out comfort._flash);
    }

    protected override void OnEnable() => Refresh();

    private void ChooseCap(int cap)
    {
        Engine.Services.FrameRate.SetCap(cap);
        Refresh();
    }

    private void Refresh()
    {
        var frames = Engine.Services.FrameRate;
        foreach (var (cap, button) in _capButtons) button.Colour(cap == frames.cap ? "blue" : "neutral");
        _vsync?.SetIsOnWithoutNotify(frames.vsync);
        _pauseMinimised?.SetIsOnWithoutNotify(frames.pauseWhenMinimised);
        var preferences = Engine.Services.Preferences;
        _shake?.SetIsOnWithoutNotify(Comfort.ShakeOn(preferences));
        _flash?.SetIsOnWithoutNotify(Comfort.FlashOn(preferences));
    }
}
