using System.Numerics;
using Vivovidi.Battle;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the title scene: the city skyline at dusk with the Vivovidi standing guard, the game's name, a
/// pulsing "tap to start", the loading bar, and the terms and tutorial panels of a first start.
/// </summary>
public static class PressStartScene
{
    private static readonly Color Ink = new(0.16f, 0.18f, 0.27f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Night = new(0.1f, 0.08f, 0.2f);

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
        var catcher = Widgets.Blocker(canvas.transform, "StartArea", Color.clear);
        catcher.gameObject.AddComponent<Button>().onClick += press.Tap;

        var title = Widgets.Label(canvas.transform, "Title", "VIVOVIDI", 190f, Gold);
        title.bold = true;
        title.outlineColor = Night;
        title.outlineWidth = 6f;
        title.rectTransform.Place(new Vector2(0.68f, 0.3f), Vector2.Zero, new(1100, 240), new Vector2(0.5f, 0.5f));
        var subtitle = Widgets.Label(canvas.transform, "Subtitle", "", 46f, Color.white);
        subtitle.outlineColor = Night;
        subtitle.outlineWidth = 3f;
        subtitle.rectTransform.Place(new Vector2(0.68f, 0.3f), new(0, 140), new(1100, 70), new Vector2(0.5f, 0.5f));
        LocalizedText.On(subtitle, "title_subtitle");

        var tap = Widgets.Label(canvas.transform, "TapToStart", "tap to start", 64f, Color.white);
        tap.bold = true;
        tap.outlineColor = Night;
        tap.outlineWidth = 4f;
        tap.rectTransform.Place(new Vector2(0.68f, 0.72f), Vector2.Zero, new(1000, 110), new Vector2(0.5f, 0.5f));
        tap.gameObject.AddComponent<AlphaPulse>();
        LocalizedText.On(tap, "tap_to_start");
        press._tapToStart = tap.gameObject;

        press._loadingSlider = BuildLoadingBar(canvas.transform);
        press._termsBlock = BuildTerms(canvas.transform, press);
        press._tutorialBlock = BuildTutorial(canvas.transform, press);
    }

    private static void BuildBackdrop(Engine engine)
    {
        var backdrop = new GameObject(engine, "Backdrop");
        var sky = backdrop.AddComponent<SpriteRenderer>();
        sky.sprite = engine.Content.Sprite(BattleArena.BackgroundPicture, pixelsPerUnit: 100f);
        sky.sortingOrder = -100;
        var mech = VivovidiRig.Create(engine, null);
        mech.transform.position = new Vector2(-4.6f, -4.4f);
        mech.transform.localScale = new Vector2(1.15f, 1.15f);
        mech.Play("Idle", 0);
    }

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
        var caption = Widgets.Label(track.transform, "Caption", "", 34f, Color.white);
        caption.outlineColor = Night;
        caption.outlineWidth = 2f;
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new(0, -40), new(900, 50), new Vector2(0.5f, 0.5f));
        LocalizedText.On(caption, "loading");
        slider.SetValueWithoutNotify(0);
        track.gameObject.SetActive(false);
        return slider;
    }

    private static Button PanelButton(RectTransform panel, string name, string colour, string key, Vector2 offset, Action onClick) =>
        ModalPanel.CaptionButton(panel, name, colour, key, new Vector2(0.5f, 1f), offset, new(380, 110), 44f, new Vector2(0.5f, 1f), onClick);

    private static GameObject BuildTerms(Transform canvas, PressStart press)
    {
        var (block, panel) = ModalPanel.Build(canvas, "TermsBlock", "terms_title", new(1500, 900));
        var view = ScrollView.Create(panel, "Terms");
        ((RectTransform)view.transform).Stretch(70, 90, 70, 190);
        var text = Widgets.Label(view.content, "Text", "", 30f, Ink, TextAlign.Left);
        text.wrap = true;
        text.verticalAlignment = TextVAlign.Top;
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = new Vector2(1, 0);
        text.rectTransform.pivot = Vector2.Zero;
        text.rectTransform.sizeDelta = Vector2.Zero;
        text.gameObject.AddComponent<FitContentToLabel>();
        LocalizedText.On(text, "terms_text");
        PanelButton(panel, "Decline", "red", "terms_decline", new(-230, -50), press.Decline);
        PanelButton(panel, "Accept", "green", "terms_accept", new(230, -50), press.Accept);
        block.SetActive(false);
        return block;
    }

    private static GameObject BuildTutorial(Transform canvas, PressStart press)
    {
        var (block, panel) = ModalPanel.Build(canvas, "TutorialBlock", "tutorial_title", new(1300, 700));
        var text = Widgets.Label(panel, "Text", "", 40f, Ink);
        text.wrap = true;
        text.rectTransform.Stretch(90, 110, 90, 200);
        LocalizedText.On(text, "tutorial_text_0");
        PanelButton(panel, "Close", "green", "close", new(0, -50), press.CloseTutorial);
        block.SetActive(false);
        return block;
    }
}
