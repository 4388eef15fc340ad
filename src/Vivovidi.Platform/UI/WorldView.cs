using System.Numerics;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Platform.UI;

/// <summary>
/// Shows world-space renderers (a skeletal model and whatever hangs under it) inside this widget's rectangle,
/// at its place in the UI's drawing order. The renderers are drawn through the main camera and the result
/// is moved and scaled so that <see cref="focus"/> (relative to the target's position) lands on the
/// rectangle's centre and <see cref="unitsHigh"/> world units fill its height. Keep the target out of the
/// camera's view so the world pass does not show it a second time.
/// </summary>
public sealed class WorldView : Graphic
{
    private readonly List<WorldRenderer> _renderers = new();
    private static readonly Comparison<WorldRenderer> DrawOrder = (a, b) => a.SortKey.CompareTo(b.SortKey);

    public WorldView() => raycastTarget = false;

    /// <summary>The root of what is shown; every enabled world renderer under it is drawn.</summary>
    public Objects.Transform? target { get; set; }
    public float unitsHigh { get; set; } = 5f;
    public Vector2 focus { get; set; }

    public override void Emit(DrawList list, float scale, int clip)
    {
        var camera = Camera.Main(Engine);
        if (target == null || camera == null || !target.gameObject.activeInHierarchy) return;
        _renderers.Clear();
        target.gameObject.GetComponentsInChildren(_renderers);
        _renderers.Sort(DrawOrder);
        int first = list.Count;
        foreach (var r in _renderers)
            if (r.enabled) r.Emit(list, camera);
        var rect = rectTransform.worldRect;
        var centre = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f) * scale;
        var anchor = camera.WorldToScreenPoint(target.position + focus);
        float k = rect.height * scale / (unitsHigh * camera.PixelsPerUnit);
        var tint = DrawColor;
        for (int i = first; i < list.Count; i++)
        {
            ref var cmd = ref list[i];
            cmd.Position = centre + (cmd.Position - anchor) * k;
            cmd.Size *= k;
            cmd.FontSize *= k;
            cmd.Tint *= tint;
            cmd.Clip = clip;
        }
    }
}
