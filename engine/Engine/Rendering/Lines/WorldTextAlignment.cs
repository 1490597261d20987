namespace Engine;

/// <summary>Where world text sits against its object's origin.</summary>
public enum WorldTextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
