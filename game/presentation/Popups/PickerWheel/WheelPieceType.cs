namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The reward a wheel slice pays.</summary>
public enum WheelPieceType
{
    Cash = 0,
    Gem = 1,
    Items = 2,
}
