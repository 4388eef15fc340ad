using System.Globalization;
using System.Reflection;

namespace Vivovidi.Platform.Services;

/// <summary>
/// What the game asks about the device: the app's version text, a stable identifier of this
/// installation, the system language, the screen size and the local date and time.
/// </summary>
public sealed class DeviceInfo
{
    public const string IdentifierFile = "device-id";

    private readonly TimeProvider _clock;

    private DeviceInfo(string identifier, TimeProvider? clock)
    {
        DeviceUniqueIdentifier = identifier;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>A device with a fresh identifier kept only in memory (tests and tools).</summary>
    public static DeviceInfo InMemory(TimeProvider? clock = null) => new(NewIdentifier(), clock);

    /// <summary>The device whose identifier is stored in the data folder, created there on first use.</summary>
    public static DeviceInfo ForDataFolder(string dataFolder, TimeProvider? clock = null)
    {
        var path = Path.Combine(dataFolder, IdentifierFile);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsIdentifier(stored)) return new DeviceInfo(stored, clock);
                Log.Error($"device identifier in {path} is unreadable; a new one replaces it");
            }
            var identifier = NewIdentifier();
            Directory.CreateDirectory(dataFolder);
            AtomicFile.WriteAllText(path, identifier);
            return new DeviceInfo(identifier, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device identifier could not be stored in {path}: {e.Message}");
            return InMemory(clock);
        }
    }

    /// <summary>The version text of the running game, e.g. "1.0.0".</summary>
    public string AppVersion { get; } = ReadAppVersion();

    public string DeviceUniqueIdentifier { get; }

    /// <summary>The system language's English name, e.g. "Portuguese" or "English".</summary>
    public string SystemLanguage => LanguageCulture.EnglishName;

    /// <summary>The system language's two-letter code, e.g. "pt" or "en".</summary>
    public string SystemLanguageCode => LanguageCulture.TwoLetterISOLanguageName;

    /// <summary>The local date and time by the engine's clock.</summary>
    public DateTime Now => DateTime.SpecifyKind(_clock.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>The size of the game's screen in pixels (the window, or the headless frame).</summary>
    public (int Width, int Height) ScreenSize =>
        Engine.HasCurrent ? (Engine.Current.Screen.width, Engine.Current.Screen.height) : (0, 0);

    private static CultureInfo LanguageCulture
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && !culture.Equals(CultureInfo.InvariantCulture)) culture = culture.Parent;
            return culture.Equals(CultureInfo.InvariantCulture) ? CultureInfo.GetCultureInfo("en") : culture;
        }
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("N");

    private static bool IsIdentifier(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigit);

    /// <summary>Every assembly of the game carries the one version of the build; the engine's own is read, whichever program runs it.</summary>
    private static string ReadAppVersion()
    {
        var assembly = typeof(DeviceInfo).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational.Split('+')[0];
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
