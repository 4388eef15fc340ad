using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vivovidi.Platform.Services;

/// <summary>
/// One named section of the settings file that a host keeps for itself (the window's placement, say), read
/// and written without disturbing the other values in the file. Reading never throws: a missing or
/// malformed section is null. The section's records are read and written through the metadata a generated
/// context gives (<see cref="JsonSerializerContext"/>), so no reflection stands in the start.
/// </summary>
public static class SettingsSection
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static T? Read<T>(string dataFolder, string name, JsonTypeInfo<T> type) where T : class
    {
        try
        {
            var path = Path.Combine(dataFolder, ServiceSettings.FileName);
            if (!File.Exists(path)) return null;
            return JsonNode.Parse(File.ReadAllText(path))?[name]?.Deserialize(type);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"settings: the \"{name}\" section is unreadable ({e.Message}); using its defaults");
            return null;
        }
    }

    public static void Write<T>(string dataFolder, string name, T value, JsonTypeInfo<T> type)
    {
        var path = Path.Combine(dataFolder, ServiceSettings.FileName);
        try
        {
            var root = ReadRoot(path, name);
            if (root == null) return;
            root[name] = JsonSerializer.SerializeToNode(value, type);
            AtomicFile.WriteAllText(path, root.ToJsonString(Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings: the \"{name}\" section could not be written: {e.Message}");
        }
    }

    /// <summary>
    /// The file's values to write the section into: empty when there is no file, and when the file is no JSON
    /// object it is kept aside first (name.bad, name.bad.1 …) so the player's other settings are not lost
    /// under the new file; null when even that failed, and then nothing is written.
    /// </summary>
    private static JsonObject? ReadRoot(string path, string name)
    {
        if (!File.Exists(path)) return new JsonObject();
        string problem;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject root) return root;
            problem = "it holds no object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) { problem = e.Message; }
        var kept = AtomicFile.KeepAside(path);
        if (File.Exists(path))
        {
            Log.Error($"settings: the \"{name}\" section could not be written: the file {path} is unreadable ({problem}) {kept}");
            return null;
        }
        Log.Error($"settings file {path} is unreadable ({problem}); kept as {kept}, writing a new one with the \"{name}\" section");
        return new JsonObject();
    }
}
