using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.MeditationRoom;

/// <summary>
/// The build's checks of a yoga set-up: three characters, each with its pivots, a handle holder and at least one
/// complete handle; a mover whose press finds every handle (a collider on a direct child of the handle, on the item
/// layers) and whose drag finds a surface on the movement layers.
/// </summary>
public static class YogaPosesChecks
{
    public const int CharacterCount = 3;

    /// <summary>Refuses <paramref name="executor"/> unless it has exactly three characters, each fully set up.</summary>
    public static void Check(YogaPosesMiniGameExecutor executor)
    {
        int characters = executor.charTransforms.Count(static c => c is not null);
        if (characters != CharacterCount || executor.charTransforms.Length != CharacterCount)
            throw new ContentBuildException($"Yoga poses: {executor.charTransforms.Length} characters (exactly {CharacterCount}).");
        if (executor.centerPivot is null) throw new ContentBuildException("Yoga poses: no centre pivot.");
        var groups = executor.AllPoseHandlers;
        for (int c = 0; c < CharacterCount; c++)
        {
            if (At(executor.charStartPivots, c) is null || At(executor.charEndPivots, c) is null || At(executor.poseHandlerHolders, c) is null)
                throw new ContentBuildException($"Yoga poses: character {c} lacks its start pivot, end pivot or handle holder.");
            if (groups[c].Length == 0) throw new ContentBuildException($"Yoga poses: character {c} has no handle.");
            foreach (var h in groups[c])
                if (h.handler is null || h.handlerStart is null || h.handlerEnd is null || h.handlerRenderer is null || h.ik is null)
                    throw new ContentBuildException($"Yoga poses: a handle of character {c} lacks its transform, track, sprite or limb solver.");
        }
        CheckTouch(executor, groups);
    }

    private static void CheckTouch(YogaPosesMiniGameExecutor executor, PoseHandler[][] groups)
    {
        var mover = executor.GetComponentInChildren<YogaPosesMover>(true) ?? throw new ContentBuildException("Yoga poses: no mover.");
        for (int c = 0; c < CharacterCount; c++)
            foreach (var h in groups[c])
            {
                // The show tween scales the sprite's transform from nothing: on the handle itself it would take the collider along.
                if (h.handlerRenderer!.Transform == h.handler)
                    throw new ContentBuildException($"Yoga poses: the sprite of handle '{h.handler!.Name}' must sit on a child of its own.");
                bool touchable = h.handler!.GameObject.GetComponentsInChildren<Collider>(true)
                    .Any(k => k.Transform.Parent == h.handler && mover.itemMask.Contains(k.GameObject.Layer));
                if (!touchable)
                    throw new ContentBuildException($"Yoga poses: handle '{h.handler.Name}' has no collider on a direct child on the mover's item layers.");
            }
        if (!executor.GetComponentsInChildren<Collider>(true).Any(k => mover.movementMask.Contains(k.GameObject.Layer) && !IsHandle(k, groups)))
            throw new ContentBuildException("Yoga poses: no drag surface on the mover's movement layers.");
    }

    private static bool IsHandle(Collider collider, PoseHandler[][] groups) => groups.Any(g => g.Any(h => collider.Transform.Parent == h.handler));

    private static T? At<T>(T?[] array, int i) where T : class => i < array.Length ? array[i] : null;
}
