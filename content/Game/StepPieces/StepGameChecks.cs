/*
 * Stops the content build with a ContentBuildException at the first mismatch between a step game's
 * object tree and the caller's list of step and mover types, so later faults surface only once
 * earlier ones are cleared.
 */
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.StepPieces;

/// <summary>The step games' shared build check: the handler lists exactly the given steps in order, each with one mover of its kind and one tutorial hand below it.</summary>
public static class StepGameChecks
{
    public static void Steps(GameObject root, (Type Step, Type Mover)[] expected)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        // The list is fetched by its field name as a string, so renaming that field means changing
        // this text too.
        var steps = Gesture.GestureChecks.Field<List<BaseStep?>>(handler, "_baseStepList");
        // Comparing counts first rejects surplus steps and keeps steps[i] in range below.
        if (steps.Count != expected.Length) throw Problem(handler.GameObject, $"lists {steps.Count} steps, not {expected.Length}");
        for (int i = 0; i < expected.Length; i++)
        {
            var (stepType, moverType) = expected[i];
            // Types must match exactly: a null entry or a subclass of the expected step fails, and
            // the reported position counts from 0.
            if (steps[i] is not { } step || step.GetType() != stepType) throw Problem(handler.GameObject, $"must list a {stepType.Name} at {i}");
            var movers = step.GetComponentsInChildren<BaseMover>(true);
            // Movers are gathered by base type, so a second one of a different kind also fails.
            if (movers.Length != 1 || movers[0].GetType() != moverType) throw Problem(step.GameObject, $"must have one mover below it, a {moverType.Name}");
            if (step.GetComponentsInChildren<BaseTutorialHandler>(true).Length != 1) throw Problem(step.GameObject, "must have one tutorial hand");
        }
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
