using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Bedroom;

/// <summary>
/// The sticker game's rules, checked when content is built: a sticker is only offered the first place group of its id,
/// so each id has one group with a place for every sticker of it; every sticker has its bend, cut into rows along the
/// axis it bends along (a bend over a plain box only tilts it); and the peel has a positive limit and speed, or no drag
/// could ever peel a sticker off.
/// </summary>
public static class StickerChecks
{
    /// <summary>The fewest distinct positions along the bend axis that show a curl.</summary>
    public const int MinimumRows = 6;

    public static void Check(GameObject root)
    {
        var groups = root.GetComponentsInChildren<StickerHolderGroup>(true);
        var stickers = root.GetComponentsInChildren<StickerItem>(true);
        PlaceGroupChecks.Check(root.Name, groups.Select(g => (g.Id, g.HolderList.Count(h => h is not null))), stickers.Select(s => s.Id));
        foreach (var sticker in stickers)
        {
            if (sticker.MegaBend is not { } bend || sticker.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh)
                throw new ContentBuildException($"'{root.Name}': '{sticker.Name}' has no bend on its mesh.");
            int rows = mesh.Vertices.Select(v => MathF.Round(Along(v, bend.Along), 4)).Distinct().Count();
            if (rows < MinimumRows)
                throw new ContentBuildException($"'{root.Name}': '{sticker.Name}' has {rows} rows along its bend axis; at least {MinimumRows} show the curl.");
        }
        foreach (var mover in root.GetComponentsInChildren<StickerMover>(true))
            if (!(mover.AngleLimit > 0f) || !(mover.BendMultiplier > 0f))
                throw new ContentBuildException($"'{root.Name}': the peel needs a positive limit and speed (limit {mover.AngleLimit}, speed {mover.BendMultiplier}).");
    }

    private static float Along(System.Numerics.Vector3 v, DeformAxis axis) => axis switch
    {
        DeformAxis.X => v.X,
        DeformAxis.Y => v.Y,
        _ => v.Z,
    };
}
