/*
 * Builds the core inventory screen and the core upgrade panel and ties their buttons to
 * InventoryManager and EquipmentPanels. Build creates the manager and hands it the objects it
 * works on, several as bare GameObjects whose children are found by position, so the order of
 * creation is part of the contract. BuildUpgradePanel takes the manager from
 * InventoryManager.Instance, so Build has to run first, as it does in EquipmentUi.Build. Both
 * return their root switched off, for EquipmentPanels to show.
 */
using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// The core inventory screen: the mech's level, five core slots and summed stats on the left, the sortable
/// grid of cores and the status of the chosen core on the right. The children the controller addresses by
/// position are built in that order.
/// </summary>
internal static class CoreInventoryUi
{
    /// <summary>
    /// The drop-down gets its options in this order, so moving a key changes the position at which
    /// SortInventory finds that choice.
    /// </summary>
    private static readonly string[] SortKeys = ["sort_newest", "sort_oldest", "sort_level_up", "sort_level_down", "sort_rarity_up", "sort_rarity_down", "sort_type"];
    /// <summary>
    /// "All" holds position 0, which puts the three rarities at 1 to 3.
    /// </summary>
    private static readonly string[] FilterKeys = ["filter_all", "core_common", "core_rare", "core_legendary"];

    public static GameObject Build(Transform canvas, EquipmentPanels panels)
    {
        var engine = canvas.gameObject.Engine;
        var (root, window) = EquipmentUi.Screen(canvas, "CoreInventory", "inventory_title", panels);

        // The manager sits on an object of its own, not under the screen, so switching the screen
        // off leaves it active.
        var manager = new GameObject(engine, "InventoryManager").AddComponent<InventoryManager>();
        manager.TextMoney = Money(window);
        manager._vivovidiPanel = MechPanel(window);
        manager._coreSlots = Slots(window, manager);
        manager._vivovidiStats = MechStats(window);

        EquipmentUi.SortAndFilter(window, SortKeys, manager.SortInventory, FilterKeys, manager.FilterCore);

        // The well around the grid reaches 20 units past it on each side: it starts at (840, 230),
        // is 930 wide and ends at 800, 10 above the bottom panel, which has the same left edge and
        // width.
        var (_, content) = EquipmentUi.TileGrid(window, new Vector2(860, 250), 530, "cores_empty");
        manager._inventoryCoreHolder = content.gameObject;
        manager._coreUITemplate = EquipmentTiles.CoreTemplate;
        // A rarity whose picture is missing leaves null in its entry.
        for (int r = 0; r < 3; r++) manager._coreRaritySprites[r] = EquipmentArt.Rarity(r);
        manager._coreSlotSprite = EquipmentArt.PanelDark;

        var bottom = BottomPanel(window, manager, panels);
        manager._inventoryBottomPanel = bottom;
        // Child 1 is the Status node only because BottomPanel creates it straight after the hint.
        manager._coreStatusHolder = bottom.transform.GetChild(1).gameObject;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static Label Money(RectTransform window)
    {
        var badge = Widgets.Image(window, "Money", null, EquipmentArt.Ink);
        // The right edge stays 150 from the window's corner, because the close button takes up 24
        // to 120.
        badge.rectTransform.Place(Widgets.TopRight, new Vector2(-150, 36), new Vector2(330, 80));
        // White shows the picture in its own colours; without a picture the image is a flat gold
        // square.
        var coin = Widgets.Image(badge.transform, "Coin", EquipmentArt.Coin, EquipmentArt.Coin != null ? Color.white : EquipmentArt.Gold);
        coin.preserveAspect = true;
        coin.rectTransform.Place(Widgets.Left, new Vector2(10, 0), new Vector2(60, 60));
        var text = Ui.Label(badge.transform, "Text").Font(40f).Colour(Color.white).Bold().Align(TextAlign.Right).Widget;
        // The coin ends at 10 + 60 = 70, so a left inset of 80 keeps a long sum off it.
        text.rectTransform.Stretch(80, 0, 20, 0);
        return text;
    }

    /// <summary>Child 1's child 0 is the level text the controller writes.</summary>
    private static GameObject MechPanel(RectTransform window)
    {
        var panel = Widgets.Image(window, "VivovidiPanel", null, EquipmentArt.Well);
        panel.rectTransform.Place(Widgets.TopLeft, new Vector2(60, 130), new Vector2(740, 180));
        Ui.Label(panel.transform, "Header").Key("vivovidi_level").Font(40f).Colour(EquipmentArt.Ink).Align(TextAlign.Left).At(Widgets.Left, 30, 0).Size(420, 80);
        var badge = Widgets.Image(panel.transform, "Level", null, EquipmentArt.Gold);
        badge.rectTransform.Place(Widgets.Right, new Vector2(-30, 0), new Vector2(200, 130));
        var level = Ui.Label(badge.transform, "Text").Font(80f).Colour(EquipmentArt.Ink).Bold().Widget;
        level.rectTransform.Stretch();
        return panel.gameObject;
    }

    /// <summary>Five slot buttons; child 0 of each is the icon of the core in it.</summary>
    private static GameObject Slots(RectTransform window, InventoryManager manager)
    {
        var slots = Widgets.Node(window, "CoreSlots");
        slots.Place(Widgets.TopLeft, new Vector2(60, 340), new Vector2(740, 150));
        for (int i = 0; i < 5; i++)
        {
            // The click handler needs its own copy: a for loop has one shared i, so handlers
            // capturing it would all pass 5.
            int slot = i;
            var frame = Widgets.Image(slots, $"Slot {i}", EquipmentArt.PanelDark, EquipmentArt.PanelDark != null ? Color.white : EquipmentArt.Slot);
            frame.borderScale = 0.6f;
            // Slots are 140 wide with gaps of 10; the fifth runs from 600 to 740, exactly the
            // holder's width.
            frame.rectTransform.Place(Widgets.Left, new Vector2(i * 150, 0), new Vector2(140, 140));
            var icon = Widgets.Image(frame.transform, "Icon", null);
            // The icon lets taps through to the frame, which carries the button.
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            // Insets of 35 leave 70 of the frame's 140, the same half size the core tiles use.
            icon.rectTransform.Stretch(35, 35, 35, 35);
            // The worn core's level, as its tile in the grid shows it.
            Ui.Label(frame.transform, "Level").Font(38f).Colour(Color.white).Bold().Outline(EquipmentArt.Ink, 3f).At(Widgets.Bottom, 0, -2).Size(140, 48)
                .Widget.gameObject.SetActive(false);
            frame.gameObject.AddComponent<Button>().onClick += () => manager.ShowCoreStatus(slot);
        }
        return slots.gameObject;
    }

    private static GameObject MechStats(RectTransform window)
    {
        var stats = Widgets.Image(window, "VivovidiStats", null, EquipmentArt.Well);
        stats.rectTransform.Place(Widgets.TopLeft, new Vector2(60, 520), new Vector2(740, 420));
        // The index s also picks the row's colour, letter and name in EquipmentArt, so child order
        // is stat order. The tops are 30, 155 and 280, and the last row ends at 390 of 420.
        for (int s = 0; s < 3; s++)
            EquipmentUi.StatRow(stats.transform, $"Stat {s}", s, 660, 110, 56f).Place(Widgets.Top, new Vector2(0, 30 + s * 125), new Vector2(660, 110));
        return stats.gameObject;
    }

    /// <summary>Child 0 the hint shown while no core is chosen, child 1 the status, child 2 the equip buttons.</summary>
    private static GameObject BottomPanel(RectTransform window, InventoryManager manager, EquipmentPanels panels)
    {
        var bottom = Widgets.Image(window, "BottomPanel", null, EquipmentArt.Well);
        bottom.rectTransform.Place(Widgets.TopLeft, new Vector2(840, 810), new Vector2(930, 160));
        var hint = Ui.Label(bottom.transform, "Hint").Key("core_select").Font(38f).Colour(EquipmentArt.Ink).Widget;
        hint.rectTransform.Stretch();

        // This node has to stay the second child, since Build fetches it by index.
        var status = Widgets.Node(bottom.transform, "Status");
        status.Stretch();
        Ui.Label(status, "Name").Font(38f).Colour(EquipmentArt.Ink).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 24, 8).Size(520, 60);
        // Unnamed rows show only chip and value. They start at 24, 204 and 384 and end at 554,
        // short of the equip buttons, which begin at 930 - 24 - 316 = 590.
        for (int s = 0; s < 3; s++)
            EquipmentUi.StatRow(status, $"Stat {s}", s, 170, 60, 38f, named: false).Place(Widgets.BottomLeft, new Vector2(24 + s * 180, -14), new Vector2(170, 60));
        Ui.Button(status, "Upgrade").Key("core_upgrade").Colour("yellow").Font(36f).At(Widgets.TopRight, -210, 12).Size(170, 64).OnClick(panels.OpenUpgrade);
        // The core's name is read at the tap, not now, so the question names the core shown at
        // that moment. With none shown the name is null and AskDiscard returns without asking;
        // SellGear runs only once the player confirms.
        Ui.Button(status, "Discard").Key("core_discard").Colour("red").Font(36f).At(Widgets.TopRight, -24, 12).Size(170, 64)
            .OnClick(() => panels.AskDiscard(manager.GetShowedCore?.GetCoreName, manager.SellGear));
        // Starts hidden so that the hint, which fills the same panel, can be read.
        status.gameObject.SetActive(false);

        var buttons = Widgets.Node(bottom.transform, "Buttons");
        buttons.Place(Widgets.BottomRight, new Vector2(-24, -14), new Vector2(316, 66));
        Ui.Button(buttons, "Equip").Key("equip").Colour("green").Font(34f).Stretch().OnClick(manager.EquipCore);
        Ui.Button(buttons, "Unequip").Key("unequip").Colour("red").Font(34f).Stretch().OnClick(manager.UnequipCore);
        var full = Ui.Label(buttons, "SlotsFull").Key("slots_full").Font(34f).Colour(EquipmentArt.Red).Bold().Wrap().Widget;
        full.rectTransform.Stretch();
        // The two buttons and the "slots full" text fill the same rectangle, so they all start
        // hidden and only one should be shown at a time.
        foreach (var child in buttons.children) child.gameObject.SetActive(false);
        return bottom.gameObject;
    }

