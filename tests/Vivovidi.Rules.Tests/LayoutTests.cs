/*
 * Checks Layout.IsStreetSide for the four sides of six plot letters, where 'S' means street; an
 * unknown letter answers null, not false.
 */
namespace Vivovidi.Rules.Tests;

public class LayoutTests
{
    [Theory]
    [InlineData('a', "SSSS")]
    [InlineData('d', "GGGG")]
    [InlineData('e', "GSGS")]
    [InlineData('j', "SGGS")]
    [InlineData('o', "SSSG")]
    [InlineData('p', "SSGS")]
    public void Plot_letters_name_their_street_sides_up_right_down_right_down_left_up_left(char code, string sides)
    {
        for (int side = 0; side < 4; side++) Assert.Equal(sides[side] == 'S', Layout.IsStreetSide(code, side));
        Assert.Null(Layout.IsStreetSide('z', 0));
    }
}
