using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.UI;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Image = Engine.UI.Image;

namespace Engine.Desktop;

/// <summary>
/// Draws the engine's canvases at the frame's canvas points: world canvases inside a camera's 3D pass (depth-tested,
/// after transparent geometry), camera canvases after their camera's 3D, overlay canvases over everything. Canvases
/// draw by sorting layer, then sorting order, then the order they were enabled (the modal overlay, on the last layer
/// at the highest order, comes last); world canvases of equal rank back to front. Inside a canvas graphics draw in
/// its hierarchy order, each with its canvas groups' alpha, cut to the rectangles of the masks above it (the same
/// rectangles the hit test uses). Each canvas is batched for each camera that draws it (<see cref="CanvasBatch"/>):
/// its triangles, grouped by material and texture, are kept between frames and made again only when something in
/// the canvas changed (a graphic's look, rectangle, pose, group alpha, material, masks or draw order, the canvas's
/// space on the target, the default font, or the glyph atlas starting over); an unchanged canvas only hands its kept
/// triangles to the GPU. A canvas holding a UI particle effect changes every frame. Main thread only.
/// </summary>
internal sealed class CanvasRenderer : ICanvasPass, IDisposable
{

    private readonly EngineHost _host;
    private readonly GpuResourceCache _cache;
    private readonly BatchEmitter _emitter;
    private readonly UiPolygonSink _sink;
    private readonly GlyphAtlas _atlas;
    private readonly TextDrawer _text;
    private readonly List<Canvas> _canvases = new();
    private readonly List<SortedCanvas> _sorted = new();
    private readonly Dictionary<Graphic, CachedGeometry> _geometry = new();
    private readonly List<Graphic> _released = new();
    private readonly Dictionary<BatchKey, CanvasBatch> _batches = new();
    private readonly List<BatchKey> _droppedBatches = new();
    private Camera? _drawingCamera;

