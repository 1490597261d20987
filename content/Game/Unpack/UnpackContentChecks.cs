using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.Unpack;

/// <summary>
/// What every mini-game on the unpack bases must hold before it is written: unique 36-character save ids; each item
/// with a mesh renderer and a box collider on "Item" on direct children; no more ghost settings than materials; a
/// target size above 0 where the item rescales at wake; a flight speed above 0; a surface the slot ray can hit; every
/// item's parent at the loading parent's pose, so a stored pose comes back where it was; the witch's chest with both
/// its particles; the hexagon wall picking up its tiles as they are made.
/// </summary>
public static class UnpackContentChecks
{
    public static void Check(string game, ExecutorUnpackBase executor, UnpackSetting setting, SlotifierBase slotifier)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        var items = executor.ItemsToPlay.Concat(executor.ItemsToInstantiate).ToList();
        // A decoration game's items are the templates of its carousel groups.
        if (executor is PlumvaleZinnorGames.MiniGameExecutor.DecorationMiniGameExecutor decorations)
            items.AddRange(decorations.treeDecorationItemGroups.SelectMany(g => g.itemsToInstantiate));
        CheckItems(game, items, executor.LoadingParentTarget);
        if (!(setting.itemVelocity > 0f)) Fail("the item flight speed is not above 0");
        bool hittable = executor.GetComponentsInChildren<Collider>(true).Any(c => (setting.slotMask.Value & (1 << c.GameObject.Layer)) != 0);
        if (!hittable) Fail("nothing on the slot layers for the slot ray to hit");
        foreach (var row in slotifier.settings)
            if (row.transform is { } shelf && (shelf.GameObject.GetComponent<Collider>() is null || (setting.slotMask.Value & (1 << shelf.GameObject.Layer)) == 0))
                Fail($"the slot row on {shelf.Name} has no collider the slot ray can hit");
        if (executor is WitchUnpackMiniGameExecutor witch && (witch.chestConstantParticle is null || witch.chestSpawnParticle is null))
            Fail("the witch's chest lacks its steady glow or its spawn puff");
        if (executor is HexagonMiniGameExecutor && !setting.pickupOnSpawn) Fail("the hexagon wall's tiles are not picked up as they are made");
    }

    /// <summary>The item rules: unique 36-character save ids, a mesh renderer and an "Item" box collider on direct children, ghost settings, target size, parents at the loading parent's pose.</summary>
    public static void CheckItems(string game, IReadOnlyList<UnpackItemBase?> items, Transform? loadingParent)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        if (items.Count == 0 || items.Any(i => i is null)) Fail("no items, or an empty item entry");
        var ids = items.Select(i => i!.saveId ?? "").ToList();
        if (ids.Any(id => id.Length != 36)) Fail("an item's save id is not 36 characters long");
        if (ids.Distinct().Count() != ids.Count) Fail("two items share a save id");
        int itemLayer = Layers.NameToLayer("Item");
        foreach (var item in items.Select(i => i!))
        {
            var children = Enumerable.Range(0, item.Transform.ChildCount).Select(item.Transform.GetChild).ToList();
            if (!children.Any(c => c.GameObject.GetComponent<MeshRenderer>() is not null)) Fail($"{item.Name} has no mesh renderer on a direct child");
            if (!children.Any(c => c.GameObject.GetComponent<BoxCollider>() is not null && c.GameObject.Layer == itemLayer))
                Fail($"{item.Name} has no box collider on \"Item\" on a direct child");
            if (item.mockSettings.Length > item.SharedMaterials.Length) Fail($"{item.Name} has more ghost settings than materials");
            if (item.setTargetSizeAtAwake && !(item.targetSize > 0f)) Fail($"{item.Name} rescales at wake to a target size not above 0");
            if (loadingParent is { } loading && item.Transform.Parent is { } parent
                && (Vector3.Distance(parent.Position, loading.Position) > 1e-4f || MathF.Abs(Quaternion.Dot(parent.Rotation, loading.Rotation)) < 0.9999f))
                Fail($"{item.Name}'s parent does not stand at the loading parent's pose");
        }
    }
}
