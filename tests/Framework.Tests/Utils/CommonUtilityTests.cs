using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework.Common;
using ZinnorGames.Framework.Common.Utils;

namespace Framework.Tests.Utils;

public sealed class CommonUtilityTests
{
    [Fact]
    public void Merge_lets_the_second_dictionary_win_and_changes_neither_input()
    {
        var first = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var second = new Dictionary<string, int> { ["b"] = 3 };

        var merged = first.Merge(second);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 3 }, merged);
        Assert.Equal(2, first["b"]);
        Assert.Equal((1, -1), (new[] { 5, 7, 7 }.FindIndex(x => x == 7), new[] { 5 }.FindIndex(x => x == 7)));
    }

    [Fact]
    public void Unix_time_cuts_towards_zero_both_ways()
    {
        Assert.Equal(30, new DateTime(1970, 1, 1, 0, 0, 30, 900, DateTimeKind.Utc).ToUnixTimestamp(DateTimeKind.Utc));
        Assert.Equal(new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc), DateTime.MinValue.FromUnixTimestamp(-1.5));
        Assert.Equal(DateTimeKind.Utc, DateTime.MinValue.FromUnixTimestamp(0).Kind);
    }

    [Theory]
    [InlineData("levelStart", "level_start", "level start", "level_start")]
    [InlineData("ABCDef", "abcdef", "abcdef", "a_b_c_def")]
    [InlineData("SessionCount", "session_count", "session count", "session_count")]
    public void Names_convert_between_cases(string name, string underlined, string spaced, string snake)
    {
        Assert.Equal(underlined, name.CamelCaseToUnderlined());
        Assert.Equal(spaced, name.CamelCaseToSpaced());
        Assert.Equal(snake, StringUtils.PascalCaseToSnakeCase(name));
    }

    [Theory]
    [InlineData("hello   big  WORLD", "helloBigWorld")]
    [InlineData("   ", "")]
    [InlineData("Keep", "Keep")]
    public void Spaced_words_join_in_camel_case(string spaced, string camel) => Assert.Equal(camel, spaced.SpacedToCamelCase());

    [Fact]
    public void Decimals_truncate_towards_zero_and_an_unknown_currency_formats_plainly()
    {
        Assert.Equal((1.23m, -1.23m, 2m), (CurrencyTools.TruncateDecimal(1.239m, 2), CurrencyTools.TruncateDecimal(-1.239m, 2), CurrencyTools.TruncateDecimal(2.9m, 0)));
        Assert.False(CurrencyTools.TryGetCurrencySymbol("eur-none", out _));
        Assert.Equal(1.5m.ToString("0.00", System.Globalization.CultureInfo.CurrentCulture), CurrencyTools.FormatCurrency(1.5m, "eur-none"));
    }

    [Theory]
    [InlineData(420f, 300f, 150f)]
    [InlineData(400f, 200f, 100f)]
    [InlineData(0f, 100f, 50f)]
    public void Points_become_pixels_by_the_rounded_density_scale(float dpi, float width, float height)
    {
        using var host = new HeadlessHost();
        host.Screen.SetDpi(dpi);
        Assert.Equal((width, height), PixelPointUtils.GetPixelsFromPoints(100, 50));
    }

    [Theory]
    [InlineData(1536, 2048, 264f, true)]
    [InlineData(1080, 2340, 400f, false)]
    [InlineData(1080, 1920, 440f, false)]
    public void A_tablet_has_a_large_diagonal_and_a_squarish_screen(int width, int height, float dpi, bool tablet)
    {
        using var host = new HeadlessHost();
        host.Screen.Set(width, height);
        host.Screen.SetDpi(dpi);
        Assert.Equal(tablet, PixelPointUtils.IsTablet());
    }

    [Fact]
    public void The_destroy_observer_runs_its_action_at_the_end_of_the_destroying_frame()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Observed");
        int runs = 0;
        go.AddComponent<DestroyObserver>().Init(() => runs++);
        host.Step();

        EngineObject.Destroy(go);
        Assert.Equal(0, runs);
        host.Step();
        host.Step();

        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_clipboard_helper_puts_the_text_on_the_clipboard()
    {
        using var host = new HeadlessHost();
        "acc-7".CopyToClipboard();
        Assert.Equal("acc-7", host.Clipboard.Text);
    }
}
