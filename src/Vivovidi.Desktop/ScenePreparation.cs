using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.Desktop;

/// <summary>
/// After each frame, readies on the GPU what the scenes may show before they show it: the pictures read in
/// that frame, and, when a scene has come, the glyphs of its labels in every style they use. The game's first
/// scene has its glyphs readied on its second frame, so they do not stand between the start and the first
/// picture.
/// </summary>
public sealed class ScenePreparation(Engine engine, SceneRenderer renderer, DrawListPainter painter)
{
    private readonly DrawList _labels = new();
    private Platform.Scenes.Scene? _prepared;
    private bool _first = true;

    public void AfterFrame()
    {
        painter.SendNewTextures(engine.Content.LoadedTextures);
        var scene = engine.Scenes.ActiveScene;
        if (ReferenceEquals(scene, _prepared)) return;
        if (_first)
        {
            _first = false;
            return;
        }
        _prepared = scene;
        renderer.BuildLabels(_labels);
        painter.WarmGlyphs(_labels);
    }
}
