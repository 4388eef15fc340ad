using Vivovidi.Platform.Services;

namespace Vivovidi.GameCore;

/// <summary>
/// The player's comfort switches, kept in the preferences: the camera's shake on heavy hits and the red flash
/// on a fighter that is hit. Both are on until switched off; the battle reads them at each hit, so a change
/// in the pause menu holds from the next blow.
/// </summary>
public static class Comfort
{
    public const string ShakeOffKey = "comfort_shake_off";
    public const string FlashOffKey = "comfort_flash_off";

    public static bool ShakeOn(IPreferenceStore preferences) => preferences.GetInt(ShakeOffKey) == 0;
    public static bool FlashOn(IPreferenceStore preferences) => preferences.GetInt(FlashOffKey) == 0;

    public static void SwitchShake(IPreferenceStore preferences, bool on) => preferences.SetInt(ShakeOffKey, on ? 0 : 1);
    public static void SwitchFlash(IPreferenceStore preferences, bool on) => preferences.SetInt(FlashOffKey, on ? 0 : 1);
}
