using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The place settings of the dinner table and the choice of a setting for a dropped dish.</summary>
public class DinnerHolderHandler : Component
{
    [SerializeField] public List<DinnerHolderGroup?> holderGroupList = new();

    public void Initialize()
    {
        foreach (var g in holderGroupList) g.Alive()?.Initialize();
    }

    public void Terminate()
    {
        foreach (var g in holderGroupList) g.Alive()?.Terminate();
    }

    /// <summary>
    /// The setting for the dish: of the live settings of its id that are claimed for its diner, or unclaimed while no
    /// other setting has claimed that diner, and lie strictly within <paramref name="acceptableDistance"/> on x and on
    /// z, the first, replaced by a later one only when that is strictly nearer on both axes. None when none fits.
    /// </summary>
    public DinnerHolderGroup? GetClosestHolderGroup(float acceptableDistance, DinnerItem item)
    {
        DinnerHolderGroup? chosen = null;
        float bestX = float.PositiveInfinity, bestZ = float.PositiveInfinity;
        var at = item.Transform.Position;
        foreach (var entry in holderGroupList)
        {
            if (entry.Alive() is not { } group || group.id != item.Id) continue;
            bool fits = group.placeId == item.PlaceId
                || (group.placeId == DinnerHolderGroup.Unclaimed && !DuplicateIdChecker(item.PlaceId, group));
            if (!fits) continue;
            var p = group.Transform.Position;
            float dx = MathF.Abs(p.X - at.X), dz = MathF.Abs(p.Z - at.Z);
            if (dx >= acceptableDistance || dz >= acceptableDistance) continue;
            if (dx < bestX && dz < bestZ)
            {
                bestX = dx;
                bestZ = dz;
                chosen = group;
            }
        }
        return chosen;
    }

    /// <summary>True when a live setting other than <paramref name="group"/> has claimed <paramref name="placeId"/>.</summary>
    public bool DuplicateIdChecker(int placeId, DinnerHolderGroup group)
    {
        foreach (var entry in holderGroupList)
            if (entry.Alive() is { } other && other != group && other.placeId == placeId) return true;
        return false;
    }
}
