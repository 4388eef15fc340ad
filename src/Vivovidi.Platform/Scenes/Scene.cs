using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Scenes;

/// <summary>A loaded scene: a name, a build index and its root objects in sibling order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public IReadOnlyList<GameObject> GetRootGameObjects() => Roots;

    public override string ToString() => $"Scene({name}, {buildIndex})";
}
