/*
 * Checks how CoefficientTransformation.Converter shortens numbers for display, with rows placed on
 * both sides of each change of format: plain below 1000, two decimals below 10000, and one decimal
 * from there on.
 */
using MarbleSiege.Game.Ui;

namespace MarbleSiege.Game.Tests.UI;

public class CoefficientTransformationTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(1005, "1.00K")]
    [InlineData(1050, "1.05K")]
    [InlineData(1099, "1.09K")]
    [InlineData(1100, "1.10K")]
    [InlineData(1234, "1.23K")]
    [InlineData(9999, "9.99K")]
    [InlineData(10000, "10.0K")]
    [InlineData(10050, "10.0K")]
    [InlineData(10099, "10.0K")]
    [InlineData(10100, "10.1K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "99.9K")]
    [InlineData(100000, "100.0K")]
    [InlineData(1234567, "1234.5K")]
    [InlineData(int.MaxValue, "2147483.6K")]
    public void ThousandsShowThreeDigitsCutOffNeverRounded(int number, string text)
    {
        // Digits are cut and not rounded: 1099 gives 1.09K and 9999 gives 9.99K, so a player is
        // never shown more than he has.
        Assert.Equal(text, CoefficientTransformation.Converter(number));
    }

    /// <summary>
    /// Negative numbers are not shortened. The smallest int is included because it has no positive
    /// counterpart, so code that flipped the sign first would overflow on it.
    /// </summary>
    [Theory]
    [InlineData(-1, "-1")]
    [InlineData(-999, "-999")]
    [InlineData(-1234, "-1234")]
    [InlineData(-10000, "-10000")]
    [InlineData(int.MinValue, "-2147483648")]
    public void NegativeNumbersShowTheirPlainDecimalText(int number, string text)
    {
        Assert.Equal(text, CoefficientTransformation.Converter(number));
    }
}
