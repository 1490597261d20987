using Engine;
using Engine.Input;
using Engine.Tweening;
using System.Numerics;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The stockings-fixing mover: a drag of any direction over a movable stocking lowers its blend shape 0 at once by the
/// drag's scaled length × <see cref="_blendSpeed"/>. At 0 the stocking is done: punched, its particle, its gifts rise,
/// a medium haptic and <see cref="BaseMover.FingerUpCompleted"/>. A held drag pulses a light haptic every 0.2 s; a
/// finger held still pulses one more every <see cref="framePerVibration"/> drag frames.
/// </summary>
public class StockingsBlendMover : BaseMover
{
    public const float HapticSeconds = 0.2f;
    public const float PunchSeconds = 0.25f;
    public const float GiftDelay = 0.1f;
    public static readonly Vector3 Punch = new(0.05f);

    [NonSerialized] protected StockingItem? _stockingItem;
    [NonSerialized] protected int _frameCount;
    [SerializeField] public int framePerVibration = 5;
    [SerializeField] protected float _blendSpeed = 1f;

    /// <summary>The held stocking's renderer when it is skinned; none otherwise.</summary>
    public SkinnedMeshRenderer? ItemRenderer => _stockingItem.Alive()?.Renderer as SkinnedMeshRenderer;

    /// <summary>Weight 0 of the held stocking; setting clamps to 0..100 and applies at once.</summary>
    public float BlendKey
    {
        get => BlendShapeWeights.Get(ItemRenderer, 0);
        set => BlendShapeWeights.Set(ItemRenderer, 0, Math.Clamp(value, 0f, 100f));
    }

    protected override void OnFingerDown(Finger finger)
    {
        _stockingItem = DragCycle.Pick<StockingItem>(_raycastOperations, _targetLayerMask, finger);
        if (_stockingItem is not { isMovable: true }) return;
        BaseItem = _stockingItem;
        _isActive = true;
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive) return;
        BendStockingItem(finger);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (!_isActive) return;
        Release();
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }

    /// <summary>One drag frame: the weight lowered, the completion check, the timed haptic and the still-finger vibration.</summary>
    protected virtual void BendStockingItem(Finger finger)
    {
        float length = finger.ScaledDelta.Length();
        BlendKey -= length * _blendSpeed;
        CheckIfCompleted();
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
        if (length == 0f) PlayVibration();
    }

    /// <summary>At weight 0 the held stocking is finished and let go.</summary>
    protected virtual void CheckIfCompleted()
    {
        if (_stockingItem.Alive() is not { } stocking || BlendKey != 0f) return;
        _isActive = false;
        stocking.IsCorrect = true;
        stocking.isMovable = false;
        stocking.RestartPositionSequence().Append(stocking.Transform.TweenPunchScale(Punch, PunchSeconds, 10, 1f));
        stocking.PlayParticle();
        stocking.ActivateGiftsInsideStocking(true, GiftDelay);
        Release();
        PlayHaptic(HapticPreset.MediumImpact);
        FingerUpCompleted?.Invoke();
    }

    /// <summary>Counts a still drag frame; every <see cref="framePerVibration"/> of them a light haptic.</summary>
    protected virtual void PlayVibration()
    {
        if (++_frameCount < framePerVibration) return;
        _frameCount = 0;
        PlayHaptic(HapticPreset.LightImpact);
    }

    private void Release()
    {
        _stockingItem = null;
        BaseItem = null;
    }
}
