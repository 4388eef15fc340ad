using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>
/// After each frame, readies on the GPU what the scenes may show before they show it: the pictures read in
/// the frame before (those it drew are there already), and, on a scene's second frame, the glyphs of its
/// labels in every style they use. Both wait a frame so they never stand between a click and the scene's
/// first picture (the title's, the city's).
/// </summary>
public sealed class ScenePreparation(Engine engine, SceneRenderer renderer, DrawListPainter painter)
{
    private readonly DrawList _labels = new();
    private Platform.Scenes.Scene? _seen, _prepared;
    private int _readBefore;

    public void AfterFrame()
    {
        var loaded = engine.Content.LoadedTextures;
        painter.SendNewTextures(loaded, _readBefore);
        _readBefore = loaded.Count;
        var scene = engine.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _seen))
        {
            _seen = scene;
            return;
        }
        if (ReferenceEquals(scene, _prepared)) return;
        _prepared = scene;
        renderer.BuildLabels(_labels);
        painter.WarmGlyphs(_labels);
    }
}
