namespace Engine;

/// <summary>How a <see cref="HitPaintEmitter"/> finds where it paints.</summary>
public enum PaintProjection
{
    /// <summary>The surface point nearest to the tool, within reach.</summary>
    Nearest,
    /// <summary>Where the tool's forward (+z) axis meets the surface, within reach.</summary>
    Forward,
}
