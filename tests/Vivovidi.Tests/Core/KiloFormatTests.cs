/*
 * Checks that KiloFormat writes an int in full below 10,000, with K from there and with M from
 * 10,000,000, to at most one decimal.
 */
using Vivovidi.GameCore;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.GameCore;

public class KiloFormatTests
{
    /// <summary>
    /// The unit follows the unrounded number: 9,999,999 is still under ten million, so it rounds to
    /// 10,000K and not to 10M.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0")]
    [InlineData(9_999, "9,999", "9.999")]
    [InlineData(10_000, "10K", "10K")]
    [InlineData(12_345, "12.3K", "12,3K")]
    [InlineData(20_000, "20K", "20K")]
    [InlineData(99_999, "100K", "100K")]
    [InlineData(100_000, "100K", "100K")]
    [InlineData(123_456, "123.5K", "123,5K")]
    [InlineData(1_234_567, "1,234.6K", "1.234,6K")]
    [InlineData(9_999_999, "10,000K", "10.000K")]
    [InlineData(10_000_000, "10M", "10M")]
    [InlineData(12_345_678, "12.3M", "12,3M")]
    [InlineData(100_000_000, "100M", "100M")]
    [InlineData(123_456_789, "123.5M", "123,5M")]
    [InlineData(1_500_000_000, "1,500M", "1.500M")]
    [InlineData(-5_000, "-5,000", "-5.000")]
    public void Shortens_by_range_with_the_locales_separators(int num, string english, string portuguese)
    {
        // KiloFormat takes no culture argument, so the scope has to surround the call.
        using (CultureScope.Use("en-US")) Assert.Equal(english, num.KiloFormat());
        using (CultureScope.Use("pt-BR")) Assert.Equal(portuguese, num.KiloFormat());
    }
}
