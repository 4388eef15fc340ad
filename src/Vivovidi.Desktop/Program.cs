using Vivovidi.GameCore;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Notifications;
using Vivovidi.Platform.Services.Processes;

namespace Vivovidi.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The console costs milliseconds to open: a good command line leaves it to the log, which first writes beside the window.
        var problems = new StringWriter();
        LaunchOptions? options;
        try { options = LaunchOptions.Parse(args, problems); }
        catch (ArgumentException e) { Console.Error.WriteLine(e.Message); return 2; }
        if (options == null)
        {
            Console.Error.Write(problems);
            return 2;
        }
        if (options.Help) { Console.WriteLine(LaunchOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine($"{VivovidiGame.Identity.Title} {DeviceInfo.InMemory().AppVersion}"); return 0; }
        if (options.Scene != null && RefuseUnknownScene(options.Scene, Console.Error)) return 2;
        FightRecord? replay = null;
        if (options.ReplayFile != null && (replay = ReadReplay(options.ReplayFile, Console.Error)) == null) return 2;

        StartTimeline.Mark("options read");
        var game = VivovidiGame.Identity;
        var folders = DataFolder.Resolve(options.DataDir, game);
        // The folder is locked before the log opens: a second game on it must not write into the first one's log.
        var folderLock = DataFolderLock.Take(folders.Data);
        var moved = folderLock.Refusal == null
            ? DataFolder.MoveOldFolder(folders, DataFolder.OldSingleFolder(game, Environment.GetEnvironmentVariable), ServiceSettings.FileName, game.LogFileName)
            : [];
        using var logFile = folderLock.Refusal == null ? Log.ToFile(folders.State, game.LogFileName) : null;
        foreach (var line in moved) Log.Info(line);
        StartTimeline.Mark("log opened");
        var content = ContentStore.BesideProgram();
        EngineServices Services()
        {
            var services = EngineServices.ForDataFolder(folders.Data, content, VivovidiGame.ServiceDefaults(), options.Clock, folderLock, configFolder: folders.Config);
            services.DeveloperTools = options.DeveloperTools;
            if (options.Seed is { } seed)
            {
                services.Random = new RandomSource(seed);
                Log.Info($"random seed {seed}");
            }
            if (options.Now is { } now) Log.Info("clock pinned at " + now.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            services.Processes = new SystemProcessRunner();
            // Where a user service manager runs, reminders fire even while the game is closed.
            if (SystemdNotificationService.IsAvailable(Environment.GetEnvironmentVariable))
                services.Notifications = new SystemdNotificationService(services.Processes, NotificationIcon(content), game);
            return services;
        }
        if (options.ExportSaveFile != null || options.ImportSaveFile != null) return MoveSave(options, Services());
        if (options.Headless) return RunHeadless(options, Services(), replay);
        // The window opens on this thread while the services, the engine and its first scene are made on
        // another, and the files that scene reads are read on more.
        var firstScene = options.Scene ?? SceneNames.Title;
        var clipboard = new SdlClipboard();
        var start = EngineStart.Begin(content, () =>
        {
            var services = Services();
            services.Clipboard = clipboard;
            return services;
        }, firstScene, replay, services => DesktopGame.KeptPlacement(options, services),
            PlansCopies(firstScene, replay) ? placement => DesktopGame.FirstPictureSize(options, placement) : null);
        using var window = new DesktopGame(options, start);
        window.Run();
        return window.ExitCode;
    }

    /// <summary>
    /// Whether the first picture's scaled copies are planned while the window opens: only the title's. Drawing a scene
    /// before its first frame reads the pictures its models show in another order than that frame would, which moves
    /// them in the atlas (a fight's sprites then land a level off here and there); the title reads all of its own as it is built.
    /// </summary>
    private static bool PlansCopies(string firstScene, FightRecord? replay) => firstScene == SceneNames.Title && replay == null;

    /// <summary>The --replay file, or null with the reason it cannot be played said on <paramref name="errors"/>.</summary>
    public static FightRecord? ReadReplay(string path, TextWriter errors)
    {
        var read = FightReplays.Load(path, DeviceInfo.InMemory().AppVersion);
        if (read.Record == null) errors.WriteLine($"{path} cannot be played: {read.Reason}");
        return read.Record;
    }

    /// <summary>A --scene that names no scene: said with the list of names, before anything starts.</summary>
    public static bool RefuseUnknownScene(string scene, TextWriter errors)
    {
        var names = VivovidiGame.StartableScenes();
        if (names.Contains(scene)) return false;
        errors.WriteLine($"unknown scene: {scene}");
        errors.WriteLine($"scenes: {string.Join(", ", names)}");
        return true;
    }

    private static Func<string, string?> NotificationIcon(ContentStore content) => name =>
    {
        var relative = $"images/icons/{name}.png";
        // Null when the content has no such icon.
        return content.Exists(relative) ? content.FullPath(relative) : null;
    };

    /// <summary>--export-save and --import-save: the game's save to or from a file, without a window.</summary>
    private static int MoveSave(LaunchOptions options, EngineServices services)
    {
        var host = new HeadlessHost(VivovidiGame.Create(services, SceneNames.Title));
        host.Step(2);
        var game = GameManager.Instance;
        if (options.ExportSaveFile is { } target)
        {
            var written = game.ExportSave(Path.GetFullPath(target));
            host.Engine.FinishWrites();
            Console.WriteLine(written != null ? $"save exported to {written}" : "the save could not be exported (see the log)");
            return written != null ? 0 : 1;
        }
        var result = game.ImportSave(Path.GetFullPath(options.ImportSaveFile!));
        host.Step(2);
        host.Engine.FinishWrites();
        Console.WriteLine(result == GameManager.ImportResult.Installed
            ? $"save imported; the previous one is kept in {game.ExportsPath}"
            : $"not imported ({result}): nothing was changed");
        return result == GameManager.ImportResult.Installed ? 0 : 1;
    }

    /// <summary>--headless: the scenes without a window, for --frames frames, playing --script as the window would.</summary>
    private static int RunHeadless(LaunchOptions options, EngineServices services, FightRecord? replay)
    {
        ScriptedPointer? script = null;
        if (options.Script != null && (script = ScriptedPointer.Parse(options.Script, Console.Error)) == null) return 2;
        var engine = VivovidiGame.Create(services, options.Scene ?? SceneNames.Title, replay);
        var host = new HeadlessHost(engine, options.Width, options.Height);
        // Without a frame count a script plays to its end and a little beyond, so its last step shows.
        int frames = options.Frames ?? Math.Max(60, (script?.LastFrame ?? 0) + 60);
        for (int i = 0; i < frames; i++)
        {
            script?.Feed(engine, engine.Time.frameCount);
            host.Step();
        }
        engine.FinishWrites();
        Log.Info($"headless run finished after {engine.Time.frameCount} frames in {engine.Scenes.ActiveSceneName}");
        return 0;
    }
}
