using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// Base of the blanket movers: a drag along the mover's input axis smooths the blanket under the finger by lowering
/// its blend value by <see cref="_blendValueMultiplier"/> per unit of scaled finger delta (a drag the other way raises
/// it again). The progress bar shows 1 − value / 100; the blanket is done the moment its value is exactly 0.
/// </summary>
public abstract class BaseBlanketMover : BaseMover
{
    [NonSerialized] protected Vector2 _inputDirection = Vector2.UnitY;
    [NonSerialized] protected BaseBlanketItem? _baseBlanketItem;
    [SerializeField] protected float _blendValueMultiplier = 1f;

    /// <summary>The finger axis that drives the blanket: up for the bed, right for the sofa.</summary>
    public Vector2 InputDirection => _inputDirection;

    /// <summary>The base start, the vertical axis, and the progress bar emptied.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _inputDirection = Vector2.UnitY;
        if (_baseMiniGameExecutor?.BaseProgressBar is { } bar)
        {
            bar.SetValue(0f);
            bar.ResetProgressBar();
        }
    }

    /// <summary>The delta's x when <paramref name="direction"/> points right, else its y.</summary>
    public static float GetDirectedAxis(Vector2 delta, Vector2 direction) => direction.X > 0f ? delta.X : delta.Y;

    protected override void OnFingerDown(Finger finger)
    {
        _baseBlanketItem = DragCycle.Pick<BaseBlanketItem>(_raycastOperations, _targetLayerMask, finger);
        if (_baseBlanketItem is not { isMovable: true }) return;
        BaseItem = _baseBlanketItem;
        _isActive = true;
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _baseBlanketItem.Alive() is not { } blanket) return;
        blanket.SetBlendShape(-_blendValueMultiplier * GetDirectedAxis(finger.ScaledDelta, _inputDirection));
        _baseMiniGameExecutor?.BaseProgressBar?.SetValue(1f - blanket.ShapeKeyValue_0 / 100f);
        FingerDragCompleted?.Invoke();
        CompletedControl();
    }

    /// <summary>At a value of exactly 0: medium haptic, particle, the blanket correct and let go, <see cref="BaseMover.FingerUpCompleted"/>.</summary>
    protected virtual void CompletedControl()
    {
        if (!_isActive || _baseBlanketItem.Alive() is not { } blanket || blanket.ShapeKeyValue_0 != 0f) return;
        PlayHaptic(HapticPreset.MediumImpact);
        blanket.PlayParticle();
        _isActive = false;
        blanket.IsCorrect = true;
        Release();
        FingerUpCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        Release();
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }

    private void Release()
    {
        _baseBlanketItem = null;
        BaseItem = null;
    }
}
