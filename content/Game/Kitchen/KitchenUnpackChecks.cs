using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Kitchen;

/// <summary>
/// What the kitchen unpack game must hold before it is written: four full groups of sort ids 0 to 2 (twelve right
/// items win it), at least four slots with colliders on the slot layer, the box and the extra tutorial, a push-out
/// depth the helper uses (at most 4), a follow share below one half (the follow step overshoots from there on) and
/// distinct save ids.
/// </summary>
public static class KitchenUnpackChecks
{
    public static void Check(UnpackMiniGameExecutor executor, UnpackMover mover)
    {
        var items = executor.prefabsToSpawn.Select(t => t.GetComponentInChildren<UnpackItem>(true)).ToList();
        if (items.Any(i => i is null)) Fail("a template without its item");
        var groups = items.GroupBy(i => i!.groupID).ToList();
        if (groups.Count != 4 || groups.Any(g => !g.Select(i => i!.sortID).OrderBy(s => s).SequenceEqual([0, 1, 2])))
            Fail("the templates are not four groups of sort ids 0, 1 and 2");
        if (items.Select(i => i!.saveId).Distinct().Count() != items.Count) Fail("two templates share a save id");
        if (executor.slots.Count < UnpackMiniGameExecutor.TargetSlotCount) Fail("fewer than four slots");
        foreach (var slot in executor.slots)
            if (slot.GetComponent<Collider>() is null || (mover.slotMask.Value & (1 << slot.Layer)) == 0) Fail($"slot {slot.Name} cannot be hit by the slot ray");
        if (executor.spawnerBox is null || executor.tutorialExtra is null || executor.cameraTransform is null) Fail("the box, the extra tutorial or the camera is missing");
        if (mover.offsetIterationsCount is < 0 or > 4) Fail("the push-out depth is above 4");
        if (mover.moveLerp is <= 0f or >= 0.5f) Fail("the follow share is not between 0 and 0.5");
    }

    private static void Fail(string what) => throw new ContentBuildException("Kitchen unpack game: " + what + ".");
}
