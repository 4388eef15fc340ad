using System.Text.Json.Serialization;

namespace Vivovidi.Rules;

/// <summary>The three combat stats, in the order cores, bodies and the kaiju's stat points use.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Stats>))]
public enum Stats : byte
{
    Piercing = 0,
    Defense = 1,
    Zentro = 2,
}
