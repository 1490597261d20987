/*
 * Checks the two kinds of camera shake the service offers: a held shake that runs until it is
 * stopped, and a punch that fades by itself. Both work by giving a virtual camera's CameraNoise
 * component a noise profile and gains, and both end by clearing the profile while the component
 * stays. The service keeps track of the held shake only, so stopping or adjusting one depends on
 * an earlier StartShake, and a punch does not count as one.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.Cameras;

public class CameraShakeTests
{
    /// <summary>
    /// The same text is used twice: logged as information when there is no shake to stop, and as
    /// the message of the exception when there is none to adjust.
    /// </summary>
    private const string NoShake = "There is no active shaking cam";

    [Fact]
    public void HeldShakeNoisesTheLiveCameraUntilStopped()
    {
        using var room = new RoomScene();
        // The shake is started without naming a camera, so the test first lets the play camera go
        // live.
        room.Host.Step();

        room.Service.StartShake();
        var noise = room.PlayCamera.GetComponent<CameraNoise>();
        Assert.NotNull(noise);
        Assert.Same(room.Noise, noise.Profile);
        Assert.Equal(1f, noise.AmplitudeGain);
        Assert.Equal(1f, noise.FrequencyGain);
        room.Host.StepFrames(10);
        Assert.NotEqual(RoomScene.PlayPosition, room.MainCamera.Transform.Position);

        room.Service.SetShakeSettings(amplitudeGain: 0.25f);
        Assert.Equal(0.25f, noise.AmplitudeGain);
        Assert.Equal(1f, noise.FrequencyGain);
        // Each gain is optional, and one left out keeps its value: the amplitude set to 0.25 above
        // survives this call.
        room.Service.SetShakeSettings(frequencyGain: 3f);
        Assert.Equal(0.25f, noise.AmplitudeGain);
        Assert.Equal(3f, noise.FrequencyGain);

        room.Service.StopShake();
        Assert.Null(noise.Profile);
        // Stopping clears the profile but does not reset the gains. With no profile, the next
        // frame puts the camera exactly back in place.
        Assert.Equal(0.25f, noise.AmplitudeGain);
        room.Host.Step();
        Assert.Equal(RoomScene.PlayPosition, room.MainCamera.Transform.Position);
        Assert.False(room.Host.Logged(LogLevel.Info, NoShake));
    }

    [Fact]
    public void StoppingTwiceOnlyLogsAndSettingsWithoutAShakeThrow()
    {
        using var room = new RoomScene();
        room.Host.Step();
        // A shake can be put on a camera that is not live; the mini-game camera is disabled here.
        room.Service.StartShake(room.MiniGameCamera);
        room.Service.StopShake();

        room.Service.StopShake();
        Assert.True(room.Host.Logged(LogLevel.Info, NoShake));
        Assert.Null(room.MiniGameCamera.GetComponent<CameraNoise>()!.Profile);

        var error = Assert.Throws<InvalidOperationException>(() => room.Service.SetShakeSettings(1f, 1f));
        Assert.Equal(NoShake, error.Message);
    }

    [Fact]
    public void StartingAShakeStopsTheRunningOneAndUsesTheGivenNoise()
    {
        using var room = new RoomScene();
        room.Host.Step();
        var strong = SettingsAsset.Create<NoiseProfile>("Strong");

        room.Service.StartShake();
        room.Service.StartShake(room.MiniGameCamera, strong);

        Assert.Null(room.PlayCamera.GetComponent<CameraNoise>()!.Profile);
        Assert.Same(strong, room.MiniGameCamera.GetComponent<CameraNoise>()!.Profile);
        // The first shake was stopped as part of starting the second, so the message about a
        // missing shake must not appear.
        Assert.False(room.Host.Logged(LogLevel.Info, NoShake));
    }

    [Fact]
    public void PunchDiesAwayOverItsDurationAndLeavesTheHeldShakeAlone()
    {
        using var room = new RoomScene();
        room.Host.Step();

        room.Service.Punch();
        var noise = room.PlayCamera.GetComponent<CameraNoise>()!;
        Assert.Same(room.Noise, noise.Profile);
        float previous = noise.AmplitudeGain;
        // The starting gain is only bounded, because the exact fade curve is not fixed here; the
        // loop then demands that it falls in every frame, with both gains equal.
        Assert.InRange(previous, 0f, 1f);

        for (int i = 0; i < 10; i++)
        {
            room.Host.Step();
            Assert.True(noise.AmplitudeGain < previous, $"gain {noise.AmplitudeGain} did not fall below {previous}");
            Assert.Equal(noise.AmplitudeGain, noise.FrequencyGain);
            previous = noise.AmplitudeGain;
        }

        room.Host.StepSeconds(0.5f);
        Assert.Null(noise.Profile);
        // Unlike StopShake, the end of a punch puts both gains back to 1.
        Assert.Equal(1f, noise.AmplitudeGain);
        Assert.Equal(1f, noise.FrequencyGain);

        room.Service.StopShake();
        // The message proves that the punch was never registered as a held shake.
        Assert.True(room.Host.Logged(LogLevel.Info, NoShake));
    }

    /// <summary>
    /// NaN needs its own case because each comparison such as duration &lt;= 0 is false for it. The
    /// checks come without a step, so the punch must be over when the call returns.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void PunchWithoutALengthEndsAtOnce(float duration)
    {
        using var room = new RoomScene();
        room.Host.Step();

        room.Service.Punch(duration);

        var noise = room.PlayCamera.GetComponent<CameraNoise>()!;
        Assert.Null(noise.Profile);
        Assert.Equal(1f, noise.AmplitudeGain);
    }

    [Fact]
    public void WithoutAnyVirtualCameraShakesDoNothing()
    {
        using var host = new HeadlessHost();
        var service = new GameObject("Camera Service").AddComponent<PlumvaleZinnorGames.CameraSystem.CameraService>();

        service.StartShake();
        service.Punch();
        // StartShake had no camera to work on and so left no shake behind, which is why adjusting
        // one still throws.
        Assert.Throws<InvalidOperationException>(() => service.SetShakeSettings(0.5f));
        host.Step();
        host.AssertNoErrors();
    }
}
