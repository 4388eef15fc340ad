/*
 * Gathers bones, slots and animations as JSON nodes and writes them out as one rig file. Bone,
 * Slot and Animation return the builder for chaining and keep call order in the output. Bones must
 * be added before an animation that moves them, because Animation checks its poses at once against
 * the names seen so far. Write comes last.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ArtGen.Creatures;

/// <summary>Collects a rig (bones, slots, animations) and writes it in the game's JSON rig format.</summary>
public sealed class RigBuilder(string name)
{
    private readonly JsonArray _bones = new();
    private readonly JsonArray _slots = new();
    private readonly JsonObject _animations = new();
    private readonly HashSet<string> _boneNames = new();

    public string Name { get; } = name;

    /// <summary>
    /// Values equal to their defaults are left out, so a reader must assume 0 for position and
    /// rotation and 1 for scale.
    /// </summary>
    public RigBuilder Bone(string bone, string? parent, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        var o = new JsonObject { ["name"] = bone };
        if (parent != null) o["parent"] = parent;
        if (x != 0) o["x"] = R(x);
        if (y != 0) o["y"] = R(y);
        if (rotation != 0) o["rotation"] = R(rotation);
        if (scaleX != 1) o["scaleX"] = R(scaleX);
        if (scaleY != 1) o["scaleY"] = R(scaleY);
        _bones.Add(o);
        _boneNames.Add(bone);
        return this;
    }

    public bool HasBone(string bone) => _boneNames.Contains(bone);

    public RigBuilder Slot(string slot, string bone, IEnumerable<Attachment> attachments, int? display = null, string? color = null, string? armature = null)
    {
        var o = new JsonObject { ["name"] = slot, ["bone"] = bone };
        if (display != null) o["display"] = display.Value;
        if (color != null) o["color"] = color;
        if (armature != null) o["armature"] = armature;
        var list = new JsonArray();
        foreach (var a in attachments)
            list.Add(new JsonObject
            {
                ["image"] = a.Image, ["x"] = R(a.X), ["y"] = R(a.Y), ["width"] = R(a.Width), ["height"] = R(a.Height),
                ["rotation"] = R(a.Rotation),
            });
        // A slot with no pictures, such as one that only names an armature, gets no attachments
        // entry at all.
        if (list.Count > 0) o["attachments"] = list;
        _slots.Add(o);
        return this;
    }

    public RigBuilder Animation(PoseAnimation animation)
    {
        // Setting by name means a second animation with the same name replaces the first.
        _animations[animation.Name] = animation.ToJson(_boneNames);
        return this;
    }

    public void Write(string path)
    {
        // A JsonNode can have only one parent, and this gives the three collections theirs, so
        // Write works once per builder.
        var root = new JsonObject
        {
            ["name"] = Name,
            ["pixelsPerUnit"] = PartCanvas.PixelsPerUnit,
            ["bones"] = _bones,
            ["slots"] = _slots,
            ["animations"] = _animations,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = false }) + "\n");
    }

    /// <summary>
    /// Rounds after widening to double, so 0.1f is written as 0.1 and not as 0.10000000149.
    /// </summary>
    internal static double R(float v) => Math.Round(v, 3);

    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines whose locale uses a comma.
    /// </summary>
    internal static string Text(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>One picture of a slot: the image path and its box relative to the bone.</summary>
public sealed record Attachment(string Image, float X, float Y, float Width, float Height, float Rotation = 0);
