using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.Skeletal;

/// <summary>
/// A loaded rig: bones (parents before children), slots in draw order and named animations. Shared by
/// every model that shows it and never changed after loading.
/// </summary>
public sealed class SkeletonData
{
    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, Dictionary<string, AnimationData> animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Animations = animations;
        _animationsIgnoringCase = new Dictionary<string, AnimationData>(animations, StringComparer.OrdinalIgnoreCase);
    }

    private readonly Dictionary<string, AnimationData> _animationsIgnoringCase;

    public string Name { get; }
    public BoneData[] Bones { get; }
    public SlotData[] Slots { get; }
    public IReadOnlyDictionary<string, AnimationData> Animations { get; }

    /// <summary>
    /// Reads every picture of every slot now, skins not yet shown included, so a scene can read them while it
    /// loads rather than on the frame that first shows one (a special's beam, a blow's sparks).
    /// </summary>
    public void LoadPictures()
    {
        foreach (var slot in Slots)
            foreach (var attachment in slot.Attachments)
                _ = attachment.Sprite;
    }

    /// <summary>
    /// The animation of that name; a name that differs only in letter case is accepted too, since
    /// callers spell a few names with different capitals than the rigs do.
    /// </summary>
    public AnimationData? FindAnimation(string name)
    {
        if (Animations.TryGetValue(name, out var exact)) return exact;
        return _animationsIgnoringCase.GetValueOrDefault(name);
    }

    public int FindBone(string name)
    {
        for (int i = 0; i < Bones.Length; i++)
            if (Bones[i].Name == name) return i;
        return -1;
    }

    public int FindSlot(string name)
    {
        for (int i = 0; i < Slots.Length; i++)
            if (Slots[i].Name == name) return i;
        return -1;
    }
}

/// <summary>A bone's setup pose relative to its parent (-1 for a root).</summary>
public sealed record BoneData(string Name, int Parent, float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>
/// A slot bound to a bone: the pictures it may show (chosen by display index, -1 for none), its setup
/// display index and tint, and optionally a nested rig drawn in its place.
/// </summary>
public sealed record SlotData(string Name, int Bone, int Display, Color Color, AttachmentData[] Attachments, string? Armature);

/// <summary>
/// One picture of a slot, placed relative to the slot's bone. The picture is read the first time it is
/// drawn, so a rig with many skins only loads those that are shown.
/// </summary>
public sealed class AttachmentData
{
    private readonly Func<Sprite> _load;
    private readonly float? _width, _height;
    private Sprite? _sprite;
    private Matrix3x2 _local;

    internal AttachmentData(string image, Func<Sprite> load, float x, float y, float rotation, float? width, float? height)
    {
        Image = image;
        _load = load;
        X = x;
        Y = y;
        Rotation = rotation;
        _width = width;
        _height = height;
    }

    public string Image { get; }
    public float X { get; }
    public float Y { get; }
    public float Rotation { get; }

    public Sprite Sprite
    {
        get
        {
            if (_sprite == null)
            {
                var sprite = _load();
                var size = sprite.worldSize;
                float sx = _width / size.X ?? 1f, sy = _height / size.Y ?? 1f;
                _local = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
                _sprite = sprite;
            }
            return _sprite;
        }
    }

    /// <summary>True once the picture has been read.</summary>
    public bool IsLoaded => _sprite != null;

    /// <summary>Attachment-to-bone transform, including the scale from the picture's size to the authored size.</summary>
    public Matrix3x2 Local
    {
        get
        {
            _ = Sprite;
            return _local;
        }
    }
}

public enum Curve : byte { Linear, Stepped, EaseIn, EaseOut, EaseInOut }

/// <summary>A keyed value (one or two numbers) with the curve that leads to the next key.</summary>
public readonly record struct Key(float Time, float A, float B, Curve Curve);

public readonly record struct ColorKey(float Time, Color Value, Curve Curve);

public readonly record struct DisplayKey(float Time, int Value);

public readonly record struct EventKey(float Time, string Name);

/// <summary>Rotation is added to the setup pose, translation added, scale multiplied.</summary>
public sealed record BoneTimeline(int Bone, Key[] Rotate, Key[] Translate, Key[] Scale);

public sealed record SlotTimeline(int Slot, DisplayKey[] Display, ColorKey[] Color);

public sealed record AnimationData(string Name, float Duration, BoneTimeline[] Bones, SlotTimeline[] Slots, EventKey[] Events);
