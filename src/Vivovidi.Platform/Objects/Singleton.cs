namespace Vivovidi.Platform.Objects;

/// <summary>
/// The find-or-create rule behind every controller's <c>Instance</c>: the registered instance, else a live
/// component of that class among the loaded objects, else a new object named after the class carrying a
/// new component (whose Awake runs at once).
/// </summary>
public static class Singleton<T> where T : Component, new()
{
    /// <param name="persistent">Keep the instance's object across scene loads (done on every access).</param>
    /// <param name="mayCreate">False: only find.</param>
    /// <param name="notCreatedIn">
    /// A scene in which the instance is only found, never created: a controller of one room asked for from
    /// another (the city's controllers during the battle).
    /// </param>
    public static T? Get(bool persistent = false, bool mayCreate = true, string? notCreatedIn = null)
    {
        var engine = Engine.Current;
        if (!engine.Singletons.TryGet<T>(out var instance))
        {
            if (!mayCreate || (notCreatedIn != null && engine.Scenes.ActiveSceneName == notCreatedIn)) return null;
            instance = engine.Objects.FindFirst<T>(includeInactive: true)!;
            if (instance == null)
            {
                var obj = new GameObject(engine, typeof(T).Name);
                // Register before the component awakes, so an Instance call from its Awake finds it.
                instance = new T();
                engine.Singletons.Set(instance);
                obj.AddComponent(instance);
            }
            else engine.Singletons.Set(instance);
        }
        if (persistent) engine.Scenes.DontDestroyOnLoad(instance.gameObject);
        return instance;
    }

    /// <summary>The instance if one is registered or loaded; never creates.</summary>
    public static T? Find() => Get(false, false) ?? FindLoaded();

    private static T? FindLoaded()
    {
        var engine = Engine.Current;
        var found = engine.Objects.FindFirst<T>(includeInactive: true);
        if (found != null) engine.Singletons.Set(found);
        return found;
    }

    /// <summary>
    /// For controllers that keep only their first instance: true when <paramref name="candidate"/> is that
    /// instance (registering it if none is), false when another one already is and this is a duplicate.
    /// </summary>
    public static bool Claim(T candidate)
    {
        var engine = Engine.Current;
        if (engine.Singletons.TryGet<T>(out var existing) && !ReferenceEquals(existing, candidate)) return false;
        engine.Singletons.Set(candidate);
        return true;
    }
}
