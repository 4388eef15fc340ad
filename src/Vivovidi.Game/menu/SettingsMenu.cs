using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi;

/// <summary>
/// Builds the pause and settings menu ("PauseMenu", hidden) on a canvas, and the round settings button that
/// opens it.
/// </summary>
public static class SettingsMenu
{
    private static readonly Color Ink = new(0.16f, 0.18f, 0.27f);

    public static MenuManager Build(Transform canvas, bool cityRestarts)
    {
        var (block, rows) = ModalPanel.Build(canvas, "PauseMenu", "menu_title", new(1240, 900));
        var menu = block.AddComponent<MenuManager>();

        menu._bgmVolumeSlider = VolumeRow(rows, "Music", "menu_music", 110, v => AudioManager.Instance.SetBgmVolume(v));
        menu._sfxVolumeSlider = VolumeRow(rows, "Effects", "menu_effects", 210, v => AudioManager.Instance.SetSfxVolume(v));

        RowCaption(rows, "NotificationsCaption", "menu_notifications", 310);
        var toggleImage = Widgets.Image(rows, "Notifications", UiArt.Get("toggle_off"), null);
        toggleImage.rectTransform.Place(Widgets.TopRight, new(-90, 310), new(150, 80), new Vector2(1, 0));
        var check = Widgets.Image(toggleImage.transform, "On", UiArt.Get("toggle_on"), null);
        check.raycastTarget = false;
        check.rectTransform.Stretch();
        var toggle = toggleImage.gameObject.AddComponent<Toggle>();
        toggle.checkmark = check;
        toggle.onValueChanged += _ => menu.ToggleNotification();
        menu._notificationToggle = toggle;

        RowCaption(rows, "CloudCaption", "menu_cloud", 410);
        var login = MenuButton(rows, "Login", "blue", null, new(-90, 400), new(300, 100), Widgets.TopRight, menu.Sign);
        menu._textLogin = login.GetComponentInChildren<Label>();
        menu._saveButton = MenuButton(rows, "CloudSave", "neutral", "menu_cloud_save", new(-410, 400), new(240, 100), Widgets.TopRight, menu.SaveToCloud).gameObject;
        menu._loadButton = MenuButton(rows, "CloudLoad", "neutral", "menu_cloud_load", new(-670, 400), new(240, 100), Widgets.TopRight, menu.LoadFromCloud).gameObject;
        menu._enableCloudSave = MenuButton(rows, "EnableCloudSave", "green", "menu_auto_cloud_on", new(90, 520), new(520, 100), Widgets.TopLeft, menu.EnableAutomaticCloudSave).gameObject;
        menu._disableCloudSave = MenuButton(rows, "DisableCloudSave", "red", "menu_auto_cloud_off", new(90, 520), new(520, 100), Widgets.TopLeft, menu.DisableAutomaticCloudSave).gameObject;

        if (cityRestarts)
        {
            MenuButton(rows, "RestartSave", "yellow", "menu_restart_save", new(90, 640), new(520, 100), Widgets.TopLeft, menu.RestartSave);
            MenuButton(rows, "RestartPremiumSave", "yellow", "menu_restart_premium", new(-90, 640), new(520, 100), Widgets.TopRight, menu.RestartPremiumSave);
        }

        var version = Widgets.Label(rows, "Version", "", 28f, Ink, TextAlign.Left);
        version.rectTransform.Place(Widgets.BottomLeft, new(90, -60), new(500, 60), new Vector2(0, 1));
        menu._textVersion = version;
        MenuButton(rows, "Resume", "green", "menu_resume", new(-90, -40), new(360, 110), Widgets.BottomRight, menu.Resume);
        block.SetActive(false);
        return menu;
    }

    /// <summary>The round button with the gear icon that opens the menu.</summary>
    public static Button OpenButton(Transform canvas, MenuManager menu, Vector2 anchor, Vector2 position)
    {
        var icon = UiArt.Get("icon_settings");
        var button = Widgets.Button(canvas, "Settings", icon);
        ((RectTransform)button.transform).Place(anchor, position, new(96, 96));
        button.onClick += menu.Show;
        return button;
    }

    private static Label Text(Transform parent, string name, string key, float size, Color color, TextAlign align)
    {
        var label = Widgets.Label(parent, name, "", size, color, align);
        label.bold = true;
        LocalizedText.On(label, key);
        return label;
    }

    private static void RowCaption(RectTransform panel, string name, string key, float top) =>
        Text(panel, name, key, 40f, Ink, TextAlign.Left).rectTransform.Place(Widgets.TopLeft, new(90, top), new(420, 80), Vector2.Zero);

    private static Slider VolumeRow(RectTransform panel, string name, string key, float top, Action<float> onChange)
    {
        RowCaption(panel, name + "Caption", key, top);
        var track = Widgets.Image(panel, name, UiArt.SliderTrack);
        track.rectTransform.Place(Widgets.TopRight, new(-90, top + 20), new(620, 44), new Vector2(1, 0));
        var fill = Widgets.Image(track.transform, "Fill", UiArt.SliderFill("blue"));
        fill.raycastTarget = false;
        fill.rectTransform.Stretch(4, 4, 4, 4);
        var handle = Widgets.Image(track.transform, "Handle", UiArt.Get("slider_handle"), null);
        handle.raycastTarget = false;
        handle.rectTransform.sizeDelta = new(64, 64);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.handle = handle.rectTransform;
        slider.onValueChanged += onChange;
        return slider;
    }

    private static Button MenuButton(RectTransform panel, string name, string colour, string? key, Vector2 position, Vector2 size, Vector2 anchor, Action onClick) =>
        ModalPanel.CaptionButton(panel, name, colour, key, anchor, position, size, 36f, onClick: onClick);
}
