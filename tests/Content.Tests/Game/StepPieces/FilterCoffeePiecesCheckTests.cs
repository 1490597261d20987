/*
 * Builds the filter coffee set through its real builder inside a temporary package, spoils one
 * thing in the built objects, and runs the set's check on them. Everything happens in the scene
 * callback: build, find the executor's root and its steps, apply the fault, check. The refusal
 * leaves the callback through a captured local, and the theory compares it with a fragment of the
 * expected message, null standing for a set that passes.
 */
using System.Numerics;
using Content.Builders;
using Content.Game;
using Content.Game.StepPieces;
using Content.Particles;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Content.Tests.Game.StepPieces;

public sealed class FilterCoffeePiecesCheckTests
{
    public enum Fault { None, StepsSwapped, NoStartStepNamed, CounterRangeReversed, CrankWithoutHand, PotWithoutCoffee, NoPackage }

    // The set as its builder authors it, then one thing taken away and the check run again.
    private static string? Refusal(Fault fault)
    {
        // Any row fails if the scene callback never runs: this text is neither null nor does it
        // contain an expected fragment, so a skipped build can't pass for a sound set.
        string? refusal = "not built";
        using var package = new TemporaryPackage();
        package.Write([new FontsBuilder(), new ParticlesBuilder(), new TestBuilder("filter_check_test", bundle =>
        {
            var scene = bundle.CreateScene("FilterCheck");
            var room = scene.CreateObject("Room");
            FilterCoffeePieces.Build(bundle, scene, room, "filter_check", Vector3.Zero, "Brew");
            // The executor's object is the root handed to the check, and the steps below are
            // looked up under it with inactive objects included.
            var root = room.GetComponentInChildren<MakeFilterCoffeeMiniGameExecutor>(true)!.GameObject;
            var handler = root.GetComponentInChildren<StepHandler>(true)!;
            var weigh = root.GetComponentInChildren<PourBeanToGlassStep>(true)!;
            var start = root.GetComponentInChildren<StartMachineStep>(true)!;
            switch (fault)
            {
                case Fault.StepsSwapped:
                    // The list sits in a non-public field, so reflection fetches it. It is the
                    // handler's own list object, so swapping its first two entries changes the
                    // handler without writing anything back.
                    var list = (List<BaseStep?>)typeof(StepHandler).GetField("_baseStepList", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
                        .GetValue(handler)!;
                    (list[0], list[1]) = (list[1], list[0]);
                    break;
                case Fault.NoStartStepNamed: root.GetComponent<MakeFilterCoffeeMiniGameExecutor>()!.step = null; break;
                case Fault.CounterRangeReversed: weigh.Set("floatCounter", new Vector2Int(250, 0)); break;
                case Fault.CrankWithoutHand:
                    // Removal has to be immediate, because the check runs in this same callback
                    // with no frame in between.
                    EngineObject.DestroyImmediate(root.GetComponentInChildren<RotateGrinderStep>(true)!.GetComponent<BaseTutorialHandler>()!);
                    break;
                case Fault.PotWithoutCoffee: start.Set("skinnedMeshRenderer", null); break;
                case Fault.NoPackage: weigh.Set("coffeePackage", null); break;
            }
            // Only a content build refusal becomes text here; an exception of another type escapes
            // and fails the test.
            refusal = BuildCheck.Refusal(() => FilterCoffeePieces.Check(root));
        })]);
        return refusal;
    }

    [Theory]
    [InlineData(Fault.None, null)]
    [InlineData(Fault.StepsSwapped, "must list the weighing, grinder pour, crank, machine pour and start steps in that order")]
    [InlineData(Fault.NoStartStepNamed, "must name its start step for the finished look")]
    [InlineData(Fault.CounterRangeReversed, "which must run upwards from 0 or more")]
    [InlineData(Fault.CrankWithoutHand, "must have one tutorial hand")]
    [InlineData(Fault.PotWithoutCoffee, "needs a skinned coffee with a blend shape")]
    [InlineData(Fault.NoPackage, "has no coffeePackage")]
    public void The_filter_coffee_set_needs_its_five_steps_in_order_each_with_its_pieces_and_the_executor_naming_the_start(Fault fault, string? refusal)
    {
        var message = Refusal(fault);
        if (refusal is null) Assert.Null(message);
        else Assert.Contains(refusal, message);
    }
}
