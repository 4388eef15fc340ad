/*
 * Serves the kaiju catalogue's laser position: reading tolerates arrays of other lengths, while
 * writing puts out exactly three numbers.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vivovidi.GameCore;

/// <summary>Reads and writes a 3D vector as the JSON array [x, y, z] the catalogue uses.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null deserializes to no array; the empty one in its place yields the zero vector.
        var values = JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
        // Missing trailing numbers count as 0, so [1, 2] gives (1, 2, 0); a fourth is ignored.
        float At(int i) => i < values.Length ? values[i] : 0f;
        return new Vector3(At(0), At(1), At(2));
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
