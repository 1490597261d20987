/*
 * Turns the shared mesh, blend shape weights and bone poses into deformed vertices and normals on
 * the CPU. Both entry points first fill the skin matrices with ComputeSkin, then run Deform, which
 * leaves its result in scratch arrays held by the renderer. BakeMesh copies that result into a
 * caller's mesh, while GetDeformedMesh keeps a mesh of its own and returns it unchanged as long as
 * the recorded inputs still match. Deform reads the skin matrices left by the last ComputeSkin, so
 * the two must run in that order.
 */
using System.Numerics;

namespace Engine;

public sealed partial class SkinnedMeshRenderer
{
    private Mesh? _deformed;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Matrix4x4[] _skin = [];
    /// <summary>
    /// The matrices the cached mesh was built with, kept as a separate copy because BakeMesh on
    /// another target also overwrites _skin.
    /// </summary>
    private Matrix4x4[] _lastSkin = [];
    private int _deformedWeightsVersion = -1;
    private int _deformedMeshVersion = -1;
    private Mesh? _deformedSource;

    /// <summary>
    /// Writes the current shape (blend shapes and bones applied) into <paramref name="target"/>: its vertices,
    /// normals, UVs, colours and triangles are replaced; it gets no skin or blend shapes of its own.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ThrowIfInvalid();
        target.ThrowIfInvalid();
        var mesh = SharedMesh;
        // Cleared before the null check, so without a shared mesh the target ends up empty rather
        // than keeping its old shape.
        target.Clear();
        if (mesh is null) return;
        bool skinned = ComputeSkin(mesh);
        Deform(mesh, skinned);
        target.SetVertices(_positions);
        target.SetNormals(_normals);
        target.SetUv(mesh.UvData);
        target.SetColors(mesh.ColorData);
        target.SubMeshCount = mesh.SubMeshCount;
        for (int i = 0; i < mesh.SubMeshCount; i++) target.SetTriangles(mesh.GetTriangleData(i), i);
    }

    /// <summary>
    /// The current shape as a mesh the renderer owns (for drawing and queries), recomputed only when a weight, the
    /// shared mesh or a bone's pose changed since the last call. Null without a shared mesh.
    /// </summary>
    public Mesh? GetDeformedMesh()
    {
        ThrowIfInvalid();
        var mesh = SharedMesh;
        if (mesh is null) return null;
        bool skinned = ComputeSkin(mesh);
        // Compares matrices instead of tracking bones, so replacing the bone list or moving the
        // renderer relative to its bones also counts; differing lengths compare as unequal.
        bool bonesMoved = !_skin.AsSpan().SequenceEqual(_lastSkin);
        if (_deformed is { IsDestroyed: false } && !bonesMoved && ReferenceEquals(_deformedSource, mesh)
            && _deformedMeshVersion == mesh.Version && _deformedWeightsVersion == _weightsVersion)
            return _deformed;

        if (_deformed is null || _deformed.IsDestroyed)
        {
            _deformed = new Mesh { Name = mesh.Name + " (Deformed)" };
            _deformed.MarkDynamic();
            // Forces the full bake below, since a new mesh has no triangles, UVs or colours yet.
            _deformedSource = null;
        }
        if (!ReferenceEquals(_deformedSource, mesh) || _deformedMeshVersion != mesh.Version)
        {
            BakeMesh(_deformed);
        }
        else
        {
            // Same source and version: only positions and normals can differ, so the topology, UVs
            // and colours from the last bake stay.
            Deform(mesh, skinned);
            _positions.CopyTo(_deformed.VertexArray, 0);
            if (_deformed.NormalArray.Length == _normals.Length) _normals.CopyTo(_deformed.NormalArray, 0);
            _deformed.MarkWritten(positionsChanged: true);
        }
        _deformedSource = mesh;
        _deformedMeshVersion = mesh.Version;
        _deformedWeightsVersion = _weightsVersion;
        if (_lastSkin.Length != _skin.Length) _lastSkin = new Matrix4x4[_skin.Length];
        _skin.CopyTo(_lastSkin, 0);
        return _deformed;
    }

    // Per bone: bind pose, then the bone's world pose, then into the renderer's space. False when the mesh is not skinned.
    private bool ComputeSkin(Mesh mesh)
    {
        var bindPoses = mesh.BindPoseMatrices;
        // Only bones with a bind pose get a matrix: 3 bones and 2 bind poses give 2 matrices, and
        // Part treats index 2 as identity.
        int bones = Math.Min(_bones.Length, bindPoses.Length);
        if (_skin.Length != bones) _skin = new Matrix4x4[bones];
        if (bones == 0 || mesh.BoneWeightData.Length == 0) return false;
        var toLocal = Transform.WorldToLocalMatrix;
        for (int i = 0; i < bones; i++)
            _skin[i] = _bones[i] is { IsDestroyed: false } bone ? bindPoses[i] * bone.LocalToWorldMatrix * toLocal : Matrix4x4.Identity;
        return true;
    }

    private void Deform(Mesh mesh, bool skinned)
    {
        var source = mesh.VertexData;
        var sourceNormals = mesh.NormalData;
        int n = source.Length;
        if (_positions.Length != n) _positions = new Vector3[n];
        if (_normals.Length != sourceNormals.Length) _normals = new Vector3[sourceNormals.Length];
        source.CopyTo(_positions);
        sourceNormals.CopyTo(_normals);

        bool changed = false;
        // The weight array grows only when a weight is set, so it may be shorter than the shape
        // count; shapes past its end count as 0.
        for (int s = 0; s < _blendShapeWeights.Length && s < mesh.BlendShapeCount; s++)
        {
            // Weight 50 gives w = 0.5, so an offset of (0, 2, 0) moves the vertex by (0, 1, 0).
            float w = _blendShapeWeights[s] / 100f;
            if (w == 0f) continue;
            var frame = mesh.BlendShapeAt(s);
            for (int i = 0; i < n; i++) _positions[i] += frame.DeltaVertices[i] * w;
            if (frame.DeltaNormals.Length == n && _normals.Length == n)
                for (int i = 0; i < n; i++) _normals[i] += frame.DeltaNormals[i] * w;
            changed = true;
        }

        if (skinned)
        {
            var weights = mesh.BoneWeightData;
            for (int i = 0; i < n; i++)
            {
                var bw = weights[i];
                var p = _positions[i];
                _positions[i] = Skin(p, bw, normal: false);
                if (_normals.Length == n) _normals[i] = Skin(_normals[i], bw, normal: true);
            }
            changed = true;
        }

        // Summed offsets and blended matrices change a normal's length; untouched normals stay
        // exactly as the mesh has them.
        if (changed)
            for (int i = 0; i < _normals.Length; i++) _normals[i] = VectorX.SafeNormalize(_normals[i]);
    }

    /// <summary>
    /// The sum is not divided by the total weight, so a vertex keeps its scale only when its four
    /// weights add up to 1.
    /// </summary>
    private Vector3 Skin(Vector3 v, BoneWeight bw, bool normal) =>
        Part(v, bw.BoneIndex0, bw.Weight0, normal) + Part(v, bw.BoneIndex1, bw.Weight1, normal)
        + Part(v, bw.BoneIndex2, bw.Weight2, normal) + Part(v, bw.BoneIndex3, bw.Weight3, normal);

    private Vector3 Part(Vector3 v, int bone, float weight, bool normal)
    {
        if (weight == 0f) return Vector3.Zero;
        var m = (uint)bone < (uint)_skin.Length ? _skin[bone] : Matrix4x4.Identity;
        // TransformNormal leaves out the translation, which must move positions but not
        // directions.
        return (normal ? Vector3.TransformNormal(v, m) : Vector3.Transform(v, m)) * weight;
    }
}
