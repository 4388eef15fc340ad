using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: a fixed frame time, a scripted pointer and silent audio. Every scene
/// runs exactly as in the window, minus the drawing (the draw list is still built when asked, so tests can
/// read what would be shown). Tests drive it frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(Engine engine, int width = 1280, int height = 720)
    {
        Engine = engine;
        engine.Screen.Resize(width, height);
        EventSystem = engine.EventSystem;
        Renderer = new SceneRenderer(engine);
        if (engine.Services.FrameCapture is NoFrameCapture) engine.Services.FrameCapture = new SoftwareFrameCapture(engine);
    }

    public Engine Engine { get; }
    public EventSystem EventSystem { get; }
    public SceneRenderer Renderer { get; }
    public DrawList DrawList { get; } = new();
    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // Through the same queue as the window's pointer events: the next frame takes them.
    public void PointerDown(Vector2 screen, int button = 0) => Engine.Input.QueuePress(screen, button);
    public void PointerMove(Vector2 screen) => Engine.Input.QueueMove(screen);
    public void PointerUp(Vector2 screen, int button = 0) => Engine.Input.QueueRelease(screen, button);

    /// <summary>Press, one frame, release, one frame: a quick tap at a screen point.</summary>
    public void Tap(Vector2 screen, int holdFrames = 1)
    {
        PointerDown(screen);
        Step(holdFrames);
        PointerUp(screen);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Taps the centre of a widget found by path ("Canvas/Panel/Ok"), scrolled into sight first as a player would.</summary>
    public void TapWidget(string path) =>
        Tap(ScreenPoints.OfWidget(Engine, path) ?? throw new InvalidOperationException($"no active object at '{path}'"));

    public Vector2 ScreenCenterOf(GameObject obj) => ScreenPoints.CenterOf(obj);

    public void SetTouches(params Touch[] touches) => Engine.Input.SetTouches(touches);

    /// <summary>A key goes down or up; Backspace going down is also typed, as the window's text events have it.</summary>
    public void Key(Key key, bool held)
    {
        Engine.Input.QueueKeyboardKey(key, held);
        if (key == Input.Key.Back && held) Engine.Input.AddTypedText(InputState.Backspace.ToString());
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Key(key, true);
        Step();
        Key(key, false);
        Step();
    }

    /// <summary>The text of the label at a path, or null.</summary>
    public string? LabelText(string path) => Engine.Scenes.Find(path)?.GetComponent<Label>()?.text;

    public DrawList Render()
    {
        Renderer.Build(DrawList);
        return DrawList;
    }
}
