/*
 * Add puts a component in the creation-order list and, on an active object, passes it to Activate,
 * which awakens and enables it and queues it for Start. Later changes of the enabled or active
 * switches arrive at RefreshEnabled and OnHierarchyActiveChanged, which lead to Activate or
 * Deactivate. In a frame, RunStartsAndUpdates comes first, then RunLateUpdates, and FlushDestroyed
 * finally carries out what Destroy queued. Callbacks can change these lists, so the queues are
 * looped over by index and the per-frame calls use a snapshot.
 */
namespace Vivovidi.Platform.Objects;

/// <summary>
/// Keeps every live component in creation order and carries out the lifecycle documented on
/// <see cref="Component"/>: awakening, enabling, starting, per-frame calls and end-of-frame destruction.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<Component> _components = new();
    private readonly List<Component> _frameSnapshot = new();
    private readonly List<Component> _toStart = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private int _nextOrder;
    private bool _componentsChanged = true;

    internal ObjectRegistry(Engine engine) => _engine = engine;

    public int ComponentCount => _components.Count;

    internal Component Add(GameObject obj, Component component)
    {
        if (obj.Destroyed) throw new InvalidOperationException($"cannot add a component to destroyed {obj}");
        component.gameObject = obj;
        component.Order = _nextOrder++;
        obj.Components.Add(component);
        _components.Add(component);
        _componentsChanged = true;
        if (obj.activeInHierarchy) Activate(component);
        return component;
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so that Awake switching its own object or component off and on
            // cannot awaken it a second time.
            c.Awoken = true;
            c.CallAwake();
            if (c.Destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.CallOnEnable();
            // A component switched off and on before its first Start is queued twice; RunStarts
            // skips the second entry by its Started flag.
            if (!c.Started) _toStart.Add(c);
        }
    }

    private static void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.CallOnDisable();
    }

    internal void RefreshEnabled(Component c)
    {
        if (c.Destroyed) return;
        if (c.enabled && c.gameObject.activeInHierarchy) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool wasActive)
    {
        bool isActive = root.activeInHierarchy;
        if (wasActive == isActive) return;
        Walk(root, isActive);
    }

    private void Walk(GameObject obj, bool activating)
    {
        // Activation stops at a descendant whose own switch is off. Deactivation visits the whole
        // subtree, and Deactivate passes over components that were not enabled.
        if (activating && !obj.activeSelf) return;
        // Loops by index because callbacks may add components during the walk. Add has already
        // activated those, so meeting them here changes nothing.
        for (int i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (c.Destroyed) continue;
            if (activating) Activate(c); else Deactivate(c);
        }
        for (int i = 0; i < obj.transform.Children.Count; i++)
            Walk(obj.transform.Children[i].gameObject, activating);
    }

    /// <summary>Start calls, then Update, of every enabled component on an active object.</summary>
    internal void RunStartsAndUpdates()
    {
        RunStarts();
        foreach (var c in Snapshot())
            if (c.Started && c.isActiveAndEnabled) c.CallUpdate();
    }

    internal void RunLateUpdates()
    {
        // The Started test keeps out a component added during this frame's updates: the rebuilt
        // snapshot contains it, but its Start comes next frame.
        foreach (var c in Snapshot())
            if (c.Started && c.isActiveAndEnabled) c.CallLateUpdate();
    }

    private void RunStarts()
    {
        if (_toStart.Count == 0) return;
        // Starts may add components; those start next frame.
        int count = _toStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _toStart[i];
            if (c.Started || !c.isActiveAndEnabled) continue;
            c.Started = true;
            c.CallStart();
        }
        // Drops the skipped entries too: a component that was disabled is queued again when
        // Activate next enables it.
        _toStart.RemoveRange(0, count);
        _toStart.RemoveAll(c => c.Started || c.Destroyed);
    }

    private List<Component> Snapshot()
    {
        if (_componentsChanged)
        {
            // Refilled only after an add or a removal. A component added in the middle of a loop
            // goes into _components, so the list being enumerated stays unchanged.
            _frameSnapshot.Clear();
            _frameSnapshot.AddRange(_components);
            _componentsChanged = false;
        }
        return _frameSnapshot;
    }

    /// <summary>Marks an object and its descendants for destruction at the end of the frame.</summary>
    internal void Destroy(GameObject obj)
    {
        if (obj.Destroyed || _destroyObjects.Contains(obj)) return;
        _destroyObjects.Add(obj);
    }

    internal void Destroy(Component c)
    {
        if (c.Destroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
    }

    /// <summary>Destroys at once; used when a scene is unloaded and at the end of every frame.</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.Destroyed) return;
        // Children go first and from the back, since each one removes itself from this list
        // through DetachForDestroy.
        for (int i = obj.transform.Children.Count - 1; i >= 0; i--)
            DestroyNow(obj.transform.Children[i].gameObject);
        foreach (var c in obj.Components) DestroyComponent(c);
        obj.Destroyed = true;
        obj.transform.DetachForDestroy();
        obj.Scene = null;
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        // OnDisable runs while the component still counts as alive, OnDestroy after it is marked
        // destroyed and off the master list. The object's own component list is left alone here
        // because DestroyNow is enumerating it.
        Deactivate(c);
        c.Destroyed = true;
        _engine.Steps.StopAll(c);
        _engine.Steps.CancelInvoke(c, null);
        _components.Remove(c);
        _componentsChanged = true;
        if (c.Awoken) c.CallOnDestroy();
    }

    internal void FlushDestroyed()
    {
        // OnDisable and OnDestroy may queue further destructions; the loop repeats until both
        // queues are empty, so those still happen in the same flush.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            for (int i = 0; i < _destroyComponents.Count; i++)
            {
                var c = _destroyComponents[i];
                DestroyComponent(c);
                c.gameObject.Components.Remove(c);
            }
            _destroyComponents.Clear();
            for (int i = 0; i < _destroyObjects.Count; i++) DestroyNow(_destroyObjects[i]);
            _destroyObjects.Clear();
        }
    }

    /// <summary>Live components of type T on loaded objects, active or not, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.gameObject.activeInHierarchy)) results.Add(t);
    }
}
