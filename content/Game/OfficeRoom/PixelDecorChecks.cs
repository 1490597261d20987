using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.OfficeRoom;

/// <summary>
/// What the pixel decor must hold before it is written: work mode Custom (the ghost's eating alone finishes it), batch
/// counts matching its pieces and at least as many slots as each batch, a flip-book with a rate above 0 and at least
/// two frames, and every dot between the muncher's mouth and the final eating point along z; the setting not
/// finishing at once.
/// </summary>
public static class PixelDecorChecks
{
    public static void Check(string game, PlacePixelDecorMiniGameExecutor executor, UnpackSetting setting)
    {
        void Fail(string what) => throw new ContentBuildException($"{game}: {what}.");
        if (executor.WorkMode != ExecutorUnpackWorkMode.Custom) Fail("the work mode is not Custom");
        if (executor.firstItemCount != executor.firstItemGroup.Length || executor.secondItemCount != executor.secondItemGroup.Length)
            Fail("the batch counts do not match the pieces");
        if (executor.secondSlotsToAdd.Length < executor.secondItemCount) Fail("fewer second slots than second pieces");
        if (!(executor.framesPerSecond > 0) || executor.animationFrames.Length < 2) Fail("the flip-book needs a rate above 0 and at least two frames");
        if (executor.selfEatPivot is not { } mouth || executor.finalEatPivot is not { } final) { Fail("no mouth or final eating point"); return; }
        if (executor.dots.Length < 5 || executor.dots.Any(d => d.Position.Z <= mouth.Position.Z || d.Position.Z >= final.Position.Z))
            Fail("fewer than five dots, or a dot not between the mouth and the final eating point");
        if (setting.finishInstantly) Fail("the setting finishes at once");
        if (executor.ghostRenderers.Length == 0 || executor.ghostRendererFinishMaterial is null) Fail("no ghost renderers or no finish material");
    }
}
