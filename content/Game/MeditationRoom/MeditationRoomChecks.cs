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
    public static void ChakraSort(ContentScene room, GameObject root)
    {
        string where = $"{room}: mini-game {root.Name}";
        var step = Step<ChakraSortStep>(where, root);
        if (step.GetComponentInChildren<BaseTutorialHandler>(true) is null) throw new ContentBuildException(where + ": the chakra step has no tutorial hand.");
        var mover = Require(where, step.GetComponentInChildren<ChakraSortMover>(true), "ChakraSortMover");
        var handler = Require(where, Field<ChakraHolderHandler>(mover, "_holderHandler"), "_holderHandler");
        var holders = handler.GetComponentsInChildren<ChakraHolder>(true).Select(h => h.Id).OrderBy(i => i).ToArray();
        var stones = root.GetComponentsInChildren<ChakraSortItem>(true).Select(s => s.Id).OrderBy(i => i).ToArray();
        if (!holders.SequenceEqual(stones) || holders.Distinct().Count() != holders.Length)
            throw new ContentBuildException($"{where}: the stones' ids ({string.Join(",", stones)}) must match the holders' ({string.Join(",", holders)}) one to one.");
    }

    public static void MeditationSpace(ContentScene room, GameObject root)
    {
        string where = $"{room}: mini-game {root.Name}";
        var step = Step<MeditationSpaceStep>(where, root);
        var mover = Require(where, step.GetComponentInChildren<MeditationSpaceMover>(true), "MeditationSpaceMover");
        var handler = Require(where, Field<MeditationSpaceHolderHandler>(mover, "_holderHandler"), "_holderHandler");
        var executor = root.GetComponent<PlumvaleZinnorGames.MiniGameExecutor.MeditationSpaceMiniGameExecutor>()!;
        Require(where, Field<GameObject>(executor, "_itemParent"), "_itemParent");
        Require(where, Field<GameObject>(executor, "_dummyItemParent"), "_dummyItemParent");
        foreach (var group in handler.GetComponentsInChildren<MeditationSpaceHolderGroup>(true))
        {
            int holders = group.GetComponentsInChildren<MeditationSpaceHolder>(true).Length;
            int items = root.GetComponentsInChildren<MeditationSpaceItem>(true).Count(i => i.Id == group.Id);
            if (holders != items) throw new ContentBuildException($"{where}: group {group.Id} has {holders} holders for {items} items.");
        }
    }

    private static T Step<T>(string where, GameObject root) where T : BaseStep
    {
        var handler = Require(where, root.GetComponentInChildren<StepHandler>(true), "StepHandler");
        if (handler.BaseStepsList.Any(s => s is null)) throw new ContentBuildException(where + ": the step list has an empty entry.");
        return Require(where, handler.GetComponentInChildren<T>(true), typeof(T).Name);
    }

    private static T Require<T>(string where, T? value, string name) where T : class
        => value ?? throw new ContentBuildException($"{where} has no {name}.");

    private static T? Field<T>(object target, string name) where T : class
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
            if (type.GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly) is { } info)
                return info.GetValue(target) as T;
        return null;
    }
}
