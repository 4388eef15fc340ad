using System.Numerics;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Social;

/// <summary>
/// The game's own video advert: a full-screen reel of the game's pictures, slide after slide, with a
/// countdown and a Skip button (Escape), ending on a card whose Continue button (Enter or Escape) closes it.
/// It runs on real time, over everything, and keeps the pointer and those keys from the scene beneath.
/// </summary>
public sealed class HouseVideo : Component
{
    public const float Seconds = 15f;
    public const int CanvasOrder = 1000;

    /// <summary>One slide: a picture that covers the screen, pictures in a row before it, a caption key.</summary>
    public sealed record Slide(string Backdrop, string[] Pictures, float PictureSize, string CaptionKey);

    public static readonly Slide[] Reel =
    [
        new("images/city/backdrop.png", ["images/city/building_tier_1_health_100.png", "images/city/building_tier_2_health_100.png", "images/city/building_tier_3_health_100.png", "images/city/building_tier_4_health_100.png"], 380, "house_video_city"),
        new("images/city/backdrop.png", ["images/ui/tier_picture_0.png", "images/ui/tier_picture_1.png", "images/ui/tier_picture_2.png", "images/ui/tier_picture_3.png"], 330, "house_video_build"),
        new("images/battle/background.png", ["images/effects/explosion_4.png"], 560, "house_video_battle"),
        new("images/battle/background.png", ["images/icons/core_1.png", "images/icons/core_2.png", "images/icons/core_3.png", "images/icons/core_8.png", "images/icons/core_9.png"], 220, "house_video_cores"),
        new("images/city/backdrop.png", ["images/icons/crystal.png", "images/icons/coin.png", "images/icons/gear_2_4.png"], 300, "house_video_rewards"),
    ];

    private Slide[] _reel = Reel;
    private bool _rewarded;
    private Action<bool>? _done;
    private float _played;
    private int _slide = -1;
    private int _shownSeconds = -1;
    /// <summary>The slide's row of pictures shrunk to the canvas's width (a 4:3 window is narrower).</summary>
    private float _pictureFit = 1f;
    private bool _reported;

    private Canvas? _canvas;
    private Image? _backdrop;
    private RectTransform? _pictures;
    private Image[] _pictureSlots = [];
    // Every slide's pictures, loaded when the video starts so that no slide change reads a file.
    private Sprite[] _backdrops = [];
    private Sprite[][] _slidePictures = [];
    private Label? _caption, _countdown;
    private Image? _progress;
    private GameObject? _skip, _endCard;

    public bool AtEndCard => _endCard?.activeSelf == true;

    /// <summary>
    /// Shows the reel on a canvas of its own; <paramref name="done"/> gets true when it was watched to the end
    /// and closed, false when it was skipped or taken away with its scene.
    /// </summary>
    public static HouseVideo Play(Platform.Engine engine, Slide[] reel, bool rewarded, Action<bool> done)
    {
        var canvas = Canvas.Create(engine, "HouseVideo", CanvasOrder);
        var video = canvas.gameObject.AddComponent<HouseVideo>();
        video._canvas = canvas;
        video._reel = reel;
        video._rewarded = rewarded;
        video._done = done;
        video._backdrops = reel.Select(s => engine.Content.Sprite(s.Backdrop)).ToArray();
        video._slidePictures = reel.Select(s => s.Pictures.Select(p => engine.Content.Sprite(p)).ToArray()).ToArray();
        video.Build();
        // Escape skips, or on the end card continues; as the last thing shown the video is the top closable.
        Closable.On(canvas.gameObject, () => { if (video.AtEndCard) video.Continue(); else video.Skip(); }).readsKeys = true;
        engine.BeforeUpdate += video.ReadKeys;
        video.ShowSlide(0);
        video.ShowCountdown((int)Seconds);
        return video;
    }

    /// <summary>True when every picture of the reel is in the content folder.</summary>
    public static bool CanLoad(Platform.Content.ContentStore content, Slide[] reel) =>
        reel.Length > 0 && reel.All(s => content.Exists(s.Backdrop) && s.Pictures.All(content.Exists));

