using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Unboxing;

/// <summary>
/// The rules an unboxing game's pieces must meet, checked when content is built, so no game can get stuck: every
/// piece has a stroke direction that never passes through zero as it opens, every piece's counter is the number of
/// pieces that unlock it, and every piece that ends the first stage can be reached from the pieces open at the start
/// through the unlock chains.
/// </summary>
public static class UnboxingChecks
{
    public static void Check(GameObject root)
    {
        var executor = root.GetComponent<UnboxingMiniGameExecutor>() ?? throw new ContentBuildException($"'{root.Name}' has no unboxing executor.");
        var parts = root.GetComponentsInChildren<UnboxingPart>(true).ToList();
        foreach (var part in parts)
        {
            if (!HasDirectionThroughout(part))
                throw new ContentBuildException($"'{part.GameObject.Name}' has a stroke direction that is or becomes zero.");
            int unlockers = parts.Sum(p => p.partsToUnlock.Count(u => ReferenceEquals(u, part)));
            if (!part.activated && part.activationCounter != unlockers)
                throw new ContentBuildException($"'{part.GameObject.Name}' waits for {part.activationCounter} unlockers but {unlockers} name it.");
        }
        var open = Reachable(parts);
        foreach (var part in executor.firstFinishParts)
            if (part is null || !open.Contains(part))
                throw new ContentBuildException($"'{root.Name}': a piece that ends the first stage ({part?.GameObject.Name ?? "none"}) can never open.");
    }

    /// <summary>The direction blend from the start to the end direction never reaches zero (it would only if they point exactly apart).</summary>
    public static bool HasDirectionThroughout(UnboxingPart part)
    {
        var start = part.moveDirection;
        var end = part.moveDirectionEnd == System.Numerics.Vector2.Zero ? start : part.moveDirectionEnd;
        if (start == System.Numerics.Vector2.Zero || end == System.Numerics.Vector2.Zero) return false;
        // The segment from start to end passes through the origin only when they are parallel and opposite.
        float cross = start.X * end.Y - start.Y * end.X;
        return !(MathF.Abs(cross) < 1e-6f && System.Numerics.Vector2.Dot(start, end) < 0f);
    }

    /// <summary>The pieces that can open: those activated at the start, then every piece whose unlockers can all open, and the self-finished ones.</summary>
    public static HashSet<UnboxingPart> Reachable(IReadOnlyList<UnboxingPart> parts)
    {
        var open = parts.Where(p => p.activated).ToHashSet();
        bool grew = true;
        while (grew)
        {
            grew = false;
            foreach (var part in parts)
            {
                if (open.Contains(part)) continue;
                var unlockers = parts.Where(p => p.partsToUnlock.Contains(part)).ToList();
                bool unlocked = unlockers.Count > 0 && unlockers.Count(open.Contains) >= part.activationCounter;
                bool selfFinished = parts.Any(p => open.Contains(p) && p.partsToAutoComplete.Contains(part));
                if (!unlocked && !selfFinished) continue;
                open.Add(part);
                grew = true;
            }
        }
        return open;
    }
}
