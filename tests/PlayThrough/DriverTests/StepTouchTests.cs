using System.Numerics;
using Engine;
using PlayThrough.Strategies;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using Xunit;

namespace PlayThrough.DriverTests;

/// <summary>
/// The placeholder movers of step games get the strategy of their steps when the bot has a player for them, the step
/// played is the executor's current one, and a thing that answers the finger's movement on its own axes is steered
/// onto its goal.
/// </summary>
public sealed class StepTouchTests
{
    public static TheoryData<Type, Type, Type, string?> Games => new()
    {
        { typeof(SoapRefillMiniGameExecutor), typeof(SoapRefillMover), typeof(BottleCapOpeningStep), "step touches" },
        { typeof(ToiletPaperMiniGameExecutor), typeof(ToiletPaperMover), typeof(PaperRollUpStep), "step touches" },
        { typeof(MilkCookiesMiniGameExecutor), typeof(MilkCookiesMover), typeof(PlumvaleZinnorGames.MilkCookies.CookiePlacementStep), "step touches" },
        { typeof(BubbleBathMiniGameExecutor), typeof(BubbleBathMover), typeof(PlumvaleZinnorGames.BubbleBath.BathBombStep), "step touches" },
        // a step of a kind the bot has no player for
        { typeof(WitchCauldronMiniGameExecutor), typeof(NullMover), typeof(PlumvaleZinnorGames.WitchCauldron.ShowWitchCauldronItemStep), null },
        { typeof(CleanMirrorMiniGameExecutor), typeof(SprayMover), typeof(MirrorFoamingStep), "steer tool over surface" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_placeholder_mover_gets_the_strategy_of_its_steps(Type executorType, Type moverType, Type stepType, string? strategy)
    {
        using var host = new HeadlessHost();
        var game = new GameObject("game");
        game.SetActive(false);
        game.AddComponent(executorType);
        var mover = (BaseMover)game.AddComponent(moverType);
        new GameObject("step").Transform.SetParent(game.Transform, false);
        game.Transform.GetChild(0).GameObject.AddComponent(stepType);

        Assert.Equal(strategy, StrategyDispatcher.Default().For(mover)?.Name);
    }

    [Fact]
    public void A_placeholder_mover_outside_a_step_game_gets_no_strategy()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("loose");
        go.SetActive(false);

        Assert.Null(StrategyDispatcher.Default().For(go.AddComponent<SprayMover>()));
        Assert.Null(StrategyDispatcher.Default().For(go.AddComponent<NullMover>()));
    }

    [Fact]
    public void The_step_played_is_the_executors_current_one_not_an_earlier_one_still_listening()
    {
        using var host = new HeadlessHost();
        var game = new GameObject("game");
        game.SetActive(false);
        var executor = game.AddComponent<SoapRefillMiniGameExecutor>();
        var opening = game.AddComponent<BottleCapOpeningStep>();
        var pouring = game.AddComponent<SpillStep>();
        executor.Steps.AddRange([opening, pouring]);

        executor.CurrentStepIndex = 1;

        Assert.Same(pouring, StepTouchStrategy.CurrentStep(executor));
    }

    public static TheoryData<float, float, float, float> Answers => new()
    {
        { 1f, 0f, 0f, 1f },      // follows the finger
        { -3f, 0f, 0f, -0.5f },  // against it, at other scales on each axis
        { 0f, -2f, 0.7f, 0f },   // axes swapped, one against
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_thing_that_answers_the_finger_movement_is_steered_onto_its_goal(float xx, float xy, float yx, float yy)
    {
        using var scene = new AimScene();
        var context = new PlayContext(scene.Host);
        var start = new Vector2(270f, 480f);
        var origin = new Vector2(100f, 700f);
        var goal = new Vector2(180f, 620f);
        // the thing moves by the finger's movement times the answer's matrix
        Vector2 Thing()
        {
            var d = context.Touch.Position - start;
            return origin + new Vector2(d.X * xx + d.Y * yx, d.X * xy + d.Y * yy);
        }
        context.Touch.Press(start);

        foreach (int _ in new DeltaSteer().Steer(context, () => Thing(), () => goal, 2f, 200)) { }

        Assert.InRange(Vector2.Distance(Thing(), goal), 0f, 2f);
    }
}
