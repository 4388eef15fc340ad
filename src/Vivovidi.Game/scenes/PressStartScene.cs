/*
 * Lays out the title screen in code and hands the parts that change to one PressStart component,
 * which receives the player's choices. Build makes the camera and the world backdrop first, then
 * the canvas, whose children stack in the order they are made. PressStart is added before any
 * button because the click handlers bind to its methods. The loading bar and the two panels are
 * built hidden, and their references are stored on PressStart.
 */
using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.GameUi;
using Vivovidi.Mech;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;
using Vivovidi.Title;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the title scene: the city skyline at dusk with the Vivovidi standing guard, the game's name, a
/// pulsing "tap to start", the loading bar, and the terms and tutorial panels of a first start.
/// </summary>
public static class PressStartScene
{
    private static readonly Color Ink = Ui.SlateInk;
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Night = new(0.1f, 0.08f, 0.2f);

    /// <summary>
    /// Every picture the title's first frame shows: the desktop decodes them on a worker thread while its
    /// window opens, so the first frame does not.
    /// </summary>
    public static readonly string[] Pictures =
    [
        BattleArena.BackgroundPicture,
        .. new[] { "focus_ring", "button_green", "button_blue", "button_neutral", "button_red", "panel", "panel_title", "panel_dark",
            "slider_track", "slider_fill_yellow", "scrollbar_track", "scrollbar_handle" }.Select(UiArt.PathOf),
        .. new[] { "ombro_0", "antebraco_0", "perna_0", "pe_0", "corpo_0", "Cabeca_0" }.Select(part => $"images/models/vivovidi/{part}.png"),
    ];

    /// <summary>
    /// The scene argument is not read: objects are created on Engine.Current. Each helper returns
    /// the object that Build stores on press, so a new part that must appear or vanish later needs
    /// the same hand-over.
    /// </summary>
    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Night;
        camera.orthographicSize = 5.4f;
        BuildBackdrop(engine);

        var canvas = Canvas.Create(engine);
        var press = canvas.gameObject.AddComponent<PressStart>();
        // Made before the other canvas children so that it lies beneath them: Tutorial, Quit and
        // the panels cover it and take their own taps, while a tap elsewhere reaches press.Tap.
        // Moved later, it would cover those buttons.
        var catcher = Widgets.Blocker(canvas.transform, "StartArea", Color.clear);
        var start = catcher.gameObject.AddComponent<Button>();
        start.onClick += press.Tap;
        // Enter starts as a tap would; "tap to start" says it, so the screen-wide button carries no key tag.
        KeyShortcut.On(start, Platform.Input.Key.Enter);

        var middle = new Vector2(0.5f, 0.5f);
        Ui.Label(canvas.transform, "Title").Text("VIVOVIDI").Font(190f).Colour(Gold).Bold().Outline(Night, 6f)
            .At(new Vector2(0.68f, 0.3f), Vector2.Zero, middle).Size(1100, 240);
        Ui.Label(canvas.transform, "Subtitle").Key("title_subtitle").Font(46f).Colour(Color.white).Outline(Night, 3f)
            .At(new Vector2(0.68f, 0.3f), new(0, 140), middle).Size(1100, 70);
        // Shares its anchor (0.68, 0.72), zero offset and centre pivot with the loading bar, so
        // the bar occupies the same spot; move both together.
        Label tap = Ui.Label(canvas.transform, "TapToStart").Text("tap to start").Key("tap_to_start").Font(64f).Colour(Color.white).Bold().Outline(Night, 4f)
            .At(new Vector2(0.68f, 0.72f), Vector2.Zero, middle).Size(1000, 110);
        tap.gameObject.AddComponent<AlphaPulse>();
        press._tapToStart = tap.gameObject;
        press._tutorialButton = Ui.Button(canvas.transform, "Tutorial").Key("play_tutorial").Colour("blue").Font(40f)
            .At(Widgets.BottomRight, -40, -40).Size(380, 100).OnClick(press.PlayTutorial).Widget.gameObject;
        Ui.Button(canvas.transform, "Quit").Key("quit").Colour("neutral").Font(40f)
            .At(Widgets.BottomLeft, 40, -40).Size(260, 100).OnClick(press.Quit);

