using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>Shared operations of the unpack engine: the slot overlap test and the finish jump.</summary>
public static class UnpackFunc
{
    // One set of jump sequences for the whole game: a new jump stops the previous one. Kept per thread, since a
    // sequence belongs to the host whose main thread made it (tests run hosts side by side).
    [ThreadStatic] private static List<Sequence>? s_jumpSequences;

    /// <summary>
    /// Whether the item's box, standing at <paramref name="slot"/>, meets a collider on <paramref name="overlapMask"/>:
    /// half extents from the box size times the world scale of the item's first child, turned as the slot (with
    /// <paramref name="useSlotRotation"/>) or as the item's collider, centred by the collider-centre rule.
    /// </summary>
    public static bool CheckOverlapBox(UnpackSetting? setting, UnpackItemBase targetItem, SlotBase slot, int overlapMask, bool useSlotRotation)
    {
        var childScale = targetItem.Transform.ChildCount > 0 ? targetItem.Transform.GetChild(0).LossyScale : targetItem.Transform.LossyScale;
        var halfExtents = targetItem.ColliderLocalSize * childScale * 0.5f;
        var orientation = useSlotRotation ? slot.Transform.Rotation : targetItem.ColliderWorldRotation;
        var center = UnpackItemBase.GetColliderCenterAtSlot(setting, targetItem, slot);
        // Queries hit triggers by the engine's one documented rule (on unless a world turns it off), so triggers on the mask block a slot too.
        return Physics.OverlapBox(center, halfExtents, orientation, overlapMask, QueryTriggerInteraction.UseGlobal).Length > 0;
    }

    /// <summary>
    /// The finish jump over <paramref name="targets"/>: the copy re-sorted by each sorting key in turn, the previous
    /// jump stopped, then the i-th target waits the start delay and interval × i and hops up by the jump power and back
    /// (in-out sine).
    /// </summary>
    public static void AnimateJumpDelayed(AnimJumpDelayedSetting setting, List<Transform> targets)
    {
        var order = new List<Transform>();
        foreach (var t in targets) if (t.Alive() is { } live) order.Add(live);
        foreach (var key in setting.sortingOrder)
        {
            int axis = Math.Abs((int)key);
            if (axis is < 1 or > 3) continue;
            int sign = (int)key < 0 ? 1 : -1;
            order.Sort((a, b) => sign * Coordinate(a, axis).CompareTo(Coordinate(b, axis)));
        }
        s_jumpSequences ??= new List<Sequence>();
        foreach (var running in s_jumpSequences) running.Kill();
        s_jumpSequences.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var target = order[i];
            var seq = Tweens.Sequence().SetLink(target);
            if (setting.startDelay > 0f) seq.AppendInterval(setting.startDelay);
            if (setting.interval * i > 0f) seq.AppendInterval(setting.interval * i);
            seq.Append(target.TweenMoveY(setting.jumpPower, setting.duration).SetRelative().SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutSine));
            s_jumpSequences.Add(seq);
        }
    }

    private static float Coordinate(Transform t, int axis) => axis switch
    {
        1 => t.Position.X,
        2 => t.Position.Y,
        _ => t.Position.Z,
    };
}
