using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>Builds the city's heads-up display: the top bar with the calendar, the day buttons and the tier filter.</summary>
public static class CityHud
{
    public static readonly Color FilterInactive = new(0.65f, 0.65f, 0.65f, 1f);

    public static void Build(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        BuildTopBar(ui, root, hud);
        BuildActions(ui, root, hud);
        BuildTierFilter(ui, root, interaction);
    }

    /// <summary>
    /// The counters and the calendar; without the level, the HUD never asks the inventory for it; without the
    /// countdown to the next gifts (a city that gets none, as the tutorial's), the HUD has no clock to run.
    /// </summary>
    public static void BuildTopBar(CityUi ui, Transform root, TestElements hud, bool withLevel = true, bool withCountdown = true)
    {
        var bar = Widgets.Image(root, "TopBar", ui.Picture("hud_bar"));
        bar.rectTransform.anchorMin = Vector2.Zero;
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        bar.rectTransform.sizeDelta = new Vector2(0, 112);
        var t = bar.transform;
        hud.TextMoney = Counter(ui, t, "Money", ui.Icon("coin"), new Vector2(24, 18), 330);
        hud.TextRealMoney = Counter(ui, t, "Crystals", ui.Icon("crystal"), new Vector2(384, 18), 250);

        var badge = Widgets.Image(root, "Calendar", ui.Picture("day_badge"));
        badge.raycastTarget = false;
        // Laid out from the left after the counters, so a 4:3 window keeps the calendar clear of them.
        badge.rectTransform.Place(Widgets.TopLeft, new Vector2(664, 8), new Vector2(160, 176), Widgets.TopLeft);
        // Sized for the longest day name ("Segunda-feira"), which ran over the badge's edges at 26.
        hud.TextDay = Ui.Label(badge.transform, "WeekDay").Font(22).Colour(Color.white).Bold().At(Widgets.TopLeft, 8, 22).Size(144, 36);
        hud.TextDayNumber = Ui.Label(badge.transform, "DayNumber").Text("1").Font(64).Colour(CityUi.Ink).Bold().At(Widgets.TopLeft, 16, 68).Size(128, 78);
        if (withCountdown) BuildCountdown(t, hud);
        if (withLevel) BuildLevel(ui, t, hud);
    }

    private static void BuildCountdown(Transform t, TestElements hud)
    {
        hud.TextCountdownCaption = Ui.Label(t, "CountdownCaption").Key("next_day_in").Font(28).Colour(CityUi.Pale).Align(TextAlign.Left).At(Widgets.TopLeft, 850, 16).Size(460, 40);
        hud.TextCountdown = Ui.Label(t, "Countdown").Text("00:00h").Font(44).Colour(Color.white).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 850, 50).Size(260, 52);
    }

    private static void BuildLevel(CityUi ui, Transform t, TestElements hud)
    {
        var level = Widgets.Image(t, "LevelPill", ui.Picture("hud_pill"));
        level.raycastTarget = false;
        level.rectTransform.Place(Widgets.TopRight, new Vector2(-24, 18), new Vector2(300, 76), Widgets.TopRight);
        ui.IconImage(level.transform, "Icon", ui.Picture("icon_gear"), new Vector2(8, 0), 64, Widgets.Left);
        hud.TextVivovidiLevel = Ui.Label(level.transform, "Level").Font(44).Colour(CityUi.Ink).Bold().Align(TextAlign.Right).At(Widgets.Right, -20, 0).Size(200, 70);
    }

    /// <summary>A white capsule with an icon and a number.</summary>
    private static Label Counter(CityUi ui, Transform parent, string name, Sprite icon, Vector2 position, float width)
    {
        var pill = Widgets.Image(parent, name + "Pill", ui.Picture("hud_pill"));
        pill.raycastTarget = false;
        pill.rectTransform.Place(Widgets.TopLeft, position, new Vector2(width, 76), Widgets.TopLeft);
        ui.IconImage(pill.transform, "Icon", icon, new Vector2(-8, 0), 92, Widgets.Left);
        return Ui.Label(pill.transform, name).Text("0").Font(48).Colour(CityUi.Ink).Bold().Align(TextAlign.Right).At(Widgets.Right, -24, 0).Size(width - 100, 70);
    }

    private static void BuildActions(CityUi ui, Transform root, TestElements hud)
    {
        WithIcon(ui, Ui.Button(root, "SkipDay").Key("skip_day").Colour("blue").At(Widgets.BottomRight, -36, -36).Size(360, 120).OnClick(hud.SkipDay).Shortcut(Key.N), "icon_skip_day");
        WithIcon(ui, Ui.Button(root, "AutoRepair").Key("auto_repair").Colour("green").At(Widgets.BottomRight, -36, -170).Size(360, 120).OnClick(hud.AutoRepair).Shortcut(Key.R), "icon_repair");
    }

    /// <summary>An icon on the button's left, its caption beside it.</summary>
    private static void WithIcon(CityUi ui, ButtonBuilder button, string icon)
    {
        ui.IconImage(button.Rect, "Icon", ui.Picture(icon), new Vector2(14, -5), 84, Widgets.Left);
        button.Caption.rectTransform.Stretch(100, 0, 12, 10);
    }

    /// <summary>Child 0 is the title; children 1–5 are the buttons of filter values 0–4 (free plots, then tiers 0–3).</summary>
    private static void BuildTierFilter(CityUi ui, Transform root, InteractionManager interaction)
    {
        var list = Widgets.Image(root, "TierFilter", ui.Picture("panel_dark"));
        list.rectTransform.Place(Widgets.BottomLeft, new Vector2(20, -20), new Vector2(700, 210), Widgets.BottomLeft);
        Ui.Label(list.transform, "Title").Key("tier_filter").Font(28).Colour(CityUi.Gold).Bold().At(Widgets.Top, 0, 12).Size(660, 36);
        for (int value = 0; value <= 4; value++)
        {
            int v = value;
            var button = Widgets.Button(list.transform, "Filter" + value, ui.Picture("filter_" + value));
            var image = button.GetComponent<Image>()!;
            image.color = FilterInactive;
            image.rectTransform.Place(Widgets.TopLeft, new Vector2(30 + value * 130, 52), new Vector2(116, 116), Widgets.TopLeft);
            string name = value == 0 ? Tier.NAMES[4] : Tier.NAMES[value - 1];
            Ui.Label(button.transform, "Text").Key(name).Font(22).Colour(Color.white).Bold().Outline(new Color(0.1f, 0.08f, 0.25f, 0.8f))
                .At(Widgets.Bottom, Vector2.Zero, new Vector2(0.5f, 0f)).Size(130, 30);
            button.onClick += () => interaction.TierMapFilter(v);
        }
        interaction._tierFilterObjectList = list.transform;
    }
}
