using Vivovidi.GameCore;

namespace Vivovidi.Localization;

/// <summary>A catalogue power-up's name and description in the player's words: the texts of its keys.</summary>
public static class PowerUpInfoTexts
{
    extension(PowerUpInfo info)
    {
        /// <summary>The localized name; the bare key while no localization manager runs.</summary>
        public string GetName => LocalizationManager.Text(info.name);

        public string GetDescription => LocalizationManager.Text(info._powerUpDescription);
    }
}
