/*
 * Compares lines passed to Log as interpolated strings with the same strings built by the
 * language, then measures what a repeated line allocates on its thread. Log.Capture collects the
 * lines for the first check.
 */
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

/// <summary>A line logged as an interpolated string reads as the same string would, and costs its frame no allocation.</summary>
public class LogFormattingTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("pt-BR")]
    public void An_interpolated_line_reads_as_the_interpolated_string_in_the_current_culture(string culture)
    {
        // The culture changes the expected text: 1234.5 reads "1234,5" under pt-BR. The expected
        // strings below are built under the same culture and follow it.
        using var _ = CultureScope.Use(culture);
        float x = 1234.5f, y = -0.25f;
        int slot = 7;
        string? none = null;
        // With the slot the second line has 602 characters, which must arrive uncut.
        var longText = new string('x', 600);
        using var capture = Log.Capture();

        Log.Info($"Mouse 2D Coord (Old | New): {x}, {y} | {x:0.00}, {slot,4}|{slot,-4}|{LogLevel.Warning} {none} {true}");
        Log.Warning($"{longText} {slot}");

        Assert.Equal([
            $"Mouse 2D Coord (Old | New): {x}, {y} | {x:0.00}, {slot,4}|{slot,-4}|{LogLevel.Warning} {none} {true}",
            $"{longText} {slot}",
        ], capture.Lines);
    }

    [Fact]
    public void A_line_of_numbers_allocates_nothing_once_its_thread_has_logged()
    {
        bool console = Log.ConsoleEnabled;
        // Console output is kept out of the measurement. The setting is static, so the finally
        // block puts the former value back even if the assertion fails.
        Log.ConsoleEnabled = false;
        try
        {
            int plot = 12;
            float x = 0.5f;
            // Pays the one-time costs of the first line on this thread, so the identical line
            // after it can be held to zero bytes.
            Log.Info($"Plot {plot}: a whole tier {plot} building, {x}");
            long before = GC.GetAllocatedBytesForCurrentThread();
            Log.Info($"Plot {plot}: a whole tier {plot} building, {x}");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Log.ConsoleEnabled = console;
        }
    }
}
