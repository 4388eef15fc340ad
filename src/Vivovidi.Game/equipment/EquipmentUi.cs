using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// Builds the city's equipment screens on its canvas: the two buttons that open them, the core inventory,
/// the core upgrade panel, the gear inventory and the two reward pop-ups, with their controllers wired to
/// the panels.
/// </summary>
public static class EquipmentUi
{
    public const float GridWidth = 5 * EquipmentTiles.TileSize + 4 * 10f;

    public static EquipmentPanels Build(Transform cityCanvas)
    {
        var engine = cityCanvas.gameObject.Engine;
        var panels = new GameObject(engine, "EquipmentPanels").AddComponent<EquipmentPanels>();
        // The buttons first, so that the panels they open lie over them.
        BuildOpenButtons(cityCanvas, panels);
        panels._corePanel = CoreInventoryUi.Build(cityCanvas, panels);
        panels._upgradePanel = CoreInventoryUi.BuildUpgradePanel(cityCanvas, panels);
        InventoryManager.Instance!._coreUpgradePanel = panels._upgradePanel;
        panels._gearPanel = GearInventoryUi.Build(cityCanvas, panels);
        BuildDiscardConfirm(cityCanvas, panels);
        RewardUi.BuildCoreReward(cityCanvas, InventoryManager.Instance!);
        RewardUi.BuildGearReward(cityCanvas, GearInventoryManager.Instance!);
        return panels;
    }

    /// <summary>The question before a core or a piece of gear is discarded: its name, Cancel and Discard.</summary>
    private static void BuildDiscardConfirm(Transform canvas, EquipmentPanels panels)
    {
        var modal = Ui.Modal(canvas, "DiscardConfirm", "discard_title", new Vector2(1000, 520));
        panels._discardMessage = Ui.Label(modal.Panel, "Message").Font(40).Wrap().At(Widgets.Top, 0, 110).Size(880, 200);
        Ui.Button(modal.Panel, "Cancel").Key("cancel").Colour("neutral").At(Widgets.Bottom, -220, -50).Size(380, 110).OnClick(panels.CancelDiscard);
        Ui.Button(modal.Panel, "Discard").Key("core_discard").Colour("red").At(Widgets.Bottom, 220, -50).Size(380, 110).OnClick(panels.ConfirmDiscard);
        panels._discardConfirm = modal.Block;
        modal.Block.SetActive(false);
        Closable.On(modal.Block, panels.CancelDiscard);
    }

    /// <summary>
    /// Two round buttons at the right edge of the city screen, under the level in the top bar and above the
    /// day buttons. Hung from the top: a wide window's canvas is shorter, and centred they rose into the level.
    /// </summary>
    private static void BuildOpenButtons(Transform canvas, EquipmentPanels panels)
    {
        var group = Widgets.Node(canvas, "EquipmentButtons");
        group.Place(Widgets.TopRight, new Vector2(-70, 124), new Vector2(170, 460));
        var cores = OpenButton(group, "CoresButton", "inventory_title", EquipmentArt.OpenCores, 0);
        cores.onClick += panels.OpenCores;
        Ui.Shortcut(cores, Key.C);
        var gear = OpenButton(group, "GearButton", "gear_title", EquipmentArt.OpenGear, 240);
        gear.onClick += panels.OpenGear;
        Ui.Shortcut(gear, Key.G);
    }

    /// <summary>A round picture with its caption beneath.</summary>
    private static Button OpenButton(Transform group, string name, string key, Sprite? icon, float top)
    {
        var button = Widgets.Button(group, name, icon);
        var image = button.GetComponent<Image>()!;
        image.color = icon != null ? Color.white : EquipmentArt.Blue;
        image.rectTransform.Place(Widgets.Top, new Vector2(0, top), new Vector2(170, 170));
        Ui.Label(image.transform, "Text").Key(key).Font(36f).Colour(Color.white).Bold().Outline(EquipmentArt.Ink, 3f).At(Widgets.Bottom, 0, 52).Size(260, 50);
        return button;
    }

    /// <summary>An inventory screen: a dimmed cover with a titled window and its close button.</summary>
    internal static (Image root, RectTransform window) Screen(Transform canvas, string name, string titleKey, EquipmentPanels panels)
    {
        var root = Widgets.Blocker(canvas, name, EquipmentArt.Dim);
        var window = Window(root.transform, "Window", new Vector2(1800, 1000));
        FitWindow.On(root.gameObject, window);
        Ui.Label(window, "Title").Key(titleKey).Font(64f).Colour(EquipmentArt.Ink).Align(TextAlign.Left).Bold().At(Widgets.TopLeft, 60, 30).Size(600, 90);
        CloseButton(window, panels.Close);
        Closable.On(root.gameObject, panels.Close);
        return (root, window);
    }

    /// <summary>The sort and filter drop-downs above a screen's grid.</summary>
    internal static void SortAndFilter(RectTransform window, string[] sortKeys, Action<Dropdown> sort, string[] filterKeys, Action<Dropdown> filter)
    {
        Choice(window, "Sort", sortKeys, sort).GetComponent<Image>()!.rectTransform.Place(Widgets.TopLeft, new Vector2(860, 130), new Vector2(430, 80));
        Choice(window, "Filter", filterKeys, filter).GetComponent<Image>()!.rectTransform.Place(Widgets.TopLeft, new Vector2(1320, 130), new Vector2(430, 80));
    }

