using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;

namespace Vivovidi.Scenes;

/// <summary>Builds the title scene: the game's name and a "tap to start" prompt.</summary>
public static class PressStartScene
{
    public static void Build(Scene scene)
    {
        var engine = Vivovidi.Platform.Engine.Current;
        var cameraObject = new GameObject(engine, "Main Camera");
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.16f, 0.2f, 0.36f);
        var canvas = Canvas.Create(engine);
        var title = Widgets.Label(canvas.transform, "Title", "Vivovidi", 160f, new Color(1f, 0.85f, 0.3f));
        title.bold = true;
        title.rectTransform.Place(Widgets.Center, new(0, -120), new(1400, 220));
        var tap = Widgets.Label(canvas.transform, "TapToStart", "tap to start", 56f);
        tap.rectTransform.Place(Widgets.Center, new(0, 220), new(1000, 100));
        LocalizedText.On(tap, "tap_to_start");
        var catcher = Widgets.Blocker(canvas.transform, "StartArea", Color.clear);
        catcher.transform.SetAsFirstSibling();
        catcher.gameObject.AddComponent<Button>().onClick += () => engine.Scenes.LoadSceneAsync(GameScenes.City);
    }
}
