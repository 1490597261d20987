using System.Numerics;

namespace Engine;

/// <summary>
/// The headless renderer. It draws no geometry: a base camera with a <see cref="CameraClearMode.SolidColor"/> clear
/// fills its viewport's part of its target texture with its background colour, so reading the target back gives an
/// image of the right size and colour. Cameras drawing to the screen change nothing (there is no screen buffer), and
/// overlays clear no colour. Blits copy texels with scaling, sampling the source by its filter and wrap modes; a
/// material is ignored.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly List<Camera> _frame = new();

    /// <inheritdoc />
    public void Render(EngineHost host)
    {
        CameraRenderOrder.Collect(host, _frame);
        for (int i = 0; i < _frame.Count; i++) Draw(_frame[i]);
        _frame.Clear();
    }

    /// <inheritdoc />
    public void RenderCamera(EngineHost host, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Draw(camera);
        if (camera.RenderType != CameraRenderType.Base) return;
        var stack = camera.OverlayCamerasRaw;
        for (int i = 0; i < stack.Count; i++)
            if (CameraRenderOrder.IsDrawableOverlay(stack[i], camera)) Draw(stack[i]);
    }

    /// <inheritdoc />
    public void Blit(EngineHost host, Texture source, RenderTexture? destination, object? material, Vector2 scale, Vector2 offset)
    {
        if (destination is null) return;
        if (source is RenderTexture { IsCreated: false } unmade) unmade.Create();
        var pixels = destination.PixelsForWrite();
        if (ReferenceEquals(source, destination))
        {
            // Sampling must read the picture as it was before the copy began.
            var snapshot = new Texture2D(destination.WidthRaw, destination.HeightRaw) { FilterMode = source.FilterMode, WrapMode = source.WrapMode };
            pixels.CopyTo(snapshot.GetPixelData());
            TextureSampling.Blit(snapshot, pixels, destination.WidthRaw, destination.HeightRaw, scale, offset);
            EngineObject.DestroyImmediate(snapshot);
        }
        else
        {
            TextureSampling.Blit(source, pixels, destination.WidthRaw, destination.HeightRaw, scale, offset);
        }
        destination.MarkWritten();
    }

    private static void Draw(Camera camera)
    {
        if (camera.IsDestroyed || camera.RenderType != CameraRenderType.Base || camera.ClearMode != CameraClearMode.SolidColor) return;
        if (camera.TargetTexture is not { IsDestroyed: false } target) return;
        Fill(target, camera.ViewportRect, camera.BackgroundColor);
    }

    // Fills the viewport's texels: those whose centres fall inside the rectangle scaled to the target.
    private static void Fill(RenderTexture target, Rect viewport, Color32 color)
    {
        int width = target.WidthRaw, height = target.HeightRaw;
        int x0 = Edge(viewport.XMin, width), x1 = Edge(viewport.XMax, width);
        int y0 = Edge(viewport.YMin, height), y1 = Edge(viewport.YMax, height);
        if (x1 <= x0 || y1 <= y0) return;
        var pixels = target.PixelsForWrite();
        for (int y = y0; y < y1; y++) pixels.Slice(y * width + x0, x1 - x0).Fill(color);
        target.MarkWritten();
    }

    private static int Edge(float fraction, int size) => Math.Clamp((int)MathF.Round(MathX.Clamp01(fraction) * size, MidpointRounding.AwayFromZero), 0, size);
}
