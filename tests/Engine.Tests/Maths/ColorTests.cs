/*
 * Checks Color's conversions to and from HSV and Color32, and its per-channel arithmetic. Hue is a
 * fraction of a full turn, and channels may exceed 1 until a clamping conversion limits them. HSV
 * results are compared with a tolerance, byte and operator results exactly.
 */
using Xunit;

namespace Engine.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// For (0.3, 0.6, 0.9) the value is the maximum 0.9, the saturation (0.9 − 0.3) / 0.9 = 2/3,
    /// and the hue, with blue largest, (4 + (0.3 − 0.6) / 0.6) / 6 = 7/12.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f / 6f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.25f, 0f, 0.5f, 0.5f)]
    [InlineData(0.2f, 0.2f, 0.2f, 0f, 0f, 0.2f)]     // grey: no hue, no saturation
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 1f, 0f, 1f / 12f, 1f, 2f)]       // HDR: value above 1
    [InlineData(0.3f, 0.6f, 0.9f, 7f / 12f, 2f / 3f, 0.9f)]
    public void RGBToHSV_and_back(float r, float g, float b, float h, float s, float v)
    {
        // HSV carries no alpha: 0.25 goes in, and the colour built back has 1.
        Color.RGBToHSV(new Color(r, g, b, 0.25f), out float hue, out float saturation, out float value);
        MathAssert.Near(h, hue);
        MathAssert.Near(s, saturation);
        MathAssert.Near(v, value);
        MathAssert.Near(new Color(r, g, b, 1f), Color.HSVToRGB(hue, saturation, value, hdr: true));
    }

    [Fact]
    public void HSVToRGB_clamps_without_hdr()
    {
        MathAssert.Near(new Color(2f, 1f, 0f), Color.HSVToRGB(1f / 12f, 1f, 2f));
        // Channels are clamped after the conversion: (2, 1, 0) becomes (1, 1, 0), whereas clamping
        // the value first would give (1, 0.5, 0).
        MathAssert.Near(new Color(1f, 1f, 0f), Color.HSVToRGB(1f / 12f, 1f, 2f, hdr: false));
        MathAssert.Near(new Color(0.5f, 0.25f, 0.25f), Color.HSVToRGB(0f, 0.5f, 0.5f, hdr: false));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(-1e-9f, 0f)]     // wraps to just below 1, which rounds to 1: still red, not a wrong sector
    public void HSVToRGB_wraps_hue(float hue, float equivalent) =>
        MathAssert.Near(Color.HSVToRGB(equivalent, 1f, 1f), Color.HSVToRGB(hue, 1f, 1f), 1e-4f);

    [Fact]
    public void Color32_converts_both_ways()
    {
        // A byte must survive the trip through float at every value, in the alpha channel as well.
        for (int i = 0; i < 256; i++)
        {
            var c32 = new Color32((byte)i, (byte)(255 - i), (byte)(i / 2), (byte)i);
            Color c = c32;
            Assert.Equal(c32, (Color32)c);
        }
        // Out-of-range channels saturate; 0.5 · 255 = 127.5 rounds to 128 and 63.75 to 64.
        Assert.Equal(new Color32(255, 0, 128, 64), (Color32)new Color(3f, -1f, 0.5f, 0.25f));
        // NaN has no byte value and must come out as 0.
        Assert.Equal(new Color32(0, 0, 0, 255), (Color32)new Color(float.NaN, 0f, 0f, 1f));
        Color back = new Color32(255, 0, 51, 255);
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), back);
    }

    [Fact]
    public void Lerp_and_operators_work_per_channel()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * new Color(0.5f, 1f, 1f, 0.5f));
        // Scaling covers alpha too and does not clamp.
        Assert.Equal(new Color(2f, 0f, 0f, 2f), Color.Red * 2f);
        Assert.Equal(Color.Clear, Color.Black - new Color(0f, 0f, 0f, 1f));
    }
}
