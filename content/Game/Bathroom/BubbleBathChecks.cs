using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.Bathroom;

/// <summary>
/// What the bubble bath needs to be finishable, checked when content is built: the stored choices index lists that
/// follow the pieces on their step's tray; the water unscaled and upright, with its collider and its foam; every point
/// of each aim box over the water, so that no throw can miss it; every pouring pose over the water.
/// </summary>
public static class BubbleBathChecks
{
    /// <summary>The margin a landing point keeps from the water's edge: a thrown piece's radius.</summary>
    public const float EdgeMargin = 0.07f;

    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first problem of <paramref name="executor"/>'s set-up.</summary>
    public static void Check(BubbleBathMiniGameExecutor executor)
    {
        var steps = executor.bubbleBathStepBases;
        if (executor.bathWater is not { } water) throw Problem(executor.GameObject, "has no water");
        if (Vector3.Distance(water.Transform.LossyScale, Vector3.One) > 1e-4f || Vector3.Distance(water.Transform.Up, Vector3.UnitY) > 1e-4f)
            throw Problem(water.GameObject, "must be unscaled and upright: the ornament floats at its local (0, 0.5, 0)");
        if (water.bubbleParticle is null) throw Problem(water.GameObject, "has no foam particle");
        if (water.GetComponent<BoxCollider>() is not { IsTrigger: false } surface) throw Problem(water.GameObject, "needs a solid box collider for contacts and particle hits");
        if (water.bubbleBathMiniGameExecutor != executor) throw Problem(water.GameObject, "does not name its executor, so a completed bath cannot restore its look");
        if (executor.itemSelf is null) throw Problem(executor.GameObject, "has no tray");

        SameOrder(steps.OfType<BathBombStep>().Single().itemsParent, executor.allBathBombs, "allBathBombs");
        SameOrder(steps.OfType<OrnamentalItemsStep>().Single().itemsParent, executor.allOrnamentalItem, "allOrnamentalItem");

        var (min, max) = (new Vector2(surface.Center.X - surface.Size.X / 2f, surface.Center.Z - surface.Size.Z / 2f),
            new Vector2(surface.Center.X + surface.Size.X / 2f, surface.Center.Z + surface.Size.Z / 2f));
        foreach (var launcher in new[] { steps.OfType<BathBombStep>().Single().projectTile, steps.OfType<OrnamentalItemsStep>().Single().projectTile })
        {
            if (launcher?.cursor?.Parent is not { } box) throw Problem(executor.GameObject, "has a throwing step without a launcher and its aim box");
            foreach (var corner in Corners(launcher.minLimitedBounds, launcher.maxLimitedBounds, launcher.cursor.LocalPosition.Y))
            {
                // measured in the water's own space, where its collider is an upright box
                var point = water.Transform.InverseTransformPoint(box.TransformPoint(corner));
                if (point.X < min.X + EdgeMargin || point.X > max.X - EdgeMargin || point.Z < min.Y + EdgeMargin || point.Z > max.Y - EdgeMargin)
                    throw Problem(launcher.GameObject, $"aims at {point}, beyond the water");
            }
        }
        foreach (var pose in executor.GetComponentsInChildren<BathGel>(true).Select(g => g.gamePlayPos)
            .Concat(executor.GetComponentsInChildren<BathSoak>(true).Select(j => j.gamePlayPos)))
        {
            if (pose is null) throw Problem(executor.GameObject, "has a gel or a jar without its pouring pose");
            var p = water.Transform.InverseTransformPoint(pose.Position);
            if (p.X < min.X || p.X > max.X || p.Z < min.Y || p.Z > max.Y) throw Problem(pose.GameObject, "pours beside the water");
        }
    }

    private static IEnumerable<Vector3> Corners(Vector3 min, Vector3 max, float y)
    {
        foreach (float x in new[] { min.X, max.X })
            foreach (float z in new[] { min.Z, max.Z })
                yield return new Vector3(x, y, z);
    }

    // The step counts the picked piece among the active pieces under its items parent; the executor reads the same
    // number from its own list.
    private static void SameOrder<T>(Transform? itemsParent, List<T?> listed, string name) where T : Component
    {
        if (itemsParent is null) throw new ContentBuildException($"The bubble bath's {name} step has no items parent.");
        var active = Pieces<T>(itemsParent).ToList();
        if (active.Count == 0 || !active.SequenceEqual(listed.Select(p => p!)))
            throw Problem(itemsParent.GameObject, $"holds its pieces in another order than the executor's {name}");
    }

    private static IEnumerable<T> Pieces<T>(Transform parent) where T : Component
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.GetComponent<T>() is { } piece) yield return piece;
            foreach (var inner in Pieces<T>(child)) yield return inner;
        }
    }

    private static ContentBuildException Problem(GameObject where, string what) => new($"The bubble bath's '{where.Name}' {what}.");
}
