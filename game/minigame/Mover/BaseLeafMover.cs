using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the leaf movers: the leaf under the finger at finger down is pulled along the drag plane (offset kept, no
/// limits); once it is <see cref="_detachDistance"/> or more from its rest position it detaches: counted, correct, no
/// longer movable, falling, spinning and shrinking while its branch springs back, and the gesture ends. A leaf let go
/// short of that springs back with its branch. <see cref="InWorldSpace"/> says whether the pull and the distance are in
/// world or local coordinates.
/// </summary>
public abstract class BaseLeafMover : BaseMover
{
    public const float SpinSeconds = 3f;
    public const float FallSeconds = 2f;
    public const float ShrinkDelay = 1f;
    public const float ShrinkSeconds = 1f;
    public const float DriftSeconds = 1f;
    public const float Drift = 0.25f;

    [NonSerialized] protected float _currentDistance;
    [NonSerialized] protected LeafItem? _leafItem;
    [SerializeField] protected float _detachDistance = 0.5f;
    [SerializeField] protected float _tweenXOffset, _tweenXDuration, _tweenYOffset, _tweenYDuration;

    /// <summary>The pulled leaf's distance from its rest position at the last drag frame.</summary>
    public float CurrentDistance => _currentDistance;

    /// <summary>Whether the leaf is pulled and measured in world coordinates (else in its local ones).</summary>
    protected abstract bool InWorldSpace { get; }

    /// <summary>Called when a leaf is taken, before its offset is measured; nothing here.</summary>
    protected virtual void OnLeafTaken(LeafItem leaf)
    {
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<LeafItem>(_raycastOperations, _targetLayerMask, finger) is not { } leaf) return;
        _leafItem = leaf;
        BaseItem = leaf;
        OnLeafTaken(leaf);
        _inputOffset = Position(leaf) - MachineDrag.PlanePoint(_raycastOperations, finger);
        _isActive = true;
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _leafItem.Alive() is not { } leaf) return;
        var target = MachineDrag.PlanePoint(_raycastOperations, finger) + _inputOffset;
        if (InWorldSpace) leaf.Transform.Position = target;
        else leaf.Transform.LocalPosition = target;
        DetachLeaf();
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive || _leafItem.Alive() is not { } leaf) return;
        leaf.ReleaseBranchWithoutDetachingLeaf();
        _isActive = false;
        Release();
        FingerUpCompleted?.Invoke();
    }

    /// <summary>At or beyond the detach distance the leaf comes off and falls, and the gesture ends.</summary>
    protected virtual void DetachLeaf()
    {
        if (_leafItem.Alive() is not { } leaf) return;
        _currentDistance = Vector3.Distance(Position(leaf), leaf.initialPosition);
        if (!_isActive || _currentDistance < _detachDistance) return;
        var sequence = leaf.RestartPositionSequence();
        leaf.isMovable = false;
        leaf.IsCorrect = true;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        leaf.DetachLeafAndReleaseBranch();
        Fall(leaf, sequence);
        _isActive = false;
        Release();
        PlayHaptic(HapticPreset.LightImpact);
        FingerUpCompleted?.Invoke();
    }

    // Down a metre while drifting sideways twice, shrinking after a second, spinning to and fro all the while.
    private static void Fall(LeafItem leaf, Sequence sequence)
    {
        var t = leaf.Transform;
        var p = t.Position;
        t.TweenRotate(new Vector3(0f, 360f, 0f), SpinSeconds, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo).SetLink(leaf);
        sequence.Insert(0f, t.TweenMoveY(p.Y - 1f, FallSeconds))
            .Insert(ShrinkDelay, t.TweenScale(0f, ShrinkSeconds))
            .Insert(0f, t.TweenMoveX(p.X + Rng.Range(-Drift, Drift), DriftSeconds))
            .Append(t.TweenMoveX(p.X + Rng.Range(-Drift, Drift), DriftSeconds));
    }

    private Vector3 Position(LeafItem leaf) => InWorldSpace ? leaf.Transform.Position : leaf.Transform.LocalPosition;

    private void Release()
    {
        _leafItem = null;
        BaseItem = null;
    }
}
