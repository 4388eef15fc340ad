/*
 * Builds the battle's whole widget tree in one call to Build and connects it to the fight. Control
 * flows out through callbacks: the attack and block controls press commands on the FightRecorder,
 * while the pause, resume and result buttons call the PlayerController directly. Display flows in
 * through references that Build and its helpers store on the player, the enemy, the two bodies and
 * BattleHud, whose own code then updates the labels and images. The pause, result and notes panels
 * are created inactive and handed back in Panels, so other code can show them or test whether they
 * are open.
 */
using Vivovidi.GameCore;
using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Menu;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using HoldButton = Vivovidi.Battle.Button;
using UiButton = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Battle;

/// <summary>
/// The battle's interface, built in code: each fighter's name, level, health bar and Zentro bar at the
/// top, the kaiju's status in the middle, the block control at the bottom left and the attack control at
/// the bottom right (with their keys), the pause button, the pause panel and the result panel.
/// </summary>
public static class BattleUi
{
    public sealed record Panels(GameObject PausePanel, GameObject ResultPanel, GameObject PatchNotes, GameObject PatchNotesText);

    public static readonly Color Ink = new(0.09f, 0.1f, 0.2f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f);
    public static readonly Color MechColor = new(0.25f, 0.7f, 1f);
    public static readonly Color KaijuColor = new(1f, 0.38f, 0.3f);

    /// <summary>
    /// Besides returning the panels, this fills fields on the player, the enemy and both bodies. It
    /// has to run before EnemyAI.Start, which writes the kaiju's name once and skips the label if
    /// it is still null.
    /// </summary>
    public static Panels Build(Engine engine, FightRecorder fight, PlayerController player, EnemyAI enemy, JumboBody vivovidi, JumboBody kaiju)
    {
        var canvas = Canvas.Create(engine);
        var hud = Widgets.Node(canvas.transform, "HUD");
        hud.Stretch();
        // BattleHud must sit on this stretched node itself, because FitPanels reads the available
        // width from its own transform. Its references are filled further down, once the widgets
        // exist.
        hud.gameObject.AddComponent<BattleHud>();

        var mechName = FighterPanel(hud, "VivovidiPanel", Widgets.TopLeft, vivovidi, MechColor, mirrored: false);
        mechName.text = "Vivovidi";
        ActivePowerUps.Build(hud, Widgets.TopLeft, new Vector2(30, 226));
        var kaijuName = FighterPanel(hud, "KaijuPanel", Widgets.TopRight, kaiju, KaijuColor, mirrored: true);
        enemy._kaijuNameText = kaijuName;

        // Offsets from the top grow downwards: the fighter panels end at 24 + 190 = 214, so a
        // status line at 230 starts just beneath them.
        var status = Ui.Label(hud, "Status").Font(64f).Colour(Gold).Bold().Outline(Ink, 4f).At(Widgets.Top, 0, 230).Size(900, 90).Widget;
        // The kaiju's calls are readied with the scene, so its first special never measures new text mid-fight.
        status.textsToCome = [EnemyAI.SpecialAttackStatus, EnemyAI.PerfectBlockStatus];
        enemy._statusText = status;

        var pause = Ui.Button(hud, "PauseButton").Text("II").Colour("neutral").Colour(Ink).At(Widgets.Top, 0, 28).Size(110, 90).OnClick(player.PauseButton);

        var block = Widgets.Image(hud, "BlockButton", UiArt.Button("blue"));
        block.rectTransform.Place(Widgets.BottomLeft, new(60, -50), new(380, 230));
        var hold = block.gameObject.AddComponent<HoldButton>();
        // Press and release are separate commands because a block is held. Button.Awake only fills
        // callbacks that are still null, so these assignments hold whether it runs before or after
        // them.
        hold._onPress = () => fight.Press(FightCommand.Block);
        hold._onRelease = () => fight.Press(FightCommand.BlockRelease);
        ControlCaption(block.rectTransform, "battle_block", [Key.S], [Key.Space]);

        var attack = Widgets.Image(hud, "AttackButton", UiArt.Button("red"));
        attack.rectTransform.Place(Widgets.BottomRight, new(-60, -50), new(420, 260));
        var press = attack.gameObject.AddComponent<UiButton>();
        press.targetGraphic = attack;
        press.onPress += () => fight.Press(FightCommand.Attack);
        // No text key is passed because BattleHud.LateUpdate writes this caption itself, switching
        // between the attack and special words with the level that is ready.
        var attackCaption = ControlCaption(attack.rectTransform, null, [Key.A], [Key.D1, Key.D2, Key.D3]);
        player._attackButton = attack;
        player._redButton = attack.sprite;
        player._fireButton = UiArt.Button("yellow");

        // The attack button reaches 50 + 260 = 310 above the bottom edge, so the announcement at
        // 330 clears it by 20.
        var special = Ui.Label(hud, "SpecialReady").Font(56f).Colour(Gold).Bold().Outline(Ink, 3f).At(Widgets.BottomRight, -60, -330).Size(560, 70).Widget;
        var announcer = hud.gameObject.GetComponent<BattleHud>()!;
        // These labels must be set before BattleHud's first LateUpdate: it remembers the level it
        // last showed and returns early while that is unchanged, so a label attached later would
        // stay unwritten until the level changes.
        announcer.specialReady = special;
        announcer.attackCaption = attackCaption;
        // The name label's parent is taken as the fighter's panel, so the label must remain a
        // direct child of it. FitPanels scales these panels: with a HUD 1440 wide, the room is 720
        // - 55 - 15 = 650 and the scale (650 - 30) / 780, about 0.79; from 1760 upwards they keep
        // full size.
        announcer.fighterPanels = [(RectTransform)mechName.transform.parent!, (RectTransform)kaijuName.transform.parent!];
        announcer.pauseButton = pause.Rect;

        var pausePanel = PausePanel(canvas.transform, player);
        var result = ResultPanel(canvas.transform, player);
        player._pausePanel = pausePanel;
        var (notes, notesText) = PatchNotes(canvas.transform);
        return new Panels(pausePanel, result, notes, notesText);
    }

