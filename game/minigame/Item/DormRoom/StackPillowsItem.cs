using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StackPillowsMiniGame.Other;

namespace PlumvaleZinnorGames;

/// <summary>
/// A pillow of the pillow stack. Carried, it looks along world −z for a free place of its <see cref="pillowID"/>
/// within <see cref="acceptanceDistance"/>; let go there it jumps onto the place, anywhere else it slides back.
/// </summary>
public class StackPillowsItem : BaseItem
{
    /// <summary>Seconds of the carrying turn and of the slide back.</summary>
    public const float MoveSeconds = 0.25f;

    [SerializeField] public StackPillowsMiniGameExecutor? Executor;
    [SerializeField] public Vector2 heightVec = new(0f, 3f);
    [SerializeField] public Vector2 heightFall;
    [SerializeField] public float acceptanceDistance = 1f;
    [SerializeField] public float jumpPower = 0.3f;
    [SerializeField] public float jumpDuration = 0.4f;
    [SerializeField] public Vector3 selectionVector;
    [SerializeField] public int pillowID;

    /// <summary>The layers the pillow's ray looks for places on; a room may narrow them to its places' layer so that other objects in the play space do not block the ray.</summary>
    [SerializeField] public LayerMask rayLayers = new(Layers.DefaultQueryMask);
    [NonSerialized] public StackPillowPlacer? tempPlacer;
    [NonSerialized] public StackPillowPlacer? placer;
    [NonSerialized] public bool canPlace;

    public int PillowID => pillowID;

    /// <summary>Lower and upper limit of the carrying height.</summary>
    public Vector2 HeightVector => heightVec;

    /// <summary>Height drop at the upper (x) and lower (y) depth limit of the mover.</summary>
    public Vector2 HeightFall => heightFall;

    public StackPillowPlacer? Placer => placer;

    public bool CanPlace => canPlace;

    /// <summary>Lifted: its place (when it has one) freed, the carrying turn in 0.25 s and a light haptic.</summary>
    public void Select()
    {
        placer.Alive()?.SetHasPillow(false);
        rotationSequence?.Kill();
        rotationSequence = Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalRotate(selectionVector, MoveSeconds).SetEase(Ease.Linear));
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>
    /// A ray along world −z on <see cref="rayLayers"/>: a place of this pillow's id within reach that holds no pillow can take it (and becomes the
    /// current hovered place); a place beyond reach is no longer hovered.
    /// </summary>
    public void SendRay()
    {
        StackPillowPlacer? hitPlacer = null;
        if (Physics.Raycast(Transform.Position, -Vector3.UnitZ, out var hit, float.PositiveInfinity, rayLayers.Value) && hit.GameObject is { } hitObject)
            hitPlacer = hitObject.GetComponentInChildren<StackPillowPlacer>(true);
        tempPlacer = hitPlacer;
        if (hitPlacer is null || Executor is not { } executor)
        {
            canPlace = false;
            return;
        }
        // Local position against world position: the pillows' holder stands at the executor's origin.
        float d = Vector3.Distance(Transform.LocalPosition, hit.GameObject!.Transform.Position);
        if (d >= acceptanceDistance)
        {
            hitPlacer.isLast = false;
            executor.RemoveLastHit();
            canPlace = false;
            return;
        }
        if (hitPlacer.pillowID != pillowID || hitPlacer.hasPillow)
        {
            canPlace = false;
            return;
        }
        canPlace = true;
        executor.AddToHitList(hitPlacer);
    }

    /// <summary>
    /// Let go: onto the found free place with a jump (the place filled at once; the collider off at the landing unless
    /// the executor is always playable), or back to the start pose in 0.25 s.
    /// </summary>
    public void Place()
    {
        rotationSequence?.Kill();
        var sequence = RestartPositionSequence();
        if (canPlace && tempPlacer.Alive() is { } target)
        {
            placer = target;
            target.SetHasPillow(true);
            var euler = target.Transform.EulerAngles;
            var positive = new Vector3(Positive(euler.X), Positive(euler.Y), Positive(euler.Z));
            sequence.Append(Transform.TweenLocalJump(target.Position, jumpPower, 1, jumpDuration))
                .Join(Transform.TweenLocalRotate(positive, jumpDuration, RotateMode.Fast))
                .SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    if (Executor is not { IsAlwaysPlayable: true }) DisableCollider();
                    PlayParticle();
                    tempPlacer = null;
                    Haptics.PlayPreset(HapticPreset.LightImpact);
                });
            return;
        }
        sequence.Append(Transform.TweenLocalMove(initialPosition, MoveSeconds).SetEase(Ease.Linear))
            .Join(Transform.TweenLocalRotateQuaternion(initialRotation, MoveSeconds).SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                tempPlacer = null;
                placer = null;
                Haptics.PlayPreset(HapticPreset.LightImpact);
            });
        canPlace = false;
    }

    public void SetCanPlace(bool value) => canPlace = value;

    private static float Positive(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
