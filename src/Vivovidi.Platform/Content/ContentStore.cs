using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform.Content;

/// <summary>
/// Reads the game's files from the content folder (pictures, sounds, JSON, texts) once and keeps them.
/// A missing or broken file is logged and replaced by a visible placeholder, so the game carries on.
/// Paths are relative to the content folder with '/' separators and may not leave it.
/// </summary>
public sealed class ContentStore
{
    private readonly Dictionary<string, Texture> _textures = new();
    private readonly List<Texture> _loadedTextures = new();
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, Audio.AudioClip> _clips = new();

    public ContentStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The content folder beside the running program.</summary>
    public static ContentStore BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string FullPath(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"content path leaves the content folder: {relative}");
        return full;
    }

    public bool Exists(string relative) => File.Exists(FullPath(relative));

    public string? ReadText(string relative)
    {
        try { return File.ReadAllText(FullPath(relative)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"content text not found: {relative} ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// A JSON file read into records through the metadata <paramref name="type"/> a generated context gives (content
    /// is read with comments and trailing commas allowed, names in any case, fields included), so no
    /// reflection stands in the start; null, with a log line, when the file is missing or unreadable.
    /// </summary>
    public T? ReadJson<T>(string relative, JsonTypeInfo<T> type)
    {
        if (_jsonAhead.TryRemove((relative, typeof(T)), out var ahead) && ahead.GetAwaiter().GetResult() is T read) return read;
        return ReadJsonNow(relative, type);
    }

    /// <summary>
    /// Starts reading a JSON file into records on a worker thread (while the window opens, say): the first
    /// <see cref="ReadJson{T}"/> of that file and type takes them, waiting for them if need be; later ones read
    /// the file again. A file that cannot be read is left to that reader to report. The type's metadata is asked
    /// for on the worker too (making it is part of the cost); <paramref name="then"/> runs there with the records,
    /// to read ahead what they name.
    /// </summary>
    public void ReadJsonAhead<T>(string relative, Func<JsonTypeInfo<T>> type, Action<T>? then = null) =>
        _jsonAhead[(relative, typeof(T))] = Task.Run(() =>
        {
            try
            {
                var read = JsonSerializer.Deserialize(File.ReadAllText(FullPath(relative)), type());
                if (read != null) then?.Invoke(read);
                return (object?)read;
            }
            catch (Exception) { return null; }
        });

    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string, Type), Task<object?>> _jsonAhead = new();

    private T? ReadJsonNow<T>(string relative, JsonTypeInfo<T> type)
    {
        var text = ReadText(relative);
        if (text == null) return default;
        try { return JsonSerializer.Deserialize(text, type); }
        catch (JsonException e)
        {
            Log.Error($"content JSON unreadable: {relative} ({e.Message})");
            return default;
        }
    }

    /// <summary>
    /// Decoded pictures are shared by every store in the process, so a test run that starts hundreds of
    /// engines decodes each file once. The first store takes the decoded texture itself (a game process has
    /// one store, so its pictures are held once); later stores get a copy of the pixels while that texture
    /// is unchanged, and decode the file again once it has been changed. A file changed on disk is decoded again.
    /// A picture being decoded ahead (<see cref="DecodeAhead"/>) is waited for, never decoded twice.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string path, DateTime written, long size), Lazy<Texture>> SharedTextures = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string path, DateTime written, long size), bool> ClaimedTextures = new();

    private static Lazy<Texture> Decoding(FileInfo file, string relative) =>
        SharedTextures.GetOrAdd((file.FullName, file.LastWriteTimeUtc, file.Length),
            _ => new Lazy<Texture>(() => Graphics.Texture.FromPng(File.ReadAllBytes(file.FullName), relative)));

    /// <summary>
    /// Starts decoding these pictures on a worker thread (while the window opens, say), so the frame that first
    /// reads one finds it ready. A picture that cannot be read is left to that frame to report.
    /// </summary>
    public Task DecodeAhead(IEnumerable<string> relatives) => ReadAhead(relatives, Decoding);

    /// <summary>Reads each file through its shared reading on a worker thread; a failure is left to the file's first use.</summary>
    private Task ReadAhead<T>(IEnumerable<string> relatives, Func<FileInfo, string, Lazy<T>> reading) => Task.Run(() =>
    {
        foreach (var relative in relatives)
        {
            try { _ = reading(new FileInfo(FullPath(relative)), relative).Value; }
            catch (Exception) { }
        }
    });

    /// <summary>
    /// Every picture read so far, in the order read: a drawing backend sends the new ones to the GPU after each
    /// frame, so a picture read while a scene loads is ready before it is first shown.
    /// </summary>
    public IReadOnlyList<Texture> LoadedTextures => _loadedTextures;

    public Texture Texture(string relative)
    {
        if (_textures.TryGetValue(relative, out var cached)) return cached;
        Texture texture;
        try
        {
            var file = new FileInfo(FullPath(relative));
            var decoded = Decoding(file, relative).Value;
            if (ClaimedTextures.TryAdd((file.FullName, file.LastWriteTimeUtc, file.Length), true))
                texture = decoded;
            else if (decoded.Version == 0)
                texture = new Texture(decoded.width, decoded.height, (Color32[])decoded.Pixels.Clone(), relative);
            else
                texture = Graphics.Texture.FromPng(File.ReadAllBytes(file.FullName), relative);
        }
        catch (Exception e)
        {
            Log.Error($"picture not found or unreadable: {relative} ({e.Message})");
            texture = Placeholder(relative);
        }
        _textures[relative] = texture;
        _loadedTextures.Add(texture);
        return texture;
    }

    /// <summary>A whole picture as a sprite (pivot and border fixed on first load).</summary>
    public Sprite Sprite(string relative, Vector2? pivot = null, float pixelsPerUnit = 100f, Border border = default)
    {
        string key = $"{relative}|{pivot}|{pixelsPerUnit}|{border}";
        if (_sprites.TryGetValue(key, out var cached)) return cached;
        var sprite = new Sprite(Texture(relative), null, pivot, pixelsPerUnit, border, relative);
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// Decoded sounds are shared by every store in the process (clips never change once read), so a test
    /// run that starts hundreds of engines reads the music once. A file that changes on disk is read again.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string path, string name, DateTime written, long size), Lazy<Audio.AudioClip>> SharedClips = new();

    private static Lazy<Audio.AudioClip> ClipReading(FileInfo file, string relative) =>
        SharedClips.GetOrAdd((file.FullName, relative, file.LastWriteTimeUtc, file.Length),
            _ => new Lazy<Audio.AudioClip>(() => Audio.WavReader.Read(File.ReadAllBytes(file.FullName), relative)));

    /// <summary>
    /// Starts reading these sounds on a worker thread, as <see cref="DecodeAhead"/> does pictures; a sound read
    /// ahead is waited for, never read twice, and one that cannot be read is left to its first use to report.
    /// </summary>
    public Task ReadSoundsAhead(IEnumerable<string> relatives) => ReadAhead(relatives, ClipReading);

    public Audio.AudioClip Clip(string relative)
    {
        if (_clips.TryGetValue(relative, out var cached)) return cached;
        Audio.AudioClip clip;
        try
        {
            clip = ClipReading(new FileInfo(FullPath(relative)), relative).Value;
        }
        catch (Exception e)
        {
            Log.Error($"sound not found or unreadable: {relative} ({e.Message})");
            clip = Audio.AudioClip.Silence(relative);
        }
        _clips[relative] = clip;
        return clip;
    }

    private static Texture Placeholder(string name)
    {
        var pixels = new Color32[16 * 16];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                pixels[y * 16 + x] = ((x / 4 + y / 4) % 2 == 0) ? new Color32(255, 0, 255, 255) : new Color32(40, 0, 40, 255);
        return new Texture(16, 16, pixels, name);
    }
}
