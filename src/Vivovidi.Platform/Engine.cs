using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Steps;

namespace Vivovidi.Platform;

/// <summary>
/// One running game: objects, scenes, time, input, step routines and the services. A host (the desktop
/// window or the headless runner) feeds it input and calls <see cref="Frame"/> once per frame.
///
/// Order of one frame: time advances; the frame's pointer events are taken from the input queue (F11, the
/// window's own key, switches full screen there, and F12 takes a screenshot); a pending scene load is carried out; HTTP answers that arrived are
/// handed over; the UI event system handles the pointer; Start calls; Update calls; step routines and
/// delayed calls; LateUpdate calls; destroyed objects are removed; the per-frame input edges are cleared; the frame's
/// preference changes go to the disk as one write (off the frame loop).
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    /// <summary>The engine that this thread runs; the singleton helper resolves controllers through it.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("no engine runs on this thread");
    public static bool HasCurrent => _current != null;

    public Engine(EngineServices services)
    {
        _current = this;
        Services = services;
        Time = new Time();
        // Without a real output, sounds still last as long as their clips on the engine's clock.
        if (services.Audio is Audio.SilentAudioDevice silent) silent.BindClock(() => Time.realtimeSinceStartup);
        Input = new Input.InputState();
        Objects = new ObjectRegistry(this);
        Steps = new StepScheduler(this);
        Scenes = new SceneManager(this);
        EventSystem = new UI.EventSystem(this);
        Singletons = new SingletonRegistry();
        Content = services.Content;
        Screenshots = new Graphics.Screenshots(this);
    }

    public EngineServices Services { get; }
    public Time Time { get; }
    public Input.InputState Input { get; }
    public ObjectRegistry Objects { get; }
    public StepScheduler Steps { get; }
    /// <summary>Slow work run off the frame loop, in order; the host waits for it at exit.</summary>
    public BackgroundWork Background { get; } = new();
    public SceneManager Scenes { get; }
    public SingletonRegistry Singletons { get; }
    public Content.ContentStore Content { get; }
    public Graphics.Screen Screen { get; } = new();
    /// <summary>The screenshot key's pictures (F12, the window's own key like F11).</summary>
    public Graphics.Screenshots Screenshots { get; }
    /// <summary>The panels, drop-downs and screens open now that Escape closes, topmost last.</summary>
    public UI.ClosableStack Closables { get; } = new();
    /// <summary>
    /// The UI event system: routes the pointer and the keyboard focus to the widgets and answers "is the
    /// pointer over a widget"; every engine has one from the start.
    /// </summary>
    public UI.EventSystem EventSystem { get; }

    /// <summary>Runs before the component updates; the UI event system hooks in here.</summary>
    public event Action? BeforeUpdate;

    /// <summary>True once the game asked to close; the host ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the game (the window, or the headless run).</summary>
    public void Quit()
    {
        Platform.Services.Log.Info("quit requested");
        QuitRequested = true;
    }

    /// <summary>Whether the window has the player's attention; hosts without a window always have it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the focus comes or goes; every sound holds while it is away.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host reports the window gaining or losing focus.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        Services.Audio.Paused = !focused;
        Platform.Services.Log.Info(focused ? "window focused: sound goes on" : "window lost focus: sound held");
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Raised when a game controller the player was using goes away (unplugged, out of battery).</summary>
    public event Action? ControllerLost;

    /// <summary>The host reports that the game controller in use went away.</summary>
    public void ReportControllerLost()
    {
        Platform.Services.Log.Warning("game controller disconnected");
        ControllerLost?.Invoke();
    }

    /// <summary>
    /// What a host does before it ends: the last frame's preference changes are committed, the background
    /// work and the preference writes are waited for, so nothing the player did is cut off, and the data
    /// folder is let go for the next run.
    /// </summary>
    public void FinishWrites()
    {
        Services.Preferences.Commit();
        if (!Background.WaitForAll(TimeSpan.FromSeconds(10))) Platform.Services.Log.Warning("background work (a cloud write) was still running at exit");
        Services.Preferences.Flush();
        Services.FolderLock?.Dispose();
    }

    /// <summary>Makes this the engine of the calling thread (hosts call it before driving frames).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>One host frame: <see cref="Objects.Time.framesPerStep"/> frames of game; the input of it reaches the first.</summary>
    public void Frame(float realDeltaSeconds)
    {
        for (int i = 0, n = Math.Max(1, Time.framesPerStep); i < n && !QuitRequested; i++) GameFrame(realDeltaSeconds);
    }

    private void GameFrame(float realDeltaSeconds)
    {
        _current = this;
        Time.Advance(realDeltaSeconds);
        Input.TakeQueuedPointer();
        if (Input.GetKeyDown(Platform.Input.Key.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (Input.GetKeyDown(Platform.Input.Key.F12)) Screenshots.Take();
        Screenshots.Poll();
        Scenes.ProcessLoads();
        Services.Http.DeliverAnswers();
        BeforeUpdate?.Invoke();
        Objects.RunStartsAndUpdates();
        Steps.Tick();
        Objects.RunLateUpdates();
        Objects.FlushDestroyed();
        Input.EndFrame();
        Services.Preferences.Commit();
    }

    /// <summary>Creates a copy of a template under a parent (or at the root of the active scene).</summary>
    public GameObject Instantiate(Prefab template, Transform? parent = null)
    {
        _current = this;
        return template.Build(this, parent);
    }

    /// <summary>
    /// Builds a copy of a template under a parent now and leaves it inactive: its components awake the first
    /// time it is activated, in the order they would have awoken had it been instantiated then, so what their
    /// creation does (a random draw, say) happens at that moment, while the building was paid for earlier.
    /// </summary>
    public GameObject InstantiateInactive(Prefab template, Transform parent)
    {
        // Built inside an inactive holder, so nothing awakes while it is put together.
        var holder = GameObject.Create(this, template.Name, parent);
        holder.SetActive(false);
        var copy = Instantiate(template, holder.transform);
        copy.SetActive(false);
        copy.transform.SetParent(parent);
        Objects.DestroyNow(holder);
        return copy;
    }
}
