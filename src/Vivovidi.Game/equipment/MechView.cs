using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Equipment;

/// <summary>
/// The mech model as the gear inventory dresses it: which picture each named slot shows (the gear set),
/// passed on to the skeletal model on the same object, and the body parts objects can be attached to.
/// </summary>
public sealed class MechView : Component
{
    private readonly Dictionary<string, int> _displayIndex = new();

    public SkeletalModel? Model => GetComponent<SkeletalModel>();

    public void SetDisplayIndex(string slot, int index)
    {
        _displayIndex[slot] = index;
        Model?.SetDisplayIndex(slot, index);
    }

    /// <summary>The picture a slot shows; 0 (the default set) until it is changed.</summary>
    public int GetDisplayIndex(string slot) => _displayIndex.GetValueOrDefault(slot);

    /// <summary>The child object of a body part (such as the head), searched depth first.</summary>
    public Transform? FindPart(string name) => Find(transform, name);

    private static Transform? Find(Transform t, string name)
    {
        foreach (var child in t.children)
        {
            if (child.gameObject.name == name) return child;
            var found = Find(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
