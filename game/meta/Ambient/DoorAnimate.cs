/*
 * Each Animate call plays one tween sequence of open, wait and close that turns the door or moves
 * it along its local X, and a slide closes to the local position recorded in Awake.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>A door that swings (to −80° about its hinge) or slides (to <see cref="amount"/> along its X) open for 2 s, then closes.</summary>
public class DoorAnimate : AnimateOnPath
{
    public const float MoveSeconds = 0.4f, OpenSeconds = 2f, SwingDegrees = -80f;

    [SerializeField] public DoorAnimateType doorAnimateType;
    [SerializeField] public float amount;
    [NonSerialized] protected Sequence? seq;
    [NonSerialized] protected Vector3 initPos;

    protected override void Awake() => initPos = Transform.LocalPosition;

    public override void Animate()
    {
        // Only one sequence drives the door at a time: a call while it is moving drops the old
        // sequence and opens again from the current pose.
        seq?.Kill();
        seq = Tweens.Sequence();
        if (doorAnimateType == DoorAnimateType.ROTATE)
        {
            seq.Append(Transform.TweenLocalRotate(new Vector3(0f, SwingDegrees, 0f), MoveSeconds).SetEase(Ease.InSine));
            seq.AppendInterval(OpenSeconds);
            seq.Append(Transform.TweenLocalRotate(Vector3.Zero, MoveSeconds).SetEase(Ease.OutSine));
        }
        else
        {
            // The amount is the open local X itself, not an offset: from X 1 with amount 3 the
            // door stops at 3.
            seq.Append(Transform.TweenLocalMove(new Vector3(amount, initPos.Y, initPos.Z), MoveSeconds).SetEase(Ease.InSine));
            seq.AppendInterval(OpenSeconds);
            seq.Append(Transform.TweenLocalMove(initPos, MoveSeconds).SetEase(Ease.OutSine));
        }
        seq.SetLink(GameObject);
    }

    protected override void OnDestroy() => seq?.Kill();
}
