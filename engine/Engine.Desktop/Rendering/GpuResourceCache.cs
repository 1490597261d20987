using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Desktop;

/// <summary>
/// Maps engine meshes, textures and render textures to their GPU copies by identity, creating each lazily the first
/// time it is drawn and bringing it up to date by version. Copies of destroyed engine objects are released by
/// <see cref="ReleaseDestroyed"/>, which the renderer runs at the end of every frame, after deferred destroys.
/// Main thread only.
/// </summary>
internal sealed class GpuResourceCache : IDisposable
{
    private readonly Dictionary<Engine.Mesh, GpuMesh> _meshes = new();
    private readonly Dictionary<Engine.Texture2D, GpuTexture> _textures = new();
    private readonly Dictionary<RenderTexture, GpuRenderTarget> _targets = new();
    private readonly List<EngineObject> _released = new();

    /// <summary>The 1 × 1 white texture sampled where a material sets none.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Live GPU copies, for tests and diagnostics.</summary>
    public int Count => _meshes.Count + _textures.Count + _targets.Count;

    /// <summary>True while a GPU copy of <paramref name="source"/> exists.</summary>
    public bool Holds(EngineObject source) => source switch
    {
        Engine.Mesh m => _meshes.ContainsKey(m),
        Engine.Texture2D t => _textures.ContainsKey(t),
        RenderTexture r => _targets.ContainsKey(r),
        _ => false,
    };

    /// <summary>The up-to-date GPU mesh of <paramref name="mesh"/>.</summary>
    public GpuMesh Mesh(Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        gpu.Sync(mesh);
        return gpu;
    }

    /// <summary>The up-to-date GPU target of <paramref name="texture"/>.</summary>
    public GpuRenderTarget Target(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuRenderTarget();
            _targets.Add(texture, gpu);
        }
        gpu.Sync(texture);
        return gpu;
    }

    /// <summary>The GPU target of <paramref name="texture"/> when one exists, without making or syncing it.</summary>
    public GpuRenderTarget? ExistingTarget(RenderTexture texture) => _targets.GetValueOrDefault(texture);

    /// <summary>The GPU texture to sample for an engine texture (white for none or a destroyed one).</summary>
    public RlTexture Sampled(Texture? texture)
    {
        switch (texture)
        {
            case Engine.Texture2D { IsDestroyed: false } plain:
                if (!_textures.TryGetValue(plain, out var gpu))
                {
                    gpu = new GpuTexture();
                    _textures.Add(plain, gpu);
                }
                gpu.Sync(plain);
                return gpu.Native.Id != 0 ? gpu.Native : White;
            case RenderTexture { IsDestroyed: false } target:
                return Target(target).Native.Texture;
            default:
                return White;
        }
    }

    /// <summary>Releases the GPU copies of engine objects that were destroyed.</summary>
    public void ReleaseDestroyed()
    {
        Sweep(_meshes);
        Sweep(_textures);
        Sweep(_targets);
    }

    private void Sweep<TKey, TValue>(Dictionary<TKey, TValue> entries) where TKey : EngineObject where TValue : IDisposable
    {
        foreach (var (key, _) in entries)
            if (key.IsDestroyed) _released.Add(key);
        if (_released.Count == 0) return;
        foreach (var key in _released)
        {
            var typed = (TKey)key;
            entries[typed].Dispose();
            entries.Remove(typed);
        }
        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        foreach (var gpu in _textures.Values) gpu.Dispose();
        foreach (var gpu in _targets.Values) gpu.Dispose();
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }
}
