using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The stamp album's mover: a carried stamp turns toward the album's orientation by a share at every drag step.</summary>
public class StampCollectionMover : PlainUnpackMover
{
    [SerializeField] public float rotationLerp = 1f;
    [SerializeField] public Transform? refRotation;

    public new StampCollectionMiniGameExecutor? Executor => base.Executor as StampCollectionMiniGameExecutor;

    /// <summary>While a stamp is held: its world rotation blended (normalised) by <see cref="rotationLerp"/> toward the reference's.</summary>
    protected override void AfterFingerDrag(Finger finger)
    {
        if (UnpackData.TargetItem is not { } stamp || refRotation.Alive() is not { } reference) return;
        stamp.Transform.Rotation = Quaternion.Lerp(stamp.Transform.Rotation, reference.Rotation, Math.Clamp(rotationLerp, 0f, 1f));
    }
}
