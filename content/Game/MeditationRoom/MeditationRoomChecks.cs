/*
 * Stops the content build with a ContentBuildException when one of the room's step mini-games is
 * wired wrongly. Each public check takes a finished mini-game root, searches its object tree with
 * inactive objects included, and throws at the first rule that fails; it changes nothing. The
 * chakra sort and meditation space builders call theirs as the last step before they return their
 * camera blend. Step, Require and Field do the shared lookups, Field reading the movers' and
 * executors' fields by name through reflection.
 */
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.MeditationRoom;

/// <summary>
/// What the meditation room's step mini-games must hold before they are written: a step handler whose list has no
/// empty entry, the step with its mover (and, for the chakra sort, its tutorial hand), the mover's holders, the
/// executor's required references, and one item per holder with ids that match.
/// </summary>
public static class MeditationRoomChecks
{
    /// <summary>
    /// Reaches the holders through the mover's own _holderHandler field, so a handler that stands
    /// in the tree but was not assigned to the mover is still refused.
    /// </summary>
    public static void ChakraSort(ContentScene room, GameObject root)
    {
        string where = $"{room}: mini-game {root.Name}";
        var step = Step<ChakraSortStep>(where, root);
        if (step.GetComponentInChildren<BaseTutorialHandler>(true) is null) throw new ContentBuildException(where + ": the chakra step has no tutorial hand.");
        var mover = Require(where, step.GetComponentInChildren<ChakraSortMover>(true), "ChakraSortMover");
        var handler = Require(where, Field<ChakraHolderHandler>(mover, "_holderHandler"), "_holderHandler");
        var holders = handler.GetComponentsInChildren<ChakraHolder>(true).Select(h => h.Id).OrderBy(i => i).ToArray();
        var stones = root.GetComponentsInChildren<ChakraSortItem>(true).Select(s => s.Id).OrderBy(i => i).ToArray();
        // Both id lists are sorted, so hierarchy order does not matter: stones laid out as 3, 0,
        // 5, 2, 6, 1, 4 compare as 0 to 6. SequenceEqual catches a missing or extra id, and the
        // Distinct count catches a duplicate that both sides share, such as 0, 1, 1 against 0, 1,
        // 1.
        if (!holders.SequenceEqual(stones) || holders.Distinct().Count() != holders.Length)
            throw new ContentBuildException($"{where}: the stones' ids ({string.Join(",", stones)}) must match the holders' ({string.Join(",", holders)}) one to one.");
    }

    public static void MeditationSpace(ContentScene room, GameObject root)
    {
        string where = $"{room}: mini-game {root.Name}";
        var step = Step<MeditationSpaceStep>(where, root);
        var mover = Require(where, step.GetComponentInChildren<MeditationSpaceMover>(true), "MeditationSpaceMover");
        var handler = Require(where, Field<MeditationSpaceHolderHandler>(mover, "_holderHandler"), "_holderHandler");
        // The executor has to sit on the root itself, because this lookup does not go into
        // children.
        var executor = root.GetComponent<PlumvaleZinnorGames.MiniGameExecutor.MeditationSpaceMiniGameExecutor>()!;
        Require(where, Field<GameObject>(executor, "_itemParent"), "_itemParent");
        Require(where, Field<GameObject>(executor, "_dummyItemParent"), "_dummyItemParent");
        foreach (var group in handler.GetComponentsInChildren<MeditationSpaceHolderGroup>(true))
        {
            int holders = group.GetComponentsInChildren<MeditationSpaceHolder>(true).Length;
            // Items stand outside the holder groups, so they are counted over the whole root by
            // group id. The cushions, group 0, have three holders and so need three items; the
            // dummy look-alikes carry no MeditationSpaceItem and do not count.
            int items = root.GetComponentsInChildren<MeditationSpaceItem>(true).Count(i => i.Id == group.Id);
            if (holders != items) throw new ContentBuildException($"{where}: group {group.Id} has {holders} holders for {items} items.");
        }
    }

