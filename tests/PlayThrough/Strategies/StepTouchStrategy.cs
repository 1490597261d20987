using Engine;
using PlayThrough.Driver;
using PlayThrough.Strategies.Steps;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The step games whose mover is a placeholder (or that have none): each step hooks the fingers itself, so the step
/// that hears them now is the one to play, and the step player for its kind plays it. Between steps (a tool or a
/// bottle still sliding in) nothing hears the fingers and the bot waits.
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
        executor is IStepFamilyExecutor && StepsOf(executor) is var steps && steps.Any(s => Players.Any(p => p.Plays(s)))
        && !steps.Any(s => NotYet.Contains(s.GetType().Name));

    // Steps the players do not finish yet (a thrown bath bomb that falls through the water, creatures the bot does not
    // find to choose): their games are left to the player.
    private static readonly HashSet<string> NotYet = ["BathBombStep", "CreatureThrowStep"];

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) => PlayGame(context, game);

    public IEnumerable<int> PlayGame(PlayContext context, MiniGameView game)
    {
        while (true)
        {
            var listening = StepsOf(game.Executor).FirstOrDefault(s => FingerListeners.HearsAny(context.Host, s) && Players.Any(p => p.Plays(s)));
            if (listening is null)
            {
                context.Step = "waiting for a step to take the fingers";
                yield return 0;
                continue;
            }
            var player = Players.First(p => p.Plays(listening));
            using var routine = player.Play(context, game, listening).GetEnumerator();
            while (FingerListeners.HearsAny(context.Host, listening) && routine.MoveNext()) yield return routine.Current;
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
