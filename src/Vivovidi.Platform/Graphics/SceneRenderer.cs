using Vivovidi.Platform.UI;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Turns the loaded scenes into a frame's draw list: the main camera's background, the world renderers in
/// sorting order, then the canvases. Every list it uses is kept between frames.
/// </summary>
public sealed class SceneRenderer
{
    private readonly Engine _engine;
    private readonly UiTraversal _ui = new();
    private readonly List<WorldRenderer> _world = new();
    // A cached delegate: sorting through an IComparer would allocate one every frame.
    private static readonly Comparison<WorldRenderer> Order = WorldRenderer.CompareDrawOrder;

    public SceneRenderer(Engine engine) => _engine = engine;

    private readonly List<Label> _labels = new();

    /// <summary>
    /// Every label of the loaded scenes, shown or hidden, as a text command in its style and at its size with its
    /// current text and each of its <see cref="Label.textsToCome"/>, so a backend can prepare the glyphs and line
    /// breaks a scene may show while it loads rather than on the frame that first shows them (a blow's number, a
    /// hint). Called once a scene, so it may allocate.
    /// </summary>
    public void BuildLabels(DrawList list)
    {
        list.Clear();
        _labels.Clear();
        _engine.Objects.FindAll(_labels, includeInactive: true);
        foreach (var label in _labels)
        {
            var canvas = CanvasOf(label.transform);
            if (canvas == null) continue;
            float scale = canvas.ScaleFactor;
            AddLabelText(list, label, label.text, scale);
            foreach (var text in label.textsToCome) AddLabelText(list, label, text, scale);
        }
    }

    private static void AddLabelText(DrawList list, Label label, string text, float scale)
    {
        ref var cmd = ref list.Add();
        cmd.IsText = true;
        cmd.Text = text;
        cmd.FontSize = label.drawnFontSize * scale * label.rectTransform.worldScale;
        cmd.Bold = label.bold;
        cmd.Wrap = label.wrap;
        var r = label.rectTransform.worldRect;
        cmd.Size = new System.Numerics.Vector2(r.width, r.height) * scale;
        cmd.Tint = Color.white;
        cmd.OutlineColor = label.outlineColor;
        cmd.OutlineWidth = label.outlineWidth * scale;
        cmd.Clip = -1;
    }

    private static Canvas? CanvasOf(Objects.Transform? t)
    {
        for (; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Fills the list with this frame; without the interface only the world is drawn.</summary>
    public void Build(DrawList list, bool withInterface = true)
    {
        list.Clear();
        var camera = Camera.Main(_engine);
        if (camera != null)
        {
            list.ClearColor = camera.backgroundColor;
            _world.Clear();
            _engine.Objects.FindAll(_world);
            _world.Sort(Order);
            foreach (var r in _world)
                if (r.enabled) r.Emit(list, camera);
        }
        if (!withInterface) return;
        _ui.Collect(_engine);
        RectangleF? lastClip = null;
        foreach (var entry in _ui.Entries)
        {
            int clip = -1;
            if (entry.Clipped)
            {
                float s = entry.Canvas.ScaleFactor;
                var c = entry.Clip;
                var pixels = new RectangleF(c.x * s, c.y * s, c.width * s, c.height * s);
                if (lastClip != pixels) { list.Clips.Add(pixels); lastClip = pixels; }
                clip = list.Clips.Count - 1;
            }
            entry.Graphic.Emit(list, entry.Canvas.ScaleFactor, clip);
        }
    }
}
