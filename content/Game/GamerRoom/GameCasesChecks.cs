using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.GamerRoom;

/// <summary>
/// What the game-case stacking must hold before it is written: every case with an odd number of own slots (so it has
/// a middle one), every case above the bottom one starting on a side slot of the case below, the bottom case as the one
/// without an effect, correct-only counting (else the pile counts as finished at the start), and its references.
/// </summary>
public static class GameCasesChecks
{
    public static void Check(GameCasesMiniGameExecutor executor, GameCasesMover mover)
    {
        void Fail(string what) => throw new ContentBuildException("Game cases: " + what + ".");
        var cases = executor.ItemsToPlay;
        if (cases.Count < 2) Fail("fewer than two cases");
        for (int n = 0; n < cases.Count; n++)
        {
            if (cases[n].Slots.Count % 2 == 0) Fail($"{cases[n].Name} has an even number of slots");
            if (n > 0 && (cases[n].currentSlotAtStart is not { } start || !cases[n - 1].Slots.Contains(start) || start.slotID == GameCasesMover.MiddleSlotId))
                Fail($"{cases[n].Name} does not start on a side slot of the case below");
        }
        if (!ReferenceEquals(executor.noParticleItem, cases[0])) Fail("the case without an effect is not the bottom case");
        if (mover.Setting is not { checkCorrectSlotsForFinish: true }) Fail("the pile would count as finished at the start");
        if (mover.Slotifier?.Slots is not { Count: > 0 }) Fail("no slot for the bottom case");
        if (executor.particle is null || executor.baseTutorialHandler is null || executor._levelSetup is null || executor._upgradeItem is null)
            Fail("the effect, the tutorial, the room set-up or its place is missing");
    }
}
