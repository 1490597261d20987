using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    [SerializeField] private BoneWeight[] _boneWeights = [];
    // Bind poses as 16 floats each (row-major), since matrices are not a saved value type.
    [SerializeField] private float[] _bindPoses = [];
    private Matrix4x4[]? _bindPoseMatrices;

    /// <summary>The bones moving each vertex (a copy); empty for an unskinned mesh. One per vertex or none.</summary>
    public BoneWeight[] BoneWeights
    {
        get { ThrowIfDestroyed(); return (BoneWeight[])_boneWeights.Clone(); }
        set
        {
            ThrowIfInvalid();
            _boneWeights = FitChannel(_boneWeights, value ?? [], nameof(value));
            Changed();
        }
    }

    /// <summary>
    /// Per bone, the inverse of the bone's mesh-relative pose at bind time: it takes a mesh-space vertex into the
    /// bone's space (a copy; row vectors, like transforms' matrices).
    /// </summary>
    public Matrix4x4[] BindPoses
    {
        get { ThrowIfDestroyed(); return (Matrix4x4[])BindPoseMatrices.Clone(); }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            var flat = new float[value.Length * 16];
            for (int i = 0; i < value.Length; i++) Flatten(value[i], flat.AsSpan(i * 16, 16));
            _bindPoses = flat;
            _bindPoseMatrices = (Matrix4x4[])value.Clone();
            Changed();
        }
    }

    internal ReadOnlySpan<BoneWeight> BoneWeightData => _boneWeights;

    internal Matrix4x4[] BindPoseMatrices
    {
        get
        {
            if (_bindPoseMatrices is null || _bindPoseMatrices.Length * 16 != _bindPoses.Length)
            {
                var matrices = new Matrix4x4[_bindPoses.Length / 16];
                for (int i = 0; i < matrices.Length; i++) matrices[i] = Unflatten(_bindPoses.AsSpan(i * 16, 16));
                _bindPoseMatrices = matrices;
            }
            return _bindPoseMatrices;
        }
    }

    private static void Flatten(Matrix4x4 m, Span<float> to)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                to[row * 4 + column] = m[row, column];
    }

    private static Matrix4x4 Unflatten(ReadOnlySpan<float> from)
    {
        var m = default(Matrix4x4);
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                m[row, column] = from[row * 4 + column];
        return m;
    }
}
