using System.Numerics;

namespace Engine.Desktop;

/// <summary>Where a canvas's world positions go before they reach the batch.</summary>
internal enum CanvasSpaceKind
{
    /// <summary>Overlay canvases: world x and y already are target pixels from the bottom-left.</summary>
    Overlay,
    /// <summary>Camera canvases: projected through the camera onto its pixel rectangle of the target.</summary>
    Camera,
    /// <summary>World canvases and scene text: drawn in 3D with the camera's matrices.</summary>
    World,
}

/// <summary>
/// Maps world positions of UI geometry to what the batch is drawn with: target pixels for screen canvases (drawn
/// with a pixel projection), unchanged world positions for world canvases. Also tells how many pixels a length
/// covers, which picks the size text is rasterised at.
/// </summary>
internal readonly struct CanvasSpace
{
    private readonly Matrix4x4 _viewProjection;
    private readonly Rect _pixels;

    private CanvasSpace(CanvasSpaceKind kind, Matrix4x4 viewProjection, Rect pixels)
    {
        Kind = kind;
        _viewProjection = viewProjection;
        _pixels = pixels;
    }

    public CanvasSpaceKind Kind { get; }

    /// <summary>Glyphs are moved onto whole pixels (only where world units are pixels).</summary>
    public bool SnapsToPixels => Kind == CanvasSpaceKind.Overlay;

    public static CanvasSpace Overlay(int width, int height) => new(CanvasSpaceKind.Overlay, Matrix4x4.Identity, new Rect(0f, 0f, width, height));

    public static CanvasSpace ThroughCamera(Camera camera) =>
        new(CanvasSpaceKind.Camera, camera.WorldToCameraMatrix * camera.ProjectionMatrix, camera.PixelRect);

    public static CanvasSpace InWorld(Camera camera) =>
        new(CanvasSpaceKind.World, camera.WorldToCameraMatrix * camera.ProjectionMatrix, camera.PixelRect);

    /// <summary>True when both map every position to the same place (a batch made in one is valid in the other).</summary>
    public bool SameAs(in CanvasSpace other) => Kind == other.Kind && _viewProjection.Equals(other._viewProjection) && _pixels == other._pixels;

    /// <summary>The position the batch takes for a world position.</summary>
    public Vector3 Map(Vector3 world) => Kind switch
    {
        CanvasSpaceKind.Overlay => new Vector3(world.X, world.Y, 0f),
        CanvasSpaceKind.Camera => ToPixels(world),
        _ => world,
    };

    /// <summary>Pixels covered on the target by the world vector <paramref name="axis"/> placed at <paramref name="world"/>.</summary>
    public float PixelLength(Vector3 world, Vector3 axis)
    {
        if (Kind == CanvasSpaceKind.Overlay) return new Vector2(axis.X, axis.Y).Length();
        var a = ToPixels(world);
        var b = ToPixels(world + axis);
        return new Vector2(b.X - a.X, b.Y - a.Y).Length();
    }

    private Vector3 ToPixels(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(_pixels.X + (clip.X / w + 1f) * 0.5f * _pixels.Width, _pixels.Y + (clip.Y / w + 1f) * 0.5f * _pixels.Height, 0f);
    }
}
