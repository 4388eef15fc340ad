using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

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

    private static void BuildTopBar(CityUi ui, Transform root, TestElements hud)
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
        hud.TextDay = CityUi.Label(badge.transform, "WeekDay", "", 26, new Vector2(16, 20), new Vector2(128, 40), Color.white, TextAlign.Center, Widgets.TopLeft, bold: true);
        hud.TextDayNumber = CityUi.Label(badge.transform, "DayNumber", "1", 64, new Vector2(16, 68), new Vector2(128, 78), CityUi.Ink, TextAlign.Center, Widgets.TopLeft, bold: true);
        CityUi.Label(t, "CountdownCaption", CityUi.Text("next_day_in"), 28, new Vector2(850, 16), new Vector2(260, 40), CityUi.Pale, TextAlign.Left, Widgets.TopLeft);
        hud.TextCountdown = CityUi.Label(t, "Countdown", "00:00h", 44, new Vector2(850, 50), new Vector2(260, 52), Color.white, TextAlign.Left, Widgets.TopLeft, bold: true);
        hud.TextCountdown.rectTransform.pivot = new Vector2(0, 0);
        ((RectTransform)t.Find("CountdownCaption")!).pivot = new Vector2(0, 0);

        var level = Widgets.Image(t, "LevelPill", ui.Picture("hud_pill"));
        level.raycastTarget = false;
        level.rectTransform.Place(Widgets.TopRight, new Vector2(-24, 18), new Vector2(300, 76), Widgets.TopRight);
        ui.IconImage(level.transform, "Icon", ui.Picture("icon_gear"), new Vector2(8, 0), 64, Widgets.Left);
        hud.TextVivovidiLevel = CityUi.Label(level.transform, "Level", "", 44, new Vector2(-20, 0), new Vector2(200, 70), CityUi.Ink, TextAlign.Right, Widgets.Right, bold: true);
    }

    /// <summary>A white capsule with an icon and a number.</summary>
    private static Label Counter(CityUi ui, Transform parent, string name, Sprite icon, Vector2 position, float width)
    {
        var pill = Widgets.Image(parent, name + "Pill", ui.Picture("hud_pill"));
        pill.raycastTarget = false;
        pill.rectTransform.Place(Widgets.TopLeft, position, new Vector2(width, 76), Widgets.TopLeft);
        ui.IconImage(pill.transform, "Icon", icon, new Vector2(-8, 0), 92, Widgets.Left);
        return CityUi.Label(pill.transform, name, "0", 48, new Vector2(-24, 0), new Vector2(width - 100, 70), CityUi.Ink, TextAlign.Right, Widgets.Right, bold: true);
    }

    private static void BuildActions(CityUi ui, Transform root, TestElements hud)
    {
        var skip = ui.Button(root, "SkipDay", CityUi.Text("skip_day"), "blue", new Vector2(-36, -36), new Vector2(360, 120), Widgets.BottomRight);
        skip.onClick += hud.SkipDay;
        WithIcon(ui, skip, "icon_skip_day");
        var repair = ui.Button(root, "AutoRepair", CityUi.Text("auto_repair"), "green", new Vector2(-36, -170), new Vector2(360, 120), Widgets.BottomRight);
        repair.onClick += hud.AutoRepair;
        WithIcon(ui, repair, "icon_repair");
    }

    private static void WithIcon(CityUi ui, Button button, string icon)
    {
        ui.IconImage(button.transform, "Icon", ui.Picture(icon), new Vector2(14, -5), 84, Widgets.Left);
        CityUi.Caption(button).rectTransform.Stretch(100, 4, 12, 14);
    }

    /// <summary>Child 0 is the title; children 1–5 are the buttons of filter values 0–4 (free plots, then tiers 0–3).</summary>
    private static void BuildTierFilter(CityUi ui, Transform root, InteractionManager interaction)
    {
        var list = Widgets.Image(root, "TierFilter", ui.Picture("panel_dark"));
        list.rectTransform.Place(Widgets.BottomLeft, new Vector2(20, -20), new Vector2(700, 210), Widgets.BottomLeft);
        CityUi.Label(list.transform, "Title", CityUi.Text("tier_filter"), 28, new Vector2(0, 12), new Vector2(660, 36), CityUi.Gold, TextAlign.Center, Widgets.Top, bold: true);
        for (int value = 0; value <= 4; value++)
        {
            int v = value;
            var button = Widgets.Button(list.transform, "Filter" + value, ui.Picture("filter_" + value));
            var image = button.GetComponent<Image>()!;
            image.color = FilterInactive;
            image.rectTransform.Place(Widgets.TopLeft, new Vector2(30 + value * 130, 52), new Vector2(116, 116), Widgets.TopLeft);
            string name = value == 0 ? Tier.NAMES[4] : Tier.NAMES[value - 1];
            var caption = CityUi.Label(button.transform, "Text", CityUi.Text(name), 20, new Vector2(0, 0), new Vector2(128, 30), Color.white, TextAlign.Center, Widgets.Bottom, bold: true);
            caption.rectTransform.pivot = new Vector2(0.5f, 0f);
            caption.outlineColor = new Color(0.1f, 0.08f, 0.25f, 0.8f);
            caption.outlineWidth = 2f;
            button.onClick += () => interaction.TierMapFilter(v);
        }
        interaction._tierFilterObjectList = list.transform;
    }
}
