using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the particles of the <see cref="ParticleSystem"/> on its object: as billboards, stretched billboards or
/// meshes (one of <see cref="GetMeshes"/> per particle, picked by the particle's seed), with its material (a new
/// renderer uses the host's shared "Particles/Unlit" material; <see cref="Renderer.Material"/> gives an own copy
/// whose colour can be set). Local bounds enclose the live particles.
/// </summary>
public sealed class ParticleSystemRenderer : Renderer
{
    [SerializeField] private ParticleRenderMode _renderMode = ParticleRenderMode.Billboard;
    [SerializeField] private Mesh?[] _meshes = [];
    [SerializeField] private float _lengthScale = 2f;
    [SerializeField] private float _velocityScale;

    /// <summary>A renderer drawing with the host's shared particle material.</summary>
    public ParticleSystemRenderer()
    {
        SharedMaterial = Host.Particles.DefaultMaterial;
    }

    /// <summary>How each particle is drawn.</summary>
    public ParticleRenderMode RenderMode
    {
        get { ThrowIfDestroyed(); return _renderMode; }
        set { ThrowIfInvalid(); _renderMode = value; }
    }

    /// <summary>Stretch mode: length as a multiple of the particle's size.</summary>
    public float LengthScale
    {
        get { ThrowIfDestroyed(); return _lengthScale; }
        set { ThrowIfInvalid(); _lengthScale = value; }
    }

    /// <summary>Stretch mode: extra length per unit of speed.</summary>
    public float VelocityScale
    {
        get { ThrowIfDestroyed(); return _velocityScale; }
        set { ThrowIfInvalid(); _velocityScale = value; }
    }

    /// <summary>The number of meshes of mesh mode.</summary>
    public int MeshCount { get { ThrowIfDestroyed(); return _meshes.Length; } }

    /// <summary>The first mesh of mesh mode, or null; setting makes it the only one.</summary>
    public Mesh? Mesh
    {
        get { ThrowIfDestroyed(); return _meshes.Length > 0 ? _meshes[0] : null; }
        set { ThrowIfInvalid(); _meshes = value is null ? [] : [value]; }
    }

    /// <summary>A copy of the meshes of mesh mode.</summary>
    public Mesh?[] GetMeshes()
    {
        ThrowIfDestroyed();
        return (Mesh?[])_meshes.Clone();
    }

    /// <summary>Copies the meshes into <paramref name="results"/>; answers how many were written.</summary>
    public int GetMeshes(Mesh?[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        ThrowIfDestroyed();
        int count = Math.Min(results.Length, _meshes.Length);
        Array.Copy(_meshes, results, count);
        return count;
    }

    /// <summary>Replaces the meshes of mesh mode with the given ones.</summary>
    public void SetMeshes(params Mesh?[] meshes)
    {
        ArgumentNullException.ThrowIfNull(meshes);
        ThrowIfInvalid();
        _meshes = (Mesh?[])meshes.Clone();
    }

    /// <summary>The mesh a particle is drawn with in mesh mode, or null.</summary>
    public Mesh? MeshFor(in Particle particle)
    {
        ThrowIfDestroyed();
        if (_meshes.Length == 0) return null;
        return _meshes[(int)(particle.RandomSeed % (uint)_meshes.Length)];
    }

    private protected override Bounds ContentBounds()
    {
        var system = GameObject.GetComponent<ParticleSystem>();
        return system is null ? default : system.LocalParticleBounds();
    }
}
