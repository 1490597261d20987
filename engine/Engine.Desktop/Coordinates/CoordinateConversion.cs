using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The one place where the engine's frame meets the graphics library's. Everything that crosses the boundary goes
/// through here; nothing else in the backend converts coordinates.
/// <para>
/// The choice: the world is never mirrored. The engine's own left-handed view and projection matrices
/// (<see cref="Camera.WorldToCameraMatrix"/>, <see cref="Camera.ProjectionMatrix"/>) are handed to the low-level
/// matrix calls, with two adjustments only: clip depth is remapped from the engine's 0..w to OpenGL's −w..w, and the
/// row-vector matrices are transposed into the column-vector layout the native library reads. Clip space has x right
/// and y up in both, so +x lands right of centre, +y above it and +z farther away exactly as the engine computes it,
/// and positions, rotations and normals reach the shaders unchanged.
/// </para>
/// <para>
/// Winding: engine triangles are clockwise seen from the side they face (see <see cref="Mesh"/>). Clip space keeps
/// that, so front faces arrive clockwise in window space, where OpenGL's default calls counter-clockwise faces front.
/// The backend therefore culls the faces OpenGL calls front (<see cref="CullGlFrontFaces"/>) instead of flipping
/// every index list.
/// </para>
/// <para>
/// Screen: engine screen points are framebuffer pixels from the bottom-left; window (mouse) coordinates are logical
/// units from the top-left, which differ from pixels on high-DPI screens.
/// </para>
/// </summary>
public static class CoordinateConversion
{
    /// <summary>
    /// Remaps clip depth from the engine's 0..w to OpenGL's −w..w (row vectors: z' = 2z − w); x, y and w stay.
    /// </summary>
    public static readonly Matrix4x4 EngineClipToGlClip = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>True: with the engine's winding, OpenGL must cull the faces it calls front to drop the back faces.</summary>
    public const bool CullGlFrontFaces = true;

    /// <summary>The camera's projection as OpenGL clip space wants it, still in row-vector form.</summary>
    public static Matrix4x4 GlProjection(Matrix4x4 engineProjection) => engineProjection * EngineClipToGlClip;

    /// <summary>
    /// A row-vector matrix (<c>p * M</c>, the engine's and <c>System.Numerics</c>' convention) in the layout the native
    /// library's matrix calls read (column vectors): its transpose.
    /// </summary>
    public static Matrix4x4 ToNative(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>
    /// Where a world point lands in OpenGL's normalised device coordinates (x right, y up, z −1 near to 1 far) for a
    /// camera's view and projection. The same product the shaders compute; used by tests and picking checks.
    /// </summary>
    public static Vector3 WorldToNdc(Vector3 world, Matrix4x4 worldToCamera, Matrix4x4 engineProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCamera * GlProjection(engineProjection));
        float w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3(clip.X / w, clip.Y / w, clip.Z / w);
    }

    /// <summary>
    /// A window point (logical units from the top-left, as the mouse reports it) as an engine screen point: framebuffer
    /// pixels from the bottom-left. <paramref name="windowSize"/> is the window's logical size and
    /// <paramref name="framebufferSize"/> its size in pixels; they differ on high-DPI screens.
    /// </summary>
    public static Vector2 WindowToScreen(Vector2 windowPoint, Vector2 windowSize, Vector2 framebufferSize)
    {
        var scale = PixelScale(windowSize, framebufferSize);
        return new Vector2(windowPoint.X * scale.X, framebufferSize.Y - windowPoint.Y * scale.Y);
    }

    /// <summary>The inverse of <see cref="WindowToScreen"/>.</summary>
    public static Vector2 ScreenToWindow(Vector2 screenPoint, Vector2 windowSize, Vector2 framebufferSize)
    {
        var scale = PixelScale(windowSize, framebufferSize);
        return new Vector2(screenPoint.X / scale.X, (framebufferSize.Y - screenPoint.Y) / scale.Y);
    }

    /// <summary>
    /// An OpenGL normalised device point as an engine screen point (pixels from the bottom-left of a framebuffer of
    /// <paramref name="framebufferSize"/>).
    /// </summary>
    public static Vector2 NdcToScreen(Vector3 ndc, Vector2 framebufferSize)
        => new((ndc.X + 1f) * 0.5f * framebufferSize.X, (ndc.Y + 1f) * 0.5f * framebufferSize.Y);

    /// <summary>Framebuffer pixels per logical window unit on each axis (1 when a size is unknown).</summary>
    public static Vector2 PixelScale(Vector2 windowSize, Vector2 framebufferSize)
        => new(Ratio(framebufferSize.X, windowSize.X), Ratio(framebufferSize.Y, windowSize.Y));

    private static float Ratio(float pixels, float units) => units > 0f && pixels > 0f ? pixels / units : 1f;
}
