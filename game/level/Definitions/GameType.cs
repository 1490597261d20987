namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>Kind of a mini-game; stored as an integer in the player data.</summary>
public enum GameType
{
    Default = 0,
    Pixel = 1,
    HeightSorting = 2,
    DrawerOrganization = 3,
    Unpacking = 4,
}
