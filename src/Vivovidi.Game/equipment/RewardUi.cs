using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>
/// The two reward pop-ups: the core reward after a battle (header, the three core notices, the list,
/// the defeat notice) and the gear reward (header, gear list, power-up list, the no-new-gear notice).
/// The children the controllers address by position are built in that order.
/// </summary>
internal static class RewardUi
{
    private const float EntryHeight = 96f;
    private const float ListWidth = 820f;
    private const float WindowHeight = 900f;
    /// <summary>Power-up gifts sit four to a row, so all seven kinds fit in two rows above the OK button.</summary>
    private const int PowerUpColumns = 4;
    /// <summary>The most lines a battle's reward has: the week's profit, the core or its stand-in, two bonuses.</summary>
    private const int CoreRewardRows = 4;
    private const int GearRewardRows = 3, PowerUpRewardRows = 2;

    /// <summary>One list line: child 0 the picture, child 1 the text, child 2 the duplicate marker.</summary>
    public static readonly Prefab EntryTemplate = new("RewardEntry", BuildEntry);

    /// <summary>A power-up gift: child 0 the picture, whose child 0 shows the amount ("x3").</summary>
    public static readonly Prefab PowerUpEntryTemplate = new("DropUI", BuildPowerUpEntry);

    public static GameObject BuildCoreReward(Transform canvas, InventoryManager manager)
    {
        var root = Popup(canvas, "CoreReward", "reward_title", out var window);
        Notice(root, "NoCore", "no_core", EquipmentArt.Ink);
        Notice(root, "NewCore", "new_core", EquipmentArt.Green);
        Notice(root, "DuplicateCore", "duplicate_core", EquipmentArt.Red);
        var entries = List(root, "Entries", new Vector2(0, 40), CoreRewardRows);
        Notice(root, "Defeat", "defeat_text", EquipmentArt.Red);
        Ok(root, manager.CloseReward);
        FitToRows.On(root, (entries, CoreRewardRows, 1, 1));
        manager._rewardPopUp = root.gameObject;
        manager._dropTemplate = EntryTemplate;
        manager._rewardPopUpCoinSprites[0] = EquipmentArt.Coin;
        manager._rewardPopUpCoinSprites[1] = EquipmentArt.Picture("images/icons/crystal.png");
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    public static GameObject BuildGearReward(Transform canvas, GearInventoryManager manager)
    {
        var root = Popup(canvas, "GearReward", "new_gear", out _);
        var gear = List(root, "GearEntries", new Vector2(0, -70), GearRewardRows);
        var powerUps = List(root, "PowerUpEntries", new Vector2(0, 170), PowerUpRewardRows, PowerUpColumns);
        Notice(root, "NoNewGear", "no_new_gear", EquipmentArt.Ink);
        Ok(root, manager.CloseReward);
        FitToRows.On(root, (gear, GearRewardRows, 1, 0), (powerUps, PowerUpRewardRows, PowerUpColumns, 0));
        manager._rewardPopUp = root.gameObject;
        manager._dropTemplate = EntryTemplate;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>A dimmed cover whose child 0 is the window, with the title as the window's first child.</summary>
    private static RectTransform Popup(Transform canvas, string name, string titleKey, out RectTransform window)
    {
        var root = Widgets.Blocker(canvas, name, EquipmentArt.Dim).rectTransform;
        window = EquipmentUi.Window(root, "Header", new Vector2(1000, WindowHeight));
        Ui.Label(window, "Title").Key(titleKey).Font(64f).Colour(EquipmentArt.Ink).Bold().At(Widgets.Top, 0, 40).Size(900, 90);
        return root;
    }

    private static void Notice(RectTransform root, string name, string key, Color color)
    {
        Ui.Label(root, name).Key(key).Font(44f).Colour(color).Bold().Wrap().At(Widgets.Center, 0, -250).Size(880, 110);
    }

    /// <summary>Rows of entries, filled from the top left.</summary>
    private static RectTransform List(RectTransform root, string name, Vector2 offset, int rows, int columns = 1)
    {
        var list = Widgets.Node(root, name);
        list.Place(Widgets.Center, offset, new Vector2(ListWidth, rows * EntryHeight));
        var layout = list.gameObject.AddComponent<GridLayout>();
        layout.columns = columns;
        layout.cellSize = new Vector2((ListWidth - 8 * (columns - 1)) / columns, EntryHeight - 8);
        layout.spacing = new Vector2(8, 8);
        layout.padding = 0;
        layout.fitHeight = false;
        return list;
    }

    private static void Ok(RectTransform root, Action close)
    {
        Ui.Button(root, "Ok").Key("ok").Colour("green").At(Widgets.Center, 0, 350).Size(340, 110).OnClick(close);
        Closable.On(root.gameObject, close);
        ModalDim.On(root.gameObject, ownDim: false);
    }

    /// <summary>A row or tile on the well colour with its picture at the left; the caller adds the texts.</summary>
    private static (GameObject obj, RectTransform rect, Image picture) WellEntry(Engine engine, string name, Transform? parent)
    {
        var obj = GameObject.Create(engine, name, parent, ui: true);
        var background = obj.AddComponent<Image>();
        background.color = EquipmentArt.Well;
        background.raycastTarget = false;
        var picture = Widgets.Image(obj.transform, "Picture", null);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(Widgets.Left, new Vector2(12, 0), new Vector2(76, 76));
        return (obj, (RectTransform)obj.transform, picture);
    }

    private static GameObject BuildEntry(Engine engine, Transform? parent)
    {
        var (obj, row, _) = WellEntry(engine, "RewardEntry", parent);
        var text = Ui.Label(row, "Text").Font(36f).Colour(EquipmentArt.Ink).Bold().Align(TextAlign.Left).Widget;
        text.rectTransform.Stretch(104, 0, 250, 0);
        // Says the core was not kept, in two short lines beside its name.
        var duplicate = Ui.Label(row, "Duplicate").Key("duplicate_core").Font(26f).Colour(EquipmentArt.Red).Align(TextAlign.Right).Bold().Wrap()
            .At(Widgets.Right, -16, 0).Size(230, 80).Widget;
        duplicate.gameObject.SetActive(false);
        return obj;
    }

    private static GameObject BuildPowerUpEntry(Engine engine, Transform? parent)
    {
        var (obj, _, picture) = WellEntry(engine, "DropUI", parent);
        Ui.Label(picture.rectTransform, "Count").Font(40f).Colour(EquipmentArt.Ink).Bold().Align(TextAlign.Left)
            .At(Widgets.Left, 88, 0).Size(96, 76).Widget.gameObject.SetActive(false);
        return obj;
    }

    /// <summary>
    /// A reward window is as tall as the lines it lists: each list gives up the rows it leaves empty, what lies
    /// below a list moves up by them, and the window shrinks by them all about its middle, so no empty band
    /// is left above OK (a defeat lists only the week's profit, a box may bring one piece of gear).
    /// </summary>
    private sealed class FitToRows : Component
    {
        private (RectTransform list, int rows, int columns, int least)[] _lists = [];
        private int[] _fitted = [];
        private float[] _baseY = [];

        public static void On(RectTransform root, params (RectTransform list, int rows, int columns, int least)[] lists)
        {
            var fit = root.gameObject.AddComponent<FitToRows>();
            fit._lists = lists;
            fit._fitted = lists.Select(l => l.rows).ToArray();
        }

        // Fitted as the pop-up opens, its lines added by then, so nothing moves under the pointer; again if lines come later.
        protected override void OnEnable() => Fit();

        protected override void Update() => Fit();

        private void Fit()
        {
            bool changed = false;
            for (int k = 0; k < _lists.Length; k++)
            {
                var (list, rows, columns, least) = _lists[k];
                int shown = 0;
                for (int i = 0; i < list.childCount; i++)
                    if (list.GetChild(i).gameObject.activeSelf) shown++;
                int used = Math.Clamp((shown + columns - 1) / columns, least, rows);
                changed |= used != _fitted[k];
                _fitted[k] = used;
            }
            if (!changed) return;
            var root = transform;
            if (_baseY.Length != root.childCount)
            {
                _baseY = new float[root.childCount];
                for (int i = 0; i < root.childCount; i++) _baseY[i] = ((RectTransform)root.GetChild(i)).anchoredPosition.Y;
            }
            float missing = 0;
            for (int k = 0; k < _lists.Length; k++) missing += (_lists[k].rows - _fitted[k]) * EntryHeight;
            for (int i = 0; i < root.childCount; i++)
            {
                var child = (RectTransform)root.GetChild(i);
                if (i == 0)
                {
                    // The window shrinks about its middle.
                    child.sizeDelta = new Vector2(child.sizeDelta.X, WindowHeight - missing);
                    continue;
                }
                // What lies below a list (its middle under the list's bottom edge) moves up by the rows it gave up.
                float above = 0;
                for (int k = 0; k < _lists.Length; k++)
                {
                    var list = _lists[k].list;
                    if (_baseY[i] > _baseY[list.GetSiblingIndex()] + list.sizeDelta.Y / 2) above += (_lists[k].rows - _fitted[k]) * EntryHeight;
                }
                child.anchoredPosition = new Vector2(child.anchoredPosition.X, _baseY[i] + missing / 2 - above);
            }
        }
    }
}
