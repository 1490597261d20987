/*
 * Tests the rock step from the arrival of its box to the trip home with the rocks inside. The step
 * is initialized directly, without a StepHandler, and the test calls NextStepCondition itself
 * after marking rocks correct. Each phase is then checked by stepping the host a fixed number of
 * frames and comparing positions.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.Step.ZenGarden;

public sealed class ZenGardenRockStepTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    [Fact]
    public void The_box_comes_down_after_0_1_s_and_once_every_rock_is_in_they_freeze_and_travel_home_with_it()
    {
        using var f = new DragFixture(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        var home = f.Child("Home", position: new Vector3(5f, 2f, 0f)).Transform;
        var onGarden = f.Child("OnGarden", position: new Vector3(1f, 0f, 0f)).Transform;
        var box = f.Child("Box", position: home.Position).Transform;
        var rocks = new List<ZenGardenRockItem>();
        for (int i = 0; i < 2; i++)
        {
            var rock = f.Piece<ZenGardenRockItem>("Rock" + i, new Vector3(-2f, 0f, i));
            // The rock needs a body, since the freeze is checked on its Rigidbody.
            rock.GameObject.AddComponent<Rigidbody>();
            rocks.Add(rock);
        }
        var stepObject = f.Child("Rocks");
        var step = stepObject.AddComponent<ZenGardenRockStep>();
        (step.rocks, step.box, step.boxHomeReference, step.boxBottomOnMapReference) = (rocks, box, home, onGarden);
        f.Child("RockMover", stepObject.Transform).AddComponent<ZenGardenRockMover>().With("_planeInNormal", Vector3.UnitY);
        f.Start(f.Child("Unused").AddComponent<NullMover>(), 11);
        step.Initialize();

        // Five frames are about 0.083 s, just short of the 0.1 s wait, so the box must still be at
        // home.
        f.Host.StepFrames(5, 1f / 60f);
        Near(home.Position, box.Position);
        f.Host.StepFrames(63, 1f / 60f);
        Near(onGarden.Position, box.Position);

        rocks[0].IsCorrect = true;
        step.NextStepCondition();
        // One of two rocks is in, so the box must not take it along yet.
        Assert.NotSame(box, rocks[0].Transform.Parent);
        foreach (var rock in rocks) rock.IsCorrect = true;
        step.NextStepCondition();
        // The freeze happens within the call itself, before the next frame.
        Assert.All(rocks, r => Assert.True(r.Rigidbody!.IsKinematic && r.Collider!.IsTrigger));

        // The rocks join the box only after a short wait, about 0.23 s at the latest.
        f.Host.StepFrames(14, 1f / 60f);
        Assert.All(rocks, r => Assert.Same(box, r.Transform.Parent));
        // Taken once the rock is a child of the box; the same offset at home shows that it was
        // carried and not left behind.
        var offset = rocks[1].Transform.Position - box.Position;
        f.Host.StepFrames(70, 1f / 60f);
        Near(home.Position, box.Position);
        Near(home.Position + offset, rocks[1].Transform.Position);
    }
}
