using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StackPillowsMiniGame.Other;

namespace Content.Game.DormRoom;

/// <summary>The build's checks of a pillow stack: at least three places, as many pillows, each fitting a place, every place with a drawn ghost and a collider.</summary>
public static class PillowStackChecks
{
    public static void Check(StackPillowsMiniGameExecutor executor)
    {
        var placers = executor.GetComponentsInChildren<StackPillowPlacer>(true);
        var pillows = executor.GetComponentsInChildren<StackPillowsItem>(true);
        if (placers.Length < 3 || pillows.Length != placers.Length)
            throw new ContentBuildException($"Pillow stack: {placers.Length} places and {pillows.Length} pillows (at least three places, one pillow each).");
        foreach (var pillow in pillows)
            if (!placers.Any(p => p.pillowID == pillow.pillowID) || pillow.Executor != executor)
                throw new ContentBuildException($"Pillow stack: {pillow.Name} fits no place or has no executor.");
        foreach (var placer in placers)
            if (placer.reflection?.GetComponentInChildren<Renderer>(true) is null || placer.GetComponent<Collider>() is null)
                throw new ContentBuildException($"Pillow stack: {placer.Name} has no ghost with a renderer or no collider.");
    }
}
