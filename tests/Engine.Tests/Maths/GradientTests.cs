/*
 * Checks that Gradient evaluates its colour keys and alpha keys as two independent tracks, in
 * blending and in stepping mode. Most cases use the gradient from RedToBlueFading, built anew for
 * each call, so changing its mode in one test can't affect another.
 */
using Xunit;

namespace Engine.Tests.Maths;

public class GradientTests
{
    /// <summary>
    /// Red at 0 runs to blue at 1, while alpha stays 1 up to 0.5 and then falls to 0 at 1. The
    /// differing key times show whether the two tracks are kept apart.
    /// </summary>
    private static Gradient RedToBlueFading()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f)],    // given out of order
            [new GradientAlphaKey(1f, 0.5f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }

    [Fact]
    public void New_gradient_is_opaque_white()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.White, gradient.Evaluate(0f));
        Assert.Equal(Color.White, gradient.Evaluate(0.6f));
    }

    /// <summary>
    /// At 0.75 the colour is three quarters of the way to blue, but alpha is only halfway between
    /// its keys at 0.5 and 1, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 1f)]       // alpha holds its first key's value before it
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0.75f, 0.25f, 0f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 1f)]               // time clamped to 0..1
    [InlineData(4f, 0f, 0f, 1f, 0f)]
    public void Blend_mode_interpolates_colour_and_alpha_separately(float t, float r, float g, float b, float a) =>
        MathAssert.Near(new Color(r, g, b, a), RedToBlueFading().Evaluate(t));

    /// <summary>
    /// Before the first alpha key at 0.5 there is no earlier key to hold, so that key's value 1
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.49f, 1f, 0f, 0f, 1f)]
    [InlineData(0.75f, 1f, 0f, 0f, 1f)]             // the latest key at or before the time holds
    [InlineData(0.999f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    public void Fixed_mode_steps_at_keys(float t, float r, float g, float b, float a)
    {
        Gradient gradient = RedToBlueFading();
        gradient.Mode = GradientMode.Fixed;
        MathAssert.Near(new Color(r, g, b, a), gradient.Evaluate(t));
    }

    [Fact]
    public void Colour_key_alpha_is_ignored_and_keys_are_copies()
    {
        var gradient = new Gradient();
        // An empty alpha list leaves the gradient opaque, even though the colour key itself has
        // alpha 0.
        gradient.SetKeys([new GradientColorKey(new Color(0f, 1f, 0f, 0f), 0f)], []);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), gradient.Evaluate(0.5f));

        GradientColorKey[] keys = gradient.ColorKeys;
        keys[0].Color = Color.Red;
        Assert.Equal(new Color(0f, 1f, 0f, 1f), gradient.Evaluate(0.5f));
        // Keys read back in time order, although they were set in reverse.
        Assert.Equal(new[] { 0f, 1f }, RedToBlueFading().ColorKeys.Select(k => k.Time));
    }
}
