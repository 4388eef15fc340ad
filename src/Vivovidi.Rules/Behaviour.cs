using System.Text.Json.Serialization;

namespace Vivovidi.Rules;

/// <summary>How a kaiju fights in one band of its health.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Behaviour>))]
public enum Behaviour : byte
{
    Offensive = 0,
    Defensive = 1,
    Balanced = 2,
}
