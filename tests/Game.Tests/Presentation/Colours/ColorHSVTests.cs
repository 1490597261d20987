/*
 * Checks the arithmetic of ColorHSV, from construction and conversion to interpolation, and the
 * unit scaling of FlatUIColors. These are plain value computations, so no host is needed.
 * Conversions are compared with StandardToHsv, a separate reference kept at the end of the class,
 * and then taken back to RGB.
 */
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.Utilities;
using Xunit;

namespace Game.Tests.Presentation.Colours;

public sealed class ColorHSVTests
{
    [Fact]
    public void Constructors_clamp_and_the_integer_forms_divide_by_255()
    {
        Assert.Equal((1f, 0f, 0.5f, 1f), Parts(new ColorHSV(2f, -1f, 0.5f, 3f)));
        Assert.Equal((0.25f, 1f, 0f, 1f), Parts(new ColorHSV(0.25f, 7f, -2f)));
        Assert.Equal((1f, 128 / 255f, 0f, 1f), Parts(new ColorHSV(255, 128, 0)));
        // Here 300 / 255 exceeds 1 and clamps to 1, -4 clamps to 0, and 51 / 255 gives 0.2 for
        // both value and alpha.
        Assert.Equal((1f, 0f, 51 / 255f, 0.2f), Parts(new ColorHSV(300, -4, 51, 51)));
    }

    /// <summary>
    /// The primaries reach each hue branch of the reference, the greys have no spread and so get
    /// hue 0, and black also reaches the zero-maximum case.
    /// </summary>
    public static TheoryData<float, float, float> Samples => new()
    {
        { 1f, 0f, 0f }, { 0f, 1f, 0f }, { 0f, 0f, 1f }, { 1f, 1f, 1f }, { 0f, 0f, 0f },
        { 0.2f, 0.4f, 0.6f }, { 0.9f, 0.1f, 0.5f }, { 0.5f, 0.5f, 0.1f }, { 0.3f, 0.3f, 0.3f }, { 1f, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Conversions_both_ways_match_the_standard_routine_and_keep_alpha(float r, float g, float b)
    {
        var (h, s, v) = StandardToHsv(r, g, b);
        var hsv = new ColorHSV(new Color(r, g, b, 0.4f));
        Assert.Equal(h, hsv.h, 4);
        Assert.Equal(s, hsv.s, 4);
        Assert.Equal(v, hsv.v, 4);
        Assert.Equal(0.4f, hsv.a);

        Color back = hsv;
        Assert.Equal((r, g, b, 0.4f), (MathF.Round(back.R, 4), MathF.Round(back.G, 4), MathF.Round(back.B, 4), back.A));
    }

    [Fact]
    public void A_value_written_past_one_is_not_clamped_on_the_way_to_rgb()
    {
        // The initializer assigns v after the constructor has clamped its arguments, so 2
        // survives. With zero saturation, red equals the value.
        var bright = new ColorHSV(0f, 0f, 1f) { v = 2f };
        Assert.Equal(2f, bright.ToColor().R, 4);
    }

    /// <summary>
    /// From 0.9 to 0.1 the direct way is 0.8 but through 1 it is 0.2, so halfway is 1.0, which
    /// wraps to 0. From 0.8 to 0.1 a quarter of 0.3 gives 0.875. The last two rows show t held to
    /// the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.1f, 0.5f, 0f)]
    [InlineData(0.1f, 0.9f, 0.5f, 0f)]
    [InlineData(0.25f, 0.75f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.25f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.4f, 0.5f, 0.3f)]
    [InlineData(0.8f, 0.1f, 0.25f, 0.875f)]
    [InlineData(0.2f, 0.4f, 3f, 0.4f)]
    [InlineData(0.2f, 0.4f, -1f, 0.2f)]
    public void Hue_follows_the_shorter_arc_and_an_equal_split_goes_direct(float from, float to, float t, float expected)
    {
        var result = ColorHSV.Lerp(new ColorHSV(from, 0.2f, 0.4f, 0.1f), new ColorHSV(to, 0.6f, 0.8f, 0.3f), t);
        Assert.Equal(expected, result.h, 4);
        Assert.Equal(1f, result.a);
    }

    [Fact]
    public void Saturation_and_value_go_linearly_and_the_colour_overload_comes_out_opaque()
    {
        var mid = ColorHSV.Lerp(new ColorHSV(0.1f, 0.2f, 0.4f), new ColorHSV(0.2f, 0.6f, 0.8f), 0.5f);
        Assert.Equal((0.4f, 0.6f), (MathF.Round(mid.s, 4), MathF.Round(mid.v, 4)));

        var colour = ColorHSV.Lerp(new Color(1f, 0f, 0f, 0.2f), new Color(1f, 0f, 0f, 0.5f), 0.5f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), colour);
    }

    [Fact]
    public void The_flat_palette_holds_its_channels_on_a_unit_scale()
    {
        Assert.Equal(new Color(0x1A / 255f, 0xBC / 255f, 0x9C / 255f, 1f), FlatUIColors.Turquoise);
        Assert.Equal(new Color(0x7F / 255f, 0x8C / 255f, 0x8D / 255f, 1f), FlatUIColors.Asbestos);
        // Only red, green and blue are divided by 255; alpha is taken as already on the unit scale
        // and stays 0.3.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.3f), FlatUIColors.MapColorToRgba01(new Color(255f, 127.5f, 0f, 0.3f)));
    }

    private static (float, float, float, float) Parts(ColorHSV c) => (c.h, c.s, c.v, c.a);

    // The textbook conversion, written out independently of the code under test.
    private static (float H, float S, float V) StandardToHsv(float r, float g, float b)
    {
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        float h = 0f;
        if (d > 0f)
        {
            if (max == r) h = (g - b) / d % 6f;
            else if (max == g) h = (b - r) / d + 2f;
            else h = (r - g) / d + 4f;
            h /= 6f;
            // The C# remainder keeps the sign, so a red maximum with more blue than green gives a
            // negative hue. For (0.9, 0.1, 0.5) it is -0.5 / 6, about -0.083, which becomes 0.917.
            if (h < 0f) h += 1f;
        }
        return (h, max == 0f ? 0f : d / max, max);
    }
}
