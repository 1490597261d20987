/*
 * Pins the exact output of the text, time and colour extension methods, surprising results
 * included, so that a change in behaviour shows as a failed assertion. The tests call the
 * extensions straight on literals and share no state. Time texts are checked inside InCulture,
 * which swaps in the invariant culture for the length of a callback, and computed colours pass
 * through Round before they are compared. The time-remaining test alone starts a headless host, as
 * it reads the engine's clock.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class TextTimeColorExtensionsTests
{
    [Fact]
    public void Rich_text_wrappers_and_trimming()
    {
        Assert.Equal("<b>x</b>", "x".ToBold());
        Assert.Equal("<i>x</i>", "x".ToItalic());
        Assert.Equal("<size=12>x</size>", "x".ToSize(12));
        Assert.Equal("<color=red>x</color>", "x".ToColor("red"));
        // The Color overload writes eight digits in the order red, green, blue, alpha: 1 gives FF,
        // 0 gives 00 and 128/255 gives 80 for both blue and alpha.
        Assert.Equal("<color=#FF008080>x</color>", "x".ToColor(new Color(1f, 0f, 128 / 255f, 128 / 255f)));
        // The match at index 1 goes and the second one stays: "a" + "abc". Removing both would
        // leave "aa".
        Assert.Equal("aabc", "abcabc".RemoveFirstInstanceOfString("bc"));
        Assert.Equal("abc", "abc".RemoveFirstInstanceOfString("x"));
        Assert.Null(((string?)null).Truncate(2));
        Assert.Equal("ab", "abc".Truncate(2));
        Assert.Equal("abc", "abc".Truncate(5));
        Assert.Equal("abc", " a\tb\n c ".RemoveAllWhiteSpaces());
        Assert.Equal("Hello World", "hello world".ToTitleCase());
    }

    [Fact]
    public void Url_escaping_writes_blanks_as_percent_20_and_a_plus_sign_escaped()
    {
        // The accented letter is two bytes in UTF-8, C3 and A9, so it becomes two escapes. A
        // literal plus must turn into %2B, since form decoding reads a bare plus as a blank.
        Assert.Equal("a%20b%2Bc%26d%3D%C3%A9", "a b+c&d=é".EscapeURL());
    }

    [Fact]
    public void Currency_symbols_come_from_a_region_using_the_code_and_unknown_codes_stay()
    {
        Assert.Equal("QQQ", "QQQ".ToCurrencySymbol());
        // The lower-case code still finds its region, so the lookup ignores case.
        Assert.Equal("€", "eur".ToCurrencySymbol());
    }

    [Fact]
    public void Dates_read_invariant_first_and_fall_back_to_the_default()
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, "".StringToDateTime(fallback));
        Assert.Equal(fallback, "not a date".StringToDateTime(fallback));
        // The invariant culture puts the month first, so 03/04 is 4 March and not 3 April.
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), "03/04/2026 05:06:07".StringToDateTime(fallback));
    }

    [Fact]
    public void Json_layout_gives_one_value_per_line_and_stays_valid_json()
    {
        string n = Environment.NewLine;
        // The indent text is repeated once per nesting level: one copy before "a", two before the
        // array's numbers. A single blank follows the colon.
        Assert.Equal("{" + n + "  \"a\": [" + n + "    1," + n + "    2" + n + "  ]" + n + "}", "{\"a\":[1,2]}".FormatJson("  "));

        const string source = "{\"name\":\"x, y: {z}\",\"list\":[true,null,{\"q\":\"say \\\"hi\\\"\"}],\"n\":1.5}";
        string laidOut = source.FormatJson("\t");
        // Parsing and serializing both sides drops the layout, so the comparison sees content only
        // and fails if the formatter lost or changed a value.
        Assert.Equal(JsonSerializer.Serialize(JsonDocument.Parse(source).RootElement), JsonSerializer.Serialize(JsonDocument.Parse(laidOut).RootElement));
        // The comma, colon and braces inside a string are text, so they must not cause a line
        // break or an extra blank.
        Assert.Contains("\"x, y: {z}\"", laidOut);
        Assert.Equal("", ((string?)null).FormatJson("  "));
    }

    [Fact]
    public void Json_layout_after_an_escaped_backslash_still_treats_the_closing_quote_as_escaped()
    {
        // "\\" leaves the escape count raised, so the quote that really ends the string reads as escaped.
        string laidOut = "{\"a\":\"\\\\\",\"b\":1}".FormatJson("  ");
        // The comma after that string is then taken as text as well, so no new line starts before
        // "b".
        Assert.DoesNotContain(Environment.NewLine + "  \"b\"", laidOut);
    }

    /// <summary>
    /// Each row holds the span, the short-suffix flag and the expected text. A zero second unit is
    /// still written ("2h 0m"), while a span under a minute has one unit only.
    /// </summary>
    public static TheoryData<TimeSpan, bool, string> TimeFormats => new()
    {
        { new TimeSpan(1, 3, 0, 0), true, "1d 3h" },
        { new TimeSpan(1, 3, 0, 0), false, "1d 3hr" },
        { TimeSpan.FromSeconds(59), false, "59sec" },
        { TimeSpan.FromHours(2), true, "2h 0m" },
        { TimeSpan.FromMinutes(2.5), false, "2min 30sec" },
    };

    [Theory]
    [MemberData(nameof(TimeFormats))]
    public void Time_format_shows_the_two_largest_units(TimeSpan span, bool isShort, string text)
        => InCulture(() => Assert.Equal(text, span.TimeFormat(isShort)));

    [Fact]
    public void Single_element_texts_keep_their_plural_quirks()
    {
        InCulture(() =>
        {
            // The plural does not follow the printed number: 26 hours (1.083 days) reads "day" and
            // 27 hours (1.125 days) reads "days", though both print 1.
            Assert.Equal("1 day", new TimeSpan(1, 2, 0, 0).TimeFormatSingleElement());
            Assert.Equal("1 days", new TimeSpan(1, 3, 0, 0).TimeFormatSingleElement());
            Assert.Equal("1 hour", TimeSpan.FromMinutes(90).TimeFormatSingleElement());
            Assert.Equal("3 minutes", TimeSpan.FromMinutes(3).TimeFormatSingleElement());
            Assert.Equal("1 seconds", TimeSpan.FromSeconds(1).TimeFormatSingleElement());
            // The part before the colon is the total in minutes, 90 / 60 = 1.5, fraction included,
            // and 30 is the seconds part. The decimal point depends on the invariant culture.
            Assert.Equal("1.5:30", TimeSpan.FromSeconds(90).ShortTimeFormatColon());
            Assert.Equal("0", TimeSpan.Zero.TimeFormatSingleElementShort());
            // The fraction is cut off, not rounded: 1.5 hours gives 1 and 2.5 days gives 2.
            Assert.Equal("1h", TimeSpan.FromMinutes(90).TimeFormatSingleElementShort());
            Assert.Equal("2d", TimeSpan.FromDays(2.5).TimeFormatSingleElementShort());
        });
    }

    [Fact]
    public void Time_remaining_is_positive_for_a_past_stamp()
    {
        using var host = new HeadlessHost();
        // The result is now minus the stamp. The clock may move on between the two reads, hence
        // "at least" five minutes and not exactly five.
        Assert.True(Time.UtcNow.AddMinutes(-5).TimeRemaining() >= TimeSpan.FromMinutes(5));
        Assert.True(Time.UtcNow.AddMinutes(5).TimeRemaining() < TimeSpan.Zero);
    }

    [Fact]
    public void Hex_codes_read_with_and_without_alpha_and_write_six_digits()
    {
        // With eight digits the last pair is alpha (80 hex is 128); with six, alpha becomes 1.
        // Both the "#" and the "0x" prefix are accepted.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), "#FF000080".HexToColor());
        Assert.Equal(new Color(0f, 1f, 0f, 1f), "0x00FF00".HexToColor());
        Assert.Equal("0A0B0C", new Color32(10, 11, 12, 13).ColorToHex());
    }

    [Fact]
    public void Hue_interpolation_goes_the_short_way_round()
    {
        // From 0.9 to 0.1 the short way crosses the seam at 1 and is 0.2 long, so halfway is 0.9 +
        // 0.1 = 1, which wraps to 0. A plain average would give 0.5.
        var mid = ColorHSV.Lerp(new ColorHSV(0.9f, 1f, 1f, 0.2f), new ColorHSV(0.1f, 1f, 1f, 0.4f), 0.5f);
        Assert.Equal(0f, mid.h, 5);
        // Alpha is not interpolated: ends of 0.2 and 0.4 still give 1.
        Assert.Equal(1f, mid.a);
        Assert.Equal(0.3f, ColorHSV.Lerp(new ColorHSV(0.2f, 0f, 0f), new ColorHSV(0.4f, 1f, 1f), 0.5f).h, 5);
        // The factor is clamped, so 7 acts as 1 and yields the end hue.
        Assert.Equal(0.4f, ColorHSV.Lerp(new ColorHSV(0.2f, 0f, 0f), new ColorHSV(0.4f, 1f, 1f), 7f).h, 5);
    }

    [Fact]
    public void Hsv_constructors_clamp_and_integers_divide_by_255()
    {
        var fromInts = new ColorHSV(255, 0, 0);
        Assert.Equal((1f, 0f, 0f, 1f), (fromInts.h, fromInts.s, fromInts.v, fromInts.a));
        var clamped = new ColorHSV(2f, -1f, 0.5f, 3f);
        Assert.Equal((1f, 0f, 0.5f, 1f), (clamped.h, clamped.s, clamped.v, clamped.a));
        var red = new ColorHSV(new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal((0f, 1f, 1f, 0.5f), (red.h, red.s, red.v, red.a));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), red.ToColor());
    }

    [Fact]
    public void Colour_edits()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // A negative factor scales towards black, 0.2 * (1 - 0.5) = 0.1; a positive one closes
        // part of the gap to white, 0.2 + 0.8 * 0.5 = 0.6. Alpha stays as it was.
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), Round(c.ChangeColorBrightness(-0.5f)));
        Assert.Equal(new Color(0.6f, 0.7f, 0.8f, 0.5f), Round(c.ChangeColorBrightness(0.5f)));
        Assert.Equal(new Color(0.8f, 0.6f, 0.4f, 0.5f), Round(c.Invert()));
        Assert.Equal(1f, c.Opaque().A);
        // Red, green and blue come from the argument, alpha from the colour being changed.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), c.ChangeColor(Color.White));
        Assert.True(Color.Black.IsApproximatelyBlack());
        Assert.True(new Color(0.5f, 0.5f, 0f, 1f).IsApproximatelyWhite());
        // The hue, saturation and value edits give the three values themselves in red, green and blue.
        Assert.Equal(new Color(0.5f, 1f, 1f, 1f), new Color(1f, 0f, 0f, 1f).H(0.5f));
        Assert.Equal(new Color(0f, 0.25f, 1f, 1f), new Color(1f, 0f, 0f, 1f).S(0.25f));
        Assert.Equal(new Color(0f, 1f, 0.75f, 1f), new Color(1f, 0f, 0f, 1f).V(0.75f));
    }

    /// <summary>
    /// Float arithmetic leaves tiny errors and these colours are compared without a tolerance, so
    /// each channel is cut to four decimals first.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 4), MathF.Round(c.G, 4), MathF.Round(c.B, 4), MathF.Round(c.A, 4));

    /// <summary>
    /// The callback must finish its work before it returns, because the saved culture is put back
    /// right after. The finally block does this even when an assertion throws, so later tests do
    /// not inherit the invariant culture.
    /// </summary>
    private static void InCulture(Action act)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try { act(); }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