    private void Build()
    {
        var root = _canvas!.transform;
        Widgets.Blocker(root, "Screen", new Color(0.02f, 0.03f, 0.08f));
        _backdrop = Widgets.Image(root, "Backdrop", null);
        _backdrop.raycastTarget = false;
        _pictures = Widgets.Node(root, "Pictures");
        _pictures.Place(Widgets.Center, new Vector2(0, -60), new Vector2(1800, 700));
        _pictureSlots = new Image[_reel.Max(s => s.Pictures.Length)];
        for (int i = 0; i < _pictureSlots.Length; i++)
        {
            _pictureSlots[i] = Widgets.Image(_pictures, "Picture" + i, null);
            _pictureSlots[i].preserveAspect = true;
            _pictureSlots[i].raycastTarget = false;
        }
        _caption = Ui.Label(root, "Caption").Font(76).Bold().Colour(Color.white).Outline(Ui.CaptionOutline, 4f)
            .At(Widgets.Bottom, 0, -170).Size(1700, 130);

        var tag = Ui.Image(root, "Tag", UiArt.PanelDark).At(Widgets.TopLeft, 40, 36).Size(420, 84).Widget;
        tag.raycastTarget = false;
        Ui.Label(tag.transform, "Text").Key("house_video_tag").Font(36).Bold().Colour(Color.white).Stretch();
        var clock = Ui.Image(root, "Clock", UiArt.PanelDark).At(Widgets.TopRight, -40, 36).Size(440, 84).Widget;
        clock.raycastTarget = false;
        _countdown = Ui.Label(clock.transform, "Countdown").Font(36).Bold().Colour(Color.white).Stretch();

        var track = Widgets.Image(root, "Progress", null, new Color(1f, 1f, 1f, 0.25f));
        track.raycastTarget = false;
        track.rectTransform.Place(Widgets.Bottom, Vector2.Zero, new Vector2(1920, 14), new Vector2(0.5f, 1f));
        track.rectTransform.anchorMin = new Vector2(0, 1);
        track.rectTransform.anchorMax = new Vector2(1, 1);
        track.rectTransform.sizeDelta = new Vector2(0, 14);
        _progress = Widgets.Image(track.transform, "Fill", UiArt.SliderFill("yellow"));
        _progress.type = ImageType.Filled;
        _progress.fillAmount = 0f;
        _progress.raycastTarget = false;
        _progress.rectTransform.Stretch();

        _skip = Ui.Button(root, "Skip").Key("house_video_skip").Colour("neutral").Font(40)
            .At(Widgets.BottomRight, -40, -50).Size(260, 100).OnClick(Skip).Widget.gameObject;

        var card = Ui.Panel(root, "EndCard").Size(1000, 560).Hidden();
        Ui.Label(card.Rect, "Title").Key("house_video_done_title").Font(64).Bold().At(Widgets.Top, 0, 60).Size(900, 90);
        Ui.Label(card.Rect, "Message").Key(_rewarded ? "house_video_done_reward" : "house_video_done_plain").Font(44).Wrap()
            .At(Widgets.Top, 0, 190).Size(860, 140);
        Ui.Button(card.Rect, "Continue").Key("house_video_continue").Colour("green").At(Widgets.Bottom, 0, -50).Size(420, 130).OnClick(Continue);
        _endCard = card.Rect.gameObject;
    }

    protected override void Update()
    {
        if (_reported || AtEndCard) return;
        _played += Time.unscaledDeltaTime;
        if (_played >= Seconds)
        {
            _skip!.SetActive(false);
            _countdown!.transform.parent!.gameObject.SetActive(false);
            _progress!.fillAmount = 1f;
            _pictures!.gameObject.SetActive(false);
            _caption!.gameObject.SetActive(false);
            _endCard!.SetActive(true);
            return;
        }
        int slide = Math.Min(_reel.Length - 1, (int)(_played / (Seconds / _reel.Length)));
        if (slide != _slide) ShowSlide(slide);
        float withinSlide = _played / (Seconds / _reel.Length) - slide;
        _pictures!.localScale = Vector2.One * (_pictureFit * (1f + 0.1f * withinSlide));
        _progress!.fillAmount = _played / Seconds;
        int left = (int)MathF.Ceiling(Seconds - _played);
        if (left != _shownSeconds) ShowCountdown(left);
    }

    private void ShowSlide(int index)
    {
        _slide = index;
        var slide = _reel[index];
        _backdrop!.sprite = _backdrops[index];
        // Cover the whole canvas whatever its shape, keeping the picture's proportions.
        var size = _canvas!.CanvasSize;
        var picture = new Vector2(_backdrops[index].rect.width, _backdrops[index].rect.height);
        float cover = MathF.Max(size.X / picture.X, size.Y / picture.Y);
        _backdrop.rectTransform.Place(Widgets.Center, Vector2.Zero, picture * cover);
        var pictures = _slidePictures[index];
        float gap = slide.PictureSize * 0.15f;
        float width = pictures.Length * slide.PictureSize + (pictures.Length - 1) * gap;
        _pictureFit = MathF.Min(1f, (size.X - 160f) / (width * 1.1f));
        _pictures!.localScale = Vector2.One * _pictureFit;
        for (int i = 0; i < _pictureSlots.Length; i++)
        {
            var image = _pictureSlots[i];
            image.gameObject.SetActive(i < pictures.Length);
            if (i >= pictures.Length) continue;
            image.sprite = pictures[i];
            float x = -width / 2 + slide.PictureSize / 2 + i * (slide.PictureSize + gap);
            image.rectTransform.Place(Widgets.Center, new Vector2(x, 0), new Vector2(slide.PictureSize, slide.PictureSize));
        }
        _caption!.text = LocalizationManager.Text(slide.CaptionKey);
    }

    private void ShowCountdown(int seconds)
    {
        _shownSeconds = seconds;
        _countdown!.text = LocalizationManager.Text(_rewarded ? "house_video_reward_in" : "house_video_ends_in", Numbers.Whole(seconds));
    }

    private void ReadKeys()
    {
        if (_reported) return;
        if (AtEndCard && Input.GetKeyDown(Key.Enter))
        {
            Input.UseKeyDown(Key.Enter);
            Continue();
        }
    }

    public void Skip() => Close(watched: false);

    public void Continue() => Close(watched: AtEndCard);

    private void Close(bool watched)
    {
        if (_reported) return;
        _reported = true;
        Engine.BeforeUpdate -= ReadKeys;
        Destroy(gameObject);
        _done?.Invoke(watched);
    }

    protected override void OnDestroy()
    {
        // Taken away with its scene before the player closed it: not watched.
        if (!_reported) Close(watched: false);
    }
}
