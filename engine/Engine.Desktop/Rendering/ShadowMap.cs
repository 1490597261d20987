using System.Numerics;
using Raylib_cs;
using EngineMesh = Engine.Mesh;

namespace Engine.Desktop;

/// <summary>
/// The depth picture of the main directional light, drawn once a frame before the cameras. The light looks along
/// its forward axis over a box fitted around every renderer that casts shadows (their settings honoured: off casts
/// nothing, two-sided casts from both faces, shadows-only casts without being drawn), so the picture depends on the
/// scene, not on the cameras: panning or zooming leaves every shadow where it is. The box's edges are rounded out to
/// whole <see cref="FitStep"/>s, so small moves of a caster do not shift the others' shadows. Lit programs read the
/// picture through <c>texture2</c> and <c>lightMatrix</c>. The quality level's shadow setting chooses off, one tap
/// (hard-edged) or a 3 × 3 filter of wide-spaced taps (soft-edged). Main thread only.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The picture's side in texels.</summary>
    public const int Size = 2048;

    /// <summary>The light box is fitted in steps of this many world units.</summary>
    public const float FitStep = 0.5f;

    private const int GlFrontFaces = 0, GlBackFaces = 1;

    private readonly ShaderProgram? _depth;
    private readonly List<Light> _lights = new();
    private readonly Matrix4x4[] _instance = new Matrix4x4[1];
    private DepthTarget? _target;
    private bool _failed;

    public ShadowMap(ShaderProgram? depthProgram) => _depth = depthProgram;

    /// <summary>True when this frame's picture was drawn and lit programs should read it.</summary>
    public bool Active { get; private set; }

    /// <summary>World space to the light's clip space (engine form: depth 0..1), for the frame's picture.</summary>
    public Matrix4x4 WorldToLightClip { get; private set; }

    /// <summary>World space to the light's view space, for the frame's picture.</summary>
    public Matrix4x4 WorldToLight { get; private set; }

    /// <summary>The light's orthographic projection (engine form), for the frame's picture.</summary>
    public Matrix4x4 LightProjection { get; private set; }

    /// <summary>How far apart the filter's taps are, in texels: 0 one tap (hard-edged), more a soft edge that wide.</summary>
    public float Softness { get; private set; }

    /// <summary>The depth texture, for binding; zero while there is none.</summary>
    public uint Texture => _target?.Texture ?? 0u;

    /// <summary>The size of one texel in world units across the light's box.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Draws the frame's picture, or marks it inactive when shadows are off, there is no sun or nothing casts.</summary>
    public void Draw(EngineHost host, GpuResourceCache cache, int windowWidth, int windowHeight)
    {
        Active = false;
        var quality = host.Quality.Current.Shadows;
        if (quality == ShadowQuality.Disable || _depth is null || _failed) return;
        if (MainLight(host) is not { } light) return;
        var rotation = light.Transform.Rotation;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        if (!Fit(host, toLight, out var min, out var max)) return;
        if (!Ensure()) return;

        var size = max - min;
        var projection = new Matrix4x4
        {
            M11 = 2f / size.X,
            M22 = 2f / size.Y,
            M33 = 1f / size.Z,
            M41 = -(max.X + min.X) / size.X,
            M42 = -(max.Y + min.Y) / size.Y,
            M43 = -min.Z / size.Z,
            M44 = 1f,
        };
        WorldToLight = toLight;
        LightProjection = projection;
        WorldToLightClip = toLight * projection;
        TexelWorldSize = MathF.Max(size.X, size.Y) / Size;
        Softness = quality == ShadowQuality.All ? 2.5f : 0f;

        _target!.Begin();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(CoordinateConversion.ToNative(CoordinateConversion.GlProjection(projection)));
        Rlgl.SetMatrixModelView(CoordinateConversion.ToNative(toLight));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        try
        {
            DrawCasters(host, cache);
        }
        finally
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(GlBackFaces);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedView);
            DepthTarget.End(windowWidth, windowHeight);
        }
        Active = true;
    }

    /// <summary>The first enabled directional light, or null.</summary>
    public Light? MainLight(EngineHost host)
    {
        Light.GetActiveLights(host, _lights);
        Light? found = null;
        foreach (var light in _lights)
            if (light.Type == LightType.Directional && light.Intensity > 0f)
            {
                found = light;
                break;
            }
        _lights.Clear();
        return found;
    }

    /// <summary>True when <paramref name="renderer"/> puts its shape into the picture.</summary>
    public static bool Casts(Renderer renderer, Material? material)
        => renderer.ShadowCastingMode != ShadowCastingMode.Off && material is { IsDestroyed: false } && material.RenderQueue <= CameraPass.TransparentQueueStart;

    // The casters' box in light space, rounded out to whole steps; false when nothing casts.
    private static bool Fit(EngineHost host, Matrix4x4 toLight, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        Span<Vector3> corners = stackalloc Vector3[8];
        var renderers = host.RenderingModel.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsDestroyed || renderer is not (MeshRenderer or SkinnedMeshRenderer) || !Casts(renderer, renderer.SharedMaterial)) continue;
            var bounds = renderer.Bounds;
            Corners(bounds, corners);
            foreach (var corner in corners)
            {
                var p = Vector3.Transform(corner, toLight);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            any = true;
        }
        var draws = host.RenderingModel.InstancedDraws;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.ShadowCastingMode == ShadowCastingMode.Off || draw.Mesh is not { IsDestroyed: false } mesh) continue;
            foreach (var matrix in draw.Matrices)
            {
                Corners(mesh.Bounds, corners);
                foreach (var corner in corners)
                {
                    var p = Vector3.Transform(Vector3.Transform(corner, matrix), toLight);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                any = true;
            }
        }
        if (!any) return false;
        min = Floor(min - new Vector3(0.05f));
        max = Ceiling(max + new Vector3(0.05f));
        return true;
    }

    private static Vector3 Floor(Vector3 v) => new(MathF.Floor(v.X / FitStep) * FitStep, MathF.Floor(v.Y / FitStep) * FitStep, MathF.Floor(v.Z / FitStep) * FitStep);

    private static Vector3 Ceiling(Vector3 v) => new(MathF.Ceiling(v.X / FitStep) * FitStep, MathF.Ceiling(v.Y / FitStep) * FitStep, MathF.Ceiling(v.Z / FitStep) * FitStep);

    private static void Corners(Bounds bounds, Span<Vector3> corners)
    {
        var (lo, hi) = (bounds.Min, bounds.Max);
        for (int i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
    }

    private void DrawCasters(EngineHost host, GpuResourceCache cache)
    {
        var renderers = host.RenderingModel.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsDestroyed || !Casts(renderer, renderer.SharedMaterial)) continue;
            var mesh = renderer switch
            {
                MeshRenderer m => m.DrawnMesh,
                SkinnedMeshRenderer s => s.GetDeformedMesh(),
                _ => null,
            };
            if (mesh is null) continue;
            Cull(renderer.ShadowCastingMode);
            DrawMesh(cache, mesh, renderer.Transform.LocalToWorldMatrix);
        }
        var draws = host.RenderingModel.InstancedDraws;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            if (draw.ShadowCastingMode == ShadowCastingMode.Off || draw.Mesh is not { IsDestroyed: false } mesh) continue;
            Cull(draw.ShadowCastingMode);
            foreach (var matrix in draw.Matrices) DrawMesh(cache, mesh, matrix);
        }
    }

    private static void Cull(ShadowCastingMode mode)
    {
        if (mode == ShadowCastingMode.TwoSided)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CoordinateConversion.CullGlFrontFaces ? GlFrontFaces : GlBackFaces);
    }

    private void DrawMesh(GpuResourceCache cache, EngineMesh mesh, Matrix4x4 toWorld)
    {
        var gpu = cache.Mesh(mesh);
        var native = CoordinateConversion.ToNative(toWorld);
        for (int part = 0; part < gpu.PartCount; part++)
            if (gpu.Part(part).VaoId != 0) Raylib.DrawMesh(gpu.Part(part), _depth!.Material, native);
    }

    private bool Ensure()
    {
        if (_target is not null) return true;
        _target = DepthTarget.Create(Size);
        _failed = _target is null;
        return !_failed;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _target = null;
    }
}