        // Built after the labels and buttons, with the panels last, so that an open panel covers
        // the whole title screen.
        press._loadingSlider = BuildLoadingBar(canvas.transform);
        press._termsBlock = BuildTerms(canvas.transform, press);
        press._tutorialBlock = BuildTutorial(canvas.transform, press);
    }

    private static void BuildBackdrop(Engine engine)
    {
        var backdrop = new GameObject(engine, "Backdrop");
        var sky = backdrop.AddComponent<SpriteRenderer>();
        sky.sprite = engine.Content.Sprite(BattleArena.BackgroundPicture, pixelsPerUnit: 100f);
        // Far below the default order, which keeps the picture behind the mech.
        sky.sortingOrder = -100;
        MirroredWings.Add(sky);
        var mech = VivovidiRig.Create(engine, null);
        // Left of the centre, since the title, the prompt and the loading bar are all anchored
        // right of it, at 0.68 of the width.
        mech.transform.position = new Vector2(-4.6f, -4.4f);
        mech.transform.localScale = new Vector2(1.15f, 1.15f);
        mech.Play("Idle", 0);
    }

    /// <summary>
    /// Returns the slider sitting on the track object itself, so switching that object on shows
    /// fill and caption too. The bar only displays progress: it takes no input, and its pictures
    /// let taps through.
    /// </summary>
    private static Slider BuildLoadingBar(Transform canvas)
    {
        var track = Widgets.Image(canvas, "LoadingBar", UiArt.SliderTrack);
        track.raycastTarget = false;
        track.rectTransform.Place(new Vector2(0.68f, 0.72f), Vector2.Zero, new(900, 44), new Vector2(0.5f, 0.5f));
        var fill = Widgets.Image(track.transform, "Fill", UiArt.SliderFill("yellow"));
        fill.raycastTarget = false;
        fill.rectTransform.Stretch(4, 4, 4, 4);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fill = fill;
        slider.interactable = false;
        Ui.Label(track.transform, "Caption").Key("loading").Font(34f).Colour(Color.white).Outline(Night)
            .At(new Vector2(0.5f, 0f), new(0, -40), new Vector2(0.5f, 0.5f)).Size(900, 50);
        // Empties the bar without raising the change event.
        slider.SetValueWithoutNotify(0);
        track.gameObject.SetActive(false);
        return slider;
    }

    /// <summary>
    /// Returns the panel hidden. Enter accepts here, the same key that starts the game on the bare
    /// title.
    /// </summary>
    private static GameObject BuildTerms(Transform canvas, PressStart press)
    {
        var (block, panel) = ModalPanel.LongText(canvas, "TermsBlock", "terms_title", "terms_text", new(1500, 900));
        // The centres lie 460 apart (-230 to 230) and each button is 380 wide, which leaves a gap
        // of 80; a wider button eats into it.
        Ui.Button(panel, "Decline").Key("terms_decline").Colour("red").At(Widgets.Bottom, -230, -50).Size(380, 110).OnClick(press.Decline);
        Ui.Button(panel, "Accept").Key("terms_accept").Colour("green").At(Widgets.Bottom, 230, -50).Size(380, 110).OnClick(press.Accept)
            .Shortcut(Platform.Input.Key.Enter);
        block.SetActive(false);
        return block;
    }

    /// <summary>The first start's welcome: the tutorial city, or straight on to the city.</summary>
    private static GameObject BuildTutorial(Transform canvas, PressStart press)
    {
        var (block, panel) = Ui.Modal(canvas, "TutorialBlock", "welcome_title", new(1300, 700));
        Ui.Label(panel, "Text").Key("tutorial_intro").Font(40f).Colour(Ink).Wrap().Stretch(90, 110, 90, 200);
        Ui.Button(panel, "Skip").Key("skip_tutorial").Colour("neutral").At(Widgets.Bottom, -230, -50).Size(380, 110).OnClick(press.CloseTutorial);
        Ui.Button(panel, "Play").Key("play_tutorial").Colour("green").At(Widgets.Bottom, 230, -50).Size(380, 110).OnClick(press.PlayTutorial)
            .Shortcut(Platform.Input.Key.Enter);
        block.SetActive(false);
        // Closing the panel runs the same handler as Skip, so both ways out have the same effect.
        Closable.On(block, press.CloseTutorial);
        return block;
    }
}
