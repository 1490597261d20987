using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The shared pieces of the pick–lift–drag–drop cycle of the drag-and-place movers: the drag-plane point under a
/// finger (or no point, on which a mover holds its item where it is), the pick query, the clamped eased follow and the
/// fresh position sequence. Main thread only.
/// </summary>
public static class DragCycle
{
    /// <summary>A finger's screen position as the 3-D screen point the ray queries take.</summary>
    public static Vector3 ScreenPoint(Finger finger) => new(finger.ScreenPosition, 0f);

    /// <summary>
    /// Where the main camera's ray through the finger meets the mover's drag plane; false when it has no such point
    /// (parallel ray, plane behind the camera, no camera or no ray queries).
    /// </summary>
    public static bool TryGetDragPlanePoint(RaycastOperations? raycast, Finger finger, out Vector3 point)
    {
        point = Vector3.Zero;
        return raycast is not null && raycast.TryGetRaycastPlanePoint(ScreenPoint(finger), out point);
    }

    /// <summary>
    /// The input offset of a press: the item's world position minus the drag-plane point; false, with the offset left
    /// as it was, when the finger has no drag-plane point (the mover then takes it at its next frame that has one).
    /// </summary>
    public static bool TryTakeInputOffset(RaycastOperations? raycast, BaseItem item, Finger finger, ref Vector3 inputOffset)
    {
        if (!TryGetDragPlanePoint(raycast, finger, out var point)) return false;
        inputOffset = item.Transform.Position - point;
        return true;
    }

    /// <summary>
    /// The input offset of a press taken from the item's local position: local position minus the drag-plane point plus
    /// <paramref name="extra"/>; false, with the offset left as it was, when the finger has no drag-plane point.
    /// </summary>
    public static bool TryTakeLocalInputOffset(RaycastOperations? raycast, BaseItem item, Finger finger, Vector3 extra, ref Vector3 inputOffset)
    {
        if (!TryGetDragPlanePoint(raycast, finger, out var point)) return false;
        inputOffset = item.Transform.LocalPosition - point + extra;
        return true;
    }

    /// <summary>
    /// A drag frame's follow point: the drag-plane point plus the input offset. False when there is none this frame:
    /// while the press's offset is still missing it is taken now (<paramref name="hasInputOffset"/> tells whether that
    /// worked) and the item holds for this frame; a finger without a drag-plane point also holds it.
    /// </summary>
    public static bool TryGetFollowPoint(RaycastOperations? raycast, BaseItem item, Finger finger, ref bool hasInputOffset, ref Vector3 inputOffset, out Vector3 point)
    {
        point = Vector3.Zero;
        if (!hasInputOffset)
        {
            hasInputOffset = TryTakeInputOffset(raycast, item, finger, ref inputOffset);
            return false;
        }
        if (!TryGetDragPlanePoint(raycast, finger, out var planePoint)) return false;
        point = planePoint + inputOffset;
        return true;
    }

    /// <summary>The <typeparamref name="T"/> on the nearest collider under the finger on <paramref name="layerMask"/>, or null.</summary>
    public static T? Pick<T>(RaycastOperations? raycast, LayerMask layerMask, Finger finger) where T : class
        => raycast?.GetObjectOfType<T>(layerMask.Value, ScreenPoint(finger));

    /// <summary>
    /// The pick of a press: the <typeparamref name="T"/> under the finger when it is movable, else null (a refused
    /// press, which the mover answers with nothing at all).
    /// </summary>
    public static T? PickMovable<T>(RaycastOperations? raycast, LayerMask layerMask, Finger finger) where T : BaseItem
        => Pick<T>(raycast, layerMask, finger) is { isMovable: true } item ? item : null;

    /// <summary><paramref name="min"/> below it, <paramref name="max"/> above it, else <paramref name="value"/> (min wins when they cross).</summary>
    public static float Clamp(float value, float min, float max) => MathX.Clamp(value, min, max);

    /// <summary>One eased-follow step: position + (target − position) × clamp01(speed × frame time).</summary>
    public static Vector3 EasedFollow(Vector3 position, Vector3 target, float speed, float deltaTime)
        => position + (target - position) * Math.Clamp(speed * deltaTime, 0f, 1f);

    /// <summary>The fresh position sequence: the item's running one killed, a new empty one in its place.</summary>
    public static Sequence RestartPositionSequence(BaseItem item) => item.RestartPositionSequence();
}
