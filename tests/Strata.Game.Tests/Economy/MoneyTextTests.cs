/*
 * Pins the exact text of the three static money formatters by passing values through them, with no
 * scene or manager needed. The cases sit around the points where the K and M units begin and where
 * decimals are dropped.
 */
using Strata.Game.Economy;

namespace Strata.Game.Tests.Economy;

public sealed class MoneyTextTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999,960 / 1000 = 999.96 becomes "1000.0K", not "1.00M".
    /// A tiny negative rounds to "0" without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(-50f, "-50")]
    [InlineData(0f, "0")]
    [InlineData(0.5f, "0.5")]
    [InlineData(12.5f, "12.5")]
    [InlineData(250f, "250")]
    [InlineData(999f, "999")]
    [InlineData(84.00001f, "84")]
    [InlineData(84.5f, "84.5")]
    [InlineData(3.14159f, "3.14")]
    [InlineData(-0.001f, "0")]
    [InlineData(1_000f, "1.0K")]
    [InlineData(1_500f, "1.5K")]
    [InlineData(999_960f, "1000.0K")]
    [InlineData(1_000_000f, "1.00M")]
    [InlineData(2_345_678f, "2.35M")]
    [InlineData(1_000_000_000f, "1000.00M")]
    public void MoneyConverter(float value, string text) => Assert.Equal(text, MoneyManager.MoneyConverter(value));

    [Theory]
    [InlineData(0.5f, "$ 0.50")]
    [InlineData(-3f, "$ -3.00")]
    [InlineData(12f, "$ 12.0")]
    [InlineData(1_500f, "$ 1.5K")]
    [InlineData(2_345_678f, "$ 2.35M")]
    public void MoneyConverterWithDollar(float value, string text) => Assert.Equal(text, MoneyManager.MoneyConverterWithDollar(value));

    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(1_500f, "1.5K")]
    [InlineData(1_234_567f, "1.234567M")]
    public void DigitlessMoneyConverter(float value, string text) => Assert.Equal(text, MoneyManager.DigitlessMoneyConverter(value));
}
