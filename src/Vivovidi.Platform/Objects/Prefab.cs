namespace Vivovidi.Platform.Objects;

/// <summary>
/// A template for objects that are instantiated many times (an inventory tile, an explosion). It is a
/// builder rather than a frozen copy, so every instance gets fresh components wired to its own children.
/// </summary>
public sealed class Prefab(string name, Func<Engine, Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Build(Engine engine, Transform? parent) => build(engine, parent);
}
