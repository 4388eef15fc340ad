using System.Runtime.CompilerServices;
using Vivovidi.Platform.Content;

namespace Vivovidi.Platform.Skeletal;

/// <summary>Loads each rig file of a content folder once; later models share the loaded data.</summary>
public static class SkeletonLibrary
{
    private static readonly ConditionalWeakTable<ContentStore, Dictionary<string, SkeletonData?>> Loaded = new();

    /// <summary>The rig at a content path such as "models/vivovidi.json", or null (logged) when it cannot be read.</summary>
    public static SkeletonData? Load(ContentStore content, string path)
    {
        var cache = Loaded.GetOrCreateValue(content);
        lock (cache)
        {
            if (cache.TryGetValue(path, out var known)) return known;
            var text = content.ReadText(path);
            var data = text == null ? null : SkeletonJson.Read(text, path, (image, ppu) => content.Sprite(image, SkeletonJson.Center, ppu));
            cache[path] = data;
            return data;
        }
    }
}