    /// <summary>
    /// The upgrade panel: child 2 the framed icon, child 3 the current stats, child 4 the next level's,
    /// child 5 the upgrade button with its price.
    /// </summary>
    public static GameObject BuildUpgradePanel(Transform canvas, EquipmentPanels panels)
    {
        // Window, close button, icon, both columns and the upgrade button become children 0 to 5
        // of this root. Title and MaxLevel go into the window instead, where they do not shift
        // that numbering.
        var root = Widgets.Blocker(canvas, "CoreUpgrade", EquipmentArt.Dim);
        var window = EquipmentUi.Window(root.transform, "Window", new Vector2(1100, 760));
        Ui.Label(window, "Title").Key("core_upgrade_title").Font(58f).Colour(EquipmentArt.Ink).Bold().At(Widgets.Top, 0, 30).Size(800, 90);
        var close = EquipmentUi.CloseButton(root.transform, panels.CloseUpgrade);
        // CloseButton places itself at its parent's top right, here the whole cover, so it is
        // moved to the window's corner: half the window is 550 by 380, and the button's outer
        // edges land at 538 and 368.
        close.GetComponent<Image>()!.rectTransform.Place(Widgets.Center, new Vector2(490, -320), new Vector2(96, 96));

        var icon = Widgets.Image(root.transform, "Icon", null);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.rectTransform.Place(Widgets.Center, new Vector2(0, -180), new Vector2(200, 200));
        // The columns are 460 wide, so centres at -270 and 270 leave a gap of 80 between them.
        StatColumn(root.transform, "Current", "current_stats", new Vector2(-270, 70));
        StatColumn(root.transform, "Next", "next_stats", new Vector2(270, 70));

        // Set only after Build has created the manager; run earlier, this would be null and wiring
        // the upgrade button would fail.
        var manager = InventoryManager.Instance!;
        // The caption is the price, written by the manager, beside a coin.
        var button = Ui.Button(root.transform, "UpgradeButton").Colour("green").At(Widgets.Center, 0, 290).Size(420, 110).OnClick(manager.UpgradeCore);
        var rt = button.Rect;
        var coin = Widgets.Image(rt, "Coin", EquipmentArt.Coin, EquipmentArt.Coin != null ? Color.white : EquipmentArt.Gold);
        coin.raycastTarget = false;
        coin.preserveAspect = true;
        coin.rectTransform.Place(Widgets.Left, new Vector2(30, 0), new Vector2(70, 70));
        // The price starts at 100, where the coin ends (30 + 70).
        button.Caption.rectTransform.Stretch(100, 0, 20, 0);
        // Shares its place with the upgrade button: it spans 250 to 330 below the centre, the
        // button 235 to 345. The button is drawn later and covers it, so the text is readable only
        // while the button is hidden.
        Ui.Label(window, "MaxLevel").Key("core_max_level").Font(44f).Colour(EquipmentArt.Gold).Bold().At(Widgets.Bottom, 0, -50).Size(600, 80);
        // OpenUpgrade has the manager refresh the contents before it shows the panel.
        root.gameObject.SetActive(false);
        Closable.On(root.gameObject, panels.CloseUpgrade);
        return root.gameObject;
    }

    /// <summary>Three stat entries (children 0-2, as the controller writes them) under a heading.</summary>
    private static void StatColumn(Transform parent, string name, string headingKey, Vector2 position)
    {
        var column = Widgets.Image(parent, name, null, EquipmentArt.Well);
        column.rectTransform.Place(Widgets.Center, position, new Vector2(460, 300));
        for (int s = 0; s < 3; s++)
            EquipmentUi.StatRow(column.transform, $"Stat {s}", s, 400, 66, 44f).Place(Widgets.Top, new Vector2(0, 70 + s * 74), new Vector2(400, 66));
        // Created after the rows although it stands above them; made first, it would be child 0
        // and push the stats to 1 to 3.
        Ui.Label(column.transform, "Heading").Key(headingKey).Font(34f).Colour(EquipmentArt.Ink).At(Widgets.Top, 0, 10).Size(400, 50);
    }
}
