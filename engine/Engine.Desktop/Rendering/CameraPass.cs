/*
 * Runs one camera from clear to restored state. Draw sets viewport, matrices and lighting, Collect
 * sorts what the camera sees into the opaque, transparent and over-canvas lists, and DrawAll plays
 * a list back. Meshes and instanced records go through Prepare and straight to the GPU, the rest
 * through the emitter; StartBatching and EndBatching switch between the two so that the draw order
 * holds. The lists, frustum planes, camera, host and particle budget are fields set anew by Draw,
 * so one pass handles one camera at a time.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EnginePlane = Engine.Plane;

namespace Engine.Desktop;

/// <summary>
/// Draws one camera into the bound target: viewport, clear, opaque geometry front to back, transparent geometry
/// (with sprites, lines, trails, particles and scene text) by queue, sorting layer and order, then back to front with
/// depth writes off, world canvases after it, then the camera's screen canvases, then the sprites, lines, trails and
/// particles placed inside those screen canvases (over the canvas they sit in, as a screen effect does). Meshes go
/// straight to the GPU; the rest goes through the shared batch.
/// </summary>
internal sealed partial class CameraPass : IDisposable
{
    /// <summary>Render queues above this are blended and drawn after the opaque ones.</summary>
    public const int TransparentQueueStart = 2500;

    // Faces OpenGL calls front or back, as its cull-face call takes them.
    private const int GlFrontFaces = 0, GlBackFaces = 1;

    private static readonly int AlbedoMapId = Shader.PropertyToID("_AlbedoMap");
    private static readonly int MaskTexId = Shader.PropertyToID("_MaskTex");
    private static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly GpuResourceCache _cache;
    private readonly ShaderLibrary _shaders;
    private readonly BatchEmitter _emitter;
    private readonly TextDrawer _text;
    private readonly ShadowMap _shadows;
    private readonly UiPolygonSink _sink;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    /// <summary>
    /// Filled by Collect but drawn after the main block of Draw, so the finally there leaves it
    /// alone; DrawOverCanvases empties it.
    /// </summary>
    private readonly List<DrawItem> _overCanvases = new();
    /// <summary>
    /// Filled at the start of Collect and read by the bounds tests in AddMesh and AddBatched.
    /// </summary>
    private readonly EnginePlane[] _planes = new EnginePlane[Frustum.PlaneCount];
    /// <summary>
    /// Scratch for one native instanced call; a record may hold at most MaxInstances matrices, or
    /// DrawInstanced would run past the end.
    /// </summary>
    private readonly Matrix4x4[] _instanceMatrices = new Matrix4x4[InstancedDraw.MaxInstances];
    private EngineHost? _host;
    private Camera? _camera;
    private bool _batching;
    private int _particlesLeft;

    public CameraPass(GpuResourceCache cache, ShaderLibrary shaders, BatchEmitter emitter, TextDrawer text, ShadowMap shadows)
    {
        _cache = cache;
        _shadows = shadows;
        _shaders = shaders;
        _emitter = emitter;
        _text = text;
        _sink = new UiPolygonSink(emitter);
    }

    /// <summary>
    /// Draws <paramref name="camera"/> into the bound target of <paramref name="targetWidth"/> × <paramref name="targetHeight"/>
    /// pixels. An overlay camera never clears colour.
    /// </summary>
    public void Draw(EngineHost host, Camera camera, int targetWidth, int targetHeight, bool overlay, ICanvasPass? canvases)
    {
        var (x, y, width, height) = PixelRect(camera.ViewportRect, targetWidth, targetHeight);
        // A viewport that rounds to nothing skips the whole camera, its canvases included.
        if (width <= 0 || height <= 0) return;

        // Anything still queued belongs to the previous viewport and matrices, so it is drawn
        // before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Clear(camera, overlay, x, y, width, height);

        // Kept so that the finally block can put the caller's matrices back, before the camera
        // canvases are drawn.
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(camera.ProjectionMatrix)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The conversion to native space may turn the winding round, so the face to cull follows
        // it; the finally block returns to back faces.
        Rlgl.SetCullFace(CoordinateConversion.CullGlFrontFaces ? GlFrontFaces : GlBackFaces);
        // One budget for the whole camera, including the particles drawn over the canvases later;
        // a negative setting counts as zero.
        _particlesLeft = Math.Max(0, host.Quality.Current.ParticleBudget);
        _host = host;
        _camera = camera;
        try
        {
            SetLighting(host, camera);
            // world text maps through this camera, unclipped, for the whole pass
            _sink.Space = CanvasSpace.InWorld(camera);
            _sink.NoClip();
            Collect(host, camera);
            DrawAll(camera, _opaque);
            // Transparent items still test depth against the opaque ones but must not hide each
            // other, so only the writes stop. World canvases start in this state too.
            Rlgl.DisableDepthMask();
            DrawAll(camera, _transparent);
            EndBatching();
            canvases?.DrawWorldCanvases(camera);
        }
        finally
        {
            // Also runs after an exception. The batch has to be emptied while this camera's
            // matrices are still set; after a normal run this call finds it closed and does
            // nothing.
            EndBatching();
            _opaque.Clear();
            _transparent.Clear();
            Rlgl.DrawRenderBatchActive();
            BlendState.Reset();
            // Clear runs before Draw turns depth writes on, and OpenGL leaves the depth buffer
            // untouched while they are off, so the next camera depends on this line.
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(GlBackFaces);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        }
        // These start from the restored matrices and the full target as viewport, which is why
        // DrawOverCanvases sets the camera's state up again.
        canvases?.DrawCameraCanvases(camera, targetWidth, targetHeight);
        if (_overCanvases.Count > 0) DrawOverCanvases(camera, targetWidth, targetHeight, x, y, width, height, savedProjection, savedView);
    }

    // The batched renderers inside this camera's screen canvases, through the camera, over what the canvases drew.
    private void DrawOverCanvases(Camera camera, int targetWidth, int targetHeight, int x, int y, int width, int height, Matrix4x4 savedProjection, Matrix4x4 savedView)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(camera.ProjectionMatrix)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(camera.WorldToCameraMatrix));
        // Without the depth test, scene geometry nearer to the camera cannot cover what belongs on
        // top of a canvas.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        try
        {
            CollectionsMarshal.AsSpan(_overCanvases).Sort(DrawOrder.BackToFront);
            DrawAll(camera, _overCanvases);
        }
        finally
        {
            EndBatching();
            _overCanvases.Clear();
            Rlgl.DrawRenderBatchActive();
            BlendState.Reset();
            Rlgl.EnableDepthMask();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        }
    }

    /// <summary>
    /// True when <paramref name="renderer"/> sits inside a screen canvas that <paramref name="camera"/> draws: it then
    /// draws after that canvas, over it, instead of under it with the rest of the camera's geometry.
    /// </summary>
    internal static bool InsideCameraCanvas(Renderer renderer, Camera camera) =>
        renderer.GetComponentInParent<Engine.UI.Canvas>() is { IsDestroyed: false } canvas
        && canvas.RootCanvas is { RenderMode: Engine.UI.RenderMode.ScreenSpaceCamera } root
        && ReferenceEquals(root.WorldCamera, camera);

    /// <summary>A viewport rectangle (fractions from the bottom-left, cut to 0..1) in whole pixels of the target.</summary>
    public static (int X, int Y, int Width, int Height) PixelRect(Rect viewport, int targetWidth, int targetHeight)
    {
        // Each edge is rounded by itself and sizes are differences, so viewports that share a
        // fraction share a pixel edge. Split at 0.5, a width of 101 gives 51 and 50 pixels, with
        // no gap or overlap. A reversed rectangle ends up with size 0.
        int x0 = Edge(viewport.XMin, targetWidth), x1 = Edge(viewport.XMax, targetWidth);
        int y0 = Edge(viewport.YMin, targetHeight), y1 = Edge(viewport.YMax, targetHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>
    /// Halves go up: 50.5 becomes 51, where the default rounding to even gives 50.
    /// </summary>
    private static int Edge(float fraction, int size) => (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * size, MidpointRounding.AwayFromZero);

    private static void Clear(Camera camera, bool overlay, int x, int y, int width, int height)
    {
        var mode = camera.ClearMode;
        if (mode == CameraClearMode.Nothing) return;
        // OpenGL clears the whole target regardless of the viewport; the scissor keeps the clear
        // inside this camera's part.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (mode == CameraClearMode.SolidColor && !overlay)
        {
            Color32 c = camera.BackgroundColor;
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            // Reached by the remaining clear modes and by overlay cameras set to a solid colour:
            // with colour writes masked, the same call clears depth only.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    private void SetLighting(EngineHost host, Camera camera)
    {
        // Without a main light the colour stays black, so this direction is only a valid filler.
        var direction = Vector3.UnitZ;
        var color = Vector3.Zero;
        if (_shadows.MainLight(host) is { } light)
        {
            direction = light.Transform.Forward;
            var c = light.Color;
            color = new Vector3(c.R, c.G, c.B) * light.Intensity;
        }
        var model = host.RenderingModel;
        var ambient = Rgb(model.AmbientLight);
        var ground = Rgb(model.AmbientGroundLight);
        var eye = camera.Transform.Position;
        bool shadows = _shadows.Active;
        var programs = _shaders.Programs;
        // Uniforms keep their value in each program, so writing them here once per camera serves
        // the draws that follow, whichever program they use.
        for (int i = 0; i < programs.Count; i++)
        {
            var p = programs[i];
            p.Set(p.AmbientColor, ambient);
            p.Set(p.AmbientGround, ground);
            p.Set(p.LightDirection, direction);
            p.Set(p.LightColor, color);
            p.Set(p.ViewPosition, eye);
            p.Set(p.ShadowOn, shadows ? 1f : 0f);
            // A negative location means the program has no such uniform, so the other shadow
            // values are skipped for it.
            if (p.ShadowOn < 0) continue;
            // Runs with shadows off as well, so that no map from an earlier pass stays set.
            p.SetShadowMap(shadows ? _shadows.Texture : 0u, ShadowMap.Size);
            if (!shadows) continue;
            p.Set(p.LightMatrix, _shadows.WorldToLightClip);
            p.Set(p.ShadowTaps, _shadows.Softness > 0f ? 1f : 0f);
            // Softness below 1 still sends a step of one texel: 0.5 gives 1 / Size, 2 gives 2 /
            // Size.
            p.Set(p.ShadowTexel, MathF.Max(_shadows.Softness, 1f) / ShadowMap.Size);
            p.Set(p.ShadowOffset, _shadows.TexelWorldSize * 1.5f);
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Collect(EngineHost host, Camera camera)
    {
        _overCanvases.Clear();
        camera.CalculateFrustumPlanes(_planes);
        int mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var renderers = host.RenderingModel.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsDestroyed || (mask & (1 << renderer.GameObject.Layer)) == 0) continue;
            switch (renderer)
            {
                case MeshRenderer meshRenderer:
                    if (meshRenderer.DrawnMesh is { } mesh) AddMesh(meshRenderer, mesh, eye);
                    break;
                case SkinnedMeshRenderer skinned:
                    if (skinned.GetDeformedMesh() is { } deformed) AddMesh(skinned, deformed, eye);
                    break;
                case RopeRenderer rope:
                    if (RopeMesh(rope) is { } tube) AddMesh(rope, tube, eye);
                    break;
                case SpriteRenderer { Sprite: not null }:
                    AddBatched(renderer, DrawKind.Sprite, eye);
                    break;
                // Two positions are the least that make a segment; DrawTrail counts on it when it
                // divides by count - 1. Lines, trails, particles and text skip the frustum test.
                case LineRenderer { PositionCount: >= 2 }:
                    AddBatched(renderer, DrawKind.Line, eye, cull: false);
                    break;
                case TrailRenderer { PositionCount: >= 2 }:
                    AddBatched(renderer, DrawKind.Trail, eye, cull: false);
                    break;
                case ParticleSystemRenderer:
                    AddBatched(renderer, DrawKind.Particles, eye, cull: false);
                    break;
                case WorldText { Text.Length: > 0 }:
                    AddBatched(renderer, DrawKind.WorldText, eye, cull: false);
                    break;
            }
        }
        AddInstanced(host, eye, mask);
        // Sorting comes after the last add. Span.Sort does not keep equal items in order; Sequence
        // holds the order of collection.
        CollectionsMarshal.AsSpan(_opaque).Sort(DrawOrder.FrontToBack);
        CollectionsMarshal.AsSpan(_transparent).Sort(DrawOrder.BackToFront);
    }

    private void AddMesh(Renderer renderer, Engine.Mesh mesh, Vector3 eye)
    {
        if (renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly) return;
        var bounds = renderer.Bounds;
        if (!Frustum.TestBounds(_planes, bounds)) return;
        var toWorld = renderer.Transform.LocalToWorldMatrix;
        float distance = Vector3.DistanceSquared(eye, bounds.Center);
        int slots = renderer.MaterialCount;
        int subMeshes = mesh.SubMeshCount;
        // One item per material slot. Slots past the last sub-mesh draw that one again: three
        // materials on two sub-meshes give sub-meshes 0, 1 and 1. Sub-meshes past the last slot
        // are not drawn.
        for (int slot = 0; slot < slots; slot++)
        {
            var material = renderer.GetSharedMaterial(slot);
            if (material is null || material.IsDestroyed || subMeshes == 0) continue;
            Add(new DrawItem
            {
                Kind = DrawKind.Mesh,
                Mesh = mesh,
                SubMesh = Math.Min(slot, subMeshes - 1),
                Material = material,
                LocalToWorld = toWorld,
                Queue = material.RenderQueue,
                Layer = renderer.SortingLayerID,
                Order = renderer.SortingOrder,
                Distance = distance,
                ReceiveShadows = renderer.ReceiveShadows,
            });
        }
    }

    private void AddBatched(Renderer renderer, DrawKind kind, Vector3 eye, bool cull = true)
    {
        var material = renderer.SharedMaterial;
        // scene text needs no material of its own
        if ((material is null || material.IsDestroyed) && kind == DrawKind.WorldText) material = _host!.RenderingModel.DefaultSpriteMaterial;
        if (material is null || material.IsDestroyed) return;
        var bounds = renderer.Bounds;
        if (cull && !Frustum.TestBounds(_planes, bounds)) return;
        var item = new DrawItem
        {
            Kind = kind,
            Renderer = renderer,
            Material = material,
            LocalToWorld = renderer.Transform.LocalToWorldMatrix,
            Queue = material.RenderQueue,
            Layer = renderer.SortingLayerID,
            Order = renderer.SortingOrder,
            Distance = Vector3.DistanceSquared(eye, bounds.Center),
        };
        // Items inside this camera's own canvas get their own list and numbering and wait until
        // the canvas is drawn. _camera is set by Draw before Collect runs.
        if (InsideCameraCanvas(renderer, _camera!))
        {
            item.Sequence = _overCanvases.Count;
            _overCanvases.Add(item);
        }
        else Add(item);
    }

    private void AddInstanced(EngineHost host, Vector3 eye, int cullingMask)
    {
        var draws = host.RenderingModel.InstancedDraws;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.Count == 0 || draw.Mesh is not { IsDestroyed: false } || draw.Material is not { IsDestroyed: false }) continue;
            if ((cullingMask & (1 << draw.Layer)) == 0 || draw.ShadowCastingMode == ShadowCastingMode.ShadowsOnly) continue;
            // An instanced record is taken or left whole, with no frustum test, and its first
            // matrix stands for all in the distance; the Count check above makes sure that matrix
            // exists.
            Add(new DrawItem
            {
                Kind = DrawKind.Instanced,
                Instanced = draw,
                Mesh = draw.Mesh,
                SubMesh = draw.SubMesh,
                Material = draw.Material,
                Queue = draw.Material.RenderQueue,
                Distance = Vector3.DistanceSquared(eye, draw.Matrices[0].Translation),
                ReceiveShadows = draw.ReceiveShadows,
            });
        }
    }

    private void Add(DrawItem item)
    {
        // Numbers run across both lists, so with 3 opaque and 2 transparent items the next gets 5.
        item.Sequence = _opaque.Count + _transparent.Count;
        (item.Queue > TransparentQueueStart ? _transparent : _opaque).Add(item);
    }

    private void DrawAll(Camera camera, List<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Mesh:
                    // Draws what is queued before a direct draw, so items reach the target in list
                    // order. It also turns face culling back on.
                    EndBatching();
                    DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld, item.Queue > TransparentQueueStart, receiveShadows: item.ReceiveShadows);
                    break;
                case DrawKind.Instanced:
                    EndBatching();
                    DrawInstanced(item.Instanced!, item.Queue > TransparentQueueStart);
                    break;
                default:
                    DrawBatched(camera, item);
                    break;
            }
        }
    }

    private void StartBatching()
    {
        if (_batching) return;
        _batching = true;
        // Batched quads show from both sides, such as a sprite seen from behind.
        Rlgl.DisableBackfaceCulling();
        _emitter.Begin();
    }

    private void EndBatching()
    {
        if (!_batching) return;
        _batching = false;
        // The queued quads are drawn here, so culling may only return after it.
        _emitter.End();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Native instanced calls made (one per recorded draw whose material has an instanced program), for tests.</summary>
    public int InstancedCalls { get; private set; }

    /// <summary>Recorded instanced draws drawn one matrix at a time because no instanced program was there, for tests.</summary>
    public int InstancedFallbacks { get; private set; }

    /// <summary>False draws every instanced record one matrix at a time, as when the instanced programs failed (tests).</summary>
    public bool UseInstancing { get; set; } = true;

    /// <summary>
    /// Draws one sub-mesh with a material at a world matrix, straight to the GPU. <paramref name="tint"/>, when given,
    /// multiplies the material's "_Color" for this draw only (mesh particles in their own colour).
    /// </summary>
    internal void DrawMesh(Engine.Mesh mesh, int subMesh, Material material, Matrix4x4 toWorld, bool transparent, Vector4? tint = null, bool receiveShadows = true)
    {
        var program = _shaders.ProgramFor(material.Shader);
        if (program is null || !Prepare(program, mesh, subMesh, material, transparent, tint, receiveShadows, out var part)) return;
        Raylib.DrawMesh(part, program.Material, CoordinateConversion.ToNative(toWorld));
    }

    // One native call for all the record's matrices when the material's shader has an instanced program; else one
    // draw per matrix, which looks the same.
    private void DrawInstanced(InstancedDraw draw, bool transparent)
    {
        var matrices = draw.Matrices;
        var program = UseInstancing ? _shaders.InstancedProgramFor(draw.Material.Shader) : null;
        if (program is null)
        {
            InstancedFallbacks++;
            for (int m = 0; m < matrices.Length; m++) DrawMesh(draw.Mesh, draw.SubMesh, draw.Material, matrices[m], transparent, receiveShadows: draw.ReceiveShadows);
            return;
        }
        if (!Prepare(program, draw.Mesh, draw.SubMesh, draw.Material, transparent, null, draw.ReceiveShadows, out var part)) return;
        // Only the first matrices.Length entries are current; the rest may be left from other
        // records, so the count goes along with the array.
        for (int m = 0; m < matrices.Length; m++) _instanceMatrices[m] = CoordinateConversion.ToNative(matrices[m]);
        Raylib.DrawMeshInstanced(part, program.Material, _instanceMatrices, matrices.Length);
        InstancedCalls++;
    }

    // Uploads the mesh when needed and writes the material into the program; false when there is nothing to draw.
    private bool Prepare(ShaderProgram program, Engine.Mesh mesh, int subMesh, Material material, bool transparent, Vector4? tint, bool receiveShadows, out Raylib_cs.Mesh part)
    {
        part = default;
        var gpu = _cache.Mesh(mesh);
        // The unsigned cast turns -1 into 4294967295, so one comparison rejects negative and too
        // large indices alike.
        if ((uint)subMesh >= (uint)gpu.PartCount) return false;
        part = gpu.Part(subMesh);
        if (part.VaoId == 0) return false;

        BlendState.For(material);
        program.ApplyMaterial(material, transparent || material.BlendMode == Engine.BlendMode.Additive);
        if (tint is { } t)
        {
            // Comes after ApplyMaterial, which could otherwise overwrite it. ForgetMaterial then
            // keeps the next draw from taking the tinted colour for the material's own.
            program.Set(program.Color, (material.HasProperty(ColorId) ? material.GetVector(ColorId) : Vector4.One) * t);
            program.ForgetMaterial();
        }
        // The emitter may have left a sprite's bounds in the same program, so a mesh sets them
        // back to the whole texture.
        program.Set(program.UvBounds, TextureDefaults.WholeTexture);
        program.Set(program.Time, _emitter.Time);
        program.Set(program.ReceiveShadows, receiveShadows ? 1f : 0f);
        // _AlbedoMap wins over _MaskTex by being declared, not by holding a texture: a material
        // with both does not fall back to the mask.
        var second = material.HasProperty(AlbedoMapId) ? material.GetTexture(AlbedoMapId)
            : material.HasProperty(MaskTexId) ? material.GetTexture(MaskTexId) : null;
        program.SetTextures(_cache.Sampled(TextureDefaults.MainTexture(material)), _cache.Sampled(second));
        return true;
    }

    /// <summary>
    /// Drops only the rope cache; the resources passed to the constructor stay with the caller.
    /// </summary>
    public void Dispose() => DisposeRopes();
}
