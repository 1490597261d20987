using System.Numerics;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>A check that needs a real window; skipped where no display can be reached (run it under a virtual X server).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowAvailability.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>
/// Whether a display can be reached, probed once per process: the X client library is not safe to enter from
/// several threads, and test attributes are made on whatever thread, maybe while a window test runs.
/// </summary>
internal static class WindowAvailability
{
    private static readonly Lazy<string?> Reason = new(static () =>
        DisplayProbe.DisplayReachable(out string reason) ? null : $"Needs a display ({reason}); run under xvfb-run.");

    public static string? SkipReason => Reason.Value;
}

/// <summary>
/// Draws a four-colour pattern (red top-left, green top-right, blue bottom-left, white bottom-right) into the window
/// and into a render texture, with a small textured quad in the middle whose 2 × 2 texture must show texel (0, 0) at
/// its bottom-left, and checks what comes back. The process has one window, so everything that needs it
/// lives in this one test.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowedRenderingTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);
    private static readonly Color32 Yellow = new(255, 255, 0, 255), Cyan = new(0, 255, 255, 255), Magenta = new(255, 0, 255, 255), Grey = new(128, 128, 128, 255);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "desktop-window-test-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_screen_and_a_render_texture_read_back_upright_and_a_broken_shader_falls_back()
    {
        string shot = Path.Combine(_folder, "shot.png");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Width = 360,
            Height = 360,
            Frames = 3,
            FixedDeltaTime = 1f / 60f,
            ScreenshotPath = shot,
            StartupOutput = TextWriter.Null,
            Host = new HostOptions { DataDirectory = _folder },
        });
        var capture = new LogCapture(host.Log);
        var windowCamera = BuildPattern();
        var changes = new GameObject("Changes").AddComponent<FrameChanges>();
        var target = new RenderTexture(64, 64);
        var thumbnail = PatternCamera("Thumbnail camera");
        thumbnail.TargetTexture = target;

        // where the texture's quarters are drawn, asked before the run ends (quitting destroys the camera)
        var quarters = new[] { new Vector3(-0.125f, -0.125f, 1.5f), new Vector3(0.125f, -0.125f, 1.5f), new Vector3(-0.125f, 0.125f, 1.5f), new Vector3(0.125f, 0.125f, 1.5f) }
            .Select(windowCamera.WorldToScreenPoint).ToArray();
        var recoloured = windowCamera.WorldToScreenPoint(FrameChanges.RecolouredCentre);

        Assert.Equal(0, host.Run());

        // nothing read the thumbnail while the frames ran, so its picture is still only on the GPU
        Assert.True(target.HasPendingReadBack);
        var texels = target.GetPixelData().ToArray();
        Assert.False(target.HasPendingReadBack);
        AssertQuadrants((x, y) => texels[y * 64 + x], 64, 64, "render texture");

        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(shot)));
        Assert.Equal((host.Screen.Width, host.Screen.Height), (picture.Width, picture.Height));
        AssertQuadrants((x, y) => picture.GetPixelData()[y * picture.Width + x], picture.Width, picture.Height, "screenshot");
        Color32 At(int quarter) => picture.GetPixelData()[(int)quarters[quarter].Y * picture.Width + (int)quarters[quarter].X];
        Assert.True(Near(At(0), Yellow), $"texture bottom-left is {At(0)}");
        Assert.True(Near(At(1), Cyan), $"texture bottom-right is {At(1)}");
        Assert.True(Near(At(2), Magenta), $"texture top-left is {At(2)}");
        Assert.True(Near(At(3), Grey), $"texture top-right is {At(3)}");

        var recolouredPixel = picture.GetPixelData()[(int)recoloured.Y * picture.Width + (int)recoloured.X];
        Assert.True(Near(recolouredPixel, Yellow), $"the dynamic mesh's new colours were not uploaded: {recolouredPixel}");
        Assert.True(changes.DoomedMeshWasUploaded);
        Assert.False(((RaylibRenderer)host.Renderer).HoldsGpuCopy(changes.DoomedMesh!), "a destroyed mesh keeps its GPU copy");

        capture.Clear();
        using var broken = new ShaderLibrary(host.Log, ShaderLibrary.BuiltInSource(ShaderLibrary.VertexFile),
            "#version 330\nout vec4 c; void main() { c = undefined_value; }", ShaderLibrary.BuiltInSource(ShaderLibrary.UnlitFragmentFile));
        Assert.False(broken.AllCompiled);
        Assert.NotNull(broken.Unlit);
        Assert.Same(broken.Unlit, broken.ProgramFor(Shaders.Standard));
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("'Standard' failed to compile", StringComparison.Ordinal));
    }

    private static Camera BuildPattern()
    {
        var camera = PatternCamera("Window camera");
        Quad(new Vector3(-1f, 1f, 2f), 2f, Red);
        Quad(new Vector3(1f, 1f, 2f), 2f, Green);
        Quad(new Vector3(-1f, -1f, 2f), 2f, Blue);
        Quad(new Vector3(1f, -1f, 2f), 2f, White);

        var texture = new Texture2D(2, 2, TextureFormat.RGBA32, hasMipmaps: false) { FilterMode = FilterMode.Point };
        texture.SetPixels32([Yellow, Cyan, Magenta, Grey]);
        texture.Apply();
        var material = Quad(new Vector3(0f, 0f, 1.5f), 0.5f, White);
        material.MainTexture = texture;
        return camera;
    }

    /// <summary>
    /// Between frames: recolours a dynamic mesh after frame 1 (it must be uploaded again) and destroys another mesh
    /// that was drawn (its GPU copy must go).
    /// </summary>
    private sealed class FrameChanges : Component
    {
        public static readonly Vector3 RecolouredCentre = new(-0.5f, 0f, 1.4f);

        private Engine.Mesh? _dynamic;
        private GameObject? _doomed;

        public Engine.Mesh? DoomedMesh { get; private set; }
        public bool DoomedMeshWasUploaded { get; private set; }

        protected override void Awake()
        {
            var quad = Primitives.CreateObject(PrimitiveType.Quad, "Recoloured");
            quad.Transform.Position = RecolouredCentre;
            quad.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            quad.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shaders.ParticlesUnlit);
            _dynamic = quad.GetComponent<MeshFilter>()!.SharedMesh!;
            _dynamic.MarkDynamic();
            Paint(new Color(0f, 0.5f, 0f));

            _doomed = Primitives.CreateObject(PrimitiveType.Cube, "Doomed");
            _doomed.Transform.Position = new Vector3(0.5f, 0f, 1.4f);
            _doomed.Transform.LocalScale = new Vector3(0.1f);
            DoomedMesh = _doomed.GetComponent<MeshFilter>()!.SharedMesh;
        }

        protected override void Update()
        {
            if (EngineHost.Current.Time.FrameCount != 2) return;
            Paint(new Color(1f, 1f, 0f));
            DoomedMeshWasUploaded = ((RaylibRenderer)EngineHost.Current.Renderer).HoldsGpuCopy(DoomedMesh!);
            EngineObject.Destroy(_doomed);
            EngineObject.Destroy(DoomedMesh);
        }

        private void Paint(Color color)
        {
            var colors = new Color[_dynamic!.VertexCount];
            Array.Fill(colors, color);
            _dynamic.SetColors(colors);
        }
    }

    // Orthographic, at the origin, looking along +z: the view spans y −1..1 and x −aspect..aspect.
    private static Camera PatternCamera(string name)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.BackgroundColor = Color.Black;
        return camera;
    }

    private static Material Quad(Vector3 centre, float size, Color32 color)
    {
        var quad = Primitives.CreateObject(PrimitiveType.Quad);
        quad.Transform.Position = centre;
        quad.Transform.LocalScale = new Vector3(size, size, 1f);
        var material = new Material(Shaders.UnlitColor) { Color = color };
        quad.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        return material;
    }

    // Texel (0, 0) is the bottom-left: a quarter in from each side lies inside each quadrant.
    private static void AssertQuadrants(Func<int, int, Color32> texel, int width, int height, string what)
    {
        int left = width / 4, right = width * 3 / 4, bottom = height / 4, top = height * 3 / 4;
        Assert.True(Near(texel(left, top), Red), $"{what}: top-left is {texel(left, top)}");
        Assert.True(Near(texel(right, top), Green), $"{what}: top-right is {texel(right, top)}");
        Assert.True(Near(texel(left, bottom), Blue), $"{what}: bottom-left is {texel(left, bottom)}");
        Assert.True(Near(texel(right, bottom), White), $"{what}: bottom-right is {texel(right, bottom)}");
    }

    private static bool Near(Color32 a, Color32 b) => Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }
}

/// <summary>A table of checks that need a real window; skipped where no display can be reached.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowAvailability.SkipReason is { } reason) Skip = reason;
    }
}
