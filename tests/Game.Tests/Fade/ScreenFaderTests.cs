/*
 * Covers two separate things: the timing and image handling of ScreenFader, and the reward rules
 * of EarningSettingsSO. The fade tests get a wired fader from the Fader helper, start a fade and
 * then advance the host's time in 0.05 second steps to see its effect. The earning tests need no
 * time steps, as they set fields and read the result at once.
 */
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.EarningSystem;
using PlumvaleZinnorGames.Fade;
using Xunit;

namespace Game.Tests.Fade;

public sealed class ScreenFaderTests
{
    /// <summary>
    /// Wires the settings and the image by hand. The settings are returned too, so a test can
    /// change the timing after the fader exists.
    /// </summary>
    private static (ScreenFader Fader, Image Image, ScreenFadeSettings Settings) Fader(float startAlpha)
    {
        var settings = SettingsAsset.Create<ScreenFadeSettings>("ScreenFadeSettings");
        settings._duration = 0.25f;
        settings._delayBetweenFades = 0.1f;
        var fader = new GameObject("Fader").AddComponent<ScreenFader>();
        var image = fader.GameObject.AddComponent<Image>();
        image.Color = new Color(0, 0, 0, startAlpha);
        // Starts disabled so that a test can see FadeIn switch the image on.
        image.Enabled = false;
        (fader._screenFadeSettings, fader._image) = (settings, image);
        return (fader, image, settings);
    }

    [Fact]
    public void Fading_in_covers_the_screen_and_fading_out_uncovers_it_and_disables_the_image()
    {
        using var host = new HeadlessHost();
        var (fader, image, _) = Fader(0f);

        fader.FadeIn();
        Assert.True(image.Enabled);
        // Runs one step longer than the fade, so the last step cannot fall just short of the end.
        host.StepSeconds(fader.Duration + 0.05f, 0.05f);
        Assert.Equal(1f, image.Color.A);
        host.StepSeconds(fader.DelayBetweenFades, 0.05f);

        fader.FadeOut();
        host.StepSeconds(0.1f, 0.05f);
        // After 0.1 of 0.25 seconds the image must still be enabled, or the fade would be cut off;
        // it is disabled only at the end.
        Assert.True(image.Enabled);
        host.StepSeconds(fader.Duration, 0.05f);
        Assert.Equal((0f, false), (image.Color.A, image.Enabled));
    }

    [Fact]
    public void Fading_out_a_clear_image_still_disables_it_and_the_timing_is_read_anew_on_every_call()
    {
        using var host = new HeadlessHost();
        var (fader, image, settings) = Fader(0f);
        image.Enabled = true;
        // The helper set 0.25, so an image still enabled after 0.4 seconds shows that FadeOut used
        // the new 0.5. At 0.55 seconds the fade is over.
        settings._duration = 0.5f;

        fader.FadeOut();
        host.StepSeconds(0.4f, 0.05f);
        Assert.True(image.Enabled);
        host.StepSeconds(0.15f, 0.05f);
        Assert.False(image.Enabled);
        Assert.Equal(0.5f, fader.Duration);
    }

    [Fact]
    public void A_fade_does_not_kill_one_still_running()
    {
        using var host = new HeadlessHost();
        var (fader, image, _) = Fader(0f);
        fader.FadeIn();
        // Kept in a local because FadeOut replaces CurrentTween, after which the first tween could
        // no longer be reached through the fader.
        var fadeIn = fader.CurrentTween!;
        host.Step(0.05f);

        fader.FadeOut();

        Assert.True(fadeIn.IsActive);
        Assert.NotSame(fadeIn, fader.CurrentTween);
    }

    /// <summary>
    /// With multiplication on, the result is the extra on top of the 80 already earned: 80 at a
    /// multiplier of 2 and 160 at 3. Addition alone gives the fixed 25, and with both flags on the
    /// result is 80, not 25.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2, 80)]
    [InlineData(false, true, 3, 160)]
    [InlineData(true, false, 2, 25)]
    [InlineData(false, false, 2, 80)]
    [InlineData(true, true, 2, 80)]
    public void The_rewarded_amount_follows_the_mode(bool addition, bool multiplication, double multiplier, double expected)
    {
        using var host = new HeadlessHost();
        var earning = SettingsAsset.Create<EarningSettingsSO>("Earning");
        (earning.miniGameEarningAmount, earning.rewardedAddedAmount, earning.rewardedMultipliedAmount) = (80, 25, multiplier);
        (earning.isAddition, earning.isMultiplication) = (addition, multiplication);

        Assert.Equal(expected, earning.GetRewardedEarningAmount());
    }

    [Fact]
    public void Switching_one_mode_on_switches_the_other_off()
    {
        using var host = new HeadlessHost();
        var earning = SettingsAsset.Create<EarningSettingsSO>("Earning");
        earning.isMultiplication = true;
        earning.isAddition = true;
        // The flags are plain values that can both be true for a moment; the change handler keeps
        // its own flag and clears the other, so it has to run after the assignment.
        earning.OnIsAdditionChanged();
        Assert.Equal((true, false), (earning.isAddition, earning.isMultiplication));

        earning.isMultiplication = true;
        earning.OnIsMultiplicationChanged();
        Assert.Equal((false, true), (earning.isAddition, earning.isMultiplication));
    }
}
