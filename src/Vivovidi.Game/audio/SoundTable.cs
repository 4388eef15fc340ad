using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vivovidi.Platform;
using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;

namespace Vivovidi.Audio;

/// <summary>
/// Which file holds which sound ("audio/sounds.json"): the effects by their <see cref="SoundFx"/> number
/// (variants in order), the interface sounds by their <see cref="InterfaceSfx"/> number, each kaiju's four
/// sounds by kaiju id, and the four background loops by name. A missing entry is logged and plays silence.
/// </summary>
public sealed class SoundTable
{
    public const string File = "audio/sounds.json";

    public Dictionary<int, string[]> soundFx = new();
    public Dictionary<int, string> interfaceSfx = new();
    public Dictionary<int, Dictionary<string, string>> kaiju = new();
    public Dictionary<string, string> loops = new();

    private static readonly ConditionalWeakTable<Engine, SoundTable> Loaded = new();
    private Engine _engine = null!;

    /// <summary>The table of this engine's content, read once.</summary>
    public static SoundTable For(Engine engine)
    {
        if (Loaded.TryGetValue(engine, out var table)) return table;
        table = engine.Content.ReadJson(File, SoundTableJson.Default.SoundTable) ?? new SoundTable();
        table._engine = engine;
        Loaded.AddOrUpdate(engine, table);
        return table;
    }

    /// <summary>The files the audio manager holds from its start, the four loops first: every effect and interface sound, and the first kaiju's voice.</summary>
    public IEnumerable<string> StartFiles =>
        loops.Values.Concat(soundFx.Values.SelectMany(files => files)).Concat(interfaceSfx.Values).Concat(kaiju.TryGetValue(0, out var first) ? first.Values : []);

    /// <summary>Starts reading the table and the sounds it names at the start on worker threads (see <see cref="ContentStore.ReadJsonAhead{T}"/>).</summary>
    public static void ReadAhead(ContentStore content) =>
        content.ReadJsonAhead(File, () => SoundTableJson.Default.SoundTable, table => content.ReadSoundsAhead(table.StartFiles));

    public AudioClip Effect(int number, int variant = 0) =>
        Load(soundFx.TryGetValue(number, out var files) && variant < files.Length ? files[variant] : null, $"effect {number} variant {variant}");

    public AudioClip Interface(int number) => Load(interfaceSfx.GetValueOrDefault(number), $"interface sound {number}");

    /// <summary>One of a kaiju's sounds: "damage1", "damage2", "growl1" or "growl2".</summary>
    public AudioClip Kaiju(int id, string sound) =>
        Load(kaiju.TryGetValue(id, out var sounds) ? sounds.GetValueOrDefault(sound) : null, $"kaiju {id} {sound}");

    public AudioClip Loop(string name) => Load(loops.GetValueOrDefault(name), $"loop {name}");

    private AudioClip Load(string? path, string what)
    {
        if (path != null) return _engine.Content.Clip(path);
        Log.Error($"sound table has no {what}");
        return AudioClip.Silence(what);
    }
}

/// <summary>The sound table read through generated code, with the options content JSON is read with.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, IncludeFields = true)]
[JsonSerializable(typeof(SoundTable))]
internal sealed partial class SoundTableJson : JsonSerializerContext;
