namespace Engine;

/// <summary>Axes of a 2D rigid body that the simulation must not change.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    /// <summary>Nothing frozen.</summary>
    None = 0,

    /// <summary>The x position stays put; the x velocity stays zero.</summary>
    FreezePositionX = 1,

    /// <summary>The y position stays put; the y velocity stays zero.</summary>
    FreezePositionY = 2,

    /// <summary>The rotation about z stays put; the angular velocity stays zero.</summary>
    FreezeRotation = 4,

    /// <summary>Both positions frozen.</summary>
    FreezePosition = FreezePositionX | FreezePositionY,

    /// <summary>Positions and rotation frozen.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
