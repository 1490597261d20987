namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>How items may stack on a living-room item.</summary>
public enum ItemStackType
{
    None = 0,
    VerticalStackable = 1,
    HorizontalStackable = 2,
}
