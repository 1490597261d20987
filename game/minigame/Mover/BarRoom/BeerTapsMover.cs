using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The beer-taps mover: every tap starts tilted at random within the x and z limits; dragging a tap's handle tilts it
/// back (finger y on the x angle, finger x against the z angle), the handle following the clamped target by a normalised
/// blend. A drag frame that leaves both angles within <see cref="_acceptableDistance"/> degrees makes the tap correct:
/// its handle turns to rest and the gesture ends. A held handle is scaled to <see cref="_scaleAmount"/>; on release it
/// goes back to the scale it had when it was touched.
/// </summary>
public class BeerTapsMover : BaseMover
{
    public const float RestSeconds = 0.25f;

    [NonSerialized] protected Vector3 _delta;
    [NonSerialized] protected Quaternion _targetRotation = Quaternion.Identity;
    [NonSerialized] protected BeerTapItem? _tapItem;
    [NonSerialized] protected Vector3 _heldFromScale = Vector3.One;
    [SerializeField] protected float _scaleAmount = 1.2f;
    [SerializeField] protected float _scaleDuration = 0.2f;
    [SerializeField] protected float _acceptableDistance = 3f;

    /// <summary>The base start, then a random tilt for every tap of the executor's list, in list order (x, then z).</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var item in _baseMiniGameExecutor?.ItemList ?? [])
        {
            if (item.Alive() is not BeerTapItem tap) continue;
            float x = Rng.Range(_minX, _maxX);
            float z = Rng.Range(_minZ, _maxZ);
            tap.SetXZRotation(x, z);
        }
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<BeerTapItem>(_raycastOperations, _targetLayerMask, finger) is not { } tap) return;
        _tapItem = tap;
        BaseItem = tap;
        _isActive = true;
        tap.rotationSequence?.Kill();
        if (tap.TapHandle.Alive() is { } handle)
        {
            _heldFromScale = handle.LocalScale;
            tap.rotationSequence = Tweens.Sequence().SetLink(tap).Append(handle.TweenScale(_scaleAmount, _scaleDuration));
        }
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _tapItem.Alive() is not { } tap) return;
        Turn(tap, finger.ScaledDelta);
        Check(tap);
    }

    protected override void OnFingerUp(Finger finger) => EndGesture();

    // Inactive, the handle back to the scale it had when touched (over half the scale time), the tap let go.
    private void EndGesture()
    {
        if (!_isActive) return;
        _isActive = false;
        if (_tapItem.Alive() is { } tap)
        {
            tap.rotationSequence?.Kill();
            if (tap.TapHandle.Alive() is { } handle)
                tap.rotationSequence = Tweens.Sequence().SetLink(tap).Append(handle.TweenScale(_heldFromScale, _scaleDuration / 2f));
        }
        _tapItem = null;
        BaseItem = null;
        FingerUpCompleted?.Invoke();
    }

    private void Turn(BeerTapItem tap, Vector2 scaledDelta)
    {
        _delta = new Vector3(scaledDelta.X, scaledDelta.Y, 0f);
        tap.xRotation = DragCycle.Clamp(tap.xRotation + _delta.Y, _minX, _maxX);
        tap.zRotation = DragCycle.Clamp(tap.zRotation - _delta.X, _minZ, _maxZ);
        _targetRotation = QuaternionX.Euler(tap.xRotation, 0f, tap.zRotation);
        if (tap.TapHandle.Alive() is { } handle)
            handle.Rotation = QuaternionX.Lerp(handle.Rotation, _targetRotation, _movementSpeed * Time.DeltaTime);
    }

    // Both angles inside the tolerance: correct, the handle to rest (particle and haptic at its end), the gesture ends.
    private void Check(BeerTapItem tap)
    {
        if (MathF.Abs(tap.xRotation) >= _acceptableDistance || MathF.Abs(tap.zRotation) >= _acceptableDistance) return;
        tap.IsCorrect = true;
        tap.isMovable = false;
        var sequence = tap.RestartPositionSequence();
        if (tap.TapHandle.Alive() is { } handle) sequence.Append(handle.TweenLocalRotateQuaternion(Quaternion.Identity, RestSeconds));
        tap.AddSequenceCompletedAction();
        EndGesture();
    }
}
