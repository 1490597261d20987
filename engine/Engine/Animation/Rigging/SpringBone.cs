using System.Numerics;

namespace Engine;

/// <summary>
/// Makes a chain of bones follow their animated pose with lag, like hair, a tail or a hanging strap. Each bone's
/// tip (the next bone) is a damped point: it keeps <see cref="Drag"/>-reduced momentum, is pulled back towards where
/// the animated pose puts it by <see cref="Stiffness"/>, falls by <see cref="Gravity"/>, keeps its length, and is
/// pushed out of the listed <see cref="SpringBoneCollider"/>s; the bone turns to point at it. <see cref="Weight"/>
/// blends from the animated pose (0, left exactly as it is) to the simulated one (1). Runs in the rig step after the
/// animators and solvers, on the frame's scaled time; the simulation keeps running at weight 0 so raising the weight
/// later is smooth.
/// </summary>
public sealed class SpringBone : RigComponent
{
    [SerializeField] private Transform?[] _bones = [];
    [SerializeField] private float _stiffness = 10f;
    [SerializeField] private float _drag = 0.4f;
    [SerializeField] private Vector3 _gravity;
    [SerializeField] private float _hitRadius = 0.02f;
    [SerializeField] private float _weight = 1f;
    [SerializeField] private List<SpringBoneCollider> _colliders = new();

    private Vector3[] _tips = [];
    private Vector3[] _previousTips = [];
    private bool _started;

    /// <summary>
    /// The chain from its first bone to its last (the last one only marks the tip of the one before it). Setting
    /// replaces it and starts the simulation over.
    /// </summary>
    public Transform?[] Bones
    {
        get { ThrowIfDestroyed(); return (Transform?[])_bones.Clone(); }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _bones = (Transform?[])value.Clone();
            _started = false;
            RefreshBones();
        }
    }

    /// <summary>Makes the chain <paramref name="first"/>, its first child, that one's first child, and so on down to a leaf.</summary>
    public void SetChainFrom(Transform first)
    {
        ArgumentNullException.ThrowIfNull(first);
        var chain = new List<Transform?>();
        for (var t = first; t is not null; t = t.ChildCount > 0 ? t.GetChild(0) : null) chain.Add(t);
        Bones = chain.ToArray();
    }

    /// <summary>How fast tips return to the animated pose: the share of the gap closed per second (at most all of it in one frame).</summary>
    public float Stiffness
    {
        get { ThrowIfDestroyed(); return _stiffness; }
        set { ThrowIfInvalid(); _stiffness = MathF.Max(0f, value); }
    }

    /// <summary>Share of a tip's momentum lost per frame, 0..1.</summary>
    public float Drag
    {
        get { ThrowIfDestroyed(); return _drag; }
        set { ThrowIfInvalid(); _drag = MathX.Clamp01(value); }
    }

    /// <summary>World acceleration on the tips (units per second squared).</summary>
    public Vector3 Gravity
    {
        get { ThrowIfDestroyed(); return _gravity; }
        set { ThrowIfInvalid(); _gravity = value; }
    }

    /// <summary>Radius of a tip against the colliders.</summary>
    public float HitRadius
    {
        get { ThrowIfDestroyed(); return _hitRadius; }
        set { ThrowIfInvalid(); _hitRadius = MathF.Max(0f, value); }
    }

    /// <summary>Blend from the animated pose (0) to the simulated pose (1); tweenable.</summary>
    public float Weight
    {
        get { ThrowIfDestroyed(); return _weight; }
        set { ThrowIfInvalid(); _weight = MathX.Clamp01(value); }
    }

    /// <summary>The colliders that push the tips out (a copy).</summary>
    public SpringBoneCollider[] Colliders
    {
        get { ThrowIfDestroyed(); return _colliders.ToArray(); }
    }

    /// <summary>Adds a collider unless listed already.</summary>
    public void AddCollider(SpringBoneCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ThrowIfInvalid();
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    /// <summary>Removes a collider; answers whether it was listed.</summary>
    public bool RemoveCollider(SpringBoneCollider collider)
    {
        ThrowIfInvalid();
        return _colliders.Remove(collider);
    }

    /// <summary>Removes every collider.</summary>
    public void ClearColliders()
    {
        ThrowIfInvalid();
        _colliders.Clear();
    }

    private protected override void CollectBones(List<Transform> bones)
    {
        for (int i = 0; i + 1 < _bones.Length; i++)
            if (_bones[i] is { IsDestroyed: false } bone) bones.Add(bone);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _started = false;
    }

    internal override void Solve(float deltaTime)
    {
        int links = _bones.Length - 1;
        if (links < 1) return;
        if (_tips.Length != links)
        {
            _tips = new Vector3[links];
            _previousTips = new Vector3[links];
            _started = false;
        }
        for (int i = 0; i < links; i++)
        {
            if (_bones[i] is not { IsDestroyed: false } bone || _bones[i + 1] is not { IsDestroyed: false } next) continue;
            // Bones before this one have turned already, so this is the animated pose under the simulated parents.
            var head = bone.Position;
            var posedTip = next.Position;
            var posed = posedTip - head;
            float length = posed.Length();
            if (!_started)
            {
                _tips[i] = posedTip;
                _previousTips[i] = posedTip;
            }
            if (length < 1e-6f) continue;
            if (deltaTime > 0f) Step(i, head, posedTip, length, deltaTime);
            if (_weight <= 0f) continue;
            var simulatedRotation = QuaternionX.FromToRotation(posed, _tips[i] - head) * bone.Rotation;
            bone.Rotation = _weight >= 1f ? simulatedRotation : QuaternionX.Slerp(bone.Rotation, simulatedRotation, _weight);
        }
        _started = true;
    }

    private void Step(int i, Vector3 head, Vector3 posedTip, float length, float dt)
    {
        var tip = _tips[i];
        var momentum = (tip - _previousTips[i]) * (1f - _drag);
        var pull = (posedTip - tip) * MathX.Clamp01(_stiffness * dt);
        var moved = tip + momentum + pull + _gravity * (dt * dt);
        moved = KeepLength(head, moved, length, posedTip);
        bool pushed = false;
        foreach (var collider in _colliders)
            if (collider is { IsDestroyed: false } c && c.IsActiveAndEnabled) pushed |= c.PushOut(ref moved, _hitRadius);
        if (pushed) moved = KeepLength(head, moved, length, posedTip);
        _previousTips[i] = tip;
        _tips[i] = moved;
    }

    private static Vector3 KeepLength(Vector3 head, Vector3 tip, float length, Vector3 fallback)
    {
        var direction = VectorX.SafeNormalize(tip - head);
        return direction == Vector3.Zero ? fallback : head + direction * length;
    }
}
