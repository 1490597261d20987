using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws a host's frames into the window with Raylib. The order of one frame lives in <see cref="Render"/>:
/// <list type="number">
/// <item>the main directional light's shadow map (see <see cref="ShadowMap"/>), when the quality level draws shadows;</item>
/// <item>cameras that render into render textures, in depth order; the picture is read back into the engine texture
/// only when something reads its texels;</item>
/// <item>window cameras in depth order, each cleared, then its opaque and transparent 3D (world canvases with the
/// transparent part), its screen canvases, then the overlay cameras of its stack over the same target; while the
/// quality level's render scale is not 1 they draw into a picture of that scale, scaled up to the window after the
/// last of them;</item>
/// <item>the screen overlay canvases, the modal overlay last;</item>
/// <item>debug lines and wire shapes when debug drawing is on;</item>
/// <item>the screen capture when one was asked for, then the buffer swap.</item>
/// </list>
/// GPU copies of destroyed meshes and textures are released at the end of each frame. The quality level in force
/// when a frame is drawn decides its render scale and particle budget. Its anti-aliasing wish is followed live where
/// the window was opened with multisampling (it is switched on and off); otherwise it takes effect at the next
/// start, when the desktop host opens the window for the level last in force. A change made without its expensive
/// changes leaves the anti-aliasing as it was. Screenshots and read-backs are always at the window's pixel size.
/// Main thread only.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Order of the GPU release slot in the end-of-frame phase: after deferred destroys.</summary>
    public const int ReleaseOrder = FrameOrder.DeferredDestroys + 50;

    private readonly GpuResourceCache _cache = new();
    private readonly ShaderLibrary _shaders;
    private readonly GlyphAtlas _atlas = new();
    private readonly BatchEmitter _emitter;
    private readonly CanvasRenderer _canvases;
    private readonly CameraPass _pass;
    private readonly ShadowMap _shadows;
    private readonly NullRenderer _texelBlits = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _single = new();
    private readonly IDisposable _releaseSlot;
    private readonly HashSet<RenderTexture> _pendingReadBacks = new();
    private readonly Action<RenderTexture> _readBack;
    private readonly SceneTarget _sceneTarget = new();
    private readonly GlMultisample _multisample = new();
    private readonly QualitySettings _quality;
    private readonly Action<int, bool> _levelChanged;
    private bool _wantsMultisample;
    private bool? _usesMultisample;
    private bool _sceneTargetDrawn;
    private string? _capturePath;

    public RaylibRenderer(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _readBack = ReadBack;
        _shaders = new ShaderLibrary(host.Log);
        _emitter = new BatchEmitter(_shaders, _cache);
        var text = new TextDrawer(_atlas, host.Log);
        _canvases = new CanvasRenderer(host, _cache, _emitter, _atlas, text);
        _shadows = new ShadowMap(_shaders.Depth);
        _pass = new CameraPass(_cache, _shaders, _emitter, text, _shadows);
        Canvases = _canvases;
        _quality = host.Quality;
        _wantsMultisample = _quality.Current.AntiAliasing > 0;
        _levelChanged = LevelChanged;
        _quality.LevelChanged += _levelChanged;
        _releaseSlot = host.Loop.Add(FramePhase.EndOfFrame, ReleaseOrder, "release GPU copies", ReleaseDestroyed);
    }

    /// <summary>Where canvases are drawn (the backend's UI drawing unless replaced).</summary>
    public ICanvasPass? Canvases { get; set; }

    /// <summary>The glyph atlas text is drawn from.</summary>
    internal GlyphAtlas Atlas => _atlas;

    /// <summary>True when every shader program compiled.</summary>
    public bool ShadersCompiled => _shaders.AllCompiled;

    /// <summary>The error of the last capture, or null when it succeeded or none was made.</summary>
    public string? CaptureError { get; private set; }

    /// <summary>True once a requested capture has been written or has failed.</summary>
    public bool CaptureDone { get; private set; }

    /// <summary>True while the renderer keeps a GPU copy of the mesh or texture.</summary>
    internal bool HoldsGpuCopy(EngineObject source) => _cache.Holds(source);

    /// <summary>Saves the picture of the next frame's end to <paramref name="path"/> as a PNG.</summary>
    public void RequestCapture(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _capturePath = path;
        CaptureDone = false;
        CaptureError = null;
    }

    /// <inheritdoc />
    public void Render(EngineHost host)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _emitter.Time = host.Time.Time;
        ApplyMultisample();
        var (sceneWidth, sceneHeight) = RenderScale.Size(width, height, host.Quality.Current.RenderScale);
        bool scaled = sceneWidth != width || sceneHeight != height;
        Raylib.BeginDrawing();
        try
        {
            // parts of the window no camera covers stay black instead of showing old frames
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            _sceneTargetDrawn = false;
            if (scaled)
            {
                _sceneTarget.Ensure(sceneWidth, sceneHeight);
                _sceneTarget.Clear();
            }
            // one picture of the sun's view serves every camera of the frame
            _shadows.Draw(host, _cache, width, height);
            CameraRenderOrder.Collect(host, _cameras);
            for (int i = 0; i < _cameras.Count;) i = DrawStack(host, _cameras, i, width, height, scaled);
            if (_sceneTargetDrawn) _sceneTarget.DrawToWindow(width, height);
            Canvases?.DrawOverlayCanvases();
            if (host.RenderingModel.DebugDraw is { Enabled: true } debug && DebugCamera() is { } eye) DebugShapes.Draw(debug, eye, width, height);
            if (_capturePath is { } path) Capture(host, path, width, height);
        }
        finally
        {
            _cameras.Clear();
            Raylib.EndDrawing();
        }
    }

    /// <inheritdoc />
    public void RenderCamera(EngineHost host, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _single.Clear();
        _single.Add(camera);
        if (camera.RenderType == CameraRenderType.Base)
        {
            var stack = camera.OverlayCameras;
            for (int i = 0; i < stack.Count; i++)
                if (CameraRenderOrder.IsDrawableOverlay(stack[i], camera)) _single.Add(stack[i]);
        }
        DrawStack(host, _single, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), scaled: false);
        _single.Clear();
    }

    /// <summary>
    /// Copies texels as the headless renderer does (scaled, by the source's filter and wrap); the GPU copy of the
    /// destination follows by version. A material is not applied yet, and a blit to the screen draws nothing.
    /// </summary>
    public void Blit(EngineHost host, Texture source, RenderTexture? destination, object? material, Vector2 scale, Vector2 offset)
        => _texelBlits.Blit(host, source, destination, material, scale, offset);

    // Draws the camera at 'start' and the overlay cameras following it into the first one's target (a window camera
    // into the scaled picture when 'scaled'); answers the index after them.
    private int DrawStack(EngineHost host, List<Camera> cameras, int start, int windowWidth, int windowHeight, bool scaled)
    {
        var first = cameras[start];
        int end = start + 1;
        while (end < cameras.Count && cameras[end].RenderType == CameraRenderType.Overlay) end++;
        if (first.IsDestroyed) return end;

        var texture = first.TargetTexture is { IsDestroyed: false } t ? t : null;
        GpuRenderTarget? target = texture is null ? null : _cache.Target(texture);
        bool intoScene = texture is null && scaled;
        int width = texture?.Width ?? (intoScene ? _sceneTarget.Width : windowWidth);
        int height = texture?.Height ?? (intoScene ? _sceneTarget.Height : windowHeight);
        if (target is not null) Raylib.BeginTextureMode(target.Native);
        else if (intoScene) Raylib.BeginTextureMode(_sceneTarget.Ensure(width, height));
        _sceneTargetDrawn |= intoScene;
        try
        {
            for (int i = start; i < end; i++)
            {
                var camera = cameras[i];
                if (camera.IsDestroyed) continue;
                _pass.Draw(host, camera, width, height, overlay: i > start || camera.RenderType == CameraRenderType.Overlay, Canvases);
            }
        }
        finally
        {
            if (target is not null || intoScene) Raylib.EndTextureMode();
        }
        if (target is not null)
        {
            // the picture is copied into the engine texture only when something reads its texels
            texture!.SetPendingReadBack(_readBack);
            _pendingReadBacks.Add(texture);
        }
        return end;
    }

    // Expensive changes only: a level switched without them keeps the anti-aliasing it had.
    private void LevelChanged(int level, bool applyExpensiveChanges)
    {
        if (applyExpensiveChanges) _wantsMultisample = _quality.GetLevel(level).AntiAliasing > 0;
    }

    private void ApplyMultisample()
    {
        if (_usesMultisample == _wantsMultisample) return;
        if (_multisample.TrySet(_wantsMultisample)) _usesMultisample = _wantsMultisample;
    }

    /// <summary>The window's samples per pixel (0 or 1 without multisampling), for tests.</summary>
    internal int WindowSamples => _multisample.WindowSamples;

    /// <summary>Draw counts of instanced records: native instanced calls and records drawn one matrix at a time.</summary>
    internal (int Instanced, int Fallbacks) InstancedDrawCounts => (_pass.InstancedCalls, _pass.InstancedFallbacks);

    /// <summary>False draws instanced records one matrix at a time, as when the instanced programs failed (tests).</summary>
    internal bool UseInstancing
    {
        get => _pass.UseInstancing;
        set => _pass.UseInstancing = value;
    }

    /// <summary>The light's shadow map, for tests.</summary>
    internal ShadowMap Shadows => _shadows;

    /// <summary>The UI drawing of the backend.</summary>
    internal CanvasRenderer CanvasDrawing => _canvases;

    private void Capture(EngineHost host, string path, int width, int height)
    {
        _capturePath = null;
        try
        {
            ScreenCapture.SavePng(host, path, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            CaptureError = e.Message;
            host.Log.Error($"The screenshot could not be saved to '{path}': {e.Message}");
        }
        CaptureDone = true;
    }

    // Debug shapes are seen through the last window camera drawn (the one on top).
    private Camera? DebugCamera()
    {
        for (int i = _cameras.Count - 1; i >= 0; i--)
            if (!_cameras[i].IsDestroyed && _cameras[i].TargetTexture is null) return _cameras[i];
        return null;
    }

    private void ReadBack(RenderTexture texture)
    {
        _pendingReadBacks.Remove(texture);
        _cache.ExistingTarget(texture)?.ReadBack(texture);
    }

    /// <summary>Render textures whose picture is on the GPU only, for tests.</summary>
    internal int PendingReadBacks => _pendingReadBacks.Count;

    private void ReleaseDestroyed()
    {
        _pendingReadBacks.RemoveWhere(static t => t.IsDestroyed || !t.HasPendingReadBack);
        _cache.ReleaseDestroyed();
        _canvases.ReleaseDestroyed();
        _pass.ReleaseDestroyed();
    }

    public void Dispose()
    {
        // past this point the GPU pictures are gone: what was never read stays as the engine last had it
        foreach (var texture in _pendingReadBacks)
            if (!texture.IsDestroyed) texture.SetPendingReadBack(null);
        _pendingReadBacks.Clear();
        _releaseSlot.Dispose();
        _quality.LevelChanged -= _levelChanged;
        _sceneTarget.Dispose();
        _canvases.Dispose();
        _pass.Dispose();
        _shadows.Dispose();
        _atlas.Dispose();
        _cache.Dispose();
        _shaders.Dispose();
    }
}
