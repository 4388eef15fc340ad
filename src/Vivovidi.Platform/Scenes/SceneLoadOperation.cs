namespace Vivovidi.Platform.Scenes;

/// <summary>
/// A scene being loaded in the background. It reaches progress 0.9 after one frame and then waits while
/// <see cref="allowSceneActivation"/> is false; once allowed, the next frame replaces the current scene with
/// it and it is done. Yielding it from a step routine waits until it is done. One made ahead
/// (<see cref="SceneManager.PrepareLoad"/>) waits until it is begun.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }
    internal int StartFrame { get; set; }
    internal bool Queued { get; set; }

    public string sceneName => Definition.Name;
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool isCancelled { get; internal set; }

    /// <summary>Raised once the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
