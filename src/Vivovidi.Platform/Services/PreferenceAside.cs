namespace Vivovidi.Platform.Services;

/// <summary>
/// Keeping a text the game cannot read under its key + ".bad" (then ".bad.1", ".bad.2" …), so that nothing a
/// player had is overwritten or lost: not an earlier damaged copy either.
/// </summary>
public static class PreferenceAside
{
    public const string Suffix = ".bad";

    /// <summary>The first of KEY.bad, KEY.bad.1, KEY.bad.2 … that <paramref name="taken"/> does not hold.</summary>
    public static string FreeKey(string key, Func<string, bool> taken)
    {
        var aside = key + Suffix;
        for (int n = 1; taken(aside); n++) aside = $"{key}{Suffix}.{n}";
        return aside;
    }

    /// <summary>
    /// Keeps <paramref name="text"/> under the first free ".bad" key of <paramref name="key"/>, unless one of
    /// them holds that text already (the same damage read again at the next start); returns the key it is under.
    /// </summary>
    public static string KeepAside(this IPreferenceStore store, string key, string text)
    {
        var aside = key + Suffix;
        for (int n = 1; store.HasKey(aside); n++)
        {
            if (store.GetString(aside) == text) return aside;
            aside = $"{key}{Suffix}.{n}";
        }
        store.SetString(aside, text);
        return aside;
    }
}
