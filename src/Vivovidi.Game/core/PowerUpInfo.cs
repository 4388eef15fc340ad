using System.Text.Json;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;

namespace Vivovidi;

/// <summary>One power-up of the catalogue; the name and description are localization keys.</summary>
public sealed class PowerUpInfo
{
    public string name = "";
    public string icon = "";
    public int premiumPrice;
    public string _powerUpDescription = "";

    /// <summary>The localized name; the bare key while no localization manager runs.</summary>
    public string GetName => Localized(name);

    public string GetDescription => Localized(_powerUpDescription);

    public Sprite GetIcon => Engine.Current.Content.Sprite(icon);
    public int GetPremiumPrice => premiumPrice;

    private static string Localized(string key) => LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;

    public override string ToString() => JsonSerializer.Serialize(this, ContentStore.JsonOptions);
}
