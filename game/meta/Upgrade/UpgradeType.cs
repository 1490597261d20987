namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Kind of an upgradable room object; stored as an integer in the player data.</summary>
public enum UpgradeType
{
    Default = 0,
    Wall = 1,
    Floor = 2,
}
