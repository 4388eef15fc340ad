using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Localization;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.GameCore;

/// <summary>One power-up of the catalogue; the name and description are localization keys.</summary>
public sealed class PowerUpInfo
{
    public string name = "";
    public string icon = "";
    public int premiumPrice;
    public string _powerUpDescription = "";

    // Views of the fields, kept out of the JSON text and of its generated code.
    /// <summary>The localized name; the bare key while no localization manager runs.</summary>
    [JsonIgnore] public string GetName => LocalizationManager.Text(name);

    [JsonIgnore] public string GetDescription => LocalizationManager.Text(_powerUpDescription);

    [JsonIgnore] public Sprite GetIcon => Engine.Current.Content.Sprite(icon);
    [JsonIgnore] public int GetPremiumPrice => premiumPrice;

    public override string ToString() => JsonSerializer.Serialize(this, CatalogueJson.Default.PowerUpInfo);
}
