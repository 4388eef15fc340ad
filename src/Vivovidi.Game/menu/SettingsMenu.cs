using System.Numerics;
using Vivovidi.Audio;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Social;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Menu;

/// <summary>
/// Builds the pause and settings menu ("PauseMenu", hidden) on a canvas, and the round settings button that
/// opens it.
/// </summary>
public static class SettingsMenu
{
    private static readonly Color Ink = Ui.SlateInk;

    public static MenuManager Build(Transform canvas, bool cityRestarts)
    {
        var (block, panel) = Ui.Modal(canvas, "PauseMenu", "menu_title", new(1240, 900));
        var menu = block.AddComponent<MenuManager>();
        new GameObject(block.Engine, nameof(CloudVoice)).AddComponent<CloudVoice>();
        Closable.On(block, menu.Resume);
        var rows = new SettingsRows(Ui.List(panel, "Rows").Stretch(0, 100, 0, 180).WithScrollbar());
        rows.Slider("Music", "menu_music", v => AudioManager.Instance.SetBgmVolume(v), out menu._bgmVolumeSlider);
        rows.Slider("Effects", "menu_effects", v => AudioManager.Instance.SetSfxVolume(v), out menu._sfxVolumeSlider);
        rows.Toggle("Notifications", "menu_notifications", _ => menu.ToggleNotification(), out menu._notificationToggle);
        rows.Toggle("SkipDays", "hide_skip_day", menu.SetSkipDaysWithoutAsking, out menu._skipDaysToggle);
        rows.Buttons("PatchNotes").Add("ShowPatchNotes", "menu_patch_notes", "blue", 520, menu.ShowPatchNotes);
        var share = rows.Buttons("Share", "menu_share");
        // Outside the menu, whose closing must not stop the routine that shares the picture.
        var picture = new GameObject(block.Engine, nameof(ScreenshotTakeAndShare)).AddComponent<ScreenshotTakeAndShare>();
        // The picture shows the game, not the menu: the menu closes first and the note appears over the scene.
        picture.OnFrameBeforeScreenshot += menu.Resume;
        var invitation = share.Row.gameObject.AddComponent<TextShare>();
        share.Add("ShareText", "menu_share_text", "neutral", 300, () => { menu.Resume(); invitation.ShareString(); });
        share.Add("SharePicture", "menu_share_picture", "neutral", 300, picture.ShareScreenshotWithText);
        DisplaySettings.AddRows(rows, block);
        ComfortSettings.AddRows(rows, block);
        KeySettings.AddRows(rows, block);

        var cloud = rows.Buttons("Cloud", "menu_cloud");
        // Login and Logout are short; the room goes to "Load from cloud" and "Save to cloud".
        menu._textLogin = cloud.Add("Login", null, "blue", 240, menu.Sign).Caption;
        menu._saveButton = cloud.Add("CloudSave", "menu_cloud_save", "neutral", 280, menu.SaveToCloud).Rect.gameObject;
        menu._loadButton = cloud.Add("CloudLoad", "menu_cloud_load", "neutral", 280, menu.LoadFromCloud).Rect.gameObject;
        var import = ImportSavePanel.Build(canvas, menu);
        var portable = rows.Buttons("PortableSave", "menu_portable_save");
        // Laid from the right: Export reads first, then Import.
        portable.Add("ImportSave", "menu_import_save", "neutral", 260, import.Show);
        portable.Add("ExportSave", "menu_export_save", "neutral", 260, () => ImportSavePanel.ExportNow(block.Engine));
        var automatic = rows.Buttons("AutomaticCloudSave");
        menu._enableCloudSave = automatic.Add("EnableCloudSave", "menu_auto_cloud_on", "green", 520, menu.EnableAutomaticCloudSave).Rect.gameObject;
        menu._disableCloudSave = automatic.Instead("DisableCloudSave", "menu_auto_cloud_off", "red", menu.DisableAutomaticCloudSave).Rect.gameObject;

        if (cityRestarts)
        {
            // In the city only: a replay from the battle's menu would leave the fight it pauses.
            var fights = rows.Buttons("Fights", "menu_fights");
            fights.Add("Records", "menu_records", "neutral", 300, RecordsScreen.Build(canvas).Show);
            fights.Add("Replays", "menu_replays", "neutral", 300, ReplaysPanel.Build(canvas, menu).Show);
            var restart = rows.Buttons("Restart");
            restart.Add("RestartSave", "menu_restart_save", "yellow", 520, menu.RestartSave);
            restart.Add("RestartPremiumSave", "menu_restart_premium", "yellow", 520, menu.RestartPremiumSave);
        }

        var texts = rows.Buttons("Texts");
        texts.Add("Terms", "menu_terms", "neutral", 400, () => Show(menu._termsPanel));
        texts.Add("Credits", "menu_credits", "neutral", 400, () => Show(menu._creditsPanel));
        menu._termsPanel = TextPanel(canvas, "TermsText", "terms_title", "terms_text");
        menu._creditsPanel = TextPanel(canvas, "CreditsText", "credits_title", "credits_text");

        Ui.Button(panel, "Quit").Key("quit").Colour("red").Font(36f).At(Widgets.BottomLeft, 90, -40).Size(300, 110).OnClick(menu.Quit);
        menu._textVersion = Ui.Label(panel, "Version").Font(28f).Colour(Ink).Align(TextAlign.Left)
            .At(Widgets.BottomLeft, new(420, -60), new Vector2(0, 1)).Size(300, 60);
        Ui.Button(panel, "Resume").Key("menu_resume").Colour("green").Font(36f).At(Widgets.BottomRight, -90, -40).Size(360, 110).OnClick(menu.Resume);
        block.SetActive(false);
        return menu;
    }

    /// <summary>The terms or the credits to read again, over the menu: Close (or Escape) goes back to it.</summary>
    private static GameObject TextPanel(Transform canvas, string name, string titleKey, string textKey)
    {
        var (block, panel) = ModalPanel.LongText(canvas, name, titleKey, textKey, new(1500, 900));
        Ui.Button(panel, "Close").Key("close").Colour("green").At(Widgets.Bottom, 0, -50).Size(380, 110).OnClick(() => block.SetActive(false));
        block.SetActive(false);
        ModalDim.On(block, ownDim: false);
        Closable.On(block, () => block.SetActive(false));
        return block;
    }

    private static void Show(GameObject? panel) => panel?.SetActive(true);

    /// <summary>The round button with the gear icon that opens the menu.</summary>
    public static Button OpenButton(Transform canvas, MenuManager menu, Vector2 anchor, Vector2 position)
    {
        var icon = UiArt.Get("icon_settings");
        var button = Widgets.Button(canvas, "Settings", icon);
        ((RectTransform)button.transform).Place(anchor, position, new(96, 96));
        button.onClick += menu.Show;
        return button;
    }
}
