using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Mech;

/// <summary>
/// The mech's skeletal model: where it lives, which of its slots each gear part dresses (the display
/// index of a slot is the gear set), its sword and the holiday hat. Shared by the battle and the gear
/// inventory's view.
/// </summary>
public static class VivovidiRig
{
    public const string ModelPath = "models/vivovidi.json";

    /// <summary>The slot (and scene object) holding the sword's own model, and the sword's skin slot.</summary>
    public const string SwordObject = "Espada (Espada)";
    public const string SwordSlot = "Sword_Mescladas";

    /// <summary>The head's slot object: the hat goes under it.</summary>
    public const string HeadObject = "Cabeça";

    /// <summary>Model slots dressed by each gear part slot 0-4 (torso, left arm, right arm, left leg, right leg).</summary>
    public static readonly string[][] PartSlots =
    [
        ["Cabeça", "corpo"],
        ["ombroD", "antebraçoD"],
        ["ombroE", "antebraçoE"],
        ["pernaD", "péD"],
        ["pernaE", "péE"],
    ];

    /// <summary>An object carrying the mech's model in its setup pose (call Play to animate it).</summary>
    public static SkeletalModel Create(Engine engine, Transform? parent, string name = "Vivovidi")
    {
        var obj = GameObject.Create(engine, name, parent);
        var model = obj.AddComponent<SkeletalModel>();
        model.Load(ModelPath);
        return model;
    }

    /// <summary>Shows gear set <paramref name="gearSet"/> on both model slots of a part; other parts change nothing.</summary>
    public static void SetPartSkin(SkeletalModel model, int part, int gearSet)
    {
        if (part < 0 || part >= PartSlots.Length) return;
        foreach (var slot in PartSlots[part]) model.SetDisplayIndex(slot, gearSet);
    }

    /// <summary>The sword's own model inside the mech's, if the rig has one.</summary>
    public static SkeletalModel? Sword(SkeletalModel model) => model.FindSlot(SwordObject)?.childArmature;

    /// <summary>Shows gear set <paramref name="gearSet"/> on the sword.</summary>
    public static void SetSwordSkin(SkeletalModel model, int gearSet) => Sword(model)?.SetDisplayIndex(SwordSlot, gearSet);

    /// <summary>The holiday hat, to be made a child of the head's slot object; drawn just above the model.</summary>
    public static readonly Prefab SantaHat = new("SantaHat", (engine, parent) =>
    {
        var hat = GameObject.Create(engine, "SantaHat", parent);
        hat.transform.localPosition = new Vector2(0.02f, 1.04f);
        hat.transform.localRotation = 8f;
        var renderer = hat.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Content.Sprite("images/models/vivovidi/gorro.png", new Vector2(0.5f, 0.5f), 128f);
        var model = parent?.gameObject.GetComponentInParent<SkeletalModel>();
        if (model != null)
        {
            renderer.sortingLayer = model.sortingLayer;
            renderer.sortingOrder = model.sortingOrder + 1;
        }
        return hat;
    });
}
