using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Rules;

namespace Vivovidi.GameCore;

/// <summary>
/// One kaiju of the catalogue. The model and the sounds are content paths ("models/kaiju_0.json",
/// "sounds/...wav"); the battle turns them into a model and clips when it sets the fight up.
/// </summary>
public sealed class KaijuInfo
{
    public string name = "";
    public string modelTemplate = "";
    public string damage1 = "";
    public string damage2 = "";
    public string growl1 = "";
    public string growl2 = "";
    [JsonConverter(typeof(Vector3JsonConverter))]
    public Vector3 laserPos;
    public Behaviour[] behaviours = new Behaviour[3];
    public Stats mainStat;

    // Views of the fields, kept out of the JSON text and of its generated code.
    [JsonIgnore] public string GetModelTemplate => modelTemplate;
    [JsonIgnore] public string GetDamage1 => damage1;
    [JsonIgnore] public string GetDamage2 => damage2;
    [JsonIgnore] public string GetGrowl1 => growl1;
    [JsonIgnore] public string GetGrowl2 => growl2;
    [JsonIgnore] public Vector3 GetLaserPos => laserPos;

    public override string ToString() => JsonSerializer.Serialize(this, CatalogueJson.Default.KaijuInfo);
}
