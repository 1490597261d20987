using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EnginePlane = Engine.Plane;

namespace Engine.Desktop;

/// <summary>
/// Draws one camera into the bound target: viewport, clear, opaque geometry front to back, transparent geometry back
/// to front with depth writes off (world canvases after it), then the camera's screen canvases. Only mesh renderers
/// are drawn here; the other renderer kinds join as their drawing is added.
/// </summary>
internal sealed class CameraPass
{
    /// <summary>Render queues above this are blended and drawn after the opaque ones.</summary>
    public const int TransparentQueueStart = 2500;

    /// <summary>The light every surface gets besides the directional light.</summary>
    public static readonly Vector3 AmbientLight = new(0.33f, 0.35f, 0.40f);

    // Faces OpenGL calls front or back, as its cull-face call takes them.
    private const int GlFrontFaces = 0, GlBackFaces = 1;

    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int AlbedoColorId = Shader.PropertyToID("_AlbedoColor");
    private static readonly int EmissionColorId = Shader.PropertyToID("_EmissionColor");
    private static readonly int MainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int AlbedoMapId = Shader.PropertyToID("_AlbedoMap");
    private static readonly int OpacityId = Shader.PropertyToID("_Opacity");
    private static readonly int ContrastId = Shader.PropertyToID("_Contrast");
    private static readonly int SaturationId = Shader.PropertyToID("_Saturation");
    private static readonly int BrightnessId = Shader.PropertyToID("_Brightness");

    private readonly GpuResourceCache _cache;
    private readonly ShaderLibrary _shaders;
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<Light> _lights = new();
    private readonly EnginePlane[] _planes = new EnginePlane[Frustum.PlaneCount];

    public CameraPass(GpuResourceCache cache, ShaderLibrary shaders)
    {
        _cache = cache;
        _shaders = shaders;
    }

    /// <summary>
    /// Draws <paramref name="camera"/> into the bound target of <paramref name="targetWidth"/> × <paramref name="targetHeight"/>
    /// pixels. An overlay camera never clears colour.
    /// </summary>
    public void Draw(EngineHost host, Camera camera, int targetWidth, int targetHeight, bool overlay, ICanvasPass? canvases)
    {
        var (x, y, width, height) = PixelRect(camera.ViewportRect, targetWidth, targetHeight);
        if (width <= 0 || height <= 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Clear(camera, overlay, x, y, width, height);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(camera.ProjectionMatrix)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CoordinateConversion.CullGlFrontFaces ? GlFrontFaces : GlBackFaces);
        try
        {
            SetLighting(host, camera);
            Collect(host, camera);
            DrawAll(_opaque);
            Rlgl.DisableDepthMask();
            DrawAll(_transparent);
            canvases?.DrawWorldCanvases(camera);
        }
        finally
        {
            _opaque.Clear();
            _transparent.Clear();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(GlBackFaces);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        }
        canvases?.DrawCameraCanvases(camera);
    }

