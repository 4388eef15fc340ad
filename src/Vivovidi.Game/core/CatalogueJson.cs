using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vivovidi.GameCore;

/// <summary>
/// The catalogue's records as content/data writes them (names in any case, comments and trailing commas
/// allowed, public fields), read through generated code: reading them by reflection cost the title's start
/// about 30 ms.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true)]
[JsonSerializable(typeof(KaijuInfo[]))]
[JsonSerializable(typeof(GearInfo[]))]
[JsonSerializable(typeof(PowerUpInfo[]))]
[JsonSerializable(typeof(CrystalPackInfo[]))]
[JsonSerializable(typeof(float[]))]
internal sealed partial class CatalogueJson : JsonSerializerContext;
