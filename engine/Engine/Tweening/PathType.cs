namespace Engine.Tweening;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point (uniform Catmull-Rom).</summary>
    CatmullRom,
    /// <summary>
    /// Cubic Bézier segments: the points come in groups of three per segment (first control point, second control
    /// point, end point), each segment starting where the previous one ended (the first at the start position).
    /// </summary>
    CubicBezier,
}
