using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vivovidi.GameCore;

/// <summary>
/// The internet time service's answer. Only <see cref="datetime"/> is used: an ISO 8601 date and time with
/// fractional seconds and a UTC offset, read with culture-independent rules into the device's local time.
/// </summary>
public sealed class WorldTimeAPI
{
    [JsonInclude] public string? abbreviation;
    [JsonInclude] public string? client_ip;
    [JsonInclude] public string? datetime;
    [JsonInclude] public int day_of_week;
    [JsonInclude] public int day_of_year;
    [JsonInclude] public bool dst;
    [JsonInclude] public int dst_offset;
    [JsonInclude] public int raw_offset;
    [JsonInclude] public string? timezone;
    [JsonInclude] public long unixtime;
    [JsonInclude] public string? utc_datetime;
    [JsonInclude] public string? utc_offset;

    /// <summary>The answer's date and time in the device's zone; a format error when it has none that reads.</summary>
    public DateTime DateTime =>
        DateTimeOffset.TryParse(datetime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            ? at.LocalDateTime
            : throw new FormatException($"not a date and time: '{datetime}'");

    /// <summary>Reads an answer body; a <see cref="JsonException"/> when it is not a JSON object of this shape.</summary>
    public static WorldTimeAPI Read(string json) =>
        JsonSerializer.Deserialize<WorldTimeAPI>(json) ?? throw new JsonException("the answer is empty");
}
