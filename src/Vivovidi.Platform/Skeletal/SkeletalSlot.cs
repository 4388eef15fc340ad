using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Skeletal;

/// <summary>
/// A slot of a playing model: which of its pictures it shows (display index, -1 for none) and its tint.
/// Its scene object, named after the slot, follows the slot's bone, so objects put under it (a hat, an
/// effect) move with that part of the body.
/// </summary>
public sealed class SkeletalSlot
{
    internal SkeletalSlot(SlotData data, int index, GameObject obj)
    {
        Data = data;
        this.index = index;
        gameObject = obj;
        displayIndex = data.Display;
        color = data.Color;
        currentColor = data.Color;
    }

    public SlotData Data { get; }
    public int index { get; }
    public string name => Data.Name;
    public GameObject gameObject { get; }

    /// <summary>The picture shown: 0 to <see cref="displayCount"/> - 1; -1 or any index without a picture shows nothing.</summary>
    public int displayIndex { get; set; }

    /// <summary>How many pictures the slot can show (a nested rig counts as one).</summary>
    public int displayCount => Data.Armature != null ? 1 : Data.Attachments.Length;

    /// <summary>The slot's own tint (the rig's setup colour until changed); used whenever the playing animation keys none.</summary>
    public Color color { get; set; }

    /// <summary>The tint drawn this frame: the playing animation's keyed colour, else <see cref="color"/>.</summary>
    public Color currentColor { get; internal set; }

    /// <summary>The rig drawn in this slot's place, when the slot holds one.</summary>
    public SkeletalModel? childArmature { get; internal set; }

    /// <summary>The picture currently shown, if any.</summary>
    public AttachmentData? attachment => displayIndex >= 0 && displayIndex < Data.Attachments.Length ? Data.Attachments[displayIndex] : null;
}
