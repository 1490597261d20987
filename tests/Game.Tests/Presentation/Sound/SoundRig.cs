/*
 * Builds sound services and components for the tests, keeping each object inactive until its
 * fields are set, because the components read them when they wake. Create the service first if a
 * sound should register with it.
 */
using Engine;
using PlumvaleZinnorGames.SoundSystem;

namespace Game.Tests.Presentation.Sound;

/// <summary>A sound service with a mixer group, and sound components with short silent clips.</summary>
internal static class SoundRig
{
    public static SoundService Service()
    {
        var group = new AudioMixer("Mixer").AddGroup("Sound");
        var go = new GameObject("SoundService");
        go.SetActive(false);
        var service = go.AddComponent<SoundService>();
        service.soundMixerGroup = group;
        go.SetActive(true);
        return service;
    }

    public static AudioClip Clip(string name, float seconds = 0.5f)
    {
        // Half a second at 8000 samples per second gives 4000 samples.
        int samples = (int)(seconds * 8000);
        return AudioClip.Create(name, samples, 1, 8000, new float[samples]);
    }

    public static SoundComponent Sound(string name, params AudioClip[] clips)
    {
        var go = new GameObject("Sound " + name);
        go.SetActive(false);
        var sound = go.AddComponent<SoundComponent>();
        sound.soundName = name;
        // Without clips, the sound gets one named after its trimmed name.
        sound.clips = clips.Length == 0 ? [Clip(name.Trim())] : clips.Cast<AudioClip?>().ToList();
        go.SetActive(true);
        return sound;
    }
}
