/*
 * Covers the text helpers: rich text tags, escaping, trimming, casing, and reading dates and
 * currency codes. Several results could vary with the current culture, so those tests set one
 * through a scope held only as long as the assertions need it.
 */
using System.Globalization;
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class StringExtensionsTests
{
    [Fact]
    public void Rich_text_wrappers_put_the_text_inside_their_tags()
    {
        Assert.Equal("<b>x</b>", "x".ToBold());
        Assert.Equal("<i>x</i>", "x".ToItalic());
        Assert.Equal("<color=red>x</color>", "x".ToColor("red"));
        Assert.Equal("<color=#12ab>x</color>", "x".ToColor("#12ab"));
        Assert.Equal("<size=24>x</size>", "x".ToSize(24));
    }

    /// <summary>
    /// Channels are clamped to 0 to 1, scaled to 255 and rounded: 0.5 gives 127.5, rounded to 128
    /// or 80 in hex, while 2 becomes FF, -1 becomes 00 and 0.2 gives 51 or 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "#FF8000FF")]
    [InlineData(2f, -1f, 0.2f, 0.5f, "#FF003380")]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    public void A_colour_tag_writes_clamped_rounded_RRGGBBAA(float r, float g, float b, float a, string hex) =>
        Assert.Equal($"<color={hex}>x</color>", "x".ToColor(new Color(r, g, b, a)));

    [Fact]
    public void Tag_numbers_do_not_follow_the_culture()
    {
        // Swedish culture data can use a minus sign other than the ASCII hyphen, which would end
        // up inside the tag.
        using var culture = new CultureScope("sv-SE");
        Assert.Equal("<size=-3>x</size>", "x".ToSize(-3));
    }

    [Fact]
    public void White_space_runs_are_removed() => Assert.Equal("abc", " a b\t\nc  ".RemoveAllWhiteSpaces());

    /// <summary>
    /// A plus in the input must come out as %2B, so that it stays distinct from a space. Other
    /// characters are escaped by their UTF-8 bytes, which is why é takes two escapes.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("a b+c  d", "a%20b%2Bc%20%20d")]
    [InlineData("é/?", "%C3%A9%2F%3F")]
    [InlineData("plain", "plain")]
    public void A_URL_escape_writes_exactly_the_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, text.EscapeURL());

    [Theory]
    [InlineData("abcabc", "bc", "aabc")]
    [InlineData("abc", "x", "abc")]
    [InlineData("ABC", "b", "ABC")]
    [InlineData("abc", "", "abc")]
    public void Only_the_first_exact_occurrence_is_removed(string value, string remove, string expected) =>
        Assert.Equal(expected, value.RemoveFirstInstanceOfString(remove));

    /// <summary>
    /// Empty text comes back unchanged even for length -1, while non-empty text with that length
    /// throws, so the empty check comes before the length is used.
    /// </summary>
    [Theory]
    [InlineData("hello", 3, "hel")]
    [InlineData("hello", 5, "hello")]
    [InlineData("hello", 10, "hello")]
    [InlineData("hello", 0, "")]
    [InlineData("", -1, "")]
    [InlineData(null, 2, null)]
    public void Truncate_keeps_at_most_the_given_length(string? value, int maxLength, string? expected) =>
        Assert.Equal(expected, value.Truncate(maxLength));

    [Fact]
    public void Truncating_text_to_a_negative_length_is_an_argument_error() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => "hello".Truncate(-1));

    /// <summary>
    /// A word entirely in capitals is kept as an acronym; "nASA" is mixed, so it is lowered after
    /// its first letter.
    /// </summary>
    [Fact]
    public void Title_case_keeps_acronyms() => Assert.Equal("Hello WORLD Nasa", "hello WORLD nASA".ToTitleCase());

    [Fact]
    public void Dates_read_under_the_invariant_culture_then_the_current_one_else_the_default()
    {
        var fallback = new DateTime(2000, 1, 1);

        using (new CultureScope("en-GB"))
        {
            Assert.Equal(new DateTime(2024, 3, 5, 10, 20, 30), "2024-03-05 10:20:30".StringToDateTime(fallback));
            // The invariant culture reads the month first and rejects month 31, so this date
            // succeeds only through the British day-first order. Under en-US both attempts fail
            // and the fallback is returned.
            Assert.Equal(new DateTime(2024, 12, 31), "31/12/2024".StringToDateTime(fallback));
            Assert.Equal(fallback, "not a date".StringToDateTime(fallback));
            Assert.Equal(fallback, "".StringToDateTime(fallback));
            Assert.Equal(fallback, ((string?)null).StringToDateTime(fallback));
        }

        using (new CultureScope("en-US"))
            Assert.Equal(fallback, "31/12/2024".StringToDateTime(fallback));
    }

    // An unknown code passes every region of the platform, most of which have no numeric culture id of their own.
    [Theory]
    [InlineData("USD", "$")]
    [InlineData("usd", "$")]
    [InlineData("EUR", "€")]
    [InlineData("GBP", "£")]
    [InlineData("XYZ", "XYZ")]
    public void A_currency_code_gives_the_symbol_of_its_first_region_or_itself(string code, string expected) =>
        Assert.Equal(expected, code.ToCurrencySymbol());
}
