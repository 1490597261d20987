namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The part of a house model a colour applies to; stored as an integer.</summary>
public enum HousePartTags
{
    DOOR = 0,
    ROOF = 1,
    EXTERIOR = 2,
    GARAGEDOOR = 3,
    ENTERANCE = 4,
    SHOP = 5,
    AWNING = 6,
    WINDOWFRAME = 7,
}
