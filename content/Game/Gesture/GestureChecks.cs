using System.Numerics;
using System.Reflection;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Gesture;

/// <summary>
/// The coordinate rule of the gesture mini-games, checked when content is built, since their movers mix an item's
/// local coordinates with world points of the drag plane: the executor moves to the origin for play, every item sits
/// under parents whose local pose is the identity with scale 1 up to the executor, every mover's drag plane passes
/// through y = 0, and a pillow mover takes at least one tap per pillow.
/// </summary>
public static class GestureChecks
{
    public static void Check(ContentScene room, GameObject root)
    {
        var executor = root.GetComponent<BaseMiniGameExecutor>() ?? throw Problem(root, "has no executor");
        if (!Field<bool>(executor, "_moveToOrigin")) throw Problem(root, "must be moved to the origin for play");
        foreach (var mover in root.GetComponentsInChildren<BaseMover>(true))
        {
            var normal = Field<Vector3>(mover, "_planeInNormal");
            var point = Field<Vector3>(mover, "_planePosition");
            if (normal == Vector3.Zero) throw Problem(mover.GameObject, "has no drag-plane normal");
            if (normal.X == 0f && normal.Z == 0f && point.Y != 0f)
                throw Problem(mover.GameObject, $"has a drag plane that does not pass through y = 0 (point {point}, normal {normal})");
            if (mover is BasePillowMover && Field<int>(mover, "_tapCount") < 1) throw Problem(mover.GameObject, "needs a tap count of 1 or more");
        }
        foreach (var item in root.GetComponentsInChildren<BaseItem>(true))
            for (var parent = item.Transform.Parent; parent is not null && parent != root.Transform; parent = parent.Parent)
                if (parent.LocalPosition != Vector3.Zero || parent.LocalRotation != Quaternion.Identity || parent.LocalScale != Vector3.One)
                    throw Problem(item.GameObject, $"sits under '{parent.GameObject.Name}', whose local pose is not the identity with scale 1");
        _ = room;
    }

    /// <summary>The value of the instance field <paramref name="name"/> of <paramref name="target"/>, declared on its class or a base class.</summary>
    internal static T Field<T>(object target, string name)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } field)
                return (T)field.GetValue(target)!;
        throw new MissingFieldException(target.GetType().Name, name);
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
