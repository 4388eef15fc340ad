/*
 * Builds a replay's control bar and drives a FightRecorder from it. Build lays out the widgets,
 * wires their handlers and keeps those that change later: the fill, the two captions and the speed
 * buttons. Start then either removes the bar or puts the live fight's controls away, so
 * liveControls and liveOnly must be filled before it runs. From there Update only reads the
 * recorder, while the pause button writes its flag and the speed buttons set the frame pace.
 */
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using UiButton = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Battle;

/// <summary>
/// A replay's controls along the bottom, in place of the fight's: pause (Space), 1×, 2× and 4× (the keys
/// 1, 2 and 4), a bar of how far it has played, its outcome once reached, and Leave (Escape), which goes back
/// where the replay was asked for. Outside a replay it removes itself.
/// </summary>
public sealed class ReplayBar : Component
{
    /// <summary>
    /// Each value is also its shortcut's digit, so a speed must stay between 1 and 9.
    /// </summary>
    private static readonly int[] Speeds = [1, 2, 4];

    public FightRecorder? fight;
    /// <summary>The live fight's controls, and its keys and helpers, put away while a replay plays.</summary>
    public GameObject[] liveControls = [];
    public Component[] liveOnly = [];
    internal Image? _progress;
    internal LocalizedText? _pauseCaption;
    internal LocalizedText? _status;
    internal readonly List<(UiButton button, int speed)> _speedButtons = new();
    private bool _endShown;

    public static ReplayBar Build(Transform canvas, FightRecorder fight)
    {
        var box = Ui.Image(canvas, "ReplayBar", UiArt.PanelDark).At(Widgets.Bottom, 0, -24).Size(1400, 230).Widget;
        var bar = box.gameObject.AddComponent<ReplayBar>();
        bar.fight = fight;
        Ui.Label(box.transform, "Title").Key("replay_title").Font(44f).Colour(BattleUi.Gold).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 40, 18).Size(560, 60);
        var status = Ui.Label(box.transform, "Status").Font(44f).Colour(Color.white).Bold().Align(TextAlign.Right).At(Widgets.TopRight, -40, 18).Size(700, 60).Widget;
        bar._status = LocalizedText.On(status, "");
        var track = Widgets.Image(box.transform, "Progress", UiArt.Get("slider_track"));
        track.rectTransform.Place(Widgets.Top, new(0, 88), new(1320, 34));
        track.raycastTarget = false;
        var fill = Widgets.Image(track.transform, "Fill", null, BattleUi.Gold);
        fill.rectTransform.Stretch(8, 7, 8, 7);
        fill.type = ImageType.Filled;
        // Starts empty; Update then copies the recorder's progress into it each frame.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        bar._progress = fill;
        var pause = Ui.Button(box.transform, "Pause").Key("replay_pause").Colour("blue").Font(40f).At(Widgets.BottomLeft, 40, -18).Size(300, 90)
            .OnClick(bar.TogglePause).Shortcut(Key.Space);
        bar._pauseCaption = pause.Caption.GetComponent<LocalizedText>();
        for (int i = 0; i < Speeds.Length; i++)
        {
            // A copy per pass: the handler runs after the loop, when a captured i would already be
            // 3, past the end of Speeds.
            int speed = Speeds[i];
            // The buttons sit at x = -220, -60 and 100, and the key is counted from D1: speed 4
            // gives D1 + 3, the 4 key.
            var button = Ui.Button(box.transform, "Speed" + speed).Text(speed + "×").Font(40f).At(Widgets.Bottom, -220 + 160 * i, -18).Size(140, 90)
                .OnClick(() => bar.SetSpeed(speed)).Shortcut(Key.D1 + speed - 1);
            bar._speedButtons.Add((button.Widget, speed));
        }
        Ui.Button(box.transform, "Leave").Key("replay_leave").Colour("red").Font(40f).At(Widgets.BottomRight, -40, -18).Size(300, 90).OnClick(bar.Leave);
        Closable.On(box.gameObject, bar.Leave);
        return bar;
    }

    protected override void Start()
    {
        // Returns before the live controls are touched, so an ordinary fight keeps them.
        if (fight == null || !fight.Replaying)
        {
            Destroy(gameObject);
            return;
        }
        foreach (var control in liveControls) control.SetActive(false);
        foreach (var part in liveOnly) part.enabled = false;
        // Sets the normal pace and also highlights the 1× button, which Build leaves unmarked.
        SetSpeed(1);
    }

    protected override void Update()
    {
        if (fight == null) return;
        if (_progress != null) _progress.fillAmount = fight.Progress;
        // The outcome is written once, on the first frame that finds the replay ended; the bar's
        // fill above goes on being updated.
        if (_endShown || !fight.ReplayEnded) return;
        _endShown = true;
        Show(_status, fight.Record.Outcome.Victory ? "win" : "lose");
    }

    public void TogglePause()
    {
        if (fight == null) return;
        fight.ReplayPaused = !fight.ReplayPaused;
        // Read after the flip, so the caption names what the next press does: "replay_play" while
        // paused.
        Show(_pauseCaption, fight.ReplayPaused ? "replay_play" : "replay_pause");
    }

    private static void Show(LocalizedText? text, string key)
    {
        if (text == null) return;
        text.key = key;
        text.Refresh();
    }

    /// <summary>Each host frame plays that many fight frames: faster, and still frame for frame.</summary>
    public void SetSpeed(int speed)
    {
        // The pace is not the bar's own state and is not undone when the bar goes; Leave has to
        // put it back.
        Time.framesPerStep = speed;
        foreach (var (button, s) in _speedButtons)
            if (button.targetGraphic is Image image) image.sprite = UiArt.Button(s == speed ? "yellow" : "neutral");
    }

    /// <summary>Back where the replay was asked for.</summary>
    public void Leave()
    {
        // Back to one frame per step before the scene changes, or a replay left at 4× would hand
        // that pace on.
        Time.framesPerStep = 1;
        Engine.Scenes.LoadSceneAsync(GameManager.Instance.ReplayReturnScene);
    }
}
