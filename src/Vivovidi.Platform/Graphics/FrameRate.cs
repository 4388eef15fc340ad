using System.Text.Json.Serialization;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// The player's choice of how often the window draws: a cap on the frames per second, vertical sync, and
/// whether a minimised window pauses the game rather than drawing on. Kept in the "frames" section of the
/// settings file (when there is a data folder); the host listens to <see cref="Changed"/> and applies a
/// change at once.
/// </summary>
public sealed partial class FrameRate
{
    public const string Section = "frames";
    public const int Unlimited = 0;
    public const int DefaultCap = 60;
    /// <summary>The caps the settings offer, in their order; <see cref="Unlimited"/> last.</summary>
    public static readonly int[] Caps = [30, 60, 120, 144, Unlimited];

    private readonly string? _dataFolder;

    public FrameRate(string? dataFolder)
    {
        _dataFolder = dataFolder;
        var stored = dataFolder != null ? SettingsSection.Read(dataFolder, Section, StoredJson.Default.Stored) : null;
        if (stored == null) return;
        cap = Array.IndexOf(Caps, stored.cap) >= 0 ? stored.cap : DefaultCap;
        vsync = stored.vsync;
        pauseWhenMinimised = stored.pauseWhenMinimised;
    }

    public int cap { get; private set; } = DefaultCap;
    public bool vsync { get; private set; } = true;
    public bool pauseWhenMinimised { get; private set; } = true;

    /// <summary>Raised after any change; the host applies it.</summary>
    public event Action? Changed;

    /// <summary>One of <see cref="Caps"/>; anything else is refused with a log line.</summary>
    public void SetCap(int framesPerSecond)
    {
        if (Array.IndexOf(Caps, framesPerSecond) < 0)
        {
            Log.Warning($"frame cap {framesPerSecond} is not offered; keeping {cap}");
            return;
        }
        if (framesPerSecond == cap) return;
        cap = framesPerSecond;
        Keep();
    }

    public void SetVsync(bool on)
    {
        if (on == vsync) return;
        vsync = on;
        Keep();
    }

    public void SetPauseWhenMinimised(bool on)
    {
        if (on == pauseWhenMinimised) return;
        pauseWhenMinimised = on;
        Keep();
    }

    /// <summary>Seconds between two frames at the cap; 0 when unlimited.</summary>
    public double CapInterval => cap == Unlimited ? 0 : 1.0 / cap;

    private void Keep()
    {
        Log.Info($"frame rate: cap {(cap == Unlimited ? "unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture))}, vsync {(vsync ? "on" : "off")}, pause when minimised {(pauseWhenMinimised ? "on" : "off")}");
        if (_dataFolder != null) SettingsSection.Write(_dataFolder, Section, new Stored { cap = cap, vsync = vsync, pauseWhenMinimised = pauseWhenMinimised }, StoredJson.Default.Stored);
        Changed?.Invoke();
    }

    private sealed record Stored
    {
        public int cap { get; init; } = DefaultCap;
        public bool vsync { get; init; } = true;
        public bool pauseWhenMinimised { get; init; } = true;
    }

    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
