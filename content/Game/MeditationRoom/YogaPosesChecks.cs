using Content.Writer;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.MeditationRoom;

/// <summary>The build's checks of a yoga set-up: three characters, each with its pivots, a handle holder and at least one complete handle.</summary>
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
    }

    private static T? At<T>(T?[] array, int i) where T : class => i < array.Length ? array[i] : null;
}
