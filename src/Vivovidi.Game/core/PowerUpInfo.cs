using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.GameCore;

/// <summary>
/// One power-up of the catalogue; the name and description are localization keys, read in the player's words
/// through <c>GetName</c> and <c>GetDescription</c> (localization/PowerUpInfoTexts.cs).
/// </summary>
public sealed class PowerUpInfo
{
    public string name = "";
    public string icon = "";
    public int premiumPrice;
    public string _powerUpDescription = "";

    // Views of the fields, kept out of the JSON text and of its generated code.
    [JsonIgnore] public Sprite GetIcon => Engine.Current.Content.Sprite(icon);
    [JsonIgnore] public int GetPremiumPrice => premiumPrice;

    public override string ToString() => JsonSerializer.Serialize(this, CatalogueJson.Default.PowerUpInfo);
}
