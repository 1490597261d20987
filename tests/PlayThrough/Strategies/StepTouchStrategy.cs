using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies.Steps;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The step games whose mover is a placeholder (or that have none): each step hooks the fingers itself, so the
/// executor's current step, once it hears them, is the one to play, and the step player for its kind plays it.
/// Between steps (a tool or a bottle still sliding in) the step does not hear the fingers yet and the bot waits.
/// </summary>
public sealed class StepTouchStrategy(IReadOnlyList<IStepPlayer> players) : IGameStrategy
{
    /// <summary>Every step player the bot has.</summary>
    public static StepTouchStrategy Default() => new(
    [
        new CapTurnPlayer(),
        new HoldToPourPlayer(),
        new KeyedPlacePlayer(),
        new SlideUpPlayer(),
        new ChoiceStepPlayer(),
        new StirPlayer(),
    ]);

    public string Name => "step touches";

    public IReadOnlyList<IStepPlayer> Players { get; } = players;

    public bool Plays(BaseMover mover) =>
        mover is NullMover or BubbleBathMover && mover.GetComponentInParent<BaseMiniGameExecutor>(true) is { } executor && PlaysGame(executor);

    public bool PlaysGame(BaseMiniGameExecutor executor) =>
        executor is IStepFamilyExecutor && StepsOf(executor).Any(s => Players.Any(p => p.Plays(s)));

    /// <summary>The step the executor runs now (its steps list at its current index), or null.</summary>
    public static Component? CurrentStep(BaseMiniGameExecutor executor)
    {
        var type = executor.GetType();
        if (type.GetProperty("CurrentStepIndex")?.GetValue(executor) is not int index
            || type.GetProperty("Steps")?.GetValue(executor) is not System.Collections.IList steps
            || index < 0 || index >= steps.Count) return null;
        return steps[index] as Component;
    }

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) => PlayGame(context, game);

    public IEnumerable<int> PlayGame(PlayContext context, MiniGameView game)
    {
        while (true)
        {
            // a finished step may keep its listeners (it is never switched off): the executor's current step is the one
            var current = CurrentStep(game.Executor);
            var listening = current is not null && FingerListeners.HearsAny(context.Host, current) && Players.Any(p => p.Plays(current)) ? current : null;
            if (listening is null)
            {
                context.Step = "waiting for a step to take the fingers";
                yield return 0;
                continue;
            }
            var player = Players.First(p => p.Plays(listening));
            using var routine = player.Play(context, game, listening).GetEnumerator();
            while (FingerListeners.HearsAny(context.Host, listening) && CurrentStep(game.Executor) == listening && routine.MoveNext()) yield return routine.Current;
            context.Touch.Release();
            yield return 0;
        }
    }

    /// <summary>The step components under the executor (of any step family), in scene order.</summary>
    public static List<Component> StepsOf(BaseMiniGameExecutor executor)
    {
        var all = new List<Component>();
        ObjectSearch.AllInChildren(executor.GameObject, true, all);
        return all.Where(c => IsStep(c.GetType())).ToList();
    }

    private static bool IsStep(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(StepFamilyStep<>)) return true;
        return false;
    }
}