    /// <summary>Name and level, health bar and the Zentro bar with its level; returns the name label.</summary>
    private static Label FighterPanel(RectTransform hud, string name, Vector2 corner, JumboBody body, Color accent, bool mirrored)
    {
        var panel = Widgets.Image(hud, name, UiArt.Get("panel_dark"), Color.white.WithAlpha(0.94f));
        panel.rectTransform.Place(corner, new(mirrored ? -30 : 30, 24), new(780, 190));
        var align = mirrored ? TextAlign.Right : TextAlign.Left;
        var title = Ui.Label(panel.transform, "Name").Font(48f).Colour(Color.white).Align(align).Bold().At(corner, mirrored ? -30 : 30, 14).Size(560, 60).Widget;
        // The explicit pivot makes 590 the label's inner edge, where the name's box also ends (30
        // + 560). Name and level share that row, aligned to its opposite ends.
        var level = Ui.Label(panel.transform, "Level").Font(40f).Colour(Gold).Align(mirrored ? TextAlign.Left : TextAlign.Right).At(corner, new Vector2(mirrored ? -590 : 590, 16), new Vector2(mirrored ? 0 : 1, 0)).Size(160, 56).Widget;
        body._healthBar = Bar(panel.transform, "HealthBar", new(mirrored ? -30 : 30, 82), new(720, 46), corner, new Color(0.35f, 0.9f, 0.35f));
        // Starts at 110 to leave room for the level digit (30 to 94) and ends at 110 + 640 = 750,
        // flush with the health bar's 30 + 720.
        body._specialBar = Bar(panel.transform, "SpecialBar", new(mirrored ? -110 : 110, 140), new(640, 30), corner, accent);
        var specialLevel = Ui.Label(panel.transform, "SpecialLevel").Text("0").Font(40f).Colour(Gold).Bold().At(corner, mirrored ? -30 : 30, 126).Size(64, 56).Widget;
        body._specialLevelText = specialLevel;
        panel.gameObject.AddComponent<LevelLabel>().Bind(body, level);
        return title;
    }

