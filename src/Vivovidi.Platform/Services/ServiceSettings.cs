using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vivovidi.Platform.Services;

/// <summary>
/// The open configuration values, kept in "settings.json" in the data folder. The file is written with
/// the defaults on first start so that a player or tester can edit it:
/// <list type="bullet">
/// <item>timeServiceHost, default "worldtimeapi.org": the internet time service;</item>
/// <item>battleLogHost, default "" (off): the server that receives battle reports;</item>
/// <item>advertGameId, default "vivovidi-desktop": the advertising service's game identifier;</item>
/// <item>cloudFolder, default "cloud": where cloud saved games are kept, relative to the data folder.</item>
/// </list>
/// An empty host turns its feature off, with one log line. A file that cannot be read is moved aside
/// and the defaults apply.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";
    public const string DefaultTimeServiceHost = "worldtimeapi.org";
    public const string DefaultBattleLogHost = "";
    public const string DefaultAdvertGameId = "vivovidi-desktop";
    public const string DefaultCloudFolder = "cloud";

    public string timeServiceHost { get; set; } = DefaultTimeServiceHost;
    public string battleLogHost { get; set; } = DefaultBattleLogHost;
    public string advertGameId { get; set; } = DefaultAdvertGameId;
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
        bool loopback = name == "localhost" || (System.Net.IPAddress.TryParse(name, out var ip) && System.Net.IPAddress.IsLoopback(ip));
        return (loopback ? "http://" : "https://") + host + path;
    }

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The defaults, for hosts without a data folder.</summary>
    public static ServiceSettings Defaults() => new();

    public static ServiceSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var settings = ReadOrCreate(path);
        settings.timeServiceHost = CheckedHost(settings.timeServiceHost, "timeServiceHost");
        settings.battleLogHost = CheckedHost(settings.battleLogHost, "battleLogHost");
        settings.advertGameId ??= "";
        settings.cloudFolder = string.IsNullOrWhiteSpace(settings.cloudFolder) ? DefaultCloudFolder : settings.cloudFolder;
        settings.CloudFolderPath = Path.GetFullPath(Path.Combine(dataFolder, settings.cloudFolder));
        if (!settings.TimeServiceEnabled) Log.Info("No time-service host is set: internet time is off.");
        if (!settings.BattleLogEnabled) Log.Info("No battle-log host is set: battle reports are not sent.");
        return settings;
    }

    private static ServiceSettings ReadOrCreate(string path)
    {
        if (File.Exists(path))
        {
            try
            {
                return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path))
                    ?? throw new JsonException("the file holds no settings");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                var kept = AtomicFile.KeepAside(path);
                Log.Error($"settings file {path} is unreadable ({e.Message}); kept as {kept}, using the defaults");
            }
        }
        var defaults = new ServiceSettings();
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
