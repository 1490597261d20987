using System.Globalization;
using Engine;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.SoundSystem;

/// <summary>
/// The sound module's settings: the mixer group every sound plays into, the table of named sounds and the
/// sound-component template. Mixers are not content data, so the group is named here and made on first use, under a
/// mixer of its own, unless one is set.
/// </summary>
public sealed class SoundServiceSettings : SettingsAsset, ISoundSettings
{
    public string soundMixerGroupName = "";
    [NonSerialized] public AudioMixerGroup? soundMixerGroup;
    public List<SoundData> allSoundData = new();
    public GameObject? soundComponentPrefab;

    public AudioMixerGroup? SoundMixerGroup
        => soundMixerGroup ??= soundMixerGroupName.Length == 0 ? null : new AudioMixer(Name + " Mixer").AddGroup(soundMixerGroupName);

    /// <summary>The first row named <paramref name="name"/> ignoring case; throws "SOUND DATA NOT FOUND" when none is.</summary>
    public SoundData GetSoundData(string name)
    {
        foreach (var row in allSoundData)
            if (string.Equals(row.name, name, StringComparison.CurrentCultureIgnoreCase)) return row;
        throw new KeyNotFoundException("SOUND DATA NOT FOUND");
    }
}
