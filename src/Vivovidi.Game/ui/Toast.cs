using System.Numerics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>
/// A short message in a dark strip below the top bar that goes away by itself after a few
/// seconds of real time; messages that arrive while one shows wait their turn. It never takes the pointer.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 4f;

    // Room for a few messages up front, so one that waits its turn allocates nothing.
    private readonly Queue<string> _waiting = new(4);
    private Label? _label;
    private float _left;

    /// <summary>Builds the hidden toast on a canvas; keep it the canvas's last child so it draws on top.</summary>
    public static Toast Build(Transform canvas)
    {
        var strip = Widgets.Image(canvas, "Toast", UiArt.PanelDark);
        strip.raycastTarget = false;
        strip.rectTransform.Place(Widgets.Top, new(0, 190), new(1300, 150), new Vector2(0.5f, 0f));
        var label = Ui.Label(strip.transform, "Text").Font(34f).Colour(Platform.Graphics.Color.white).Bold().Wrap().Widget;
        label.rectTransform.Stretch(40, 16, 40, 24);
        var toast = strip.gameObject.AddComponent<Toast>();
        toast._label = label;
        strip.gameObject.SetActive(false);
        return toast;
    }

    /// <summary>Shows a message in the scene's toast, building one on the scene's canvas when it has none.</summary>
    public static void ShowIn(Platform.Engine engine, string message)
    {
        var toast = engine.Objects.FindFirst<Toast>(includeInactive: true);
        if (toast == null)
        {
            var canvas = engine.Objects.FindFirst<Canvas>();
            if (canvas == null) return;
            toast = Build(canvas.transform);
        }
        toast.Show(message);
    }

    /// <summary>Messages this toast will show: the host readies their words while the scene loads.</summary>
    public void Expect(IReadOnlyList<string> messages)
    {
        if (_label != null) _label.textsToCome = messages;
    }

    public string Text => _label?.text ?? "";
    public bool Showing => gameObject.activeSelf;

    public void Show(string message)
    {
        if (Showing) { _waiting.Enqueue(message); return; }
        if (_label != null) _label.text = message;
        _left = ShowSeconds;
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        _left -= Time.unscaledDeltaTime;
        if (_left > 0f) return;
        gameObject.SetActive(false);
        if (_waiting.Count > 0) Show(_waiting.Dequeue());
    }
}