    internal static RectTransform Window(Transform parent, string name, Vector2 size)
    {
        var window = Widgets.Image(parent, name, EquipmentArt.Panel, EquipmentArt.Panel != null ? Color.white : EquipmentArt.Window);
        window.rectTransform.Place(Widgets.Center, Vector2.Zero, size);
        return window.rectTransform;
    }

    internal static Button CloseButton(Transform parent, Action close)
    {
        var sprite = EquipmentArt.Close;
        var button = Widgets.Button(parent, "Close", sprite, sprite == null ? "X" : null, 54f);
        button.GetComponent<Image>()!.color = sprite != null ? Color.white : EquipmentArt.Red;
        button.GetComponent<Image>()!.rectTransform.Place(Widgets.TopRight, new Vector2(-24, 24), new Vector2(96, 96));
        button.onClick += close;
        return button;
    }

    /// <summary>A drop-down whose options are localization keys, calling back with the chosen position.</summary>
    internal static Dropdown Choice(Transform parent, string name, string[] optionKeys, Action<Dropdown> changed)
    {
        var sprite = EquipmentArt.Dropdown;
        var background = Widgets.Image(parent, name, sprite, sprite != null ? Color.white : EquipmentArt.Well);
        var caption = Ui.Label(background.transform, "Label").Font(38f).Colour(EquipmentArt.Ink).Align(TextAlign.Left).Bold().Widget;
        caption.rectTransform.Stretch(28, 0, 64, 0);
        var dropdown = background.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = caption;
        dropdown.listSprite = EquipmentArt.DropdownList;
        if (dropdown.listSprite != null)
        {
            dropdown.listColor = Color.white;
            dropdown.itemTextColor = EquipmentArt.Ink;
        }
        dropdown.fontSize = 38f;
        dropdown.itemHeight = 72f;
        // The options are keys until the drop-down's localizer replaces them with their texts.
        dropdown.AddOptions(optionKeys);
        background.gameObject.AddComponent<LocalizedDropdown>();
        dropdown.onValueChanged += _ => changed(dropdown);
        return dropdown;
    }

    /// <summary>
    /// A stat line: coloured chip, value (the row's first label, which the inventory writes) and, when
    /// <paramref name="named"/>, the stat's name.
    /// </summary>
    internal static RectTransform StatRow(Transform parent, string name, int stat, float width, float height, float fontSize, bool named = true)
    {
        var row = Widgets.Node(parent, name);
        var value = Ui.Label(row, "Value").Font(fontSize).Colour(EquipmentArt.Ink).Bold().Align(named ? TextAlign.Right : TextAlign.Left).Widget;
        if (named) value.rectTransform.Place(Widgets.Right, Vector2.Zero, new Vector2(width * 0.42f, height));
        else value.rectTransform.Place(Widgets.Left, new Vector2(height * 0.8f, 0), new Vector2(width - height * 0.8f, height));
        var chip = Widgets.Image(row, "Chip", null, EquipmentArt.StatColors[stat]);
        chip.raycastTarget = false;
        chip.rectTransform.Place(Widgets.Left, Vector2.Zero, new Vector2(height * 0.6f, height * 0.6f));
        Ui.Label(chip.transform, "Letter").Text(EquipmentArt.StatLetters[stat]).Font(height * 0.45f).Colour(EquipmentArt.Ink).Bold().Stretch(0, 0, 0, 0)
            .Widget.raycastTarget = false;
        if (named)
        {
            Ui.Label(row, "Name").Key(EquipmentArt.StatKeys[stat]).Font(fontSize * 0.85f).Colour(EquipmentArt.Ink).Align(TextAlign.Left).At(Widgets.Left, height * 0.8f, 0).Size(width * 0.55f, height);
        }
        row.sizeDelta = new Vector2(width, height);
        return row;
    }

    /// <summary>
    /// A scrolling grid of tiles in a well, five a row, and the content that holds the tiles; with no tile to
    /// show, the well says so (the text of <paramref name="emptyKey"/>).
    /// </summary>
    internal static (ScrollView view, RectTransform content) TileGrid(Transform parent, Vector2 position, float height, string emptyKey)
    {
        var well = Widgets.Image(parent, "GridWell", null, EquipmentArt.Well);
        well.rectTransform.Place(Widgets.TopLeft, position - new Vector2(20, 20), new Vector2(GridWidth + 40, height + 40));
        var empty = Ui.Label(well.transform, "Empty").Key(emptyKey).Font(38).Colour(EquipmentArt.Ink).Wrap().Stretch(60, 40, 60, 40).Widget;
        var view = ScrollView.Create(parent, "Grid");
        view.rectTransform().Place(Widgets.TopLeft, position, new Vector2(GridWidth, height));
        var grid = view.content.gameObject.AddComponent<GridLayout>();
        grid.columns = 5;
        grid.cellSize = new Vector2(EquipmentTiles.TileSize, EquipmentTiles.TileSize);
        grid.spacing = new Vector2(10, 10);
        grid.padding = 0;
        grid.fitHeight = false;
        var notice = well.gameObject.AddComponent<EmptyGridNotice>();
        notice.content = view.content;
        notice.notice = empty.gameObject;
        return (view, view.content);
    }

    /// <summary>Shows the well's "nothing here" text while its grid has no tile to show (none owned, or none matching the filter).</summary>
    private sealed class EmptyGridNotice : Component
    {
        public Transform? content;
        public GameObject? notice;

        protected override void LateUpdate()
        {
            if (content == null || notice == null) return;
            bool any = false;
            for (int i = 0; i < content.childCount && !any; i++) any = content.GetChild(i).gameObject.activeSelf;
            if (notice.activeSelf == any) notice.SetActive(!any);
        }
    }

    private static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;
}
