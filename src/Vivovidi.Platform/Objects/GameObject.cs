/*
 * Holds the state of one node of the scene tree and leaves the lifecycle to the engine's
 * ObjectRegistry. The object and its Transform point at each other: parent and children live on
 * the transform, components here. Adding a component or flipping the active switch goes through
 * the registry, which calls Awake, OnEnable and OnDisable as needed. Lookups read the component
 * list directly, skip destroyed components and climb or descend through the transforms.
 */
namespace Vivovidi.Platform.Objects;

/// <summary>A named node of a scene: a transform, a tag, an active switch and a list of components.</summary>
public sealed class GameObject
{
    private bool _activeSelf = true;
    internal readonly List<Component> Components = new();

    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public Engine Engine { get; }
    public Transform transform { get; }
    public Scenes.Scene? Scene { get; internal set; }
    internal bool Destroyed;

    /// <summary>Creates an object at the root of the active scene.</summary>
    public GameObject(Engine engine, string name = "GameObject", Transform? transform = null)
    {
        Engine = engine;
        this.name = name;
        this.transform = transform ?? new Transform();
        this.transform.gameObject = this;
        // The scene's root list holds objects without a parent. A new object goes there first, and
        // SetParent takes it out again if it is given a parent.
        Scene = engine.Scenes.ActiveScene;
        Scene.Roots.Add(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public static GameObject Create(Engine engine, string name, Transform? parent = null, bool ui = false)
    {
        var obj = new GameObject(engine, name, ui ? new UI.RectTransform() : null);
        if (parent != null) obj.transform.SetParent(parent);
        return obj;
    }

    public bool IsAlive => !Destroyed;
    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough to make the object inactive, whatever its own
            // switch says. Destroyed is checked on this object alone.
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !Destroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The old state has to be read before the switch flips, since the registry compares it
        // with the new one. Under an inactive parent both are false, so no component is called.
        bool was = activeInHierarchy;
        _activeSelf = value;
        Engine.Objects.OnHierarchyActiveChanged(this, was);
    }

    public int ComponentCount => Components.Count;

    public T AddComponent<T>() where T : Component, new() => (T)Engine.Objects.Add(this, new T());

    public Component AddComponent(Component component) => Engine.Objects.Add(this, component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (!c.Destroyed && c is T t) results.Add(t);
    }

    /// <summary>First component of type T on this object or a descendant, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, as nothing below it can be
        // active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.Children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not at its parent, and ignores whether the objects are active.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>"Root/Child/Grandchild" from the scene root to this object.</summary>
    public string Path => transform.parent == null ? name : transform.parent.gameObject.Path + "/" + name;

    public override string ToString() => $"GameObject({Path})";
}
