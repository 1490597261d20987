using ZinnorGames.ApplicationContext.HapticSystem;

namespace ZinnorGames.ApplicationContext.UI;

/// <summary>Whether a button plays a sound at one pointer moment, and its name.</summary>
[Serializable]
public struct ButtonSoundData
{
    public bool enable;
    public string clipName;
}

/// <summary>Whether a button plays a haptic at one pointer moment, and which.</summary>
[Serializable]
public struct ButtonHapticData
{
    public bool enable;
    public HapticPresetType hapticPresetType;
}