    /// <summary>A viewport rectangle (fractions from the bottom-left, cut to 0..1) in whole pixels of the target.</summary>
    public static (int X, int Y, int Width, int Height) PixelRect(Rect viewport, int targetWidth, int targetHeight)
    {
        int x0 = Edge(viewport.XMin, targetWidth), x1 = Edge(viewport.XMax, targetWidth);
        int y0 = Edge(viewport.YMin, targetHeight), y1 = Edge(viewport.YMax, targetHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static int Edge(float fraction, int size) => (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * size, MidpointRounding.AwayFromZero);

    private static void Clear(Camera camera, bool overlay, int x, int y, int width, int height)
    {
        var mode = camera.ClearMode;
        if (mode == CameraClearMode.Nothing) return;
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
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    private void SetLighting(EngineHost host, Camera camera)
    {
        var direction = Vector3.UnitZ;
        var color = Vector3.Zero;
        Light.GetActiveLights(host, _lights);
        for (int i = 0; i < _lights.Count; i++)
        {
            var light = _lights[i];
            if (light.Type != LightType.Directional) continue;
            direction = light.Transform.Forward;
            var c = light.Color;
            color = new Vector3(c.R, c.G, c.B) * light.Intensity;
            break;
        }
        _lights.Clear();
        var eye = camera.Transform.Position;
        var programs = _shaders.Programs;
        for (int i = 0; i < programs.Count; i++)
        {
            var p = programs[i];
            p.Set(p.AmbientColor, AmbientLight);
            p.Set(p.LightDirection, direction);
            p.Set(p.LightColor, color);
            p.Set(p.ViewPosition, eye);
        }
    }

    private void Collect(EngineHost host, Camera camera)
    {
        camera.CalculateFrustumPlanes(_planes);
        int mask = camera.CullingMask;
        var eye = camera.Transform.Position;
        var renderers = host.RenderingModel.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || renderer.IsDestroyed) continue;
            if ((mask & (1 << renderer.GameObject.Layer)) == 0) continue;
            var mesh = renderer.DrawnMesh;
            if (mesh is null) continue;
            var bounds = renderer.Bounds;
            if (!Frustum.TestBounds(_planes, bounds)) continue;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            float distance = Vector3.DistanceSquared(eye, bounds.Center);
            int slots = renderer.MaterialCount;
            for (int slot = 0; slot < slots; slot++)
            {
                var material = renderer.GetSharedMaterial(slot);
                if (material is null || material.IsDestroyed) continue;
                var item = new DrawItem
                {
                    Mesh = mesh,
                    SubMesh = renderer.SubMeshForMaterial(slot),
                    Material = material,
                    LocalToWorld = toWorld,
                    Queue = material.RenderQueue,
                    Distance = distance,
                    Sequence = _opaque.Count + _transparent.Count,
                };
                (item.Queue > TransparentQueueStart ? _transparent : _opaque).Add(item);
            }
        }
        CollectionsMarshal.AsSpan(_opaque).Sort(DrawOrder.FrontToBack);
        CollectionsMarshal.AsSpan(_transparent).Sort(DrawOrder.BackToFront);
    }

    private void DrawAll(List<DrawItem> items)
    {
        for (int i = 0; i < items.Count; i++) DrawOne(items[i]);
    }

    private void DrawOne(in DrawItem item)
    {
        var material = item.Material;
        var program = _shaders.ProgramFor(material.Shader);
        if (program is null) return;
        var gpu = _cache.Mesh(item.Mesh);
        if ((uint)item.SubMesh >= (uint)gpu.PartCount) return;
        ref var part = ref gpu.Part(item.SubMesh);
        if (part.VaoId == 0) return;

        program.Set(program.Color, ColorOr(material, ColorId, Vector4.One));
        program.Set(program.AlbedoColor, ColorOr(material, AlbedoColorId, Vector4.One));
        program.Set(program.EmissionColor, ColorOr(material, EmissionColorId, new Vector4(0f, 0f, 0f, 1f)));
        program.Set(program.Opacity, FloatOr(material, OpacityId, 1f));
        program.Set(program.Contrast, FloatOr(material, ContrastId, 1f));
        program.Set(program.Saturation, FloatOr(material, SaturationId, 1f));
        program.Set(program.Brightness, FloatOr(material, BrightnessId, 1f));
        program.Set(program.MainTextureTransform, TextureTransform(material, MainTexId));
        program.Set(program.AlbedoMapTransform, TextureTransform(material, AlbedoMapId));
        program.Set(program.UseVertexColor, material.Shader.UsesVertexColors ? 1f : 0f);
        program.Set(program.Transparent, item.Queue > TransparentQueueStart ? 1f : 0f);
        program.SetTextures(_cache.Sampled(material.GetTexture(MainTexId)), _cache.Sampled(material.GetTexture(AlbedoMapId)));
        Raylib.DrawMesh(part, program.Material, CoordinateConversion.ToNative(item.LocalToWorld));
    }

    // Properties a shader does not declare read as zero; a program shared by several shaders needs neutral values.
    private static Vector4 ColorOr(Material material, int id, Vector4 neutral)
    {
        if (!material.HasProperty(id)) return neutral;
        var c = material.GetColor(id);
        return new Vector4(c.R, c.G, c.B, c.A);
    }

    private static float FloatOr(Material material, int id, float neutral) => material.HasProperty(id) ? material.GetFloat(id) : neutral;

    private static Vector4 TextureTransform(Material material, int id)
    {
        var scale = material.GetTextureScale(id);
        var offset = material.GetTextureOffset(id);
        return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }
}
