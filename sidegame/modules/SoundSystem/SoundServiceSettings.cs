using System.Globalization;
using Engine;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.SoundSystem;

/// <summary>The sound module's settings: the mixer group, the table of named sounds and the sound-component template.</summary>
public sealed class SoundServiceSettings : SettingsAsset, ISoundSettings
{
    public AudioMixerGroup? soundMixerGroup;
    public List<SoundData> allSoundData = new();
    public GameObject? soundComponentPrefab;

    public AudioMixerGroup? SoundMixerGroup => soundMixerGroup;

    /// <summary>The first row named <paramref name="name"/> ignoring case; throws "SOUND DATA NOT FOUND" when none is.</summary>
    public SoundData GetSoundData(string name)
    {
        foreach (var row in allSoundData)
            if (string.Equals(row.name, name, StringComparison.CurrentCultureIgnoreCase)) return row;
        throw new KeyNotFoundException("SOUND DATA NOT FOUND");
    }
}
