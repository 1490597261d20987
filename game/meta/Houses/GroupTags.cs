namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A house's colour group; stored as an integer.</summary>
public enum GroupTags
{
    YELLOW = 0,
    RED = 1,
    BLUE = 2,
    GREEN = 3,
    GRAY = 4,
    WHITE = 5,
    BLACK = 6,
    PINK = 7,
    ORANGE = 8,
    PURPLE = 9,
}
