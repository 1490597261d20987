using System.Numerics;
using Content.Game.Unpack;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// What the crystal ball must hold before it is written: work mode Custom (it drives its own bar and finish); a charge
/// wait above 0; each stage's pieces matching its count with at least as many free slots; the third stage's slots
/// left of, right of and behind the centre, so every class occurs; a tether for each of the six pairs; every slot hint
/// drawn with the "_AlbedoColor" colour; the two views, the shaking camera and the repair's and the mover's shakes;
/// the pieces' own item rules (save ids, mesh and "Item" collider on direct children).
/// </summary>
public static class CrystalBallChecks
{
    public static void Check(string game, FixCrystalBallMiniGameExecutor executor, FixCrystalBallMover mover, SlotifierBase slotifier, UnpackSetting setting)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        if (executor.WorkMode != ExecutorUnpackWorkMode.Custom) Fail("the work mode is not Custom");
        if (!(executor.fourthStateWaitTime > 0f)) Fail("the charge wait is not above 0");
        if (setting.isItemsDestroyable) Fail("the pieces can be destroyed");
        UnpackContentChecks.CheckItems(game, executor.ItemsToPlay, null);
        int groups = executor.groupSecond is { } g2 ? g2.GameObject.GetComponentsInChildren<FixCrystalBallItem>(true).Length : 0;
        int thirds = executor.groupThird is { } g3 ? g3.GameObject.GetComponentsInChildren<FixCrystalBallItem>(true).Length : 0;
        int firsts = executor.ItemsToPlay.Count - groups - thirds;
        Stage(1, executor.firstStateItemCount, firsts, slotifier.slots.Count);
        Stage(2, executor.secondStateItemCount, groups, executor.slotsToAddSecond.Count);
        Stage(3, executor.thirdStateItemCount, thirds, executor.slotsToAddThird.Count);
        if (executor.secondSetting is null || executor.thirdSetting is null) Fail("no setting for the second or third stage");
        if (executor.groupMovePivot is null || executor.thrashBin is null || executor.itemParent is null || executor.tetherCenterPivot is not { } center)
        {
            Fail("no group pivot, bin, item parent or tether centre");
            return;
        }
        var classes = executor.slotsToAddThird.Select(s => FixCrystalBallMiniGameExecutor.ClassOf(Flat(s.Transform.Position), Flat(center.Position))).Distinct().Count();
        if (classes < 3) Fail("the third stage's slots do not lie left of, right of and behind the centre");
        var pairs = executor.tetherGroups.Where(t => t.tether is not null).Select(t => t.direction).Distinct().Count();
        if (pairs != Enum.GetValues<TetherDirectionPair>().Length) Fail("not every pair of directions has its tether");
        if (executor.slotHelpers.Length != executor.slotsToAddSecond.Count
            || executor.slotHelpers.Any(h => h.slot is null || !executor.slotsToAddSecond.Contains(h.slot)
                || h.mock?.GetComponentInChildren<MeshRenderer>(true)?.SharedMaterial?.HasProperty(CrystalSlotHelper.AlbedoColor) != true))
            Fail("a second-stage slot lacks its hint, or a hint has no \"_AlbedoColor\" colour");
        if (executor.firstCamera is null || executor.secondCamera is null || executor.shakeCam is null) Fail("a view or the shaking camera is missing");
        if (executor.CompletedCrystal is not { } repair || repair.NoiseSettings is null || repair.NoiseSettingsEnd is null
            || mover.NoiseSettings is null)
            Fail("the repair or the charge has no shake");
        if (executor.brokenMainParticle is null || executor.fixedParticle is null || executor.transformParticle is null) Fail("a broken, flash or mended effect is missing");

        void Stage(int stage, int count, int pieces, int slots)
        {
            if (count <= 0 || count != pieces) Fail($"stage {stage} counts {count} placements for {pieces} pieces");
            if (slots < count) Fail($"stage {stage} has fewer slots than placements");
        }
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
