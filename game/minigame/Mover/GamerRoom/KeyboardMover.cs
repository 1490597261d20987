using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The keyboard mini-game's mover: while the current key waits for its pull, a swipe along the key's axis past
/// <see cref="swipeAcceptThreshold"/> screen pixels (measured from the finger's start, against the axis's positive
/// direction) or a tap on the key starts the pull. Input is ignored while the market is open and while a new key flies in.
/// </summary>
public class KeyboardMover : BaseMover
{
    [SerializeField] public KeyboardController? keyboardController;
    [SerializeField] public float swipeAcceptThreshold = 40f;
    [NonSerialized] public float diff;
    [NonSerialized] public bool canPull;
    private readonly Action<Finger> _onFingerTap;

    public KeyboardMover() => _onFingerTap = OnFingerTap;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        EngineHost.Current.Fingers.FingerTap += _onFingerTap;
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        EngineHost.Current.Fingers.FingerTap -= _onFingerTap;
    }

    protected override void OnFingerDown(Finger finger)
    {
    }

    /// <summary>The swipe test of one drag frame.</summary>
    protected override void OnFingerDrag(Finger finger)
    {
        if (keyboardController.Alive() is not { } controller || controller.CurrentKey is not { } key) return;
        if (!key.isReadyToPull || IsBusy(controller.KeyboardStatus)) return;
        diff = key.dragAxis switch
        {
            DragAxis.X => finger.StartScreenPosition.X - finger.ScreenPosition.X,
            DragAxis.Y => finger.StartScreenPosition.Y - finger.ScreenPosition.Y,
            _ => diff,
        };
        bool accepted = key.positiveDrag ? diff >= swipeAcceptThreshold : diff < swipeAcceptThreshold;
        if (!accepted) return;
        key.isReadyToPull = false;
        canPull = false;
        controller.Pull();
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>Clears the swipe state.</summary>
    protected override void OnFingerUp(Finger finger)
    {
        diff = 0f;
        canPull = false;
    }

    /// <summary>A tap on a key (only the waiting key's tap collider is on) starts the pull outside the market and the flight.</summary>
    protected virtual void OnFingerTap(Finger finger)
    {
        if (keyboardController.Alive() is not { } controller || IsBusy(controller.KeyboardStatus)) return;
        if (_raycastOperations?.GetObjectOfTypeInParent<KeyboardItem>(_targetLayerMask.Value, DragCycle.ScreenPoint(finger)) is null) return;
        if (controller.CurrentKey is { } key) key.isReadyToPull = false;
        controller.Pull();
        PlayHaptic(HapticPreset.LightImpact);
    }

    /// <summary>Does nothing: the keyboard's keys are moved by the puller and the controller.</summary>
    public void MoveBaseItem(Finger finger)
    {
    }

    private static bool IsBusy(KeyboardStatus status) => status is KeyboardStatus.Preview or KeyboardStatus.Place;
}
