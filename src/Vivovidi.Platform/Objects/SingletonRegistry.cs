/*
 * Maps a class to one component, with the type argument as the key, so an instance set through a
 * base-class type is found under that type alone.
 */
namespace Vivovidi.Platform.Objects;

/// <summary>The registered instance of each controller class, per engine.</summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> _instances = new();

    internal bool TryGet<T>(out T instance) where T : Component
    {
        // A destroyed instance counts as absent; its entry stays until Set replaces it or Clear
        // removes it.
        if (_instances.TryGetValue(typeof(T), out var c) && c.IsAlive) { instance = (T)c; return true; }
        instance = null!;
        return false;
    }

    public void Set<T>(T instance) where T : Component => _instances[typeof(T)] = instance;

    public void Clear<T>() where T : Component => _instances.Remove(typeof(T));

    public bool IsRegistered<T>(T instance) where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && ReferenceEquals(c, instance);
}
