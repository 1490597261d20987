/*
 * Plays a floating score text once through its lifetime and checks that it is hidden before and
 * after.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Xunit;

namespace Engine.Tests.Particles;

public sealed class TextParticleEffectTests
{
    [Fact]
    public void The_text_rises_shifts_colour_and_hides_after_its_lifetime()
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("Score").AddComponent<TextParticleEffect>();
        effect.SetSize(48f);
        effect.SetColors(Color.White, Color.Red);
        effect.Rise = 2f;
        effect.GenerateText("+5");
        Assert.Equal("+5", effect.Text.Text);
        Assert.Equal(48f, effect.Text.FontSize);
        Assert.False(effect.Text.Enabled);

        effect.PlayAt(new Vector3(1f, 1f, 0f));
        Assert.True(effect.Text.Enabled);
        host.StepSeconds(0.5f, 0.05f);
        Assert.True(effect.IsPlaying);
        // Starting from y = 1 with a rise of 2, passing y = 2 means over half the climb is done.
        Assert.True(effect.Transform.Position.Y > 2f);
        MathAssert.Near(new Vector3(1f, 1f, 1f), effect.Transform.LocalScale);
        // Green fades from 1 in white to 0 in red, so it measures the blend.
        Assert.True(effect.Text.Color.G < 0.6f);

        host.StepSeconds(0.55f, 0.05f);
        Assert.False(effect.IsPlaying);
        Assert.False(effect.Text.Enabled);
    }
}
