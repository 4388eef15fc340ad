using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Scenes;

/// <summary>
/// Registers scenes by name and build index and switches between them. One scene is active at a time; a
/// second, "DontDestroyOnLoad", holds the objects kept across loads. Loading replaces the active scene:
/// its objects are destroyed and the new scene's builder runs, which awakens the new objects at once.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Engine _engine;
    private readonly Dictionary<string, SceneDefinition> _byName = new();
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    // Room for a few at once, so a load begun mid-fight grows nothing.
    private readonly List<SceneLoadOperation> _pending = new(4);
    private readonly List<string> _names = new();
    private SceneDefinition? _immediate;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("Untitled", -1);
        PersistentScene = new Scene(PersistentSceneName, -1);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public string ActiveSceneName => ActiveScene.name;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? sceneLoaded;

    public void Register(string name, int buildIndex, Action<Scene> build)
    {
        var definition = new SceneDefinition(name, buildIndex, build);
        if (!_byName.ContainsKey(name)) _names.Add(name);
        _byName[name] = definition;
        if (buildIndex >= 0) _byIndex[buildIndex] = definition;
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>The registered scenes' names, in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    private SceneDefinition Definition(string name) =>
        _byName.TryGetValue(name, out var d) ? d : throw new ArgumentException($"scene '{name}' is not registered");

    private SceneDefinition Definition(int index) =>
        _byIndex.TryGetValue(index, out var d) ? d : throw new ArgumentException($"no scene has build index {index}");

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(string name) => _immediate = Definition(name);
    public void LoadScene(int buildIndex) => _immediate = Definition(buildIndex);

    /// <summary>Replaces the active scene right now; hosts and tests use it to start at a scene.</summary>
    public void LoadSceneNow(string name) => Activate(Definition(name));

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(new SceneLoadOperation(Definition(name)));
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(PrepareLoad(buildIndex));

    /// <summary>
    /// A background load made now and begun later by <see cref="LoadSceneAsync(SceneLoadOperation)"/>, which then
    /// allocates nothing (a fight readies the city's load at its start and begins it when the game says).
    /// </summary>
    public SceneLoadOperation PrepareLoad(int buildIndex) => new(Definition(buildIndex));

    /// <summary>Begins a load made by <see cref="PrepareLoad"/>; each is begun once.</summary>
    public SceneLoadOperation LoadSceneAsync(SceneLoadOperation prepared)
    {
        if (prepared.Queued) throw new InvalidOperationException($"the load of {prepared.sceneName} was begun twice");
        prepared.Queued = true;
        prepared.StartFrame = _engine.Time.frameCount;
        _pending.Add(prepared);
        return prepared;
    }

    /// <summary>Drops a background load that has not been activated yet.</summary>
    public void Cancel(SceneLoadOperation operation)
    {
        if (_pending.Remove(operation)) operation.isCancelled = true;
    }

    /// <summary>Drops every pending load of that scene (unloading a scene held back in the background).</summary>
    public void UnloadSceneAsync(string name)
    {
        foreach (var op in _pending.Where(p => p.sceneName == name).ToList()) Cancel(op);
    }

    public IReadOnlyList<SceneLoadOperation> PendingLoads => _pending;

    /// <summary>Keeps an object (moved to the root) across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        var go = root.gameObject;
        if (go.Scene == PersistentScene) return;
        go.Scene?.Roots.Remove(go);
        go.Scene = PersistentScene;
        PersistentScene.Roots.Add(go);
        SetSceneRecursive(root, PersistentScene);
    }

    private static void SetSceneRecursive(Transform t, Scene scene)
    {
        t.gameObject.Scene = scene;
        foreach (var child in t.Children) SetSceneRecursive(child, scene);
    }

    /// <summary>Runs at the start of every frame: immediate loads first, then ready background loads.</summary>
    internal void ProcessLoads()
    {
        if (_immediate != null)
        {
            var definition = _immediate;
            _immediate = null;
            Activate(definition);
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.StartFrame == _engine.Time.frameCount) continue;
            op.progress = 0.9f;
            if (!op.allowSceneActivation) continue;
            _pending.RemoveAt(i);
            Activate(op.Definition);
            op.Complete();
            return;
        }
    }

    private void Activate(SceneDefinition definition)
    {
        var old = ActiveScene;
        old.isLoaded = false;
        for (int i = old.Roots.Count - 1; i >= 0; i--) _engine.Objects.DestroyNow(old.Roots[i]);
        _engine.Objects.FlushDestroyed();
        ActiveScene = new Scene(definition.Name, definition.BuildIndex);
        definition.Build(ActiveScene);
        sceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Objects of the active and the persistent scene, by root name or "Root/Child" path.</summary>
    public GameObject? Find(string path)
    {
        string rootName = path;
        string? rest = null;
        int slash = path.IndexOf('/');
        if (slash >= 0) { rootName = path[..slash]; rest = path[(slash + 1)..]; }
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (root.name != rootName) continue;
                if (rest == null) return root.activeInHierarchy ? root : null;
                var found = root.transform.Find(rest);
                if (found != null && found.gameObject.activeInHierarchy) return found.gameObject;
            }
        }
        return slash < 0 ? FindAnywhere(path) : null;
    }

    private GameObject? FindAnywhere(string name)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root.transform, name);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindInTree(Transform t, string name)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        foreach (var child in t.Children)
        {
            var found = FindInTree(child, name);
            if (found != null) return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindTagged(root.transform, tag);
                if (found != null) return found;
            }
        return null;
    }

    private static GameObject? FindTagged(Transform t, string tag)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.tag == tag) return t.gameObject;
        foreach (var child in t.Children)
        {
            var found = FindTagged(child, tag);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<Scene> LoadedScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }
}
