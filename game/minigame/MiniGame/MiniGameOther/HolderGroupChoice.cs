using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The choice rules shared by the holder groups of the backpack and sticker mini-games.</summary>
public static class HolderGroupChoice
{
    /// <summary>
    /// Of the live holders not <paramref name="isFilled"/> lying at most <paramref name="distance"/> from
    /// <paramref name="at"/> on X and on Z (world), the one with the smallest dx + dz; the earlier of equals; none when
    /// none qualifies.
    /// </summary>
    public static T? ClosestOnXZ<T>(IEnumerable<T?> holders, Transform at, float distance, Func<T, bool> isFilled) where T : Component
    {
        T? chosen = null;
        float best = float.PositiveInfinity;
        var p = at.Position;
        foreach (var entry in holders)
        {
            if (entry.Alive() is not { } holder || isFilled(holder)) continue;
            var h = holder.Transform.Position;
            float dz = MathF.Abs(h.Z - p.Z), dx = MathF.Abs(h.X - p.X);
            if (dz > distance || dx > distance) continue;
            if (dx + dz < best)
            {
                best = dx + dz;
                chosen = holder;
            }
        }
        return chosen;
    }

    /// <summary>The first live group in list order whose id is <paramref name="id"/>, none otherwise.</summary>
    public static TGroup? FirstWithId<TGroup>(IEnumerable<TGroup?> groups, int id, Func<TGroup, int> idOf) where TGroup : Component
    {
        foreach (var entry in groups)
            if (entry.Alive() is { } group && idOf(group) == id) return group;
        return null;
    }
}
