/*
 * Checks the extensions that shorten numbers with a suffix per power of 1000, such as 1250 to
 * 1.25k. The overloads for double, ulong, int and float differ in precision, decimals and
 * treatment of negatives, so each has its own table of cases. The output follows the current
 * culture, so the formatting tests open a CultureScope first; the empty name selects the invariant
 * culture.
 */
using System.Globalization;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class NumberAbbreviationTests
{
    [Fact]
    public void The_suffix_table_holds_the_five_names_then_every_letter_pair_in_order()
    {
        var table = ExtensionHelpers.CURRENCY_ABBREVATIONS;

        // Five names plus 26 × 26 letter pairs make 681. Pair (i, j) sits at 5 + 26 × i + j, so
        // "ba" is at 31 and "zz" at 680.
        Assert.Equal(681, table.Length);
        Assert.Equal(["k", "m", "b", "t", "q"], table.Take(5));
        Assert.Equal("aa", table[5]);
        Assert.Equal("ab", table[6]);
        Assert.Equal("az", table[30]);
        Assert.Equal("ba", table[31]);
        Assert.Equal("zz", table[680]);
        for (int i = 0; i < 26; i++)
        {
            for (int j = 0; j < 26; j++)
                Assert.Equal(new string([(char)('a' + i), (char)('a' + j)]), table[5 + 26 * i + j]);
        }
    }

    /// <summary>
    /// The suffix for 1000 to the power p is entry p - 1: 1e18 is 1000^6 and takes entry 5, "aa".
    /// The suffix is chosen before rounding, so 999999 becomes 1000k and not 1.00m, and 999.6
    /// becomes 1,000 with no suffix. Negative amounts are never shortened, and -0.3 loses its sign.
    /// The largest double is about 179.77 × 1000^102, giving entry 101, "ds", with 179 rather than
    /// 180 in front.
    /// </summary>
    [Theory]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1.00k")]
    [InlineData(1250d, "1.25k")]
    [InlineData(12500d, "12.5k")]
    [InlineData(125000d, "125k")]
    [InlineData(999999d, "1000k")]
    [InlineData(1000000d, "1.00m")]
    [InlineData(123456789d, "123m")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e18, "1.00aa")]
    [InlineData(2.5e21, "2.50ab")]
    [InlineData(0d, "0")]
    [InlineData(999.6d, "1,000")]
    [InlineData(-1500d, "-1,500")]
    [InlineData(-0.3d, "0")]
    [InlineData(double.MaxValue, "179ds")]
    public void A_double_is_abbreviated_from_1000_on(double amount, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, amount.AbbrivateNum());
    }

    /// <summary>
    /// Both separators change with the culture: the decimal one in 1,25k and the group one in
    /// -1.500. The suffix does not.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 1250d, "1,25k")]
    [InlineData("de-DE", 12500d, "12,5k")]
    [InlineData("de-DE", 125000d, "125k")]
    [InlineData("de-DE", 999999d, "1000k")]
    [InlineData("de-DE", -1500d, "-1.500")]
    [InlineData("en-US", 1250d, "1.25k")]
    [InlineData("en-US", 125000d, "125k")]
    [InlineData("en-US", -1500d, "-1,500")]
    public void A_double_uses_the_separators_of_the_current_culture(string cultureName, double amount, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, amount.AbbrivateNum());
    }

    [Fact]
    public void A_non_finite_double_is_written_as_the_culture_writes_it()
    {
        using var culture = new CultureScope("");
        NumberFormatInfo format = NumberFormatInfo.InvariantInfo;

        Assert.Equal(format.NaNSymbol, double.NaN.AbbrivateNum());
        Assert.Equal(format.PositiveInfinitySymbol, double.PositiveInfinity.AbbrivateNum());
        Assert.Equal(format.NegativeInfinitySymbol, double.NegativeInfinity.AbbrivateNum());
    }

    /// <summary>
    /// The largest value is about 18.4467 × 1000^6, hence 18.4 with entry 5, "aa".
    /// </summary>
    [Theory]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1.00k")]
    [InlineData(12500UL, "12.5k")]
    [InlineData(ulong.MaxValue, "18.4aa")]
    public void An_unsigned_long_is_abbreviated_in_double_precision(ulong amount, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, amount.AbbrivateNum());
    }

    /// <summary>
    /// Two decimals are kept whatever the size, and negatives are written without group separators,
    /// unlike the double version. A float holds 999999 exactly, so it stays in thousands and only
    /// its text rounds to 1000.00k; 999999999 becomes 1e9 as a float and so moves up to 1.00b.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1.00k")]
    [InlineData(12500, "12.50k")]
    [InlineData(125000, "125.00k")]
    [InlineData(999999, "1000.00k")]
    [InlineData(999999999, "1.00b")]
    [InlineData(int.MaxValue, "2.15b")]
    public void An_int_is_abbreviated_in_single_precision_with_two_decimals(int amount, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, amount.AbbrivateNum());
    }

    /// <summary>
    /// Decimals go only when both are zero: 125.00k becomes 125k, but 12.50k keeps its last zero.
    /// </summary>
    [Theory]
    [InlineData("", 999, "999")]
    [InlineData("", 1000, "1k")]
    [InlineData("", 1250, "1.25k")]
    [InlineData("", 12500, "12.50k")]
    [InlineData("", 125000, "125k")]
    [InlineData("", 1000000, "1m")]
    [InlineData("de-DE", 1000, "1k")]
    [InlineData("de-DE", 12500, "12,50k")]
    [InlineData("de-DE", 1250, "1,25k")]
    public void An_int_with_dropped_zero_decimals_keeps_any_other_decimals(string cultureName, int amount, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, amount.AbbrivateNumWithFP());
    }

    /// <summary>
    /// Rounding down comes first: 999.9 becomes 999 and stays below the first suffix, and -0.5
    /// becomes -1, not 0. 1999.9 becomes 1999, which still prints as 2.00k. 3e9 does not fit an int
    /// and ends at the largest one, 2.15b.
    /// </summary>
    [Theory]
    [InlineData("", 1999.9f, "2.00k")]
    [InlineData("", 999.9f, "999")]
    [InlineData("", -0.5f, "-1")]
    [InlineData("", 3e9f, "2.15b")]
    [InlineData("de-DE", 1250.5f, "1,25k")]
    public void A_float_is_rounded_down_and_abbreviated_as_an_int(string cultureName, float amount, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, amount.AbbrivateNum());
    }

    /// <summary>
    /// Unlike the int version, 2000 keeps its zeros as 2.00k. Below 1000 the text is rounded to two
    /// decimals first, so 0.004 and -0.001 both come out as 0, without a sign.
    /// </summary>
    [Theory]
    [InlineData("", 12f, "12")]
    [InlineData("", 12.5f, "12.50")]
    [InlineData("", 0.004f, "0")]
    [InlineData("", -0.001f, "0")]
    [InlineData("", -12f, "-12")]
    [InlineData("", 999.99f, "999.99")]
    [InlineData("", 1500f, "1.50k")]
    [InlineData("", 2000f, "2.00k")]
    [InlineData("de-DE", 12f, "12")]
    [InlineData("de-DE", 12.5f, "12,50")]
    public void A_float_below_1000_drops_zero_decimals_and_from_1000_on_keeps_two(string cultureName, float amount, string expected)
    {
        using var culture = new CultureScope(cultureName);
        Assert.Equal(expected, amount.AbbrivateNumWithFP());
    }

    [Fact]
    public void Non_finite_floats_are_written_as_the_culture_writes_them()
    {
        using var culture = new CultureScope("");
        NumberFormatInfo format = NumberFormatInfo.InvariantInfo;

        // These values have no integer form, so they must be caught before the float is rounded
        // down to an int.
        Assert.Equal(format.NaNSymbol, float.NaN.AbbrivateNum());
        Assert.Equal(format.PositiveInfinitySymbol, float.PositiveInfinity.AbbrivateNum());
        Assert.Equal(format.PositiveInfinitySymbol, float.PositiveInfinity.AbbrivateNumWithFP());
        Assert.Equal(format.NegativeInfinitySymbol, float.NegativeInfinity.AbbrivateNumWithFP());
    }
}
