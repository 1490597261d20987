using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The tube step's mover: a press anywhere picks the tube while it is movable, a drag moves it and tints the stand's
/// drop place by reach, and a release within the stand's threshold parents it to the drop place and jumps it in (0.5 s),
/// which completes the step; anywhere else it slides back to where it stood when the step began (0.35 s).
/// </summary>
public class OrderTubesStepMover : MakeIngredientsDragMover
{
    public const float LandSeconds = 0.5f;
    public const float LandPower = 0.85f;
    public const float ReturnSeconds = 0.35f;

    [SerializeField] public OrderTubesStep? _tubesStep;
    [SerializeField] public StandTubeController? tubeController;
    [SerializeField] public MakeIngredientsItem? _makeIngredientsItem;
    [NonSerialized] protected Vector3 _tubeInitPos;

    public override void Initialize()
    {
        base.Initialize();
        if (_makeIngredientsItem.Alive() is { } tube) _tubeInitPos = tube.Transform.LocalPosition;
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (_makeIngredientsItem.Alive() is not { isMovable: true } tube) return;
        tube.Select();
        TakeInputOffset(tube, finger);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (_makeIngredientsItem.Alive() is not { isMovable: true } tube) return;
        MoveBaseItem(tube, finger);
        ContinuousHaptic(DragHapticSeconds, HapticPreset.LightImpact);
        if (tubeController.Alive() is { } stand) stand.Colorize(InReach(tube, stand));
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_makeIngredientsItem.Alive() is not { isMovable: true } tube) return;
        var stand = tubeController.Alive();
        if (stand is not null && InReach(tube, stand) && stand.Placer.Alive() is { } placer)
        {
            tube.isMovable = false;
            tube.Transform.SetParent(placer.Transform, true);
            stand.DisablePlacerReflection();
            tube.RestartPositionSequence()
                .Append(tube.Transform.TweenLocalJump(Vector3.Zero, LandPower, 1, LandSeconds))
                .SetEase(Ease.InOutSine)
                .OnComplete(() =>
                {
                    tube.PlayParticle();
                    _tubesStep.Alive()?.Complete();
                });
            return;
        }
        tube.RestartPositionSequence().Append(tube.Transform.TweenLocalMove(_tubeInitPos, ReturnSeconds)).SetEase(Ease.OutFlash);
    }

    private static bool InReach(MakeIngredientsItem tube, StandTubeController stand)
        => stand.Placer.Alive() is { } placer && tube.CanDrop(placer.Transform, stand.Threshold);
}
