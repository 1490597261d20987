/*
 * Builds a MusicService with a mixer group, and tracks with one generated clip each, for the music
 * tests.
 */
using Engine;
using Game.Tests.Presentation.Sound;
using PlumvaleZinnorGames.MusicSystem;

namespace Game.Tests.Presentation.Music;

internal static class MusicRig
{
    public static MusicService Service()
    {
        var go = new GameObject("MusicService");
        // Kept inactive until the mixer group is assigned, so the service does not wake with the
        // field empty.
        go.SetActive(false);
        var service = go.AddComponent<MusicService>();
        service.musicMixerGroup = new AudioMixer("Mixer").AddGroup("Music");
        go.SetActive(true);
        return service;
    }

    public static MusicComponent Track(string name, bool loop = true, float seconds = 10f, bool persist = false, float volume = 0.75f)
    {
        var go = new GameObject("Music " + name);
        go.SetActive(false);
        var track = go.AddComponent<MusicComponent>();
        track.musicName = name;
        track.loop = loop;
        track.persist = persist;
        track.volume = volume;
        // Only the clip's name is trimmed; musicName keeps its spaces for the tests of duplicate
        // names.
        track.clips = [SoundRig.Clip(name.Trim(), seconds)];
        go.SetActive(true);
        return track;
    }
}
