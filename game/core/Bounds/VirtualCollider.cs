using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A level-authoring box on a scene object that tests one target transform against it.</summary>
public sealed class VirtualCollider : Component
{
    /// <summary>The box.</summary>
    public VirtualBounds virtualBounds = new();

    /// <summary>The transform tested against the box, or none.</summary>
    public Transform? target;

    /// <summary>Draw the box in world axes (true) or in its own bounds axes.</summary>
    public bool gizmosWorldSpace;

    /// <summary>The target's offset from the box centre along the box axes; zero without a target.</summary>
    public Vector3 TargetsRelativeLocalPosition
        => EngineObject.IsLive(target) ? virtualBounds.WorldToLocalPosition(target!.Position) : Vector3.Zero;

    /// <summary>Whether the target's world position lies in the box; false without a target.</summary>
    public bool TargetIntersects => EngineObject.IsLive(target) && virtualBounds.Intersects(target);

    /// <summary>Grows the box to take the target's world position in; nothing without a target.</summary>
    public void EncapsulateTarget()
    {
        if (EngineObject.IsLive(target)) virtualBounds.Encapsulate(target);
    }
}
