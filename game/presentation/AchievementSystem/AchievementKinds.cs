using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>Completed houses.</summary>
[Serializable] public sealed class HouseCount : AchievementBase { }

/// <summary>VIP houses in the player's data.</summary>
[Serializable] public sealed class VIPHouseCount : AchievementBase { }

/// <summary>Mini-games completed while the service listens (each completion adds one).</summary>
[Serializable] public sealed class MiniGameCount : AchievementBase { }

/// <summary>Neighbourhoods moved on from.</summary>
[Serializable] public sealed class NeighbourCount : AchievementBase { }

/// <summary>Upgrades bought in all houses.</summary>
[Serializable] public sealed class UpgradeCount : AchievementBase { }

/// <summary>Rewarded ads watched.</summary>
[Serializable] public sealed class WatchAdCount : AchievementBase { }

/// <summary>Shares made.</summary>
[Serializable] public sealed class ShareCount : AchievementBase { }

/// <summary>Total rent income of all houses.</summary>
[Serializable] public sealed class RentAmount : AchievementBase { }

/// <summary>Stars collected in all houses.</summary>
[Serializable] public sealed class StarCount : AchievementBase { }

/// <summary>Completed mini-games of one type.</summary>
[Serializable]
public sealed class GameTypeCount : AchievementBase
{
    [Engine.SerializeField] public GameType gameType;

    public GameType GameType => gameType;
}

/// <summary>Upgrades of one type.</summary>
[Serializable]
public sealed class UpgradeTypeCount : AchievementBase
{
    [Engine.SerializeField] public UpgradeType upgradeType;

    public UpgradeType UpgradeType => upgradeType;
}

/// <summary>Completed mini-games of one house.</summary>
[Serializable] public sealed class MiniGameCountInXHouse : HouseBasedAchievements { }

/// <summary>Rent income of one house.</summary>
[Serializable] public sealed class RentAmountInXHouse : HouseBasedAchievements { }

/// <summary>Upgrades of one house.</summary>
[Serializable] public sealed class UpgradeCountInXHouse : HouseBasedAchievements { }
