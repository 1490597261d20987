using Engine;
using PlumvaleZinnorGames.MusicSystem;
using PlumvaleZinnorGames.SoundSystem;

namespace Content.Game;

/// <summary>
/// Gives the sound or music service on its object a mixer group when it wakes: mixers are made at run time, since
/// content bundles store no mixer. Put it before the service, so the group is set when the service's tracks set up.
/// </summary>
public sealed class PresentationMixer : Component
{
    [SerializeField] public string groupName = "Sound";

    protected override void Awake()
    {
        var mixer = new AudioMixer(GameObject.Name + " Mixer");
        var group = mixer.AddGroup(groupName);
        if (GetComponent<SoundService>() is { } sounds) sounds.soundMixerGroup = group;
        if (GetComponent<MusicService>() is { } music) music.musicMixerGroup = group;
    }
}