    /// <summary>A dark track with a filled image on top; the three Zentro levels show as notches.</summary>
    private static Image Bar(Transform parent, string name, Vector2 position, Vector2 size, Vector2 corner, Color fill)
    {
        var track = Widgets.Image(parent, name, UiArt.Get("slider_track"));
        track.rectTransform.Place(corner, position, size);
        var bar = Widgets.Image(track.transform, "Fill", null, fill);
        bar.rectTransform.Stretch(8, 7, 8, 7);
        bar.type = ImageType.Filled;
        bar.raycastTarget = false;
        // The object's name doubles as the switch for the notches, so renaming the bar in
        // FighterPanel alone would silently drop them.
        if (name == "SpecialBar")
            for (int i = 1; i < 3; i++)
            {
                // Two notches bound three levels. They are anchored at 1/3 and 2/3 of the track
                // and centred there, at about 213 and 427 on a 640-wide bar, and follow the track
                // if its width changes.
                var notch = Widgets.Image(track.transform, "Notch" + i, null, Ink);
                notch.rectTransform.Place(new(i / 3f, 0.5f), Vector2.Zero, new(6, size.Y), new(0.5f, 0.5f));
                notch.raycastTarget = false;
            }
        track.raycastTarget = false;
        return bar;
    }

    /// <summary>The control's name (localized by key, or left to the caller) with its keys below.</summary>
    private static Label ControlCaption(RectTransform control, string? key, params Key[][] keys)
    {
        var caption = Ui.Label(control, "Text").Font(52f).Colour(Color.white).Bold().Outline(Ink, 3f).At(Widgets.Center, 0, -18).Size(300, 70).Widget;
        if (key != null) LocalizedText.On(caption, key);
        FightKeysCaption.On(Ui.Label(control, "Keys").Font(34f).Colour(Color.white).Outline(Ink.WithAlpha(0.7f), 2f).At(Widgets.Center, 0, 46).Size(300, 50), keys);
        return caption;
    }

