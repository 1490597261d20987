using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The guitar's stretch mover: a finger down takes the guitar's active string and ends its hint glow; upward drags
/// stretch it (a soft haptic every 0.15 s of dragging). Once every string is tuned the mover stops hearing fingers.
/// </summary>
public class GuitarStringStretchMover : BaseMover
{
    public const float HapticSeconds = 0.15f;

    [SerializeField] protected GuitarItem? guitarItem;
    [NonSerialized] protected TuningElement? _activeTuningElement;
    [NonSerialized] protected float _hapticTime;
    private readonly Action _stopListening;

    public GuitarStringStretchMover() => _stopListening = UnsubscribeEvents;

    public override void Initialize()
    {
        base.Initialize();
        if (guitarItem.Alive() is { } guitar) guitar.OnTuningElementsCompleted += _stopListening;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (guitarItem.Alive() is { } guitar) guitar.OnTuningElementsCompleted -= _stopListening;
    }

    protected override void OnFingerDown(Finger finger)
    {
        _activeTuningElement = guitarItem.Alive()?.GetActiveTuningElement();
        _activeTuningElement?.StopLightUpColorTween();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        float dy = finger.ScaledDelta.Y;
        if (dy <= 0f || _activeTuningElement is not { IsComplete: false } element) return;
        _hapticTime += Time.DeltaTime;
        if (_hapticTime > HapticSeconds)
        {
            _hapticTime = 0f;
            PlayHaptic(HapticPreset.SoftImpact);
        }
        element.Stretch(dy * Time.DeltaTime * _movementSpeed);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        _activeTuningElement = null;
        _hapticTime = 0f;
    }
}
