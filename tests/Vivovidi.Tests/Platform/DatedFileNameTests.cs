/*
 * Checks how a file name is built from a prefix, a date and an extension, and how it is numbered
 * when the name is taken. Asking for a name doesn't create the file, so the test writes it before
 * asking for the next.
 */
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class DatedFileNameTests
{
    /// <summary>
    /// One-digit month, day, hour, minute and second, so a format that drops leading zeros would
    /// show.
    /// </summary>
    private static readonly DateTime At = new(2027, 1, 2, 9, 5, 7);

    /// <summary>The names the exports, the screenshots and the replays have, and the next ones of the same second.</summary>
    [Theory]
    [InlineData("vivovidi-save-", "yyyy-MM-dd-HHmmss", ".txt", false, "vivovidi-save-2027-01-02-090507.txt", "vivovidi-save-2027-01-02-090507-2.txt")]
    [InlineData("fight-", "yyyyMMdd-HHmmss", ".vvfight", true, "fight-20270102-090507-01.vvfight", "fight-20270102-090507-02.vvfight")]
    public void A_name_is_the_date_after_its_prefix_and_another_of_the_same_second_is_numbered(
        string prefix, string format, string extension, bool numberFirst, string first, string second)
    {
        using var folder = new TempDataFolder();
        string Free() => Path.GetFileName(DatedFileName.Free(folder.Path, prefix, At, format, extension, numberFirst));

        // With numberFirst the first name already ends in "-01"; without it the first has no
        // number and the next is "-2".
        Assert.Equal(first, Free());
        File.WriteAllText(folder.File(first), "");
        Assert.Equal(second, Free());
        File.WriteAllText(folder.File(second), "");
        // The third name shows that counting goes on past the second: "-03" or "-3".
        Assert.EndsWith(numberFirst ? "-03" + extension : "-3" + extension, Free());
    }
}
