using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The incense lighting mover: a finger down on a stick brings the lit match to it; held there, its timer (never
/// reset, so short holds add up) reaching <see cref="holdTime"/> lights the stick; the release lets the match go back.
/// </summary>
public class FireIncenseMover : BaseMover
{
    [SerializeField] protected float holdTime = 1.5f;
    [NonSerialized] protected FlowIncenseItem? _flowIncenseItem;
    [NonSerialized] protected FireIncenseStep? _step;
    [NonSerialized] protected float timer;

    /// <summary>Seconds held at the stick so far.</summary>
    public float Timer => timer;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<FireIncenseStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        _flowIncenseItem = DragCycle.Pick<FlowIncenseItem>(_raycastOperations, _targetLayerMask, finger);
        if (_flowIncenseItem is not null) _step.Alive()?.GoToIncense();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_step.Alive() is not { OnReached: true } step) return;
        timer = Math.Clamp(timer + Time.DeltaTime, 0f, holdTime);
        if (MathX.Approximately(timer, holdTime)) step.LeaveIncense();
    }

    protected override void OnFingerUp(Finger finger) => _step.Alive()?.ReturnInitPosition();
}
