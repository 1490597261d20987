using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The incense choosing mover: a finger down on a stick not yet chosen chooses it and lets the step complete.</summary>
public class SelectIncenseMover : BaseMover
{
    [NonSerialized] protected SelectIncenseStep? _step;
    [NonSerialized] protected FlowIncenseItem? _flowIncenseItem;

    public override void Initialize()
    {
        base.Initialize();
        _step = GetComponent<SelectIncenseStep>();
    }

    protected override void OnFingerDown(Finger finger)
    {
        _flowIncenseItem = DragCycle.Pick<FlowIncenseItem>(_raycastOperations, _targetLayerMask, finger);
        if (_flowIncenseItem is not { IsSelected: false } stick) return;
        stick.Select();
        _step.Alive()?.CheckCompletion();
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
    }
}
