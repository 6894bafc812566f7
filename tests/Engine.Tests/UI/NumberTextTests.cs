/*
 * Checks that NumberText.Of gives the invariant decimal text, and that two calls from 0 to 65535
 * return one string object; 65536 is just past that range.
 */
using System.Globalization;
using Engine.UI;

namespace Engine.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(65535)]
    [InlineData(65536)]
    [InlineData(123456789)]
    [InlineData(-42)]
    public void A_number_reads_as_its_decimal_text_and_the_same_text_comes_back(int n)
    {
        Assert.Equal(n.ToString(CultureInfo.InvariantCulture), NumberText.Of(n));
        if (n is >= 0 and < 65536) Assert.Same(NumberText.Of(n), NumberText.Of(n));
    }
}
