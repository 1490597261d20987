using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The potion game's build check: its four steps in play order, each with its mover, hand and own camera; mushrooms
/// that know the executor and can report their drop; the mortar and the tube directly under the root, whose origin their
/// jump targets are read from.
/// </summary>
public static class MakeIngredientsChecks
{
    public static void Check(GameObject root)
    {
        StepGameChecks.Steps(root, [(typeof(PlaceMushroomsStep), typeof(PlaceMushroomsStepMover)), (typeof(SmashMushroomsStep), typeof(SmashMushroomsStepMover)),
            (typeof(PourMushroomsToTubeStep), typeof(PourMushroomsToTubeStepMover)), (typeof(OrderTubesStep), typeof(OrderTubesStepMover))]);
        var executor = root.GetComponent<MakeIngredientsMiniGameExecutor>() ?? throw Problem(root, "has no potion executor");
        if (executor.Distancer is null || executor.placeTubePlatform is null || executor.tubeController is null || executor.StepHandler is null)
            throw Problem(root, "must give its executor the drop point, the platform, the stand and the step handler");
        foreach (var step in root.GetComponentsInChildren<MakeIngredientsStepBase>(true))
        {
            if (step.GetComponentInChildren<VirtualCamera>(true) is null) throw Problem(step.GameObject, "needs a camera of its own");
            if (step.executor != executor || step.tutorialHandler is null) throw Problem(step.GameObject, "needs the executor and its hand");
        }
        var place = root.GetComponentInChildren<PlaceMushroomsStep>(true)!;
        if (place.Mushrooms.Count == 0) throw Problem(place.GameObject, "has no mushrooms");
        foreach (var mushroom in place.Mushrooms)
        {
            if (mushroom is not { ItemType: MakeIngredientsItem.ItemTypes.Mushroom } m || m.executor != executor || m.Rigidbody is null
                || m.GetComponentInChildren<SpringBone>(true) is null || m.GetComponentInChildren<SpringBoneCollider>(true) is null)
                throw Problem(place.GameObject, "lists a mushroom without its executor, body, spring bone or spring-bone collider");
        }
        var pour = root.GetComponentInChildren<PourMushroomsToTubeStep>(true)!;
        if (pour.mortar?.Transform.Parent != root.Transform || pour.tube?.Transform.Parent != root.Transform)
            throw Problem(pour.GameObject, "needs the mortar and the tube directly under the root");
        if (pour.gatherableBox is null || pour.tube.GetComponentInChildren<GatherableBox>(true) != pour.gatherableBox)
            throw Problem(pour.GameObject, "needs the tube's own container");
        if (pour.mortar.Wall is null || pour.mortar.spiller is null) throw Problem(pour.mortar.GameObject, "needs its wall and spiller");
    }

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
