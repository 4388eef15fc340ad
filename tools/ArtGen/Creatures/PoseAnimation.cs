/*
 * Turns a list of timed key poses into the JSON timelines of one animation. Callers chain Key,
 * Show, Tint and Event in whatever time order suits them, since these only append to private
 * lists. RigBuilder.Animation then calls ToJson with the bone names it knows, and ToJson sorts by
 * time, checks the bones and writes one timeline per property in use. Poses are held by reference
 * until then, so a pose changed after Key changes the output too.
 */
using System.Text.Json.Nodes;

namespace ArtGen.Creatures;

/// <summary>
/// An animation authored as a row of whole-body key poses, plus slot display, colour and event keys.
/// Every bone that any pose touches gets a key at every pose, so poses never leak into each other.
/// </summary>
public sealed class PoseAnimation(string name, float duration)
{
    private readonly List<(float time, Pose pose, string curve)> _keys = new();
    private readonly Dictionary<string, List<(float time, int value)>> _display = new();
    /// <summary>
    /// Both maps go from slot name to that slot's keys in call order; a slot's list is made on its
    /// first Show or Tint.
    /// </summary>
    private readonly Dictionary<string, List<(float time, string color, string curve)>> _colors = new();
    private readonly List<(float time, string name)> _events = new();

    public string Name { get; } = name;
    public float Duration { get; } = duration;

    public PoseAnimation Key(float time, Pose pose, string curve = "easeInOut")
    {
        _keys.Add((time, pose, curve));
        return this;
    }

    public PoseAnimation Show(string slot, float time, int display)
    {
        if (!_display.TryGetValue(slot, out var list)) _display[slot] = list = new();
        list.Add((time, display));
        return this;
    }

    public PoseAnimation Tint(string slot, float time, string color, string curve = "linear")
    {
        if (!_colors.TryGetValue(slot, out var list)) _colors[slot] = list = new();
        list.Add((time, color, curve));
        return this;
    }

    /// <summary>Tints several slots with the same key.</summary>
    public PoseAnimation Tint(IEnumerable<string> slots, float time, string color, string curve = "linear")
    {
        foreach (var s in slots) Tint(s, time, color, curve);
        return this;
    }

    public PoseAnimation Event(float time, string name)
    {
        _events.Add((time, name));
        return this;
    }

    internal JsonObject ToJson(IReadOnlySet<string> bones)
    {
        // OrderBy is stable, so keys with equal times stay in the order they were added.
        var keys = _keys.OrderBy(k => k.time).ToList();
        var bonesJson = new JsonObject();
        var touched = keys.SelectMany(k => k.pose.Rotations.Keys.Concat(k.pose.Moves.Keys).Concat(k.pose.Scales.Keys)).Distinct().OrderBy(b => b);
        foreach (var bone in touched)
        {
            // A misspelt bone in a pose stops the export here instead of writing a timeline for a
            // bone the rig lacks.
            if (!bones.Contains(bone)) throw new InvalidOperationException($"{Name}: no bone {bone}");
            var timeline = new JsonObject();
            // A property gets a timeline only if some pose sets it, but then it has a key at every
            // pose. A pose without the bone yields 0, which is the setup rotation.
            if (keys.Any(k => k.pose.Rotations.ContainsKey(bone)))
                timeline["rotate"] = new JsonArray(keys.Select(k => (JsonNode)Key(k.time, k.curve, ("value", k.pose.Rotations.GetValueOrDefault(bone)))).ToArray());
            if (keys.Any(k => k.pose.Moves.ContainsKey(bone)))
                timeline["translate"] = new JsonArray(keys.Select(k =>
                {
                    // A missing move defaults to (0, 0), meaning no offset from the setup
                    // position.
                    var m = k.pose.Moves.GetValueOrDefault(bone);
                    return (JsonNode)Key(k.time, k.curve, ("x", m.x), ("y", m.y));
                }).ToArray());
            if (keys.Any(k => k.pose.Scales.ContainsKey(bone)))
                timeline["scale"] = new JsonArray(keys.Select(k =>
                {
                    // Scale can't use the plain default as moves do: (0, 0) would shrink the bone
                    // to nothing, so a missing scale becomes (1, 1).
                    var s = k.pose.Scales.TryGetValue(bone, out var v) ? v : (1f, 1f);
                    return (JsonNode)Key(k.time, k.curve, ("x", s.Item1), ("y", s.Item2));
                }).ToArray());
            bonesJson[bone] = timeline;
        }
        var o = new JsonObject { ["duration"] = RigBuilder.R(Duration), ["bones"] = bonesJson };
        var slots = new JsonObject();
        // Union visits a slot once even if it has both display and colour keys, so both timelines
        // land in the same object.
        foreach (var slot in _display.Keys.Union(_colors.Keys))
        {
            var s = new JsonObject();
            if (_display.TryGetValue(slot, out var d))
                s["display"] = new JsonArray(d.OrderBy(k => k.time).Select(k => (JsonNode)new JsonObject { ["time"] = RigBuilder.R(k.time), ["value"] = k.value }).ToArray());
            if (_colors.TryGetValue(slot, out var c))
                s["color"] = new JsonArray(c.OrderBy(k => k.time).Select(k => (JsonNode)new JsonObject { ["time"] = RigBuilder.R(k.time), ["value"] = k.color, ["curve"] = k.curve }).ToArray());
            slots[slot] = s;
        }
        if (slots.Count > 0) o["slots"] = slots;
        if (_events.Count > 0)
            o["events"] = new JsonArray(_events.OrderBy(e => e.time).Select(e => (JsonNode)new JsonObject { ["time"] = RigBuilder.R(e.time), ["name"] = e.name }).ToArray());
        return o;
    }

    private static JsonObject Key(float time, string curve, params (string name, float value)[] values)
    {
        var o = new JsonObject { ["time"] = RigBuilder.R(time) };
        foreach (var (n, v) in values) o[n] = RigBuilder.R(v);
        // Bone keys leave out a linear curve, so a reader has to take a missing curve as linear;
        // colour keys write theirs in every case.
        if (curve != "linear") o["curve"] = curve;
        return o;
    }
}
