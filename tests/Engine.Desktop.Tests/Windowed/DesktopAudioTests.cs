/*
 * Checks the desktop audio device from two sides: the clamping of a pitch value, which needs no
 * window, and sound started in a live window. The window test must pass with or without a sound
 * output, so the setup callback records which case it met and the assertions branch on that
 * afterwards. Two voices must be counted as playing in either case.
 */
using Xunit;

namespace Engine.Desktop.Tests;

public sealed class DevicePitchTests
{
    /// <summary>
    /// Zero and negative values rise to the minimum, 7 drops to the ceiling of 3, and NaN, which
    /// compares false with any bound, becomes 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, RaylibAudioDevice.MinimumPitch)]
    [InlineData(-1f, RaylibAudioDevice.MinimumPitch)]
    [InlineData(7f, 3f)]
    [InlineData(float.NaN, 1f)]
    public void Pitches_the_output_cannot_play_are_clamped(float engine, float played)
        => Assert.Equal(played, RaylibAudioDevice.DevicePitch(engine));
}

[Collection(WindowCollection.Name)]
public sealed class DesktopAudioTests
{
    [WindowFact]
    public void Sound_plays_on_the_output_or_falls_back_to_the_simulated_book_without_failing()
    {
        // Stays null if the inspection never runs, and Assert.True fails on null as well as on
        // false.
        bool? playedThrough = null;
        bool output = false;
        IAudioDevice? device = null;
        var picture = WindowRun.Shoot(200, 200, host =>
        {
            output = host.HasSoundOutput;
            device = host.Audio.Device;
            var samples = new float[4410];
            for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.1f;
            var clip = AudioClip.Create("beep", samples.Length, 1, 44100, samples);
            var source = new GameObject("Speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            source.PlayOneShot(clip);
            source.Pitch = -1f;
        }, inspect: host => playedThrough = host.Audio.PlayingVoiceCount == 2, frames: 5, log: log =>
        {
            Assert.Empty(log.Messages(LogLevel.Error));
            // the impossible pitch is reported once, however many frames it lasts
            if (output) Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("negative pitch", StringComparison.Ordinal));
        });
        Assert.True(playedThrough, "the engine's book lost a voice");
        if (output) Assert.IsType<RaylibAudioDevice>(device);
        else Assert.IsType<SilentAudioDevice>(device);
        Assert.Equal(200, picture.Width);
    }
}
