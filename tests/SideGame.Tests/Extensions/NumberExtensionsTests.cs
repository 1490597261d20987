/*
 * Checks how numbers are turned into short text, ordinals, angles, colours and powers, mostly as
 * tables of an input and its exact result. The constructor switches the current culture to the
 * invariant one and Dispose puts the old one back. xUnit makes a new instance for each case, so
 * the switch and the return surround every case.
 */
using System.Globalization;
using Engine;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class NumberExtensionsTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the culture as it was
    /// before the switch.
    /// </summary>
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    // The short forms use the current culture; these cases are written for the invariant one.
    public NumberExtensionsTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _previous;

    /// <summary>
    /// The number is cut to four characters, so its decimals shrink as it grows: 1.23k, 12.3k,
    /// 123k. The suffix is chosen before rounding, which is why 999999 becomes 1000k and not 1.00m.
    /// </summary>
    [Theory]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1.00k")]
    [InlineData(1234d, "1.23k")]
    [InlineData(12345d, "12.3k")]
    [InlineData(123456d, "123k")]
    [InlineData(999999d, "1000k")]
    [InlineData(1000000d, "1.00m")]
    [InlineData(1e15, "1.00q")]
    [InlineData(1e18, "1.00aa")]
    [InlineData(2.5e21, "2.50ab")]
    public void Form_a_keeps_four_characters_and_carries_into_a_fourth_digit_below_a_suffix(double value, string text)
        => Assert.Equal(text, value.AbbrivateNum());

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00k")]
    [InlineData(1500, "1.50k")]
    [InlineData(123456, "123.46k")]
    [InlineData(999999, "1000.00k")]
    [InlineData(2000000, "2.00m")]
    public void Form_b_always_shows_two_decimals(int value, string text)
    {
        Assert.Equal(text, value.AbbrivateNum());
        // Adding 0.75 must not change the text. Below 1000 the fraction is rounded down, not
        // towards zero: -5 + 0.75 = -4.25 still shows as -5, and 999.75 as 999.
        Assert.Equal(text, (value + 0.75f).AbbrivateNum());
    }

    [Fact]
    public void The_unsigned_form_is_plain_below_1000_and_form_a_above_and_the_table_has_681_suffixes()
    {
        Assert.Equal(("999", "1.23k"), (999UL.AbbrivateNum(), 1234UL.AbbrivateNum()));
        var table = ExtensionHelpers.CURRENCY_ABBREVATIONS;
        // Five single letters plus 26 * 26 = 676 pairs. The pairs begin at index 5, so az is at 5
        // + 25 = 30 and ba at 31.
        Assert.Equal(681, table.Count);
        Assert.Equal(["k", "m", "b", "t", "q", "aa", "ab"], table.Take(7));
        Assert.Equal(("az", "ba", "zz"), (table[30], table[31], table[^1]));
    }

    /// <summary>
    /// 11, 12 and 13 take th in spite of their last digit, and so do 111 and 112, so the last two
    /// digits matter. A negative number takes th as well.
    /// </summary>
    [Theory]
    [InlineData(0, "0th")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(-1, "-1th")]
    public void Ordinals(int index, string text) => Assert.Equal(text, index.GetOrderText());

    /// <summary>
    /// The ends of the ranges are kept: 360 stays 360, and -540 ends at 180 in one form and -180 in
    /// the other. Inside them whole turns are removed, as in 725 - 720 = 5.
    /// </summary>
    [Theory]
    [InlineData(360f, 360f, 0f)]
    [InlineData(-30f, 330f, -30f)]
    [InlineData(190f, 190f, -170f)]
    [InlineData(-540f, 180f, -180f)]
    [InlineData(725f, 5f, 5f)]
    public void Angles_fold_into_their_ranges(float angle, float to360, float to180)
        => Assert.Equal((to360, to180), (angle.ToAngle360(), angle.ToAngle180()));

    /// <summary>
    /// From 350 to 10 the shorter way is +20, so clockwise. Exactly half a turn still counts as
    /// clockwise, while 181 is shorter the other way, by 179.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, true)]
    [InlineData(10f, 350f, false)]
    [InlineData(0f, 180f, true)]
    [InlineData(0f, 181f, false)]
    [InlineData(0f, 179f, true)]
    public void The_shortest_turn_decides_clockwise(float from, float to, bool clockwise) => Assert.Equal(clockwise, from.IsClockwise(to));

    /// <summary>
    /// In the first row the bounds are given as 10 and 1. The integer form takes them as they stand
    /// and finds nothing between, while the real form swaps them and accepts 5.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 1, true, false, true)]
    [InlineData(5, 1, 10, true, true, true)]
    [InlineData(10, 1, 10, true, true, true)]
    [InlineData(10, 1, 10, false, false, false)]
    [InlineData(1, 10, 1, false, false, false)]
    public void Between_reorders_only_real_bounds(int x, int min, int max, bool inclusive, bool asInteger, bool asReal)
    {
        Assert.Equal(asInteger, x.Between(min, max, inclusive));
        Assert.Equal(asReal, ((float)x).Between(min, max, inclusive));
    }

    [Fact]
    public void Colour_codes_powers_and_whole_number_text()
    {
        var mint = 0xeafae7ffu.ToColor();
        // The code is read from the highest byte down as red, green, blue and alpha, each divided
        // by 255.
        Assert.Equal((234 / 255f, 250 / 255f, 231 / 255f, 1f), (mint.R, mint.G, mint.B, mint.A));
        Assert.Equal(new Color(0, 0, 0, 0), 0u.ToColor());
        Assert.Equal(0xeafae7ffu.ToColor(), unchecked((int)0xeafae7ff).ToColor());

        // The integer form answers 1 for a negative exponent, and 2 to the 32nd overflows to 0.
        Assert.Equal((1, 1, 1024, 0), (5.Pow(0), 5.Pow(-2), 2.Pow(10), 2.Pow(32)));
        Assert.Equal((1f, 8f, 1d), (3f.Pow(0), 2f.Pow(3), 3d.Pow(-1)));
        Assert.Equal(("0", "12", "0"), (0.2f.ToIntString(), 12.4f.ToIntString(), 0d.ToIntString()));
        Assert.Equal((2d, 5d, 3d), (1d.Clamp(2, 4), 7d.Clamp(2, 5), 3d.Clamp(2, 5)));
        // The factor is limited to 0 to 1, so -1 and 2 give the two ends.
        Assert.Equal((10d, 20d), ((-1f).Lerp(10, 20), 2f.Lerp(10, 20)));
        Assert.Equal([1, 2, 3], new[] { 1 }.AddRange([2, 3]));
    }
}
