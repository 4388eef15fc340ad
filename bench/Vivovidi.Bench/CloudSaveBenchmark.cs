using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Rules;

namespace Vivovidi.Bench;

/// <summary>
/// What a cloud save costs besides the local one: making the cover (a 1280 × 720 frame of the built-up
/// showcase city letterboxed into 1024 × 700 and encoded as PNG) and committing data, cover and metadata
/// to the folder. The baseline is the common half written to the local preference store, in the same run.
/// </summary>
public sealed class CloudSaveBenchmark : IBenchmark
{
    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-bench-cloud-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new Vivovidi.Platform.Hosting.HeadlessHost(new Engine(EngineServices.ForDataFolder(folder, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults())));
            Log.ConsoleEnabled = false;
            Vivovidi.Scenes.GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadSceneNow(Vivovidi.Scenes.CityShowcase.Mixed);
            host.Step(5);
            var game = GameManager.Instance;
            // The built-up showcase city as the window shows it (painted on the CPU here), the cover's source.
            var frame = host.Engine.Services.FrameCapture.CaptureFrame(withInterface: false)!;
            var cover = TextureFit.Letterbox(frame, 1024, 700, new Color32(0, 0, 0, 255)).EncodeToPng();
            var cloud = new FolderSavedGames(Path.Combine(folder, "cloud"), createRoot: true);
            cloud.SignIn(out _);
            var data = game.GetGameSave.ToBytes();

            report.MeasureFrames("cloud save", "baseline: common half to disk", game.SaveGameCommon, 20, 200);
            report.MeasureFrames("cloud save", "cover: letterbox 1280x720 into 1024x700", () => TextureFit.Letterbox(frame, 1024, 700, default), 5, 30);
            report.MeasureFrames("cloud save", "cover: PNG encode", () => TextureFit.Letterbox(frame, 1024, 700, default).EncodeToPng(), 3, 20);
            report.MeasureFrames("cloud save", "commit data, cover and metadata", () =>
            {
                var (_, saved) = cloud.Open("GameSave");
                cloud.Commit(saved!, new SavedGameUpdate("bench", TimeSpan.Zero, cover), data);
            }, 10, 100);
            // An automatic save first reads what the saved game holds, on the frame that asks, so it never writes over newer progress.
            report.MeasureFrames("cloud save", "open the saved game (before any check)", () => cloud.Open("GameSave"), 20, 200);
            report.MeasureFrames("cloud save", "newer-progress check: open, read, parse", () =>
            {
                var (_, saved) = cloud.Open("GameSave");
                var (_, bytes) = cloud.Read(saved!);
                _ = Save.FromBytes(bytes)!.GetDay;
            }, 20, 200);
            report.MeasureFrames("cloud save", "picker thumbnail: decode the cover, shrink it", () =>
                TextureFit.Letterbox(Texture.FromPng(cover), 264, 180, default), 3, 30);
            report.Add("cloud save", "cover PNG size", cover.Length / 1024.0, "KiB");
        }
        finally
        {
            Log.ConsoleEnabled = true;
            Directory.Delete(folder, recursive: true);
        }
    }
}
