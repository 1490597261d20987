using Content.Writer;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Bedroom;

/// <summary>
/// The school bag's rules, checked when content is built: a thing of a kind is only offered the first place group of
/// that kind, so each kind has one group with a place for every thing of it; and a thing packed by its pose (the
/// bottle) does not start where it belongs.
/// </summary>
public static class BackpackChecks
{
    public static void Check(GameObject root)
    {
        var groups = root.GetComponentsInChildren<BackpackHolderGroup>(true);
        var items = root.GetComponentsInChildren<BackpackItem>(true);
        PlaceGroupChecks.Check(root.Name, groups.Select(g => (g.Id, g.HolderList.Count(h => h is not null))), items.Where(i => i.IsHolderItem).Select(i => i.Id));
        foreach (var item in items.Where(i => !i.IsHolderItem))
        {
            var start = item.Transform.LocalPosition;
            if (MathF.Abs(start.X - item.InitialLocalPosition.X) < 0.1f && MathF.Abs(start.Z - item.InitialLocalPosition.Z) < 0.1f)
                throw new ContentBuildException($"'{root.Name}': '{item.Name}' starts at its packed place.");
        }
    }
}
