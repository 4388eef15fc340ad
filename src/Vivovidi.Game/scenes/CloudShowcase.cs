using System.Text;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.Services.Cloud;

namespace Vivovidi.Scenes;

/// <summary>
/// The saved-game picker laid out for looking at it (window captures), not part of the game's flow:
/// "ShowCloudPicker" is the showcase city with the load picker open on three saved games, the last one
/// damaged. They live in a cloud folder of their own under the temporary folder, never the player's.
/// </summary>
public static class CloudShowcase
{
    public const string Picker = "ShowCloudPicker";

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared) =>
        engine.Scenes.Register(Picker, -1, withShared(scene =>
        {
            CityShowcase.Build(scene, lost: false);
            new GameObject(Platform.Engine.Current, "Showcase").AddComponent<ThreeSavedGames>();
        }));

    /// <summary>Once the city is drawn, writes three saved games with its picture as cover and opens the picker.</summary>
    private sealed class ThreeSavedGames : Component
    {
        private static int _built;
        private int _frames;

        protected override void Update()
        {
            if (++_frames < 4) return;
            enabled = false;
            // A folder of its own each time: tests build this showcase in parallel in one process.
            var root = Path.Combine(Path.GetTempPath(), $"vivovidi-showcase-{Environment.ProcessId}", Interlocked.Increment(ref _built).ToString());
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
            var cloud = new FolderSavedGames(root, createRoot: true);
            Engine.Services.SavedGames = cloud;
            GameManager.Instance.SignIn();
            var cover = GameManager.Instance.getScreenshot()?.EncodeToPng();
            var data = Encoding.UTF8.GetBytes(GameManager.Instance.GetGameSave.ToString());
            Write(cloud, "Old backup", "Saved Game at 11/2/2026 8:15:00 PM", TimeSpan.FromMinutes(42), null, data);
            Write(cloud, "Work laptop", "Saved Game at 12/20/2026 12:30:05 PM", new TimeSpan(5, 12, 40), cover, data);
            Write(cloud, "GameSave", "Saved Game at 12/23/2026 9:41:17 AM", new TimeSpan(11, 3, 9), cover, data);
            // The backup's data was cut short by a sync gone wrong.
            File.WriteAllText(Path.Combine(root, "Old backup", "data-1.bin"), "CSF9/tierList:0:0");
            GameManager.Instance.LoadFromCloud();
        }

        private static void Write(FolderSavedGames cloud, string name, string description, TimeSpan played, byte[]? cover, byte[] data)
        {
            var (_, game) = cloud.Open(name);
            cloud.Commit(game!, new SavedGameUpdate(description, played, cover), data);
            // Each one written a little later, so the list shows them newest first in this order.
            Thread.Sleep(5);
        }
    }
}
