using Vivovidi.Menu;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Scenes;

/// <summary>What the showcase scenes share: nothing of the first start covers what they show, and one step runs once the scene stands.</summary>
internal static class Showcase
{
    /// <summary>This version's notes count as read, so "What's new" does not cover the showcase.</summary>
    public static void NotesRead()
    {
        var services = Platform.Engine.Current.Services;
        services.Preferences.SetString(NotificationManager.LastPatchNotesKey, services.Device.AppVersion);
    }

    /// <summary>Runs <paramref name="step"/> once, on the scene's third frame, when its controllers have started.</summary>
    public static void OnceStarted(Action step) =>
        new GameObject(Platform.Engine.Current, "Showcase").AddComponent<OnThirdFrame>().step = step;

    private sealed class OnThirdFrame : Component
    {
        public Action? step;
        private int _frames;

        protected override void Update()
        {
            if (++_frames < 3) return;
            step?.Invoke();
            enabled = false;
        }
    }
}
