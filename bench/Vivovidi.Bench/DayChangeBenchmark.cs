using System.Diagnostics;
using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Services;

namespace Vivovidi.Bench;

/// <summary>
/// The frame that asks for a day change (the day's rules and its save) in the city on a real data folder,
/// 200 times: with the store's writer (one write at the frame's end, made off the frame loop), and beside it
/// in the same run the way it was written before (each half written, flushed and renamed on the frame loop
/// as it is set) and an ordinary frame.
/// </summary>
public sealed class DayChangeBenchmark : IBenchmark
{
    private const int DayChanges = 200;

    public void Run(BenchReport report)
    {
        Log.ConsoleEnabled = false;
        try
        {
            Measure(report, "ordinary frame (no day change)", writesOnTheFrame: false, dayChange: false);
            Measure(report, "before: each half written on the frame", writesOnTheFrame: true, dayChange: true);
            Measure(report, "one write off the frame loop", writesOnTheFrame: false, dayChange: true);
        }
        finally
        {
            Log.ConsoleEnabled = true;
        }
    }

    private static void Measure(BenchReport report, string figure, bool writesOnTheFrame, bool dayChange)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vivovidi-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), "{\"timeServiceHost\": \"\", \"battleLogHost\": \"\"}");
        try
        {
            var services = EngineServices.ForDataFolder(folder, ContentStore.BesideProgram(), VivovidiGame.ServiceDefaults());
            services.Http = new OfflineHttpClient();
            var file = services.Preferences;
            var engine = new Engine(writesOnTheFrame ? WithServices(services, new WritingAtOnce(file)) : services);
            var host = new HeadlessHost(engine);
            Scenes.GameScenes.Register(engine);
            engine.Scenes.LoadSceneNow(SceneNames.City);
            var game = GameManager.Instance;
            game.SetIsMapSelected = true;
            game.SetSaveToCloud = 0;
            game.SetDay = 2;
            host.Step(10);
            var times = new double[DayChanges];
            for (int i = 0; i < DayChanges + 20; i++)
            {
                // Days 3 to 6: every rule of the week but the battle, which would leave the city.
                game.SetDay = 2 + i % 4;
                long t0 = Stopwatch.GetTimestamp();
                if (dayChange) game.AddDay(1, true);
                host.Step();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (i >= 20) times[i - 20] = ms;
                // A player's day changes are seconds apart: the write is done before the next one.
                file.Flush();
                host.Step(2);
            }
            Array.Sort(times);
            report.Add("day change", figure + ": median", times[DayChanges / 2], "ms");
            report.Add("day change", figure + ": p95", times[DayChanges * 95 / 100], "ms");
            report.Add("day change", figure + ": worst", times[^1], "ms");
            engine.FinishWrites();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static EngineServices WithServices(EngineServices services, IPreferenceStore preferences) => new()
    {
        Content = services.Content,
        Preferences = preferences,
        Settings = services.Settings,
        Clock = services.Clock,
        Device = services.Device,
        DataFolder = services.DataFolder,
        FolderLock = services.FolderLock,
    };

    /// <summary>The store as it wrote before: every change to the disk at once, on the calling thread.</summary>
    private sealed class WritingAtOnce(IPreferenceStore file) : IPreferenceStore
    {
        public bool HasKey(string key) => file.HasKey(key);
        public string GetString(string key, string defaultValue = "") => file.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => file.GetInt(key, defaultValue);
        public void SetString(string key, string value) { file.SetString(key, value); Write(); }
        public void SetInt(string key, int value) { file.SetInt(key, value); Write(); }
        public void DeleteKey(string key) { file.DeleteKey(key); Write(); }
        public void Commit() { }
        public bool Flush() => file.Flush();
        public WriteFailureReason? WriteFailure => file.WriteFailure;

        private void Write()
        {
            file.Commit();
            file.Flush();
        }
    }
}
