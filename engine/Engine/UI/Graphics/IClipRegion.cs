namespace Engine.UI;

/// <summary>
/// A component that clips what lies below it to its rectangle: <see cref="RectMask"/> and <see cref="Mask"/>.
/// Hits outside the rectangle do not reach the clipped graphics; the renderer cuts them off there.
/// </summary>
public interface IClipRegion
{
    /// <summary>The rectangle that clips, as it currently is (scaled, rotated and moved with its transform).</summary>
    RectTransform ClipRect { get; }

    /// <summary>True while the region clips (enabled, active, and for an image mask with its graphic on).</summary>
    bool IsClipping { get; }
}