    // Reference identity of the canvas and the camera it is drawn through (none for overlay canvases).
    private readonly struct BatchKey(Canvas canvas, Camera? camera) : IEquatable<BatchKey>
    {
        public Canvas Canvas { get; } = canvas;
        public Camera? Camera { get; } = camera;

        public bool Equals(BatchKey other) => ReferenceEquals(Canvas, other.Canvas) && ReferenceEquals(Camera, other.Camera);
        public override bool Equals(object? obj) => obj is BatchKey other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Canvas), Camera is null ? 0 : RuntimeHelpers.GetHashCode(Camera));
    }

    private struct SortedCanvas
    {
        public Canvas Canvas;
        public int Layer;
        public int Order;
        public int Enabled;
        public float Distance;
    }

    private sealed class CachedGeometry
    {
        public readonly UiGeometry Geometry = new();
        public int Version = int.MinValue;
    }

    private static readonly Comparison<SortedCanvas> ByRank = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        if (c == 0) c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Enabled.CompareTo(b.Enabled);
    };

    public CanvasRenderer(EngineHost host, GpuResourceCache cache, BatchEmitter emitter, GlyphAtlas atlas, TextDrawer text)
    {
        _host = host;
        _cache = cache;
        _emitter = emitter;
        _atlas = atlas;
        _text = text;
        _sink = new UiPolygonSink(emitter);
        // made now rather than in the middle of a render
        _ = host.UI;
    }

    /// <summary>Graphics whose triangles are kept, for tests and diagnostics.</summary>
    public int CachedGraphics => _geometry.Count;

    /// <summary>How many times a canvas batch was made (again), for tests and diagnostics.</summary>
    public int BatchBuilds { get; private set; }

    /// <summary>Canvas batches kept, for tests and diagnostics.</summary>
    public int KeptBatches => _batches.Count;

    /// <inheritdoc />
    public void DrawWorldCanvases(Camera camera)
    {
        if (!Select(camera, RenderMode.WorldSpace)) return;
        _drawingCamera = camera;
        _sink.Space = CanvasSpace.InWorld(camera);
        Rlgl.DisableBackfaceCulling();
        DrawSelected();
        Rlgl.EnableBackfaceCulling();
    }

    /// <inheritdoc />
    public void DrawCameraCanvases(Camera camera, int targetWidth, int targetHeight)
    {
        if (!Select(camera, RenderMode.ScreenSpaceCamera)) return;
        _drawingCamera = camera;
        // laid out in the camera's pixels (the screen's, or its texture's); the bound target may be a scaled copy
        var (width, height) = camera.TargetTexture is { IsDestroyed: false } target ? (target.Width, target.Height) : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _sink.Space = CanvasSpace.ThroughCamera(camera);
        DrawInPixels(width, height, CameraPass.PixelRect(camera.ViewportRect, targetWidth, targetHeight));
    }

    /// <inheritdoc />
    public void DrawOverlayCanvases()
    {
        if (!Select(null, RenderMode.ScreenSpaceOverlay)) return;
        _drawingCamera = null;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _sink.Space = CanvasSpace.Overlay(width, height);
        DrawInPixels(width, height, null);
    }

    /// <summary>Forgets the kept triangles of destroyed graphics, and the batches of canvases not drawn this frame (end of frame).</summary>
    public void ReleaseDestroyed()
    {
        int frame = _host.Time.FrameCount;
        foreach (var (key, batch) in _batches)
            if (batch.LastDrawnFrame != frame || key.Canvas.IsDestroyed || key.Camera is { IsDestroyed: true }) _droppedBatches.Add(key);
        foreach (var key in _droppedBatches) _batches.Remove(key);
        _droppedBatches.Clear();
        foreach (var graphic in _geometry.Keys)
            if (graphic.IsDestroyed) _released.Add(graphic);
        foreach (var graphic in _released) _geometry.Remove(graphic);
        _released.Clear();
        _atlas.ReleaseDestroyedFonts();
    }

    // Screen canvases: a projection in target pixels from the bottom-left, no depth, optionally cut to the camera's rectangle.
    private void DrawInPixels(int width, int height, (int X, int Y, int W, int H)? scissor)
    {
        BatchEmitter.Flush();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(PixelProjection(width, height)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (scissor is { } s)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(s.X, s.Y, s.W, s.H);
        }
        try
        {
            DrawSelected();
        }
        finally
        {
            if (scissor is not null) Rlgl.DisableScissorTest();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
        }
    }

    /// <summary>Row-vector projection of pixels from the bottom-left of a target onto clip space.</summary>
    internal static Matrix4x4 PixelProjection(int width, int height) => new(
        2f / Math.Max(1, width), 0f, 0f, 0f,
        0f, 2f / Math.Max(1, height), 0f, 0f,
        0f, 0f, 0f, 0f,
        -1f, -1f, 0f, 1f);

    // Picks the drawing sorting canvases of one mode (and camera) and sorts them; false when there are none.
    private bool Select(Camera? camera, RenderMode mode)
    {
        _sorted.Clear();
        _canvases.Clear();
        _host.UI.GetSortingCanvases(_canvases);
        var eye = camera is null ? Vector3.Zero : camera.Transform.Position;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var root = canvas.RootCanvas;
            var rootMode = root.RenderMode;
            bool liveCamera = root.WorldCamera is { IsDestroyed: false };
            // a camera canvas without a live camera covers the screen as an overlay does
            var effective = rootMode == RenderMode.ScreenSpaceCamera && !liveCamera ? RenderMode.ScreenSpaceOverlay : rootMode;
            if (effective != mode) continue;
            if (mode == RenderMode.ScreenSpaceCamera && !ReferenceEquals(root.WorldCamera, camera)) continue;
            if (mode == RenderMode.WorldSpace && camera is not null && (camera.CullingMask & (1 << canvas.GameObject.Layer)) == 0) continue;
            _sorted.Add(new SortedCanvas
            {
                Canvas = canvas,
                Layer = canvas.SortingLayerIndex,
                Order = canvas.SortingOrder,
                Enabled = i,
                Distance = mode == RenderMode.WorldSpace ? Vector3.DistanceSquared(eye, canvas.Transform.Position) : 0f,
            });
        }
        _canvases.Clear();
        if (_sorted.Count == 0) return false;
        CollectionsMarshal.AsSpan(_sorted).Sort(ByRank);
        return true;
    }

    private void DrawSelected()
    {
        _emitter.Begin();
        try
        {
            for (int i = 0; i < _sorted.Count; i++) DrawCanvas(_sorted[i].Canvas);
        }
        finally
        {
            _sorted.Clear();
            _sink.Recording = null;
            _emitter.End();
        }
    }

    // Makes the canvas's batch again when anything it was made from differs, then draws it.
    private void DrawCanvas(Canvas canvas)
    {
        var key = new BatchKey(canvas, _drawingCamera);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new CanvasBatch();
            _batches.Add(key, batch);
        }
        batch.LastDrawnFrame = _host.Time.FrameCount;
        var graphics = canvas.Graphics;
        batch.BeginCheck();
        for (int g = 0; g < graphics.Count; g++) batch.AddStamp(Stamp(graphics[g]));
        var font = _host.UI.DefaultFont;
        if (!batch.Matches(_sink.Space, font, _atlas.Restarts))
        {
            Build(batch);
            // glyphs made before the atlas started over are gone from it: once more, into the fresh atlas
            if (batch.AtlasRestarts != _atlas.Restarts) Build(batch);
        }
        Replay(batch);
    }

    private CanvasBatch.GraphicStamp Stamp(Graphic graphic)
    {
        var stamp = new CanvasBatch.GraphicStamp { Graphic = graphic };
        if (graphic.IsDestroyed || !graphic.IsActiveAndEnabled || graphic.GetComponent<Mask>() is { ShowMaskGraphic: false }) return stamp;
        stamp.Drawn = true;
        stamp.Version = graphic.Version;
        var transform = graphic.Transform;
        stamp.ToWorld = transform.LocalToWorldMatrix;
        stamp.Alpha = graphic.InheritedAlpha;
        var material = graphic.Material;
        stamp.Material = material;
        stamp.MaterialVersion = material.IsDestroyed ? -1 : material.Version;
        _sink.ClipFor(transform);
        stamp.Clip = _sink.ClipSignature;
        stamp.Live = graphic is UIParticleEffect;
        return stamp;
    }

    private void Build(CanvasBatch batch)
    {
        BatchBuilds++;
        int restarts = _atlas.Restarts;
        batch.BeginBuild();
        _sink.Recording = batch;
        try
        {
            var stamps = batch.Stamps;
            for (int i = 0; i < stamps.Count; i++)
            {
                var stamp = stamps[i];
                if (!stamp.Drawn || stamp.Material is not { IsDestroyed: false } material) continue;
                try { Record(batch, stamp.Graphic, material, stamp.ToWorld, stamp.Alpha); }
                catch (Exception e) when (e is not OutOfMemoryException) { _host.Log.Exception(e, stamp.Graphic); }
            }
        }
        finally
        {
            _sink.Recording = null;
        }
        batch.EndBuild(_sink.Space, _host.UI.DefaultFont, _atlas.Restarts == restarts ? restarts : -1);
    }

    private void Replay(CanvasBatch batch)
    {
        var runs = batch.Runs;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.Material.IsDestroyed) continue;
            var texture = run.Atlas ? _atlas.Texture : _cache.Sampled(run.Texture is { IsDestroyed: false } t ? t : null);
            _emitter.Use(run.Material, texture, run.UvBounds);
            var vertices = batch.Vertices(run);
            for (int v = 0; v + 3 < vertices.Length; v += 4)
            {
                if (v % ReserveChunk == 0) _emitter.Reserve(Math.Min(ReserveChunk, vertices.Length - v));
                _emitter.Quad(vertices[v], vertices[v + 1], vertices[v + 2], vertices[v + 3]);
            }
        }
    }

    // Quads are made room for in the native batch this many vertices at a time (a multiple of 4).
    private const int ReserveChunk = 4 * 256;

    private void Record(CanvasBatch batch, Graphic graphic, Material material, Matrix4x4 toWorld, float alpha)
    {
        if (alpha <= 0f) return;
        _sink.ClipFor(graphic.Transform);
        if (_sink.ClippedAway) return;

        if (graphic is Text text)
        {
            var glyphs = text.Glyphs;
            if (glyphs.Count == 0) return;
            batch.Use(material, null, atlas: true, TextureDefaults.WholeTexture);
            _text.Draw(glyphs, toWorld, alpha, _sink);
            return;
        }

        var (texture, uvBounds) = TextureOf(graphic, material);
        batch.Use(material, texture, atlas: false, uvBounds);
        var geometry = GeometryOf(graphic);
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            _sink.Triangle(Vertex(vertices[indices[i]], toWorld, alpha), Vertex(vertices[indices[i + 1]], toWorld, alpha), Vertex(vertices[indices[i + 2]], toWorld, alpha));
        }
    }

    private static BatchVertex Vertex(in UiVertex v, Matrix4x4 toWorld, float alpha) =>
        new(Vector3.Transform(new Vector3(v.Position, 0f), toWorld), v.Uv, (Color32)(v.Color with { A = v.Color.A * alpha }));

    private UiGeometry GeometryOf(Graphic graphic)
    {
        if (!_geometry.TryGetValue(graphic, out var cached))
        {
            cached = new CachedGeometry();
            _geometry.Add(graphic, cached);
        }
        int version = graphic.Version;
        if (cached.Version != version || graphic is UIParticleEffect)
        {
            graphic.PopulateGeometry(cached.Geometry);
            cached.Version = version;
        }
        return cached.Geometry;
    }

    // The texture a graphic samples and the part of it that is its sprite (what the wipes measure).
    private static (Texture? Texture, Vector4 UvBounds) TextureOf(Graphic graphic, Material material)
    {
        switch (graphic)
        {
            case Image { Sprite: { Texture: { } texture } sprite }:
                return (texture, SpriteBounds(sprite, texture));
            case RawImage raw:
                var uv = raw.UvRect;
                return (raw.Texture ?? TextureDefaults.MainTexture(material), new Vector4(uv.XMin, uv.YMin, uv.XMax, uv.YMax));
            case UIParticleEffect { Sprite: { Texture: { } particleTexture } particleSprite }:
                return (particleTexture, SpriteBounds(particleSprite, particleTexture));
            default:
                return (TextureDefaults.MainTexture(material), TextureDefaults.WholeTexture);
        }
    }


    internal static Vector4 SpriteBounds(Sprite sprite, Engine.Texture2D texture)
    {
        var r = sprite.Rect;
        float w = texture.Width, h = texture.Height;
        return new Vector4(r.XMin / w, r.YMin / h, r.XMax / w, r.YMax / h);
    }

    public void Dispose()
    {
        _geometry.Clear();
        _batches.Clear();
    }
}
