using System.Numerics;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>One sub-mesh of a bench mesh: its material's colour, picture and glossiness.</summary>
public readonly record struct BenchPart(int SubMesh, Vector4 Color, Texture2D? Texture, float Glossiness);

/// <summary>One mesh to draw in the bare loop: where it stands, its parts, and whether it is seen, casts and receives shadows.</summary>
public sealed record BenchMesh(Engine.Mesh Mesh, Matrix4x4 LocalToWorld, IReadOnlyList<BenchPart> Parts, bool Drawn, bool Casts, bool Receives);

/// <summary>A text of the screen as the bare loop draws it: the string, its font and size, colour and screen rectangle (pixels from the bottom-left).</summary>
public sealed record BenchText(string Content, Font Font, float Size, Color Color, Rect Screen);

/// <summary>A flat panel of the screen: its colour and screen rectangle.</summary>
public readonly record struct BenchPanel(Color Color, Rect Screen);

/// <summary>
/// What the bare loop of the frame benchmark draws, taken from the host's last frame: the main camera, every mesh it
/// draws (on its layers and in its view; shadow casters out of view for the sun's picture only) with its materials'
/// colours and pictures, the sun and the ambient light, the sun's shadow picture when the
/// frame drew one, and the UI's texts and flat panels where they were on screen.
/// </summary>
public sealed class BenchScene
{
    public Matrix4x4 WorldToCamera { get; init; }
    public Matrix4x4 Projection { get; init; }
    public Color Background { get; init; }
    public Vector3 EyePosition { get; init; }
    public Vector3 LightDirection { get; init; } = Vector3.UnitZ;
    public Vector3 LightColor { get; init; }
    public Color AmbientSky { get; init; }
    public Color AmbientGround { get; init; }
    public Matrix4x4 WorldToLight { get; init; }
    public Matrix4x4 LightProjection { get; init; }
    public List<BenchMesh> Meshes { get; } = new();
    public List<BenchText> Texts { get; } = new();
    public List<BenchPanel> Panels { get; } = new();

    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int GlossinessId = Shader.PropertyToID(Shaders.GlossinessProperty);

    /// <summary>Takes the scene of <paramref name="host"/>'s last frame (call it while its objects still live).</summary>
    public static BenchScene Capture(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var camera = Camera.Main;
        var renderer = host.Renderer as RaylibRenderer;
        var shadows = renderer?.Shadows;
        var light = shadows?.MainLight(host);
        var scene = new BenchScene
        {
            WorldToCamera = camera?.WorldToCameraMatrix ?? Matrix4x4.Identity,
            Projection = camera?.ProjectionMatrix ?? Matrix4x4.Identity,
            Background = camera?.BackgroundColor ?? Color.Black,
            EyePosition = camera?.Transform.Position ?? Vector3.Zero,
            LightDirection = light?.Transform.Forward ?? Vector3.UnitZ,
            LightColor = light is null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            AmbientSky = host.RenderingModel.AmbientLight,
            AmbientGround = host.RenderingModel.AmbientGroundLight,
            WorldToLight = shadows is { Active: true } ? shadows.WorldToLight : Matrix4x4.Identity,
            LightProjection = shadows is { Active: true } ? shadows.LightProjection : Matrix4x4.Identity,
        };
        // The camera pass draws only what is on the camera's layers and inside its view; the bare loop draws the same.
        Span<Engine.Plane> planes = stackalloc Engine.Plane[Frustum.PlaneCount];
        camera?.CalculateFrustumPlanes(planes);
        int mask = camera?.CullingMask ?? -1;
        foreach (var mesh in host.RenderingModel.Renderers.OfType<MeshRenderer>())
        {
            if (mesh.IsDestroyed || mesh.DrawnMesh is not { } drawn) continue;
            bool seen = (mask & (1 << mesh.GameObject.Layer)) != 0 && (camera is null || Frustum.TestBounds(planes, mesh.Bounds));
            bool casts = mesh.ShadowCastingMode != ShadowCastingMode.Off;
            if (!seen && !casts) continue;
            var parts = new List<BenchPart>();
            for (int slot = 0; slot < mesh.MaterialCount && slot < drawn.SubMeshCount; slot++)
                if (mesh.GetSharedMaterial(slot) is { IsDestroyed: false } material && material.Shader.Name == Shaders.StandardName)
                    parts.Add(new BenchPart(slot, material.HasProperty(ColorId) ? material.GetVector(ColorId) : Vector4.One,
                        material.MainTexture as Texture2D, material.HasProperty(GlossinessId) ? material.GetFloat(GlossinessId) : 0.3f));
            if (parts.Count == 0) continue;
            scene.Meshes.Add(new BenchMesh(drawn, mesh.Transform.LocalToWorldMatrix, parts, seen && mesh.ShadowCastingMode != ShadowCastingMode.ShadowsOnly,
                casts, mesh.ReceiveShadows));
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var graphic in ObjectSearch.FindAll<Graphic>())
        {
            // as the canvas pass: canvas groups' alpha, hidden mask graphics and world canvases off the camera's layers count
            if (!graphic.IsActiveAndEnabled || graphic.Canvas is not { } canvas || graphic.Color.A * graphic.InheritedAlpha <= 0f) continue;
            if (graphic.GetComponent<Mask>() is { ShowMaskGraphic: false }) continue;
            if (canvas.RenderMode == RenderMode.WorldSpace && (mask & (1 << canvas.GameObject.Layer)) == 0) continue;
            graphic.GetWorldCorners(corners);
            var (a, b) = (corners[0], corners[2]);
            if (canvas.RenderMode == RenderMode.WorldSpace)
            {
                if (camera is null) continue;
                (a, b) = (camera.WorldToScreenPoint(a), camera.WorldToScreenPoint(b));
            }
            var rect = Rect.MinMaxRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            float scale = canvas.RenderMode == RenderMode.WorldSpace ? rect.Height / MathF.Max(1f, graphic.RectTransform.Rect.Height) : canvas.ScaleFactor;
            switch (graphic)
            {
                case Text { Font: { } font, Content.Length: > 0 } text:
                    scene.Texts.Add(new BenchText(text.Content, font, text.FontSize * scale, text.Color, rect));
                    break;
                case Image:
                    scene.Panels.Add(new BenchPanel(graphic.Color, rect));
                    break;
            }
        }
        return scene;
    }
}
