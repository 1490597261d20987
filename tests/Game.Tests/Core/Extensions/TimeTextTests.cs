/*
 * Fixes the exact wording of the time span formats, from two units down to one, including their
 * cut-offs and how zero is written. Each test sets the culture before formatting, so the expected
 * texts do not depend on the machine.
 */
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class TimeTextTests
{
    /// <summary>
    /// Units below the second one are dropped: 26 hours and 59 seconds gives "1d 2h". The second
    /// unit is written even when it is zero, as in "10d 0h".
    /// </summary>
    [Theory]
    [InlineData(90, "1m 30s", "1min 30sec")]
    [InlineData(26 * 3600 + 59, "1d 2h", "1d 2hr")]
    [InlineData(3600 + 5 * 60 + 7, "1h 5m", "1hr 5min")]
    [InlineData(59, "59s", "59sec")]
    [InlineData(0, "0s", "0sec")]
    [InlineData(10 * 86400, "10d 0h", "10d 0hr")]
    public void Two_units_are_written_from_the_largest_present_one(int seconds, string shortText, string longText)
    {
        using var culture = new CultureScope("");
        var span = TimeSpan.FromSeconds(seconds);

        Assert.Equal(shortText, span.TimeFormat(isShort: true));
        Assert.Equal(longText, span.TimeFormat());
    }

    /// <summary>
    /// The day word turns plural above 1.1 days, which is 95040 seconds, while the number is still
    /// cut to a whole one; 1.5 days therefore reads "1 days". Hours change only at a full 2, and
    /// seconds are plural even for 1.
    /// </summary>
    [Theory]
    [InlineData(86400, "1 day")]
    [InlineData(95040, "1 day")]
    [InlineData(95041, "1 days")]
    [InlineData(129600, "1 days")]
    [InlineData(259200, "3 days")]
    [InlineData(3600, "1 hour")]
    [InlineData(7199, "1 hour")]
    [InlineData(7200, "2 hours")]
    [InlineData(60, "1 minute")]
    [InlineData(300, "5 minutes")]
    [InlineData(1, "1 seconds")]
    [InlineData(0, "0 seconds")]
    public void One_unit_is_written_with_its_word(int seconds, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).TimeFormatSingleElement());
    }

    /// <summary>
    /// The last case has 3,000,000,000 minutes, more than an int holds, so the minute count needs a
    /// wider type.
    /// </summary>
    [Theory]
    [InlineData(150.0, "2:30")]
    [InlineData(65.0, "1:5")]
    [InlineData(7200.0, "120:0")]
    [InlineData(3e9 * 60, "3000000000:0")]
    public void The_colon_form_rolls_hours_into_unpadded_minutes(double seconds, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).ShortTimeFormatColon());
    }

    /// <summary>
    /// Zero and negative spans have no present unit and give a bare "0" without a letter.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(3 * 86400 + 5 * 3600, "3d")]
    [InlineData(5 * 3600 + 59, "5h")]
    [InlineData(7 * 60 + 1, "7m")]
    [InlineData(9, "9s")]
    [InlineData(-5, "0")]
    public void The_short_form_writes_only_the_largest_present_unit(int seconds, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, TimeSpan.FromSeconds(seconds).TimeFormatSingleElementShort());
    }
}
