using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.City;

/// <summary>Builds the city's heads-up display: the top bar, the day and skip buttons and the tier filter.</summary>
public static class CityHud
{
    public static void Build(CityUi ui, Transform root, TestElements hud, InteractionManager interaction)
    {
        BuildTopBar(ui, root, hud);
        BuildActions(ui, root, hud);
        BuildTierFilter(ui, root, interaction);
    }

    private static void BuildTopBar(CityUi ui, Transform root, TestElements hud)
    {
        var bar = Widgets.Image(root, "TopBar", null, CityUi.BarColour);
        bar.rectTransform.anchorMin = Vector2.Zero;
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        bar.rectTransform.sizeDelta = new Vector2(0, 120);
        var t = bar.transform;
        ui.IconImage(t, "CoinIcon", "coin", new Vector2(30, 20), 80, CityUi.Gold, Widgets.TopLeft);
        hud.TextMoney = CityUi.Label(t, "Money", "0", 56, new Vector2(124, 10), new Vector2(300, 100), Color.white, TextAlign.Left, Widgets.TopLeft, bold: true);
        ui.IconImage(t, "CrystalIcon", "crystal", new Vector2(440, 20), 80, new Color(0.55f, 0.85f, 1f), Widgets.TopLeft);
        hud.TextRealMoney = CityUi.Label(t, "Crystals", "0", 56, new Vector2(534, 10), new Vector2(240, 100), Color.white, TextAlign.Left, Widgets.TopLeft, bold: true);

        var calendar = Widgets.Image(t, "Calendar", null, new Color(1f, 1f, 1f, 0.12f));
        calendar.rectTransform.Place(Widgets.Top, new Vector2(0, 8), new Vector2(560, 104), Widgets.Top);
        var c = calendar.transform;
        CityUi.Label(c, "DayCaption", CityUi.Text("day"), 30, new Vector2(20, 8), new Vector2(140, 36), CityUi.Gold, TextAlign.Center, Widgets.TopLeft);
        hud.TextDayNumber = CityUi.Label(c, "DayNumber", "1", 60, new Vector2(20, 36), new Vector2(140, 64), Color.white, TextAlign.Center, Widgets.TopLeft, bold: true);
        hud.TextDay = CityUi.Label(c, "WeekDay", "", 42, new Vector2(170, 6), new Vector2(380, 52), Color.white, TextAlign.Left, Widgets.TopLeft, bold: true);
        CityUi.Label(c, "CountdownCaption", CityUi.Text("next_day_in"), 28, new Vector2(170, 60), new Vector2(230, 40), new Color(0.8f, 0.85f, 1f), TextAlign.Left, Widgets.TopLeft);
        hud.TextCountdown = CityUi.Label(c, "Countdown", "00:00h", 34, new Vector2(400, 58), new Vector2(150, 42), Color.white, TextAlign.Left, Widgets.TopLeft, bold: true);

        CityUi.Label(t, "LevelCaption", CityUi.Text("vivovidi_level"), 28, new Vector2(-30, 12), new Vector2(320, 36), CityUi.Gold, TextAlign.Right, Widgets.TopRight);
        hud.TextVivovidiLevel = CityUi.Label(t, "Level", "Lv. 1", 52, new Vector2(-30, 44), new Vector2(320, 64), Color.white, TextAlign.Right, Widgets.TopRight, bold: true);
    }

    private static void BuildActions(CityUi ui, Transform root, TestElements hud)
    {
        ui.Button(root, "SkipDay", CityUi.Text("skip_day"), CityUi.Neutral, new Vector2(-40, -40), new Vector2(340, 120), Widgets.BottomRight)
            .onClick += hud.SkipDay;
        ui.Button(root, "AutoRepair", CityUi.Text("auto_repair"), CityUi.Green, new Vector2(-40, -180), new Vector2(340, 120), Widgets.BottomRight)
            .onClick += hud.AutoRepair;
    }

    /// <summary>Child 0 is the title; children 1–5 are the buttons of filter values 0–4.</summary>
    private static void BuildTierFilter(CityUi ui, Transform root, InteractionManager interaction)
    {
        var list = Widgets.Image(root, "TierFilter", null, CityUi.BarColour);
        list.rectTransform.Place(Widgets.Left, new Vector2(24, 40), new Vector2(300, 560), Widgets.Left);
        CityUi.Label(list.transform, "Title", CityUi.Text("tier_filter"), 32, new Vector2(0, 14), new Vector2(280, 50), CityUi.Gold, TextAlign.Center, Widgets.Top, bold: true);
        for (int value = 0; value <= 4; value++)
        {
            int v = value;
            string name = value == 0 ? Tier.NAMES[4] : Tier.NAMES[value - 1];
            var button = ui.Button(list.transform, "Filter" + value, CityUi.Text(name), CityUi.Neutral,
                new Vector2(0, 76 + value * 94), new Vector2(260, 82), Widgets.Top);
            var label = button.transform.Find("Text")!.gameObject.GetComponent<Label>()!;
            label.fontSize = 32;
            button.GetComponent<Image>()!.color = new Color(0.65f, 0.65f, 0.65f, 1f);
            button.onClick += () => interaction.TierMapFilter(v);
        }
        interaction._tierFilterObjectList = list.transform;
    }
}
