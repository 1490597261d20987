using Engine;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>The achievement definitions in display order, each of its own kind.</summary>
public class AchievementSet : SettingsAsset
{
    [SerializeReference] public List<AchievementBase> achievements = new();

    public List<AchievementBase> Achievements => achievements;
}
