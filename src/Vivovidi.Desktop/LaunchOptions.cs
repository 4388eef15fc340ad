using System.Globalization;

namespace Vivovidi.Desktop;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    public string? CaptureFile { get; init; }
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    /// <summary>The seed of the run's chance (the one a run logs), to play a run again.</summary>
    public int? Seed { get; init; }
    /// <summary>The local date and time the game's clock stands at for the whole run (--now), so a capture shows the same dates again.</summary>
    public DateTime? Now { get; init; }
    /// <summary>The clock the run's services read: the system's, or one standing at <see cref="Now"/>.</summary>
    public TimeProvider Clock => Now is { } now ? new PinnedClock(now) : TimeProvider.System;
    /// <summary>A fight replay file to play at start (in the battle scene; leaving it opens the title).</summary>
    public string? ReplayFile { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Log the frames per second of the run (vertical sync off).</summary>
    public bool MeasureFps { get; init; }
    /// <summary>Log once a second how many ticks ran and how many frames were drawn (the idle measurements).</summary>
    public bool FrameReport { get; init; }
    /// <summary>With --fps: paint the same quads through a bare SpriteBatch, the baseline for our painter.</summary>
    public bool BareSpriteBatch { get; init; }
    /// <summary>Taps to play instead of the mouse (see <see cref="Platform.Input.ScriptedPointer"/>).</summary>
    public string? Script { get; init; }
    /// <summary>Each frame lasts at least this many milliseconds: the game on a slow machine (input piles up between frames).</summary>
    public int SlowFrameMilliseconds { get; init; }
    /// <summary>The developers' test aids (a right click damages a building).</summary>
    public bool DeveloperTools { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>With --export-save or --import-save: the file, and which way the save goes.</summary>
    public string? ExportSaveFile { get; init; }
    public string? ImportSaveFile { get; init; }

    /// <summary>The size came from --size, so the stored window placement does not apply.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A run that plays by itself (a capture, a frame count, a script) and leaves the player's window settings alone.</summary>
    public bool Unattended => CaptureFile != null || Frames != null || Script != null;

    /// <summary>With --help: the options, printed to the standard output.</summary>
    public bool Help { get; init; }

    /// <summary>With --version: the game's version, printed to the standard output.</summary>
    public bool Version { get; init; }

    /// <summary>What --help prints: a line per option.</summary>
    public const string Usage =
        "usage: Vivovidi [OPTION]...\n" +
        "  --capture FILE.png       run, write a PNG of the window after --frames N frames, exit\n" +
        "  --frames N               run N frames, then exit\n" +
        "  --headless               run the scenes without a window (no drawing, no sound)\n" +
        "  --scene NAME             start at a scene (an unknown name lists them)\n" +
        "  --seed N                 play on this seed of chance (each run logs its own)\n" +
        "  --now YYYY-MM-DDTHH:MM   the game's clock stands at this local date and time for the whole run\n" +
        "  --replay FILE            play a fight replay (with --capture and --frames for a picture of one frame)\n" +
        "  --data-dir DIR           keep settings, saves and the log in DIR (also VIVOVIDI_DATA_DIR)\n" +
        "  --size WxH               the window's size\n" +
        "  --script \"tap X,Y@F; ...\" play scripted clicks and keys instead of the mouse and keyboard\n" +
        "  --dev                    the developers' test aids\n" +
        "  --slow-frames MS         make every frame last at least MS milliseconds (a slow machine)\n" +
        "  --fps [--bare-spritebatch]  log frames per second, start time and memory\n" +
        "  --frame-report           log the time to the first frame and, once a second, the frames run and drawn\n" +
        "  --export-save FILE       write the save to FILE and exit\n" +
        "  --import-save FILE       install the save in FILE and exit\n" +
        "  --version                print the game's version and exit\n" +
        "  --help                   print this help and exit";

    /// <summary>Reads the arguments; null (with a message and the usage on <paramref name="errors"/>) when they are not understood.</summary>
    public static LaunchOptions? Parse(string[] args, TextWriter errors)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (arg)
            {
                case "--capture": o = o with { CaptureFile = Next() ?? Fail("--capture needs a file") }; break;
                case "--frames":
                    if (!int.TryParse(Next(), out int n) || n < 1) return Invalid(errors, "--frames needs a positive number");
                    o = o with { Frames = n };
                    break;
                case "--headless": o = o with { Headless = true }; break;
                case "--script": o = o with { Script = Next() ?? Fail("--script needs taps") }; break;
                case "--fps": o = o with { MeasureFps = true }; break;
                case "--frame-report": o = o with { FrameReport = true }; break;
                case "--dev": o = o with { DeveloperTools = true }; break;
                case "--slow-frames":
                    if (!int.TryParse(Next(), out int slow) || slow < 1) return Invalid(errors, "--slow-frames needs a positive number of milliseconds");
                    o = o with { SlowFrameMilliseconds = slow };
                    break;
                case "--bare-spritebatch": o = o with { BareSpriteBatch = true }; break;
                case "--scene": o = o with { Scene = Next() ?? Fail("--scene needs a name") }; break;
                case "--seed":
                    if (!int.TryParse(Next(), out int seed)) return Invalid(errors, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--now":
                    if (!DateTime.TryParseExact(Next(), NowFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var now))
                        return Invalid(errors, "--now needs a local date and time, YYYY-MM-DDTHH:MM[:SS]");
                    o = o with { Now = now };
                    break;
                case "--replay": o = o with { ReplayFile = Next() ?? Fail("--replay needs a file") }; break;
                case "--data-dir": o = o with { DataDir = Next() ?? Fail("--data-dir needs a folder") }; break;
                case "--size":
                    var parts = (Next() ?? "").Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 64 || h < 64)
                        return Invalid(errors, "--size needs WIDTHxHEIGHT");
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--export-save": o = o with { ExportSaveFile = Next() ?? Fail("--export-save needs a file") }; break;
                case "--import-save": o = o with { ImportSaveFile = Next() ?? Fail("--import-save needs a file") }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                default: return Invalid(errors, $"unknown argument: {arg}");
            }
        }
        return o;
    }

    private static readonly string[] NowFormats = ["yyyy-MM-dd'T'HH:mm", "yyyy-MM-dd'T'HH:mm:ss"];

    private static string Fail(string message) => throw new ArgumentException(message);

    private static LaunchOptions? Invalid(TextWriter errors, string message)
    {
        errors.WriteLine(message);
        errors.WriteLine(Usage);
        return null;
    }
}
