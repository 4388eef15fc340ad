namespace Vivovidi.Platform.Scenes;

/// <summary>A registered scene: the builder that creates its objects when the scene is loaded.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
