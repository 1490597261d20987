using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a mesh deformed by blend shapes and bones. Blend shape i adds weight / 100 of its full-weight offsets
/// (weights 0..100, clamped); then each vertex is moved by its bone weights (linear blend skinning on the CPU, with
/// the mesh's bind poses). The deformed shape is computed only on demand: <see cref="BakeMesh"/>,
/// <see cref="GetDeformedMesh"/>, never every frame by itself. Results are in the renderer's local space; without
/// bones, in the mesh's own space. A missing (null or destroyed) bone leaves its vertices where the mesh has them.
/// </summary>
public sealed partial class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? _sharedMesh;
    [SerializeField] private Transform?[] _bones = [];
    [SerializeField] private Transform? _rootBone;
    [SerializeField] private float[] _blendShapeWeights = [];

    private int _weightsVersion;

    /// <summary>The mesh deformed and drawn (shared, never written by the renderer).</summary>
    public Mesh? SharedMesh
    {
        get { ThrowIfDestroyed(); return _sharedMesh is { IsDestroyed: false } m ? m : null; }
        set { ThrowIfInvalid(); _sharedMesh = value; _weightsVersion++; }
    }

    /// <summary>The bones by the indices the mesh's bone weights use (a copy). Setting replaces the list.</summary>
    public Transform?[] Bones
    {
        get { ThrowIfDestroyed(); return (Transform?[])_bones.Clone(); }
        set { ArgumentNullException.ThrowIfNull(value); ThrowIfInvalid(); _bones = (Transform?[])value.Clone(); }
    }

    /// <summary>The top bone of the skeleton (where the skeleton is anchored; data for tools and the backend).</summary>
    public Transform? RootBone
    {
        get { ThrowIfDestroyed(); return _rootBone; }
        set { ThrowIfInvalid(); _rootBone = value; }
    }

    /// <summary>The shared mesh's number of blend shapes (0 without a mesh).</summary>
    public int BlendShapeCount => SharedMesh?.BlendShapeCount ?? 0;

    /// <summary>The weight of blend shape <paramref name="index"/>, 0..100; 0 until set.</summary>
    public float GetBlendShapeWeight(int index)
    {
        CheckShape(index);
        return index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;
    }

    /// <summary>Sets the weight of blend shape <paramref name="index"/>, clamped to 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        ThrowIfInvalid();
        int count = CheckShape(index);
        if (_blendShapeWeights.Length < count) Array.Resize(ref _blendShapeWeights, count);
        _blendShapeWeights[index] = MathX.Clamp(weight, 0f, 100f);
        _weightsVersion++;
    }

    /// <summary>
    /// Bind poses for the bones as they are posed now relative to this renderer: assign them to the mesh's
    /// <see cref="Mesh.BindPoses"/> to make the current pose the rest pose. Missing bones get the identity.
    /// </summary>
    public Matrix4x4[] CalculateBindPoses()
    {
        ThrowIfDestroyed();
        var toWorld = Transform.LocalToWorldMatrix;
        var poses = new Matrix4x4[_bones.Length];
        for (int i = 0; i < poses.Length; i++)
            poses[i] = _bones[i] is { IsDestroyed: false } bone ? toWorld * bone.WorldToLocalMatrix : Matrix4x4.Identity;
        return poses;
    }

    private protected override Bounds ContentBounds() => SharedMesh?.Bounds ?? default;

    private int CheckShape(int index)
    {
        int count = BlendShapeCount;
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh has {count} blend shapes.");
        return count;
    }
}
