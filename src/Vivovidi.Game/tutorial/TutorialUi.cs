using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Tutorial;

/// <summary>
/// The tutorial's own interface over the city's: the dark layer that lifts one element, and the step box in
/// a column on the left (the view keeps the grid to its right) with the guide, the step's text and picture,
/// and the previous, next and skip buttons.
/// </summary>
public static class TutorialUi
{
    /// <summary>Width of the step box's column in canvas units, margins included.</summary>
    public const float COLUMN_WIDTH = 600f;
    private const float BOX_TOP = 132f;
    private const float BOX_HEIGHT = 860f;

    public static void Build(CityUi ui, Transform canvas, TutorialManager tutorial)
    {
        var highlighter = CityUi.Dim(canvas, "Highlighter", 0.72f);
        highlighter.sprite = UiArt.Get("tutorial_shade");
        tutorial._highlightGlow = Ui.Image(highlighter.transform, "Glow", UiArt.Get("tutorial_glow")).Rect;
        tutorial._highlightGlow.gameObject.GetComponent<Image>()!.raycastTarget = false;
        highlighter.gameObject.SetActive(false);
        tutorial._highlighterBlock = highlighter.gameObject;

        var box = Ui.Image(canvas, "StepBox", UiArt.Get("tutorial_box")).At(Widgets.TopLeft, 24, BOX_TOP).Size(COLUMN_WIDTH - 48, BOX_HEIGHT).Rect;
        // A canvas lower than the box (a 21:9 window, a larger interface) shrinks it rather than cutting off its skip button.
        FitWindow.On(canvas.gameObject, box, new Vector2(COLUMN_WIDTH, BOX_TOP + BOX_HEIGHT + 48));
        tutorial._textHolder = box.gameObject;
        var guide = Ui.Image(box, "Guide", UiArt.Get("tutorial_guide")).At(Widgets.TopLeft, -20, -30).Size(150, 150).Widget;
        guide.raycastTarget = false;
        tutorial._stepTitle = Ui.Label(box, "Title").Font(42).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 140, 58).Size(380, 60);
        tutorial._stepText = Ui.Label(box, "Text").Font(32).Wrap().Align(TextAlign.Left, TextVAlign.Top)
            .At(Widgets.TopLeft, 40, 136).Size(COLUMN_WIDTH - 128, 300);
        StepPictures(ui, box, tutorial);

        tutorial._prevButton = ArrowButton(box, "Previous", "previous", "tutorial_prev", Widgets.BottomLeft, 30, tutorial.PrevTutorialStep, arrowOnLeft: true);
        tutorial._nextButton = ArrowButton(box, "Next", "next", "tutorial_next", Widgets.BottomRight, -30, tutorial.NextTutorialStep, arrowOnLeft: false, tagged: true);
        // Enter reads the steps on, as it goes through the title, the terms and the welcome before them.
        // Its tag on the left: the arrow is drawn in the picture's right end.
        Ui.Shortcut(tutorial._nextButton.GetComponent<Button>()!, Key.Enter, tagOnLeft: true);
        Ui.Button(box, "Skip").Key("skip_tutorial").Colour("neutral").Font(34).At(Widgets.Bottom, 0, -24).Size(COLUMN_WIDTH - 108, 90)
            .OnClick(tutorial.SkipTutorial);
    }

    private static GameObject ArrowButton(RectTransform box, string name, string key, string picture, Vector2 anchor, float x, Action onClick, bool arrowOnLeft,
        bool tagged = false)
    {
        var button = Ui.Button(box, name).Key(key).Colour(picture).Font(38).At(anchor, x, -124).Size(236, 100).OnClick(onClick);
        // The arrow is drawn in the picture's wide end; the caption takes the rest, below the key tag where the
        // button wears one (it hid the accent of "Próximo").
        button.Caption.rectTransform.Stretch(arrowOnLeft ? 84 : 12, tagged ? 26 : 0, arrowOnLeft ? 12 : 84, tagged ? 4 : 10);
        return button.Widget.gameObject;
    }

    /// <summary>Each step's picture in the box: the empty plot, a house, none (the calendar is lit), the Vivovidi's card, the upgraded house.</summary>
    private static void StepPictures(CityUi ui, RectTransform box, TutorialManager tutorial)
    {
        tutorial._stepPictures[0] = Picture(box, "Plot", "tier_picture_plot");
        tutorial._stepPictures[1] = Picture(box, "House", "tier_picture_0");
        tutorial._stepPictures[3] = MechCard(ui, box);
        tutorial._stepPictures[4] = Picture(box, "Upgrade", "tier_picture_1");
    }

    private static GameObject Picture(RectTransform box, string name, string picture)
    {
        var image = Ui.Image(box, name, UiArt.Get(picture)).At(Widgets.Top, 0, 446).Size(170, 170).Widget;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image.gameObject;
    }

    /// <summary>The Vivovidi before its first fight: its name and a full health bar.</summary>
    private static GameObject MechCard(CityUi ui, RectTransform box)
    {
        var card = Ui.Image(box, "MechCard", UiArt.PanelDark).At(Widgets.Top, 0, 446).Size(COLUMN_WIDTH - 128, 170).Rect;
        card.gameObject.GetComponent<Image>()!.raycastTarget = false;
        var icon = Ui.Image(card, "Icon", UiArt.Get("icon_gear")).At(Widgets.Left, 20, 0).Size(110, 110).Widget;
        icon.raycastTarget = false;
        Ui.Label(card, "Name").Text("VIVOVIDI").Font(40).Bold().Colour(CityUi.Gold).Align(TextAlign.Left).At(Widgets.TopLeft, 150, 22).Size(300, 56);
        var bar = ui.Bar(card, "HealthBar", new Vector2(150, 96), new Vector2(COLUMN_WIDTH - 320, 40), "green", JumboTutorial.HEALTH_BAR_SEGMENTS, Widgets.TopLeft);
        var mech = card.gameObject.AddComponent<JumboTutorial>();
        mech._healthBar = bar;
        mech.SetHealth(mech.GetMaxHealth);
        return card.gameObject;
    }
}