    /// <summary>
    /// The zen garden: its steps are the rock step then the sand step (a list holding the clean-sand step would never
    /// leave it, since nothing runs that step's test), five rocks with bodies and colliders, the executor's sands, rock
    /// references and rocks of one length, the rock mover's box and executor, two sticks with brushes and three line starts.
    /// </summary>
    public static void ZenGarden(ContentScene room, GameObject root)
    {
        string where = $"{room}: mini-game {root.Name}";
        var handler = Require(where, root.GetComponentInChildren<StepHandler>(true), "StepHandler");
        var steps = handler.GetComponentsInChildren<BaseStep>(true);
        // Tested ahead of the general shape below so that this case gets a message of its own.
        if (steps.Any(s => s is ZenGardenCleanSandStep))
            throw new ContentBuildException(where + ": the step list holds ZenGardenCleanSandStep, which nothing ever completes.");
        // The patterns also assign rockStep and sandStep, which can be used further down only
        // because a failed match throws here.
        if (steps.Length != 2 || steps[0] is not ZenGardenRockStep rockStep || steps[1] is not ZenGardenSandStep sandStep)
            throw new ContentBuildException(where + ": the steps must be ZenGardenRockStep then ZenGardenSandStep.");
        var executor = root.GetComponent<PlumvaleZinnorGames.MiniGameExecutor.ZenGardenMiniGameExecutor>()!;
        if (executor.sands.Count == 0 || executor.rocks.Count != executor.rockReference.Count)
            throw new ContentBuildException(where + ": the executor needs its sands and as many rock references as rocks.");
        var rocks = root.GetComponentsInChildren<ZenGardenRockItem>(true);
        if (rocks.Length != 5 || rocks.Length != executor.rocks.Count || rockStep.rocks.Count != rocks.Length)
            throw new ContentBuildException($"{where}: five rocks in the step and the executor, found {rocks.Length}.");
        if (rocks.Any(r => r.GetComponent<Rigidbody>() is null || r.GetComponent<Collider>() is null))
            throw new ContentBuildException(where + ": every rock needs a rigid body and a collider.");
        var mover = Require(where, rockStep.GetComponentInChildren<ZenGardenRockMover>(true), "ZenGardenRockMover");
        Require(where, Field<Transform>(mover, "_basket"), "rock mover _basket");
        Require(where, Field<object>(mover, "_executor"), "rock mover _executor");
        Require(where, rockStep.box, "rock step box");
        // The ?. lets one test refuse both a missing stick and a stick without a brush.
        if (sandStep.linePaint?.brush is null || sandStep.flatPaint?.brush is null || sandStep.ringSand is null || sandStep.lineSand is null
            || sandStep.stickStartPositionReferences.Count < 3 || sandStep.stickEndPositionReference is null)
            throw new ContentBuildException(where + ": the sand step needs two sticks with brushes, both surfaces, three line starts and an end.");
        Require(where, sandStep.GetComponentInChildren<ZenGardenSandMover>(true)?.sandStep, "sand mover sandStep");
    }

    private static T Step<T>(string where, GameObject root) where T : BaseStep
    {
        var handler = Require(where, root.GetComponentInChildren<StepHandler>(true), "StepHandler");
        // Looks at the handler's serialized list, while the next line searches the tree below it,
        // so a step has to be present as a child component too.
        if (handler.BaseStepsList.Any(s => s is null)) throw new ContentBuildException(where + ": the step list has an empty entry.");
        return Require(where, handler.GetComponentInChildren<T>(true), typeof(T).Name);
    }

    private static T Require<T>(string where, T? value, string name) where T : class
        => value ?? throw new ContentBuildException($"{where} has no {name}.");

    /// <summary>
    /// Answers null when the field is missing, unset or of another type, and callers pass that to
    /// Require. Renaming a field in a mover or executor therefore shows up as "has no ..." at build
    /// time.
    /// </summary>
    private static T? Field<T>(object target, string name) where T : class
    {
        // Climbs the base types one at a time because GetField on a derived type does not return
        // private fields declared by its bases; DeclaredOnly keeps each pass to a single type, so
        // the most derived declaration wins.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly) is { } info)
                return info.GetValue(target) as T;
        return null;
    }
}