    private static GameObject PausePanel(Transform canvas, PlayerController player)
    {
        var dim = Widgets.Blocker(canvas, "PausePanel", new Color(0f, 0f, 0f, 0.6f));
        Ui.Label(dim.transform, "Title").Font(110f).Colour(Color.white).Bold().At(Widgets.Center, 0, -120).Size(1000, 140).Key("menu_title");
        // Resume calls the same method as the pause button and the Escape and M keys, so a change
        // to PauseButton affects both pausing and resuming.
        Ui.Button(dim.transform, "Resume").Key("menu_resume").Colour("green").Font(56f).At(Widgets.Center, 0, 80).Size(520, 130).OnClick(player.PauseButton);
        var menu = SettingsMenu.Build(canvas, cityRestarts: false);
        Ui.Button(dim.transform, "Settings").Key("menu_settings").Colour("blue").Font(48f).At(Widgets.Center, 0, 240).Size(520, 120).OnClick(menu.Show);
        // BattleKeys ignores the attack and block keys while its pause panel is active, so the
        // panel has to start hidden.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static GameObject ResultPanel(Transform canvas, PlayerController player)
    {
        var dim = Widgets.Blocker(canvas, "BattleResultPanel", new Color(0f, 0f, 0f, 0.3f));
        // At the top, over the fighters' panels, so the fallen fighter lies in full view beneath it.
        var box = Widgets.Image(dim.transform, "Box", UiArt.Get("panel_dark"));
        box.rectTransform.Place(Widgets.Top, new(0, 24), new(900, ResultBoxFit.Short));
        var text = Ui.Label(box.transform, "Text").Font(120f).Colour(Gold).Bold().Outline(Color.black, 5f).At(Widgets.Top, 0, 20).Size(860, 150).Widget;
        player._battleResultText = text;
        var back = Ui.Button(box.transform, "Continue").Key("battle_back_to_city").Colour("green").Font(52f).At(Widgets.Bottom, 215, -36).Size(420, 120)
            .OnClick(player.BattleResultPanel).Shortcut(Key.Enter);
        // A longer language's caption ("Voltar para a cidade") shrinks clear of the rounded ends and the Enter tag.
        back.Caption.rectTransform.Stretch(30, 0, 30, 10);
        // The two 420-wide buttons are centred at -215 and 215, which leaves 10 between them and
        // 25 to each side of the 900-wide box.
        Ui.Button(box.transform, "WatchFight").Key("battle_watch_fight").Colour("blue").Font(48f).At(Widgets.Bottom, -215, -36).Size(420, 120)
            .OnClick(player.WatchFight);
        var ad = Ui.Button(box.transform, "WatchAd").Key("battle_watch_ad").Colour("yellow").Colour(Ink).Font(46f).At(Widgets.Top, 0, 250).Size(620, 110).Widget;
        ad.onClick += player.WatchAdButton;
        // As a child of the ad button, the offer line shows and hides with it. Its top is 56 above
        // the button and it is 50 high, leaving a gap of 6.
        Ui.Label(ad.transform, "Offer").Font(34f).Colour(Color.white).At(Widgets.Top, new Vector2(0, -56), new Vector2(0.5f, 0f)).Size(900, 50).Key("battle_second_chance");
        box.gameObject.AddComponent<ResultBoxFit>().watchAd = ad.gameObject;
        player._watchAdButton = ad.gameObject;
        player._battleResultPanel = dim.gameObject;
        // Hiding the panel also sets up its sizing: ResultBoxFit picks the height in OnEnable, so
        // each opening measures again with the ad button's current state.
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The version notes the settings menu may show over the battle, closed by its button.</summary>
    private static (GameObject popUp, GameObject text) PatchNotes(Transform canvas)
    {
        var dim = Widgets.Blocker(canvas, "PatchNotes", new Color(0f, 0f, 0f, 0.6f));
        var box = Widgets.Image(dim.transform, "Box", UiArt.Get("panel"));
        box.rectTransform.Place(Widgets.Center, Vector2.Zero, new(1100, 760));
        var text = Ui.Label(box.transform, "Text").Font(38f).Colour(Ink).Align(TextAlign.Left).Wrap().Widget;
        text.verticalAlignment = TextVAlign.Top;
        // The bottom margin of 180 keeps the text off the Close button, which takes up 50 + 110 =
        // 160.
        text.rectTransform.Stretch(60, 50, 60, 180);
        Ui.Button(box.transform, "Close").Key("continue").Colour("green").Font(48f).At(Widgets.Bottom, 0, -50).Size(420, 110)
            .OnClick(() => dim.gameObject.SetActive(false));
        dim.gameObject.SetActive(false);
        Closable.On(dim.gameObject, () => dim.gameObject.SetActive(false));
        ModalDim.On(dim.gameObject, ownDim: false);
        // The second object carries the Label itself, which is what BattleManager.PatchNotesPopUp
        // looks for first on its text entry.
        return (dim.gameObject, text.gameObject);
    }

    /// <summary>
    /// The result box is only as tall as what it shows: the second-chance offer makes it taller. It is sized
    /// as the panel opens (the offer is decided by then), so nothing moves under the pointer afterwards.
    /// </summary>
    private sealed class ResultBoxFit : Component
    {
        /// <summary>
        /// The result text ends at 20 + 150 = 170 and the bottom buttons begin at 330 - 36 - 120 =
        /// 174, so there is no slack for a taller text.
        /// </summary>
        public const float Short = 330f;
        /// <summary>
        /// The ad button ends at 250 + 110 = 360 and the bottom buttons begin at 520 - 36 - 120 =
        /// 364. Moving or resizing any of them means revisiting this height.
        /// </summary>
        public const float Tall = 520f;
        public GameObject? watchAd;

        protected override void OnEnable()
        {
            var rect = (RectTransform)transform;
            // Reads the ad button's own flag, which must be set before the panel is activated:
            // changing it while the panel is open does not resize the box. A missing button counts
            // as no offer.
            float height = watchAd != null && watchAd.activeSelf ? Tall : Short;
            if (rect.sizeDelta.Y != height) rect.sizeDelta = new Vector2(rect.sizeDelta.X, height);
        }
    }
}
