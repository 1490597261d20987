using System.Numerics;

namespace Engine;

/// <summary>
/// Turns a chain of bones by cyclic coordinate descent so its last bone (the end effector) reaches
/// <see cref="Target"/>: each pass turns every bone from the one before the tip back to the first so the tip points
/// at the target, for up to <see cref="Iterations"/> passes or until the tip is within <see cref="Tolerance"/>.
/// The target can be replaced at any time. <see cref="Weight"/> blends from the animated pose (0) to the solve (1).
/// Runs in the rig step after the animators.
/// </summary>
public sealed class ChainSolver : RigComponent
{
    [SerializeField] private Transform?[] _bones = [];
    [SerializeField] private Transform? _target;
    [SerializeField] private int _iterations = 10;
    [SerializeField] private float _tolerance = 0.001f;
    [SerializeField] private float _weight = 1f;

    private Quaternion[] _animated = [];

    /// <summary>The chain from its first bone to the end effector (a copy). Setting replaces it.</summary>
    public Transform?[] Bones
    {
        get { ThrowIfDestroyed(); return (Transform?[])_bones.Clone(); }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _bones = (Transform?[])value.Clone();
            RefreshBones();
        }
    }

    /// <summary>Makes the chain the path from <paramref name="first"/> down to its descendant <paramref name="endEffector"/>.</summary>
    public void SetChain(Transform first, Transform endEffector)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(endEffector);
        if (!endEffector.IsChildOf(first)) throw new ArgumentException("The end effector must be below the first bone.", nameof(endEffector));
        var chain = new List<Transform?>();
        for (var t = endEffector; t is not null; t = t.Parent)
        {
            chain.Add(t);
            if (t == first) break;
        }
        chain.Reverse();
        Bones = chain.ToArray();
    }

    /// <summary>Where the end effector should be; nothing is solved without one. Replaceable at run time.</summary>
    public Transform? Target
    {
        get { ThrowIfDestroyed(); return _target is { IsDestroyed: false } t ? t : null; }
        set { ThrowIfInvalid(); _target = value; }
    }

    /// <summary>Passes over the chain per frame, at least 1.</summary>
    public int Iterations
    {
        get { ThrowIfDestroyed(); return _iterations; }
        set { ThrowIfInvalid(); _iterations = Math.Max(1, value); }
    }

    /// <summary>Distance from the target at which solving stops early.</summary>
    public float Tolerance
    {
        get { ThrowIfDestroyed(); return _tolerance; }
        set { ThrowIfInvalid(); _tolerance = MathF.Max(0f, value); }
    }

    /// <summary>0 leaves the animated pose, 1 applies the full solve.</summary>
    public float Weight
    {
        get { ThrowIfDestroyed(); return _weight; }
        set { ThrowIfInvalid(); _weight = MathX.Clamp01(value); }
    }

    private protected override void CollectBones(List<Transform> bones)
    {
        for (int i = 0; i + 1 < _bones.Length; i++)
            if (_bones[i] is { IsDestroyed: false } bone) bones.Add(bone);
    }

    internal override void Solve(float deltaTime)
    {
        if (Target is not { } target || _weight <= 0f || _bones.Length < 2) return;
        if (_bones[^1] is not { IsDestroyed: false } tip) return;
        int joints = _bones.Length - 1;
        if (_animated.Length != joints) _animated = new Quaternion[joints];
        for (int j = 0; j < joints; j++) _animated[j] = _bones[j] is { IsDestroyed: false } b ? b.LocalRotation : Quaternion.Identity;

        var goal = target.Position;
        float tolerance2 = _tolerance * _tolerance;
        for (int pass = 0; pass < _iterations && Vector3.DistanceSquared(tip.Position, goal) > tolerance2; pass++)
        {
            for (int j = joints - 1; j >= 0; j--)
            {
                if (_bones[j] is not { IsDestroyed: false } bone) continue;
                var pivot = bone.Position;
                bone.Rotation = QuaternionX.FromToRotation(tip.Position - pivot, goal - pivot) * bone.Rotation;
                if (Vector3.DistanceSquared(tip.Position, goal) <= tolerance2) break;
            }
        }

        if (_weight >= 1f) return;
        for (int j = 0; j < joints; j++)
            if (_bones[j] is { IsDestroyed: false } bone) bone.LocalRotation = QuaternionX.Slerp(_animated[j], bone.LocalRotation, _weight);
    }
}
