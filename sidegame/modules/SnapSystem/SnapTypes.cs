namespace SnapSystem;

/// <summary>Axes a snap setting applies to.</summary>
[Flags]
public enum Axis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = 7,
}

/// <summary>Directions on the horizontal plane: up is +z, right is +x.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>The part of a transform a snap edits.</summary>
public enum TransformType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
