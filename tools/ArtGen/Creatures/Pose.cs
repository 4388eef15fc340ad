namespace ArtGen.Creatures;

/// <summary>
/// A whole-body key pose: rotations (degrees, added to the setup pose), moves and scales of named bones.
/// Bones a pose leaves out sit in their setup pose at that key.
/// </summary>
public sealed class Pose
{
    public readonly Dictionary<string, float> Rotations = new();
    public readonly Dictionary<string, (float x, float y)> Moves = new();
    public readonly Dictionary<string, (float x, float y)> Scales = new();

    public Pose R(string bone, float degrees) { Rotations[bone] = degrees; return this; }
    public Pose T(string bone, float x, float y) { Moves[bone] = (x, y); return this; }
    public Pose S(string bone, float x, float y) { Scales[bone] = (x, y); return this; }

    /// <summary>A copy with more keys laid over it.</summary>
    public Pose With(Action<Pose> change)
    {
        var p = new Pose();
        foreach (var (k, v) in Rotations) p.Rotations[k] = v;
        foreach (var (k, v) in Moves) p.Moves[k] = v;
        foreach (var (k, v) in Scales) p.Scales[k] = v;
        change(p);
        return p;
    }
}
