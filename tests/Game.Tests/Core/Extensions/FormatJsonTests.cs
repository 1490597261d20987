/*
 * Checks the JSON formatter, a string extension that adds line breaks and indents without parsing
 * the text. Each test compares the whole output, so a stray blank or line break fails it.
 */
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class FormatJsonTests
{
    /// <summary>
    /// Joins with the platform's line break, which the formatter also writes, so the expected texts
    /// hold on each system.
    /// </summary>
    private static string Lines(params string[] lines) => string.Join(Environment.NewLine, lines);

    [Fact]
    public void Nested_arrays_get_one_value_per_line_and_an_indent_per_depth()
    {
        Assert.Equal(Lines("[", "  1,", "  [", "    2,", "    3", "  ]", "]"), "[1,[2,3]]".FormatJson());
    }

    [Fact]
    public void Colons_get_one_blank_and_white_space_outside_strings_is_dropped()
    {
        string json = "{ \"a\" :1 ,\n\t\"b\": [ true, null ] }";

        Assert.Equal(Lines("{", "  \"a\": 1,", "  \"b\": [", "    true,", "    null", "  ]", "}"), json.FormatJson());
    }

    [Fact]
    public void Text_inside_strings_is_copied_unchanged()
    {
        // Commas, colons, brackets and double blanks are layout outside a string but plain text
        // inside one.
        Assert.Equal(Lines("{", "  \"k\": \"a, b: [c] {d}  e\"", "}"), "{\"k\":\"a, b: [c] {d}  e\"}".FormatJson());
        Assert.Equal(Lines("{", "  \"k\": \"say \\\"hi\\\", ok\"", "}"), "{\"k\":\"say \\\"hi\\\", ok\"}".FormatJson());
    }

    [Fact]
    public void A_quote_after_an_escaped_backslash_still_reads_as_escaped()
    {
        // {"k":"a\\","n":1}: the escape count is still positive at the closing quote, so the string runs on; the
        // comma and the next quote are copied as string text and "n" comes out of the string only after that.
        string json = "{\"k\":\"a\\\\\",\"n\":1}";

        Assert.Equal("{" + Environment.NewLine + "  \"k\": \"a\\\\\",\"n\":1}", json.FormatJson());
    }

    [Fact]
    public void The_indent_is_replaceable_and_a_missing_text_is_empty()
    {
        // The given indent is repeated per depth, so the value at depth two gets two tabs.
        Assert.Equal(Lines("{", "\t\"a\": [", "\t\t1", "\t]", "}"), "{\"a\":[1]}".FormatJson("\t"));
        Assert.Equal("", ((string?)null).FormatJson());
        Assert.Equal("", "".FormatJson());
    }

    /// <summary>
    /// In "[]]" the first closing bracket returns the depth to zero and the second has nothing left
    /// to close.
    /// </summary>
    [Theory]
    [InlineData("]")]
    [InlineData("[]]")]
    [InlineData("{}}")]
    public void A_closing_bracket_without_an_opening_one_is_an_argument_error(string json) =>
        Assert.Throws<ArgumentException>(() => json.FormatJson());
}
