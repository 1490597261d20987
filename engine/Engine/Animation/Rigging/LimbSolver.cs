using System.Numerics;

namespace Engine;

/// <summary>
/// Bends a three-joint limb (<see cref="Root"/>, <see cref="Mid"/>, <see cref="Tip"/>, e.g. shoulder, elbow, hand)
/// so the tip reaches <see cref="Target"/>, turning only the root and mid joints; a target out of reach straightens
/// the limb towards it. The bend stays in the plane the limb is bent in, or turns towards <see cref="Hint"/> when one
/// is set. <see cref="PositionWeight"/> blends the bend from the animated pose (0) to the full solve (1);
/// <see cref="RotationWeight"/> blends the tip's world rotation towards the target's. Runs in the rig step after the
/// animators.
/// </summary>
public sealed class LimbSolver : RigComponent
{
    [SerializeField] private Transform? _root;
    [SerializeField] private Transform? _mid;
    [SerializeField] private Transform? _tip;
    [SerializeField] private Transform? _target;
    [SerializeField] private Transform? _hint;
    [SerializeField] private float _positionWeight = 1f;
    [SerializeField] private float _rotationWeight = 1f;

    /// <summary>The first joint (turned to aim the limb).</summary>
    public Transform? Root { get => LiveOrNull(_root); set { ThrowIfInvalid(); _root = value; RefreshBones(); } }

    /// <summary>The middle joint (turned to bend the limb).</summary>
    public Transform? Mid { get => LiveOrNull(_mid); set { ThrowIfInvalid(); _mid = value; RefreshBones(); } }

    /// <summary>The end joint that should reach the target.</summary>
    public Transform? Tip { get => LiveOrNull(_tip); set { ThrowIfInvalid(); _tip = value; RefreshBones(); } }

    /// <summary>Where the tip should be (and, by rotation weight, how it should be turned); nothing is solved without one.</summary>
    public Transform? Target { get => LiveOrNull(_target); set { ThrowIfInvalid(); _target = value; } }

    /// <summary>Optional point the mid joint bends towards.</summary>
    public Transform? Hint { get => LiveOrNull(_hint); set { ThrowIfInvalid(); _hint = value; } }

    /// <summary>0 leaves the animated bend, 1 reaches the target.</summary>
    public float PositionWeight
    {
        get { ThrowIfDestroyed(); return _positionWeight; }
        set { ThrowIfInvalid(); _positionWeight = MathX.Clamp01(value); }
    }

    /// <summary>0 leaves the tip's rotation, 1 gives it the target's world rotation.</summary>
    public float RotationWeight
    {
        get { ThrowIfDestroyed(); return _rotationWeight; }
        set { ThrowIfInvalid(); _rotationWeight = MathX.Clamp01(value); }
    }

    private protected override void CollectBones(List<Transform> bones)
    {
        if (LiveOrNull(_root) is { } r) bones.Add(r);
        if (LiveOrNull(_mid) is { } m) bones.Add(m);
        if (LiveOrNull(_tip) is { } t) bones.Add(t);
    }

    internal override void Solve(float deltaTime)
    {
        if (LiveOrNull(_root) is not { } root || LiveOrNull(_mid) is not { } mid || LiveOrNull(_tip) is not { } tip || LiveOrNull(_target) is not { } target) return;
        if (_positionWeight > 0f) Bend(root, mid, tip, target.Position, _positionWeight);
        if (_rotationWeight > 0f) tip.Rotation = QuaternionX.Slerp(tip.Rotation, target.Rotation, _rotationWeight);
    }

    private void Bend(Transform root, Transform mid, Transform tip, Vector3 goal, float weight)
    {
        var rootLocal = root.LocalRotation;
        var midLocal = mid.LocalRotation;
        Vector3 a = root.Position, b = mid.Position, c = tip.Position;
        float upper = Vector3.Distance(a, b), lower = Vector3.Distance(b, c);
        if (upper < 1e-6f || lower < 1e-6f) return;

        // The mid joint opens or closes until the root-to-tip distance is the root-to-goal distance.
        float reach = MathX.Clamp(Vector3.Distance(a, goal), MathF.Abs(upper - lower) + 1e-5f, upper + lower - 1e-5f);
        float current = VectorX.Angle(a - b, c - b);
        float wanted = MathF.Acos(MathX.Clamp((upper * upper + lower * lower - reach * reach) / (2f * upper * lower), -1f, 1f)) * MathX.Rad2Deg;
        var axis = BendAxis(a, b, c, goal);
        mid.Rotation = QuaternionX.AngleAxis(wanted - current, axis) * mid.Rotation;

        // The root then aims the tip at the goal, and turns the limb about that line towards the hint.
        root.Rotation = QuaternionX.FromToRotation(tip.Position - a, goal - a) * root.Rotation;
        if (LiveOrNull(_hint) is { } hint)
        {
            var line = goal - a;
            var elbow = VectorX.ProjectOnPlane(mid.Position - a, line);
            var towards = VectorX.ProjectOnPlane(hint.Position - a, line);
            if (elbow.LengthSquared() > 1e-10f && towards.LengthSquared() > 1e-10f)
                root.Rotation = QuaternionX.AngleAxis(VectorX.SignedAngle(elbow, towards, line), line) * root.Rotation;
        }

        if (weight < 1f)
        {
            root.LocalRotation = QuaternionX.Slerp(rootLocal, root.LocalRotation, weight);
            mid.LocalRotation = QuaternionX.Slerp(midLocal, mid.LocalRotation, weight);
        }
    }

    // The axis the mid joint turns about: the normal of the plane the limb is bent in (turning by a positive angle
    // about it opens the joint). A straight limb has none, so any normal does; the hint turn fixes the plane after.
    private static Vector3 BendAxis(Vector3 a, Vector3 b, Vector3 c, Vector3 goal)
    {
        var axis = Vector3.Cross(a - b, c - b);
        if (axis.LengthSquared() > 1e-10f) return axis;
        axis = Vector3.Cross(a - b, goal - a);
        if (axis.LengthSquared() > 1e-10f) return axis;
        axis = Vector3.Cross(a - b, Vector3.UnitY);
        return axis.LengthSquared() > 1e-10f ? axis : Vector3.Cross(a - b, Vector3.UnitX);
    }

    private static Transform? LiveOrNull(Transform? t) => t is { IsDestroyed: false } ? t : null;
}
