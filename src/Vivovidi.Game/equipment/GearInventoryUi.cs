/*
 * Builds the gear screen's widget tree and wires it to a GearInventoryManager that does the work
 * behind it. Build creates the manager before the controls, because the part slots, the sort and
 * filter lists and the bottom buttons bind their handlers to its methods. PartSlots, ScrollHint
 * and BottomPanel each return a root object, which Build stores in the manager's fields. Parts of
 * these trees are reached by child position, so the order in which children are created here is a
 * contract: inserting a widget in between shifts the numbers.
 */
using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Mech;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// The gear inventory screen: the mech in its gear with a slot per body part on the left, the sortable
/// grid of gear on the right and the chosen piece's status below it.
/// </summary>
internal static class GearInventoryUi
{
    private static readonly string[] SortKeys = ["sort_newest", "sort_oldest", "sort_set"];
    private static readonly string[] FilterKeys = ["filter_all", "gear_torso", "gear_leftArm", "gear_rightArm", "gear_leftLeg", "gear_rightLeg"];

    public static GameObject Build(Transform canvas, EquipmentPanels panels)
    {
        var engine = canvas.gameObject.Engine;
        var (root, window) = EquipmentUi.Screen(canvas, "GearInventory", "gear_title", panels);

        // Named so that gear tiles find their controller by name.
        var manager = new GameObject(engine, "GearInventoryManager").AddComponent<GearInventoryManager>();
        var stage = Widgets.Image(window, "MechStage", null, EquipmentArt.Well);
        stage.rectTransform.Place(Widgets.TopLeft, new Vector2(60, 130), new Vector2(740, 840));
        stage.gameObject.AddComponent<RectMask>();
        manager._vivovidiPanel = PartSlots(stage.rectTransform, manager);
        (manager._vivovidiBody, manager._vivovidiEspada) = MechModel.Build(root.transform, stage.rectTransform, new Vector2(180, 20), new Vector2(540, 800));
        manager._santaHat = VivovidiRig.SantaHat;

        EquipmentUi.SortAndFilter(window, SortKeys, manager.SortInventory, FilterKeys, manager.FilterGear);

        var (view, content) = EquipmentUi.TileGrid(window, new Vector2(860, 250), 530, "gear_empty");
        manager._inventoryGearHolder = content.gameObject;
        manager._pageScrollView = view;
        manager._gearUITemplate = EquipmentTiles.GearTemplate;
        manager._pageScrollBar = ScrollHint(window);
        var bottom = BottomPanel(window, manager, panels);
        manager._inventoryBottomPanel = bottom;
        // Child 2 is the Status node because BottomPanel creates Well, Hint, Status, Divider and
        // Buttons in that order; a widget added before Status must change this index.
        manager._gearStatusHolder = bottom.transform.GetChild(2).gameObject;
        // Hidden last, once everything is wired; whoever opens the screen has to activate the
        // returned object.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Child p is the slot of body part p; its child 0 shows the worn piece.</summary>
    private static GameObject PartSlots(RectTransform stage, GearInventoryManager manager)
    {
        var panel = Widgets.Node(stage, "VivovidiPanel");
        panel.Place(Widgets.TopLeft, new Vector2(20, 20), new Vector2(160, 800));
        for (int part = 0; part < GearInventoryManager.PartCount; part++)
        {
            // Each click handler needs its own copy: a for loop has one variable for all its
            // rounds, so handlers capturing part itself would all pass PartCount after the loop.
            int p = part;
            // With the panel art present the tint is white, which leaves the picture's colours
            // alone; without it the frame is a flat Slot colour.
            var frame = Widgets.Image(panel, Gear.gearPartName[part], EquipmentArt.PanelDark, EquipmentArt.PanelDark != null ? Color.white : EquipmentArt.Slot);
            frame.borderScale = 0.6f;
            // A slot is 140 high with a 20 unit gap, so part 2 covers 320 to 460 and five slots
            // fill the panel's 800 units.
            frame.rectTransform.Place(Widgets.TopLeft, new Vector2(10, part * 160), new Vector2(140, 140));
            var icon = Widgets.Image(frame.transform, "Icon", null);
            // The icon covers most of the frame, so it stays out of hit testing and clicks reach
            // the frame's button.
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            icon.rectTransform.Stretch(12, 12, 12, 12);
            icon.gameObject.SetActive(false);
            frame.gameObject.AddComponent<Button>().onClick += () => manager.ShowGearStatus(p);
        }
        return panel.gameObject;
    }

    /// <summary>The grid's scroll bar; child 0 tells that more gear lies below.</summary>
    private static GameObject ScrollHint(RectTransform window)
    {
        var bar = Widgets.Node(window, "ScrollBar");
        // Keeps the 64 unit arrow 6 units inside the grid's lower right corner: 710 + 64 = 774,
        // against 250 + 530 = 780 for the grid placed in Build.
        bar.Place(Widgets.TopLeft, new Vector2(860 + EquipmentUi.GridWidth - 70, 710), new Vector2(64, 64));
        var hint = Widgets.Image(bar, "More", EquipmentArt.ArrowDown, EquipmentArt.ArrowDown != null ? Color.white : EquipmentArt.Ink);
        hint.raycastTarget = false;
        hint.preserveAspect = true;
        hint.rectTransform.Stretch();
        return bar.gameObject;
    }

    /// <summary>Child 1 the hint shown while no piece is chosen, child 2 the status, child 4 the buttons.</summary>
    private static GameObject BottomPanel(RectTransform window, GearInventoryManager manager, EquipmentPanels panels)
    {
        var bottom = Widgets.Node(window, "BottomPanel");
        bottom.Place(Widgets.TopLeft, new Vector2(840, 820), new Vector2(930, 150));
        Widgets.Image(bottom, "Well", null, EquipmentArt.Well).rectTransform.Stretch();
        var hint = Ui.Label(bottom, "Hint").Key("gear_select").Font(38f).Colour(EquipmentArt.Ink).Widget;
        hint.rectTransform.Stretch();

        var status = Widgets.Node(bottom, "Status");
        status.Stretch();
        Ui.Label(status, "Name").Font(42f).Colour(EquipmentArt.Ink).Bold().Align(TextAlign.Left).At(Widgets.Left, 170, 0).Size(420, 100);
        var icon = Widgets.Image(status, "Icon", null);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.rectTransform.Place(Widgets.Left, new Vector2(24, 0), new Vector2(130, 130));
        // Hint and status both fill the panel, so the status starts hidden to leave the hint
        // readable.
        status.gameObject.SetActive(false);

        var divider = Widgets.Image(bottom, "Divider", null, EquipmentArt.Slot);
        divider.rectTransform.Place(Widgets.Top, Vector2.Zero, new Vector2(930, 4));

        var buttons = Widgets.Node(bottom, "Buttons");
        buttons.Place(Widgets.Right, new Vector2(-24, 0), new Vector2(316, 120));
        // Equip and Unequip occupy the same place, so at most one of them should be active at a
        // time.
        Ui.Button(buttons, "Equip").Key("equip").Colour("green").Font(34f).At(Widgets.Top, 0, 0).Size(316, 66).OnClick(manager.EquipGear);
        Ui.Button(buttons, "Unequip").Key("unequip").Colour("red").Font(34f).At(Widgets.Top, 0, 0).Size(316, 66).OnClick(manager.UnequipGear);
        // The lambda reads the shown piece when clicked, not when built, so the question names the
        // piece chosen at that moment. SellGear is handed over as a callback, not called here.
        Ui.Button(buttons, "Discard").Key("core_discard").Colour("red").Font(28f).At(Widgets.Bottom, 0, 0).Size(200, 46)
            .OnClick(() => panels.AskDiscard(manager.GetShowedGear?.GetGearName, manager.SellGear));
        foreach (var child in buttons.children) child.gameObject.SetActive(false);
        return bottom.gameObject;
    }
}
