using System.Globalization;

namespace Vivovidi.Platform.Services;

/// <summary>
/// Names for the files named by when they were made (screenshots, exported saves, fight replays): a prefix,
/// the date in a fixed form, and for another file of the same second a number after it, so that no earlier
/// file is ever taken over and the names still sort in time.
/// </summary>
public static class DatedFileName
{
    /// <summary>
    /// The names to try in turn: PREFIX DATE EXTENSION, then PREFIX DATE-2 …; with <paramref name="numberFirst"/>
    /// every name has its number, two digits from -01.
    /// </summary>
    public static IEnumerable<string> Candidates(string folder, string prefix, DateTime at, string dateFormat, string extension, bool numberFirst = false)
    {
        var stem = Path.Combine(folder, prefix + at.ToString(dateFormat, CultureInfo.InvariantCulture));
        for (int n = 1; ; n++)
            yield return numberFirst ? $"{stem}-{n:00}{extension}" : n == 1 ? stem + extension : $"{stem}-{n}{extension}";
    }

    /// <summary>The first of the <see cref="Candidates"/> that no file has yet.</summary>
    public static string Free(string folder, string prefix, DateTime at, string dateFormat, string extension, bool numberFirst = false) =>
        Candidates(folder, prefix, at, dateFormat, extension, numberFirst).First(path => !File.Exists(path));
}
