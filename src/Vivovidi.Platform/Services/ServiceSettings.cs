using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The open configuration values, kept in "settings.json" in the data folder. The file is written with
/// the game's defaults (the game passes them in) on first start so that a player or tester can edit it;
/// a value the file leaves out keeps the game's default:
/// <list type="bullet">
/// <item>timeServiceHost: the internet time service;</item>
/// <item>battleLogHost: the server that receives battle reports;</item>
/// <item>advertGameId: the advertising service's game identifier;</item>
/// <item>cloudFolder, default "cloud": where cloud saved games are kept, relative to the data folder.</item>
/// </list>
/// An empty host turns its feature off, with one log line. A file that cannot be read is moved aside
/// and the defaults apply.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";
    public const string DefaultCloudFolder = "cloud";

    public string timeServiceHost { get; set; } = "";
    public string battleLogHost { get; set; } = "";
    public string advertGameId { get; set; } = "";
    public string cloudFolder { get; set; } = DefaultCloudFolder;

    /// <summary>The cloud folder as a full path (set when loaded from a data folder).</summary>
    [JsonIgnore]
    public string CloudFolderPath { get; private set; } = DefaultCloudFolder;

    [JsonIgnore]
    public bool TimeServiceEnabled => timeServiceHost.Length > 0;
    [JsonIgnore]
    public bool BattleLogEnabled => battleLogHost.Length > 0;

    /// <summary>
    /// The address of a path on a configured host: HTTPS, except plain HTTP to this machine itself
    /// (a local test or development server).
    /// </summary>
    public static string ServiceUrl(string host, string path)
    {
        int colon = host.LastIndexOf(':');
        var name = colon > 0 ? host[..colon] : host;
        bool loopback = name.Equals("localhost", StringComparison.OrdinalIgnoreCase) || (System.Net.IPAddress.TryParse(name, out var ip) && System.Net.IPAddress.IsLoopback(ip));
        return (loopback ? "http://" : "https://") + host + path;
    }

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>No services configured: every host off (an engine run without a game's settings).</summary>
    public static ServiceSettings Defaults() => new();

    /// <summary>
    /// The settings in a folder over the game's <paramref name="defaults"/>; a relative cloud folder lies in
    /// the data folder (<paramref name="dataFolder"/>, where the saves are, unless it is this one).
    /// </summary>
    public static ServiceSettings Load(string configFolder, ServiceSettings? defaults = null, string? dataFolder = null)
    {
        dataFolder ??= configFolder;
        var path = Path.Combine(configFolder, FileName);
        var settings = ReadOrCreate(path, defaults ?? Defaults());
        settings.timeServiceHost = CheckedHost(settings.timeServiceHost, "timeServiceHost");
        settings.battleLogHost = CheckedHost(settings.battleLogHost, "battleLogHost");
        settings.cloudFolder = CheckedFolder(settings.cloudFolder);
        settings.CloudFolderPath = Path.GetFullPath(Path.Combine(dataFolder, settings.cloudFolder));
        if (!settings.TimeServiceEnabled) Log.Info("No time-service host is set: internet time is off.");
        if (!settings.BattleLogEnabled) Log.Info("No battle-log host is set: battle reports are not sent.");
        return settings;
    }

    private static ServiceSettings ReadOrCreate(string path, ServiceSettings defaults)
    {
        if (File.Exists(path))
        {
            try
            {
                return Over(defaults, JsonDocument.Parse(File.ReadAllText(path)).RootElement);
            }
            // InvalidOperationException: a text that is no valid text (a lone surrogate escape).
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
            {
                var kept = AtomicFile.KeepAside(path);
                Log.Error($"settings file {path} is unreadable ({e.Message}); kept as {kept}, using the defaults");
            }
        }
        defaults = Over(defaults, default);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, WriteOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {path} could not be written: {e.Message}");
        }
        return defaults;
    }

    /// <summary>The defaults with the values a settings file gives (none for an undefined element).</summary>
    private static ServiceSettings Over(ServiceSettings defaults, JsonElement file)
    {
        if (file.ValueKind is not (JsonValueKind.Object or JsonValueKind.Undefined)) throw new JsonException("the file holds no settings");
        string Value(string name, string fallback) =>
            file.ValueKind == JsonValueKind.Object && file.TryGetProperty(name, out var v)
                ? v.ValueKind switch
                {
                    JsonValueKind.String => v.GetString()!,
                    JsonValueKind.Null => "",
                    _ => throw new JsonException($"{name} is not a text"),
                }
                : fallback;
        return new ServiceSettings
        {
            timeServiceHost = Value(nameof(timeServiceHost), defaults.timeServiceHost),
            battleLogHost = Value(nameof(battleLogHost), defaults.battleLogHost),
            advertGameId = Value(nameof(advertGameId), defaults.advertGameId),
            cloudFolder = Value(nameof(cloudFolder), defaults.cloudFolder),
        };
    }

    /// <summary>The cloud folder as given, or the default where it is empty or no path at all (a NUL or another control character).</summary>
    private static string CheckedFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return DefaultCloudFolder;
        if (!folder.Any(char.IsControl)) return folder;
        Log.Error($"settings: cloudFolder holds a control character; the cloud folder is \"{DefaultCloudFolder}\"");
        return DefaultCloudFolder;
    }

    /// <summary>A bare host name ("example.org" or "example.org:8443"); anything else turns the feature off.</summary>
    private static string CheckedHost(string? host, string setting)
    {
        host = host?.Trim() ?? "";
        if (host.Length == 0) return "";
        var name = host;
        int colon = host.LastIndexOf(':');
        if (colon > 0 && int.TryParse(host[(colon + 1)..], out var port) && port is > 0 and < 65536) name = host[..colon];
        if (Uri.CheckHostName(name) is UriHostNameType.Dns or UriHostNameType.IPv4) return host;
        Log.Error($"settings: {setting} \"{host}\" is not a host name; that feature is off");
        return "";
    }
}
