using System.Numerics;

namespace Engine;

/// <summary>
/// One recorded instanced draw: a sub-mesh of a mesh drawn with a material at each of <see cref="Count"/> world
/// matrices, with optional per-draw properties, on a layer and with shadow settings. The record holds copies made at the call and is reused once its
/// frame's records are dropped; read it during that frame only.
/// </summary>
public sealed class InstancedDraw
{
    /// <summary>The most instances one call draws.</summary>
    public const int MaxInstances = 1023;

    private readonly Matrix4x4[] _matrices = new Matrix4x4[MaxInstances];
    private readonly MaterialPropertyBlock _properties = new();
    private bool _hasProperties;

    internal InstancedDraw()
    {
    }

    public Mesh Mesh { get; private set; } = null!;
    public int SubMesh { get; private set; }
    public Material Material { get; private set; } = null!;
    public int Count { get; private set; }

    /// <summary>The layer (0..31) a camera's culling mask tests.</summary>
    public int Layer { get; private set; }

    /// <summary>How the instances cast shadows.</summary>
    public ShadowCastingMode ShadowCastingMode { get; private set; }

    /// <summary>True when shadows fall on the instances.</summary>
    public bool ReceiveShadows { get; private set; }

    /// <summary>The world matrices (row vectors, like transforms'), one per instance.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => _matrices.AsSpan(0, Count);

    /// <summary>The per-draw properties given with the call, or null.</summary>
    public MaterialPropertyBlock? Properties => _hasProperties ? _properties : null;

    internal void Fill(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> matrices, MaterialPropertyBlock? properties, in RenderParams parameters)
    {
        Mesh = mesh;
        SubMesh = subMesh;
        Material = material;
        Layer = parameters.Layer;
        ShadowCastingMode = parameters.ShadowCastingMode;
        ReceiveShadows = parameters.ReceiveShadows;
        Count = matrices.Length;
        matrices.CopyTo(_matrices);
        _hasProperties = properties is not null;
        if (properties is not null) properties.CopyTo(_properties);
        else _properties.Clear();
    }

    internal void Release()
    {
        Mesh = null!;
        Material = null!;
        Count = 0;
        _hasProperties = false;
        _properties.Clear();
    }
}
