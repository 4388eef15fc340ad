using System.Numerics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>
/// On a screen-covering layer: its window shrinks to fit a canvas narrower or lower than the one it was laid
/// out for (a 4:3 window), and never grows past its own size.
/// </summary>
public sealed class FitWindow : Component
{
    /// <summary>Room the screens' windows want around them, in canvas units.</summary>
    public static readonly Vector2 Room = new(1860, 1040);

    public Transform? window;
    /// <summary>The room this window wants: <see cref="Room"/> for the full screens, its own size and a margin for a modal panel.</summary>
    public Vector2 room = Room;

    public static FitWindow On(GameObject layer, Transform window, Vector2? room = null)
    {
        var fit = layer.AddComponent<FitWindow>();
        fit.window = window;
        fit.room = room ?? Room;
        return fit;
    }

    protected override void Update()
    {
        if (window == null || transform is not RectTransform root) return;
        var size = root.rectSize;
        float scale = MathF.Min(1f, MathF.Min(size.X / room.X, size.Y / room.Y));
        window.localScale = new Vector2(scale, scale);
    }
}
