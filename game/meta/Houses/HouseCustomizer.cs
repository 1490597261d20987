using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>Repaints a house's tagged parts with the materials of one colour group.</summary>
public class HouseCustomizer : Component
{
    [SerializeField] public HouseVisualScriptable? houseVisualSettings;
    [SerializeField] public List<HousePart> houseParts = new();

    public List<HousePart> HouseParts => houseParts;

    /// <summary>
    /// Gives every part the material of its tag in the visual of <paramref name="groupTag"/> (the first visual when no
    /// visual has that group). Parts whose tag has no piece, and every part when there is no visual, keep their materials.
    /// </summary>
    public void Init(int groupTag)
    {
        if (GetHouseVisual(groupTag) is not { } visual) return;
        foreach (var part in houseParts)
        {
            if (part is null) continue;
            var piece = visual.HouseVisualPiece.FirstOrDefault(p => p is not null && p.HousePartTag == part.HousePartTag);
            if (piece?.Material is not { } material) continue;
            foreach (var renderer in part.MeshRenderers)
                if (renderer.Alive() is { } live) live.SharedMaterial = material;
        }
    }

    /// <summary>The visual of <paramref name="groupTag"/>, else the first visual, else null.</summary>
    public HouseVisual? GetHouseVisual(int groupTag)
    {
        var visuals = houseVisualSettings?.HouseVisuals;
        if (visuals is null || visuals.Count == 0) return null;
        return visuals.FirstOrDefault(v => v is not null && (int)v.GroupTag == groupTag) ?? visuals[0];
    }
}
