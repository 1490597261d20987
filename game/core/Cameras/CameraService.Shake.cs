using System.Collections;
using Engine;

namespace PlumvaleZinnorGames.CameraSystem;

public sealed partial class CameraService
{
    private const string NoShakingCamMessage = "There is no active shaking cam";
    private const float DefaultPunchDuration = 0.5f;

    private VirtualCamera? currentlyShakingCam;
    private CameraNoise? currentShakeChannel;
    [SerializeField] private NoiseProfile? noiseSettings = null;

    /// <summary>
    /// Starts a held shake on <paramref name="cam"/> (null or destroyed: the brain's live virtual camera) with
    /// <paramref name="noise"/> (null: the scene's noise settings) at gains 1, stopping a running shake first. The camera
    /// gets a noise component when it has none. Without any camera to shake nothing happens.
    /// </summary>
    public void StartShake(VirtualCamera? cam = null, NoiseProfile? noise = null)
    {
        if (currentlyShakingCam.Alive() is not null) StopShake();
        if (ShakeTarget(cam) is not { } target) return;
        currentlyShakingCam = target;
        var channel = target.GameObject.GetOrAddComponent<CameraNoise>();
        currentShakeChannel = channel;
        channel.Profile = noise.Alive() ?? noiseSettings;
        channel.AmplitudeGain = 1f;
        channel.FrequencyGain = 1f;
    }

    /// <summary>
    /// Ends the held shake: clears the noise profile (the gains stay as they were) and forgets the camera. Without a
    /// running shake it writes the information line "There is no active shaking cam" and changes nothing.
    /// </summary>
    public void StopShake()
    {
        if (currentlyShakingCam.Alive() is null)
        {
            currentlyShakingCam = null;
            Log.Info(NoShakingCamMessage);
            return;
        }
        if (currentShakeChannel.Alive() is { } channel) channel.Profile = null;
        currentlyShakingCam = null;
    }

    /// <summary>
    /// Sets the given gains of the running shake. Throws <see cref="InvalidOperationException"/> with the message
    /// "There is no active shaking cam" when no shake runs.
    /// </summary>
    public void SetShakeSettings(float? amplitudeGain = null, float? frequencyGain = null)
    {
        if (currentlyShakingCam.Alive() is null || currentShakeChannel.Alive() is not { } channel)
            throw new InvalidOperationException(NoShakingCamMessage);
        if (amplitudeGain is { } amplitude) channel.AmplitudeGain = amplitude;
        if (frequencyGain is { } frequency) channel.FrequencyGain = frequency;
    }

    /// <summary>
    /// A shake that dies away over <paramref name="duration"/> seconds of scaled time on <paramref name="cam"/> (null or
    /// destroyed: the brain's live virtual camera) with <paramref name="noise"/> (null: the scene's noise settings): both
    /// gains fall from 1 towards 0 frame by frame, then the profile is cleared and the gains are back at 1. It runs as a
    /// routine of this service and leaves a held shake's bookkeeping alone. Without any camera nothing happens.
    /// </summary>
    public void Punch(float duration = DefaultPunchDuration, VirtualCamera? cam = null, NoiseProfile? noise = null)
    {
        if (ShakeTarget(cam) is not { } target) return;
        StartRoutine(PunchRoutine(target, noise.Alive() ?? noiseSettings, duration));
    }

    private IEnumerator PunchRoutine(VirtualCamera cam, NoiseProfile? noise, float duration)
    {
        var channel = cam.GameObject.GetOrAddComponent<CameraNoise>();
        channel.Profile = noise;
        float timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            float gain = 1f - MathX.Clamp01(timer / duration);
            channel.AmplitudeGain = gain;
            channel.FrequencyGain = gain;
            yield return null;
            if (channel.Alive() is null) yield break;
        }
        channel.Profile = null;
        channel.AmplitudeGain = 1f;
        channel.FrequencyGain = 1f;
    }

    private VirtualCamera? ShakeTarget(VirtualCamera? cam) => cam.Alive() ?? MainCameraBrain?.ActiveVirtualCamera.Alive();
}
