using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Tutorial;

/// <summary>The tutorial's controllers exist only in the tutorial city: found or made there, nowhere else.</summary>
internal static class TutorialControllers
{
    public static T? Instance<T>() where T : Component, new() =>
        Platform.Engine.Current.Scenes.ActiveSceneName == SceneNames.Tutorial ? Singleton<T>.Get() : null;
}
