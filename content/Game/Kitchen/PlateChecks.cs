using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Kitchen;

/// <summary>
/// The plate rack's rules, checked when content is built: three plates of each size, as many rack slots as plates
/// with their stack numbers in threes and their reorder numbers 0, 1, 2, … along the rack, the rack on the low-x side
/// of the pile with the tilt markers between them, the plates' parent unrotated (the carry runs along its x), and a
/// catch distance below half the slot spacing (so a release never finds two slots).
/// </summary>
public static class PlateChecks
{
    public static void Check(GameObject root, Transform stack, Transform tiltStart, Transform tiltEnd, float acceptableDistance)
    {
        var plates = root.GetComponentsInChildren<PlateItem>(true);
        var sizes = plates.GroupBy(p => p.sizeId).OrderBy(g => g.Key).ToList();
        if (sizes.Count == 0 || sizes.Any(g => g.Count() != 3) || !sizes.Select(g => g.Key).SequenceEqual(Enumerable.Range(0, sizes.Count)))
            throw new ContentBuildException($"'{root.Name}': the plates are not three of each size 0, 1, 2, ….");
        if (plates.Select(p => p.Transform.Parent).Distinct().Any(parent => parent is null || parent.LocalRotation != System.Numerics.Quaternion.Identity))
            throw new ContentBuildException($"'{root.Name}': the plates' parent is turned, so the carry would not run along the rack.");

        var slots = root.GetComponentsInChildren<PlateHolder>(true).OrderByDescending(s => s.Transform.Position.X).ToList();
        if (slots.Count != plates.Length) throw new ContentBuildException($"'{root.Name}' has {slots.Count} rack slots for {plates.Length} plates.");
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].replaceId != i || slots[i].placeId != i / 3)
                throw new ContentBuildException($"'{root.Name}': rack slot {i} is numbered {slots[i].replaceId} in stack {slots[i].placeId}, not {i} in stack {i / 3}.");

        float rackEnd = slots[0].Transform.Position.X;
        if (!(rackEnd < tiltEnd.Position.X && tiltEnd.Position.X < tiltStart.Position.X && tiltStart.Position.X < stack.Position.X))
            throw new ContentBuildException($"'{root.Name}': the rack, the tilt markers (end, then start) and the pile do not stand in that order along x.");
        float spacing = slots.Zip(slots.Skip(1), (a, b) => a.Transform.Position.X - b.Transform.Position.X).DefaultIfEmpty(float.PositiveInfinity).Min();
        if (!(acceptableDistance > 0f && acceptableDistance < spacing / 2f))
            throw new ContentBuildException($"'{root.Name}': the catch distance {acceptableDistance} is not between 0 and half the slot spacing {spacing}.");
    }
}
