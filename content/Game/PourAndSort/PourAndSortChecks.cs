/*
 * Validates an assembled pour-and-sort game at build time and stops at the first broken rule by
 * throwing a ContentBuildException that starts with the executor's name. Counts are tested before
 * children are indexed, so the checks depend on their order. Nothing is changed or returned;
 * passing simply means no exception.
 */
using Content.Writer;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.PourAndSort;

/// <summary>Build checks of a pour-and-sort set-up: what the executors count on but cannot check in play.</summary>
internal static class PourAndSortChecks
{
    /// <summary>Fails the build when the set-up lacks three containers, a fillable layer, filled-row places or, in the snack game, one slot per group.</summary>
    public static void Check<TBox, TSpiller, TPourer, TSetting>(PourAndSortExecutor<TBox, TSpiller, TPourer, TSetting> executor, IReadOnlyList<TBox> boxes, bool snack)
        where TBox : PieceBox where TSpiller : PieceSpiller where TPourer : PiecePourerBox<TSpiller> where TSetting : PieceTypeSetting
    {
        string where = executor.Name;
        if (executor.emptyBoxesSlot is not { } queue || queue.ChildCount != 3 || boxes.Count != 3)
            throw new ContentBuildException($"{where}: the container queue must hold exactly three containers.");
        for (int i = 0; i < 3; i++)
        {
            var box = boxes[i];
            // The list and the queue's children must agree in order, not just in content: boxes[1]
            // has to be child 1.
            if (queue.GetChild(i) != box.Transform) throw new ContentBuildException($"{where}: container {i} is not child {i} of the queue.");
            if (!box.GameObject.CompareTag("GameplayA")) throw new ContentBuildException($"{where}: container {i} is not tagged GameplayA.");
            // Halves round to the even number, so 0.5 of 1 layer gives 0 and fails below, while
            // 0.5 of 3 gives 1.5, hence 2.
            int layers = (int)MathF.Round(Math.Clamp(box.fillablePercent, 0f, 1f) * box.amounts.Y, MidpointRounding.ToEven);
            if (layers < 1 || box.amounts.X < 1 || box.amounts.Z < 1) throw new ContentBuildException($"{where}: container {i} has no layer to fill.");
        }
        if (executor.cabinetSlots is not { } slots || slots.ChildCount < 3)
            throw new ContentBuildException($"{where}: the cabinet needs three slot markers.");
        // Covers every child, so a fourth marker is allowed but needs the tag too.
        for (int i = 0; i < slots.ChildCount; i++)
            if (!slots.GetChild(i).GameObject.CompareTag("GameplayB")) throw new ContentBuildException($"{where}: slot {i} is not tagged GameplayB.");
        if (!snack) return;
        if (executor.filledBoxPivot is not { } row || row.ChildCount < 3)
            throw new ContentBuildException($"{where}: the filled row needs a place per container.");
        // The cast throws InvalidCastException if a snack container is not a GatherableBox.
        foreach (var box in boxes.Cast<GatherableBox>())
        {
            // A slot without an IDHolder yields null here instead of throwing.
            int matching = Enumerable.Range(0, slots.ChildCount).Count(i => slots.GetChild(i).GameObject.GetComponent<IDHolder>()?.GroupID == box.groupID);
            if (matching != 1) throw new ContentBuildException($"{where}: container group {box.groupID} has {matching} slots, not one.");
        }
    }
}
