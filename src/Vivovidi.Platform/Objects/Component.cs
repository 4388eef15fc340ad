namespace Vivovidi.Platform.Objects;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
///
/// Lifecycle, in the order the engine calls it:
/// 1. <see cref="Awake"/> once, at once when the component is added to an object that is active in the
///    hierarchy, otherwise the first time the object becomes active. Siblings may not have awoken yet.
/// 2. <see cref="OnEnable"/> after Awake and every time the component becomes enabled and active again.
/// 3. <see cref="Start"/> once, at the beginning of the first frame in which the component is enabled and
///    active (a component added during a frame's updates starts in the next frame), before any Update.
/// 4. <see cref="Update"/> every frame while enabled and active; then the step routines and delayed calls
///    of all components run; then <see cref="LateUpdate"/>.
/// 5. <see cref="OnDisable"/> when disabled, deactivated or before destruction of an enabled component.
/// 6. <see cref="OnDestroy"/> once, at the end of the frame in which its object was destroyed, or when its
///    scene is unloaded; only for components that awoke.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public Engine Engine => gameObject.Engine;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal int Order;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && gameObject.IsAlive;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Objects.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !Destroyed && gameObject.activeInHierarchy;

    public string name => gameObject.name;
    public string tag => gameObject.tag;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The registry drives the lifecycle through these, so subclasses override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public Time Time => Engine.Time;
    public Input.InputState Input => Engine.Input;

    /// <summary>Starts a resumable step routine owned by this component.</summary>
    public Steps.StepRoutine StartCoroutine(IEnumerator<object?> routine) => Engine.Steps.Start(this, routine);
    /// <summary>
    /// Makes a step routine now, to start later with <see cref="StartCoroutine(Steps.StepRoutine)"/>: the start then
    /// allocates nothing (a fight makes what it starts mid-fight at its load). Needs no object yet, so a
    /// constructor may call it.
    /// </summary>
    public Steps.StepRoutine PrepareCoroutine(IEnumerator<object?> routine) => new(this, routine);
    /// <summary>Starts a routine this component prepared; a routine starts once.</summary>
    public Steps.StepRoutine StartCoroutine(Steps.StepRoutine prepared) =>
        prepared.Owner == this ? Engine.Steps.Start(prepared) : throw new ArgumentException("the routine was prepared by another component");
    public void StopCoroutine(Steps.StepRoutine? routine) { if (routine != null) Engine.Steps.Stop(routine); }
    public void StopAllCoroutines() => Engine.Steps.StopAll(this);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action method, float delaySeconds) => Engine.Steps.Invoke(this, method, delaySeconds, 0);
    /// <summary>Calls <paramref name="method"/> after a delay, then every <paramref name="repeatSeconds"/>.</summary>
    public void InvokeRepeating(Action method, float delaySeconds, float repeatSeconds) => Engine.Steps.Invoke(this, method, delaySeconds, repeatSeconds);
    public void CancelInvoke(Action? method = null) => Engine.Steps.CancelInvoke(this, method);
    public bool IsInvoking(Action? method = null) => Engine.Steps.IsInvoking(this, method);

    public static void Destroy(GameObject? obj) => obj?.Engine.Objects.Destroy(obj);
    public static void Destroy(Component? component) => component?.Engine.Objects.Destroy(component);
}
