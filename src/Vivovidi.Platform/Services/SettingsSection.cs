using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vivovidi.Platform.Services;

/// <summary>
/// One named section of the settings file that a host keeps for itself (the window's placement, say), read
/// and written without disturbing the other values in the file. Reading never throws: a missing or
/// malformed section is null.
/// </summary>
public static class SettingsSection
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static T? Read<T>(string dataFolder, string name) where T : class
    {
        try
        {
            var path = Path.Combine(dataFolder, ServiceSettings.FileName);
            if (!File.Exists(path)) return null;
            return JsonNode.Parse(File.ReadAllText(path))?[name]?.Deserialize<T>(Options);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"settings: the \"{name}\" section is unreadable ({e.Message}); using its defaults");
            return null;
        }
    }

    public static void Write<T>(string dataFolder, string name, T value)
    {
        var path = Path.Combine(dataFolder, ServiceSettings.FileName);
        try
        {
            JsonObject root;
            try { root = (File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : null) ?? new JsonObject(); }
            catch (JsonException) { root = new JsonObject(); }
            root[name] = JsonSerializer.SerializeToNode(value, Options);
            AtomicFile.WriteAllText(path, root.ToJsonString(Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings: the \"{name}\" section could not be written: {e.Message}");
        }
    }
}
