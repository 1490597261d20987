namespace Engine.UI;

/// <summary>How an <see cref="Image"/> draws its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine patches: corners keep their size, edges and centre stretch (by the sprite's border).</summary>
    Sliced,
    /// <summary>The sprite (its centre part when it has a border) repeated at its native size.</summary>
    Tiled,
    /// <summary>Part of the sprite, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>How a filled <see cref="Image"/> reveals its sprite.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A quarter turn about a corner.</summary>
    Radial90,
    /// <summary>A half turn about the middle of an edge.</summary>
    Radial180,
    /// <summary>A full turn about the centre.</summary>
    Radial360,
}

/// <summary><see cref="Image.FillOrigin"/> values for <see cref="FillMethod.Horizontal"/>.</summary>
public enum OriginHorizontal
{
    Left,
    Right,
}

/// <summary><see cref="Image.FillOrigin"/> values for <see cref="FillMethod.Vertical"/>.</summary>
public enum OriginVertical
{
    Bottom,
    Top,
}

/// <summary><see cref="Image.FillOrigin"/> values for <see cref="FillMethod.Radial90"/>: the corner turned about.</summary>
public enum Origin90
{
    BottomLeft,
    TopLeft,
    TopRight,
    BottomRight,
}

/// <summary><see cref="Image.FillOrigin"/> values for <see cref="FillMethod.Radial180"/>: the edge turned about.</summary>
public enum Origin180
{
    Bottom,
    Left,
    Top,
    Right,
}

/// <summary><see cref="Image.FillOrigin"/> values for <see cref="FillMethod.Radial360"/>: where the turn starts.</summary>
public enum Origin360
{
    Bottom,
    Right,
    Top,
    Left,
}
