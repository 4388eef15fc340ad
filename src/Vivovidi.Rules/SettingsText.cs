namespace Vivovidi.Rules;

/// <summary>
/// The player's settings text, "CF3/hideSkipDay:False/bgmVolume:1/sfxVolume:1/notificationActive:True/saveToCloud:2".
/// </summary>
public readonly record struct SettingsText(SettingsText.ReadOutcome Outcome, bool HideSkipDay, float BgmVolume,
    float SfxVolume, bool NotificationActive, int SaveToCloud)
{
    public enum ReadOutcome { Loaded, OldVersion, Unreadable }

    /// <summary>The settings of a first start, and of a text of another version or one that does not read.</summary>
    public static readonly SettingsText Defaults = new(ReadOutcome.Loaded, HideSkipDay: false, BgmVolume: 1, SfxVolume: 1,
        NotificationActive: true, SaveToCloud: 2);

    public static string Write(int version, bool hideSkipDay, float bgmVolume, float sfxVolume, bool notificationActive, int saveToCloud) =>
        "CF" + TextForms.Int(version)
        + "/hideSkipDay:" + TextForms.Bool(hideSkipDay)
        + "/bgmVolume:" + TextForms.Float(bgmVolume)
        + "/sfxVolume:" + TextForms.Float(sfxVolume)
        + "/notificationActive:" + TextForms.Bool(notificationActive)
        + "/saveToCloud:" + TextForms.Int(saveToCloud);

    /// <summary>The settings a text holds; one of another version, or damaged, gives the defaults with that outcome.</summary>
    public static SettingsText Read(string text, int version)
    {
        var segments = text.Split('/');
        if (segments[0] != "CF" + TextForms.Int(version))
        {
            return Defaults with { Outcome = IsVersionMarker(segments[0]) ? ReadOutcome.OldVersion : ReadOutcome.Unreadable };
        }
        try
        {
            string Value(int segment) => TextForms.At(TextForms.At(segments, segment).Split(':'), 1);
            var read = new SettingsText(ReadOutcome.Loaded, TextForms.ReadBool(Value(1)), Volume(Value(2)),
                Volume(Value(3)), TextForms.ReadBool(Value(4)), TextForms.ReadInt(Value(5)));
            // 0: never, 1: every day, 2: ask at the next day.
            if (read.SaveToCloud is < 0 or > 2) throw new FormatException($"saveToCloud out of range: {read.SaveToCloud}");
            return read;
        }
        catch (FormatException)
        {
            return Defaults with { Outcome = ReadOutcome.Unreadable };
        }
    }

    /// <summary>A volume is a share of full: anything else (negative, above one, NaN, infinite) is damage.</summary>
    private static float Volume(string text)
    {
        float volume = TextForms.ReadFloat(text);
        return float.IsFinite(volume) && volume is >= 0f and <= 1f ? volume : throw new FormatException($"volume out of range: {text}");
    }

    /// <summary>"CF" and a number: a settings text of some other version rather than damage.</summary>
    private static bool IsVersionMarker(string marker) =>
        marker.Length > 2 && marker.StartsWith("CF", StringComparison.Ordinal) && marker[2..].All(char.IsAsciiDigit);
}
