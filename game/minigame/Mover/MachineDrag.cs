using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The drag of the cleaning machines, which any finger down takes (no ray test): the input offset from the machine's
/// local position to the drag-plane point, and each frame a clamped target (x and z within the mover's limits, y the
/// plane point's plus the machine's current local y) that the machine's local position eases towards.
/// </summary>
public static class MachineDrag
{
    /// <summary>The drag-plane point under the finger (the zero vector without one).</summary>
    public static Vector3 PlanePoint(RaycastOperations? raycast, Finger finger)
    {
        DragCycle.TryGetDragPlanePoint(raycast, finger, out var point);
        return point;
    }

    /// <summary>The clamped target of a drag frame at plane point <paramref name="p"/>.</summary>
    public static Vector3 Target(Vector3 p, Vector3 inputOffset, float currentLocalY, float minX, float maxX, float minZ, float maxZ)
        => new(DragCycle.Clamp(p.X + inputOffset.X, minX, maxX), p.Y + currentLocalY, DragCycle.Clamp(p.Z + inputOffset.Z, minZ, maxZ));

    /// <summary>One eased step of <paramref name="machine"/>'s local position towards <paramref name="target"/>.</summary>
    public static void Follow(BaseItem machine, Vector3 target, float speed)
        => machine.Transform.LocalPosition = DragCycle.EasedFollow(machine.Transform.LocalPosition, target, speed, Time.DeltaTime);

    /// <summary>The drive direction between two plane points, normalised; the zero vector for a step of at most 0.00001.</summary>
    public static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var step = to - from;
        return step.Length() > 0.00001f ? Vector3.Normalize(step) : Vector3.Zero;
    }
}
