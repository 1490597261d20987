/*
 * Tests a whole mini game that runs through a step sequence instead of its executor's own mover.
 * ChakraRig builds a handler, one chakra step and three stones inside a MiniGameRig, and Play then
 * starts the game through the executor. The tests mark stones correct and invoke the chakra
 * mover's FingerUpCompleted by hand to make the step check them. Unlike the tests on a recording
 * executor, these follow the win up to the panel.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step;

public sealed class StepStructuredPlayTests
{
    /// <summary>
    /// The configure callback builds everything below the executor: the handler is its child, the
    /// step a child of the handler, and the mover a child of the step. The hand sits on the step's
    /// own object.
    /// </summary>
    private sealed class ChakraRig : IDisposable
    {
        public readonly MiniGameRig Rig;
        public StepHandler Handler = null!;
        public ChakraSortStep Step = null!;
        public ChakraSortMover Mover = null!;
        public TapTutorialHandler? Hand;
        public readonly List<ChakraSortItem> Stones = new();

        public ChakraRig(bool withHand = true)
        {
            Rig = new MiniGameRig(itemCount: 0, configure: executor =>
            {
                // Switches the executor to the step sequence, so it has to be set before Play.
                executor.Set("_isStepStructureActive", true);
                var steps = new GameObject("Steps");
                steps.Transform.SetParent(executor.Transform, false);
                Handler = steps.AddComponent<StepHandler>();
                var stepObject = new GameObject("ChakraStep");
                stepObject.Transform.SetParent(steps.Transform, false);
                Step = stepObject.AddComponent<ChakraSortStep>();
                if (withHand)
                {
                    Hand = stepObject.AddComponent<TapTutorialHandler>();
                    Hand.ModifyAppearTransform(stepObject.Transform);
                }
                var moverObject = new GameObject("ChakraMover");
                moverObject.Transform.SetParent(stepObject.Transform, false);
                Mover = moverObject.AddComponent<ChakraSortMover>();
                var holders = new GameObject("Holders").AddComponent<ChakraHolderHandler>();
                holders.Transform.SetParent(moverObject.Transform, false);
                Mover.With("_holderHandler", holders);
                for (int i = 0; i < 3; i++)
                {
                    var stone = new GameObject("Stone" + i).AddComponent<ChakraSortItem>().With("_id", i);
                    stone.saveId = "stone" + i;
                    // The stones hang under the executor and not under the step or its mover.
                    stone.Transform.SetParent(executor.Transform, false);
                    Stones.Add(stone);
                }
            });
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_executor_plays_the_step_sequence_instead_of_its_mover_and_the_last_stone_wins()
    {
        using var c = new ChakraRig();
        c.Rig.Play();

        Assert.True(c.Step.IsRunning);
        Assert.Same(c.Step, c.Handler.CurrentStep);
        Assert.True(c.Hand!.Enabled);
        Assert.NotNull(c.Mover.FingerUpCompleted);
        // The rig's ordinary mover was never given its executor, which shows that the step
        // sequence took its place.
        Assert.Null(c.Rig.Mover.Executor);

        // Two of three stones are correct, so the first release must leave the step running.
        c.Stones[0].IsCorrect = c.Stones[1].IsCorrect = true;
        c.Mover.FingerUpCompleted!.Invoke();
        Assert.True(c.Step.IsRunning);
        c.Stones[2].IsCorrect = true;
        c.Mover.FingerUpCompleted!.Invoke();

        Assert.False(c.Step.IsRunning);
        Assert.False(c.Handler.Enabled);
        // Checked before any frame passes: the step drops its callback as it ends and not when the
        // panel appears.
        Assert.Null(c.Mover.FingerUpCompleted);
        // Requires exactly one entry, so a win that ran twice would fail here.
        Assert.Single(c.Rig.Trace, "PreTerminate");
        c.Rig.Host.WaitUntil(() => c.Rig.Won.IsVisible, 60, "the won panel follows the step's 0.5 s");
    }

    [Fact]
    public void A_missing_stone_blocks_the_step_and_a_missing_hand_is_skipped()
    {
        using var c = new ChakraRig(withHand: false);
        c.Rig.Play();
        // The two stones that remain are both marked correct, so only the missing one can keep the
        // step from ending.
        EngineObject.Destroy(c.Stones[1].GameObject);
        c.Rig.Host.Step();
        c.Stones[0].IsCorrect = c.Stones[2].IsCorrect = true;
        c.Mover.FingerUpCompleted!.Invoke();

        Assert.True(c.Step.IsRunning);
        Assert.DoesNotContain("PreTerminate", c.Rig.Trace);
        c.Rig.Host.AssertNoErrors();
    }
}
