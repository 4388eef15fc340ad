using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>
/// After each frame, readies on the GPU what the scenes may show before they show it: the pictures read in
/// the frame before (those it drew are there already), and, once a scene's first picture is on the screen,
/// the glyphs of its labels in every style they use. The glyphs wait for that picture so they never stand
/// between a click and the scene's first picture (the city's), nor between the start and the title's: the
/// window runs one frame before it shows anything.
/// </summary>
public sealed class ScenePreparation(Engine engine, SceneRenderer renderer, DrawListPainter painter)
{
    private readonly DrawList _labels = new();
    private Platform.Scenes.Scene? _shown, _prepared;
    private int _readBefore;

    /// <summary>The window has shown a picture of the active scene.</summary>
    public void Shown() => _shown = engine.Scenes.ActiveScene;

    public void AfterFrame()
    {
        var loaded = engine.Content.LoadedTextures;
        painter.SendNewTextures(loaded, _readBefore);
        _readBefore = loaded.Count;
        var scene = engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _shown) || ReferenceEquals(scene, _prepared)) return;
        _prepared = scene;
        renderer.BuildLabels(_labels);
        painter.WarmGlyphs(_labels);
    }
}
