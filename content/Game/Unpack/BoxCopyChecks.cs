using System.Numerics;
using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.Unpack;

/// <summary>
/// What a box unpack game on the plain contract must hold before it is written: the unpack item rules on every
/// template (each with its unpack item on its root), no destruction by the drag state, a flight speed above 0, at
/// least as many slots as templates, a box, and the slot registry's item parent at the loading parent's pose.
/// </summary>
public static class BoxCopyChecks
{
    public static void Check(string game, SpawnerBoxCopyExecutor executor, UnpackSetting setting, SlotifierBase slotifier)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        if (executor.prefabsToSpawn.Any(t => t?.GetComponent<UnpackItemBase>() is null)) Fail("a template has no unpack item on its root");
        UnpackContentChecks.CheckItems(game, executor.prefabsToSpawn.Select(t => t.GetComponent<UnpackItemBase>()).ToList(), null);
        if (setting.isItemsDestroyable) Fail("the drag state may destroy items");
        if (!(setting.itemVelocity > 0f)) Fail("the item flight speed is not above 0");
        if (slotifier.slots.Count < executor.prefabsToSpawn.Count) Fail("fewer slots than items");
        if (executor.spawnerBox is null || executor.spawnMovementTargets.Count == 0) Fail("no box or no flight");
        if (slotifier.ItemParentTransform is not { } items || executor.LoadingParentTarget is not { } loading
            || Vector3.Distance(items.Position, loading.Position) > 1e-4f || MathF.Abs(Quaternion.Dot(items.Rotation, loading.Rotation)) < 0.9999f)
            Fail("the item parent and the loading parent do not stand at the same pose");
    }
}
