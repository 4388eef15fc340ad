/*
 * Turns a rig's JSON text into SkeletonData. Read parses the text and hands the root to ReadRoot,
 * which reads bones, then slots, then animations; that order matters because names are resolved to
 * indexes in the lists built before. The small helpers at the end throw when a value has the wrong
 * type, and the place of the catch decides how much is lost: inside an animation only that
 * animation, elsewhere the whole rig. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform.Skeletal;

/// <summary>
/// Reads a rig in our JSON format (described in README.md beside this file). A broken rig is logged and
/// gives no data; a broken animation or timeline is logged and skipped, so the rest still plays.
/// </summary>
public static class SkeletonJson
{
    /// <summary>Reads <paramref name="json"/>; <paramref name="sprite"/> turns an image path and pixels-per-unit into a sprite.</summary>
    public static SkeletonData? Read(string json, string name, Func<string, float, Sprite> sprite)
    {
        try
        {
            // The document is disposed on return, so the rig must hold only copied strings and
            // numbers, never a JsonElement.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return ReadRoot(doc.RootElement, name, sprite);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Besides syntax errors and the checks below, this covers JsonElement's own exceptions
            // for a wrong value kind or a missing property. Other exception types reach the
            // caller.
            Log.Error($"skeletal rig unreadable: {name} ({e.Message})");
            return null;
        }
    }

    private static SkeletonData ReadRoot(JsonElement root, string name, Func<string, float, Sprite> sprite)
    {
        float ppu = Num(root, "pixelsPerUnit", 100f);
        if (ppu <= 0) throw new FormatException("pixelsPerUnit must be positive");

        var bones = new List<BoneData>();
        foreach (var b in Array(root, "bones"))
        {
            string boneName = Text(b, "name");
            int parent = -1;
            if (b.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String)
            {
                // Only bones already read are searched, so a parent's index is always lower than
                // its child's, and a bone naming itself or a later one is refused.
                parent = bones.FindIndex(x => x.Name == p.GetString());
                if (parent < 0) throw new FormatException($"bone {boneName}: parent {p.GetString()} must come before it");
            }
            // Slots and timelines refer to bones by name, so a second bone of the same name could
            // never be reached.
            if (bones.Exists(x => x.Name == boneName)) throw new FormatException($"bone {boneName} appears twice");
            bones.Add(new BoneData(boneName, parent, Num(b, "x", 0), Num(b, "y", 0), Num(b, "rotation", 0), Num(b, "scaleX", 1), Num(b, "scaleY", 1)));
        }
        if (bones.Count == 0) throw new FormatException("a rig needs at least one bone");

        var slots = new List<SlotData>();
        foreach (var s in Array(root, "slots"))
        {
            string slotName = Text(s, "name");
            string boneName = Text(s, "bone");
            int bone = bones.FindIndex(x => x.Name == boneName);
            if (bone < 0) throw new FormatException($"slot {slotName}: unknown bone {boneName}");
            var attachments = new List<AttachmentData>();
            foreach (var a in Array(s, "attachments"))
            {
                string image = Text(a, "image");
                // An absent size stays null, which makes AttachmentData keep scale 1 on that axis.
                float? w = a.TryGetProperty("width", out _) ? Num(a, "width", 0) : null;
                float? h = a.TryGetProperty("height", out _) ? Num(a, "height", 0) : null;
                // Comparing null with 0 gives false, so only sizes that were given are checked.
                if (w <= 0 || h <= 0) throw new FormatException($"slot {slotName}: picture size must be positive");
                // The picture is not read here: the lambda keeps the path and ppu until
                // AttachmentData.Sprite is first used, so a missing picture does not show up while
                // the rig is read.
                attachments.Add(new AttachmentData(image, () => sprite(image, ppu), Num(a, "x", 0), Num(a, "y", 0), Num(a, "rotation", 0), w, h));
            }
            string? armature = s.TryGetProperty("armature", out var arm) && arm.ValueKind == JsonValueKind.String ? arm.GetString() : null;
            // Without a "display" value the slot starts on its first picture or nested rig, or on
            // -1 when it has neither. The index is not checked against the list, as
            // SkeletalSlot.attachment gives null outside it.
            int display = (int)Num(s, "display", attachments.Count > 0 || armature != null ? 0 : -1);
            var color = s.TryGetProperty("color", out var c) ? ParseColor(c) : Color.white;
            slots.Add(new SlotData(slotName, bone, display, color, attachments.ToArray(), armature));
        }

        var animations = new Dictionary<string, AnimationData>();
        if (root.TryGetProperty("animations", out var anims) && anims.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in anims.EnumerateObject())
            {
                // One bad key or unknown name anywhere in an animation drops that animation whole.
                // When a name occurs twice, the later one that can be read wins.
                try { animations[entry.Name] = ReadAnimation(entry.Name, entry.Value, bones, slots); }
                catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException)
                {
                    Log.Error($"skeletal animation skipped: {name} {entry.Name} ({e.Message})");
                }
            }
        }
        return new SkeletonData(Text(root, "name", name), bones.ToArray(), slots.ToArray(), animations);
    }

    private static AnimationData ReadAnimation(string name, JsonElement a, List<BoneData> bones, List<SlotData> slots)
    {
        // Highest key time seen so far across all tracks, used as the default length. Rotation
        // keys at 0 and 0.8 with an event at 1.2 give a duration of 1.2.
        float latest = 0;
        var boneTimelines = new List<BoneTimeline>();
        if (a.TryGetProperty("bones", out var bs))
        {
            foreach (var entry in bs.EnumerateObject())
            {
                int bone = bones.FindIndex(x => x.Name == entry.Name);
                if (bone < 0) throw new FormatException($"unknown bone {entry.Name}");
                var rotate = Keys(entry.Value, "rotate", "value", null, ref latest);
                var translate = Keys(entry.Value, "translate", "x", "y", ref latest);
                // Scale multiplies the setup pose, so a missing axis must default to 1 to leave it
                // unchanged: a key with only x = 2 becomes A = 2, B = 1. Translation is added,
                // hence its default of 0.
                var scale = Keys(entry.Value, "scale", "x", "y", ref latest, 1f);
                boneTimelines.Add(new BoneTimeline(bone, rotate, translate, scale));
            }
        }
        var slotTimelines = new List<SlotTimeline>();
        if (a.TryGetProperty("slots", out var ss))
        {
            foreach (var entry in ss.EnumerateObject())
            {
                int slot = slots.FindIndex(x => x.Name == entry.Name);
                if (slot < 0) throw new FormatException($"unknown slot {entry.Name}");
                var display = new List<DisplayKey>();
                foreach (var k in Array(entry.Value, "display"))
                {
                    float t = Num(k, "time", 0);
                    latest = MathF.Max(latest, t);
                    display.Add(new DisplayKey(t, (int)Num(k, "value", 0)));
                }
                var colors = new List<ColorKey>();
                foreach (var k in Array(entry.Value, "color"))
                {
                    float t = Num(k, "time", 0);
                    latest = MathF.Max(latest, t);
                    // A colour key has no default: a missing "value" throws and the animation is
                    // skipped.
                    colors.Add(new ColorKey(t, ParseColor(k.GetProperty("value")), ParseCurve(k)));
                }
                slotTimelines.Add(new SlotTimeline(slot, Sorted(display, x => x.Time), Sorted(colors, x => x.Time)));
            }
        }
        var events = new List<EventKey>();
        foreach (var e in Array(a, "events"))
        {
            float t = Num(e, "time", 0);
            latest = MathF.Max(latest, t);
            events.Add(new EventKey(t, Text(e, "name")));
        }
        // A written duration is taken even when it is shorter than the last key.
        float duration = Num(a, "duration", latest);
        if (duration < 0) throw new FormatException("negative duration");
        return new AnimationData(name, duration, boneTimelines.ToArray(), slotTimelines.ToArray(), Sorted(events, x => x.Time));
    }

    /// <summary>
    /// Reads one bone track into time-ordered keys and raises latest as it goes. With b null the
    /// track has a single number and B stays 0.
    /// </summary>
    private static Key[] Keys(JsonElement owner, string property, string a, string? b, ref float latest, float fallback = 0f)
    {
        var keys = new List<Key>();
        foreach (var k in Array(owner, property))
        {
            float t = Num(k, "time", 0);
            if (t < 0) throw new FormatException($"negative key time in {property}");
            latest = MathF.Max(latest, t);
            keys.Add(new Key(t, Num(k, a, fallback), b == null ? 0 : Num(k, b, fallback), ParseCurve(k)));
        }
        return Sorted(keys, x => x.Time);
    }

    /// <summary>
    /// OrderBy is stable, so keys sharing a time keep their order in the file; List.Sort would not
    /// promise that.
    /// </summary>
    private static T[] Sorted<T>(List<T> items, Func<T, float> time) => items.OrderBy(time).ToArray();

    private static Curve ParseCurve(JsonElement key)
    {
        // Only an absent curve means linear; an explicit null or unknown word throws.
        if (!key.TryGetProperty("curve", out var c)) return Curve.Linear;
        return c.GetString() switch
        {
            "linear" => Curve.Linear,
            "stepped" => Curve.Stepped,
            "easeIn" => Curve.EaseIn,
            "easeOut" => Curve.EaseOut,
            "easeInOut" => Curve.EaseInOut,
            var other => throw new FormatException($"unknown curve {other}"),
        };
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    private static Color ParseColor(JsonElement value)
    {
        string text = value.GetString() ?? throw new FormatException("colour must be text");
        string hex = text.TrimStart('#');
        // The parsed number is thrown away; this only vets the text before Color.FromHex gets it.
        // "#FF8000" passes as six digits.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            throw new FormatException($"bad colour {text}");
        return Color.FromHex(hex);
    }

    private static IEnumerable<JsonElement> Array(JsonElement owner, string property)
    {
        // An absent or null list counts as empty, so optional sections can be left out.
        if (!owner.TryGetProperty(property, out var arr) || arr.ValueKind == JsonValueKind.Null) return [];
        if (arr.ValueKind != JsonValueKind.Array) throw new FormatException($"{property} must be a list");
        return arr.EnumerateArray().ToArray();
    }

    private static float Num(JsonElement owner, string property, float fallback)
    {
        // Only an absent number takes the fallback; an explicit null throws, unlike in Array.
        if (!owner.TryGetProperty(property, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"{property} must be a number");
        float f = v.GetSingle();
        // A number too large for a float, such as 1e99, can read as infinity and would spoil later
        // arithmetic.
        if (!float.IsFinite(f)) throw new FormatException($"{property} must be finite");
        return f;
    }

    private static string Text(JsonElement owner, string property, string? fallback = null)
    {
        // A value that is not text is treated like an absent one. Passing no fallback makes the
        // property required.
        if (owner.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString()!;
        return fallback ?? throw new FormatException($"missing text {property}");
    }

    internal static Vector2 Center => new(0.5f, 0.5f);
}
