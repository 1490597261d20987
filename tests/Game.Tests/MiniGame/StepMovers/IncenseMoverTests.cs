/*
 * Runs four steps of an incense game together with the movers that turn touches into progress:
 * choosing a stick, pushing it down, striking a match and lighting the stick. Each test builds a
 * StepMoverRig, sets the fields of step and mover through With and calls Start afterwards, because
 * Start initialises the step handler with what is wired by then. Touches go through the rig's
 * gesture fixture, and results are read from the step, the item or a transform. Pixel distances
 * are multiplied by the fixture's Scaling, so the numbers match the movers' own limits.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class IncenseMoverTests
{
    private static readonly Vector2 Start = new(270f, 480f);

    [Fact]
    public void A_touched_stick_is_chosen_once_and_becomes_the_games_stick()
    {
        using var rig = new StepMoverRig<SelectIncenseStep, SelectIncenseMover>();
        var box = rig.G.F.Child("Box");
        var first = rig.G.Item<FlowIncenseItem>("Stick0", new Vector3(-1f, 0f, 0f), new Vector3(0.3f), box.Transform);
        var second = rig.G.Item<FlowIncenseItem>("Stick1", new Vector3(1f, 0f, 0f), new Vector3(0.3f), box.Transform);
        var executor = rig.G.F.Child("Flow").AddComponent<FlowIncenseMiniGameExecutor>();
        rig.Step.With("incenseContainer", box).With("executor", executor);
        rig.Mover.With("_targetLayerMask", rig.G.ItemMask);
        rig.Start();

        // The sticks stand at x = -1 and x = 1 and are 0.3 wide, so a tap at x = 3 meets neither
        // and must not choose the nearest one.
        rig.G.Tap(new Vector3(3f, 0f, 0f));
        Assert.False(rig.Step.IsCompleted);
        rig.G.Tap(second.Transform.Position);
        Assert.True(second.IsSelected);
        Assert.Same(second, executor.FlowIncenseItem);
        Assert.True(rig.Step.IsCompleted);
        Assert.False(first.IsSelected);
        // The box is not hidden in the call that completes the step, so time has to pass before it
        // is checked.
        rig.Host.StepSeconds(0.6f);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_stick_is_pushed_only_downward_and_by_at_most_ten_pixels_a_frame()
    {
        using var rig = new StepMoverRig<PlaceIncenseStep, PlaceIncenseMover>();
        var holder = rig.G.F.Child("Holder");
        var stick = rig.G.F.Child("Stick").AddComponent<FlowIncenseItem>().With("dragClamp", new Vector2(0f, 100f))
            .With("movementClamp", new Vector2(0f, -1f));
        var executor = rig.G.F.Child("Flow").AddComponent<FlowIncenseMiniGameExecutor>();
        executor.FlowIncenseItem = stick;
        rig.Step.With("incenseHolder", holder.Transform).With("executor", executor).With("delay", 0.1f);
        rig.Start();
        rig.G.PressScreen(Start);
        // This drag comes before the step allows play and must be ignored, although it points the
        // right way. CanPlay turns true later, within the 0.7 s stepped below.
        rig.G.MoveBy(new Vector2(0f, -100f * rig.G.Scaling));
        Assert.Equal(0f, stick.DragAmount);
        rig.G.Release();
        rig.Host.StepSeconds(0.7f);
        Assert.True(rig.Step.CanPlay);

        rig.G.PressScreen(Start);
        rig.G.MoveBy(new Vector2(0f, 200f * rig.G.Scaling));
        Assert.Equal(0f, stick.DragAmount);
        rig.G.MoveBy(new Vector2(0f, -300f * rig.G.Scaling));
        // The 300 pixels are cut to 10, which is 0.1 of the drag range of 100, and 0.1 of the way
        // from 0 to -1 puts the stick at y = -0.1.
        Assert.Equal(0.1f, stick.DragAmount, 3);
        Assert.Equal(-0.1f, stick.Transform.LocalPosition.Y, 3);
        // Nine more moves, each cut to 10, bring the total to 100, the end of dragClamp, which
        // completes the step and ends play.
        for (int i = 0; i < 9; i++) rig.G.MoveBy(new Vector2(0f, -300f * rig.G.Scaling));
        rig.G.Release();
        Assert.True(rig.Step.IsCompleted);
        Assert.False(rig.Step.CanPlay);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(4f, 4f)]
    [InlineData(50f, 10f)]
    [InlineData(-30f, 0f)]
    public void The_match_strike_passes_the_horizontal_motion_within_its_limits_and_ignores_leftward_motion(float pixels, float passed)
    {
        using var rig = new StepMoverRig<LightMatchIncenseStep, LightMatchIncenseMover>();
        var match = rig.G.F.Child("Match");
        // Equal drag and movement ranges make one pixel of drag one unit of local x, so the passed
        // motion can be read straight from the match's position.
        rig.Step.With("matchSingle", match).With("dragClamp", new Vector2(0f, 1000f)).With("movementClamp", new Vector2(0f, 1000f));
        rig.Mover.With("deltaLimit", new Vector2(1f, 10f));
        rig.Start();
        rig.G.PressScreen(Start);
        float before = match.Transform.LocalPosition.X;
        rig.G.MoveBy(new Vector2(pixels * rig.G.Scaling, 0f));
        Assert.Equal(passed, match.Transform.LocalPosition.X - before, 2);
        rig.G.Release();
    }

    [Fact]
    public void Two_holds_of_half_the_hold_time_light_the_stick_and_an_early_release_sends_the_match_back()
    {
        using var rig = new StepMoverRig<FireIncenseStep, FireIncenseMover>();
        var place = rig.G.F.Child("FirePlace");
        var match = rig.G.F.Child("Match", position: new Vector3(2f, 0f, 0f));
        var stick = rig.G.Item<FlowIncenseItem>("Stick", Vector3.Zero, new Vector3(0.4f));
        rig.Step.With("matchSingleFirePlace", place.Transform).With("matchSingle", match)
            .With("stagesList", new List<FireIncenseStep.Stages> { new() });
        rig.Mover.With("_targetLayerMask", rig.G.ItemMask).With("holdTime", 1f);
        rig.Start();

        rig.G.Press(stick.Transform.Position);
        rig.Host.StepSeconds(0.3f);
        Assert.True(rig.Step.OnReached);
        // This hold lasts 0.8 s, short of the hold time of 1 s, so the release leaves the stick
        // unlit and the match travels back to its start at x = 2.
        rig.Host.StepSeconds(0.5f);
        rig.G.Release();
        Assert.False(rig.Step.OnReached);
        Assert.False(rig.Step.IsLit);
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(2f, 0f, 0f), match.Transform.Position);

        rig.G.Press(stick.Transform.Position);
        rig.Host.StepSeconds(0.3f);
        // The second hold is also under 1 s (0.85 s), so the stick can light here only if the
        // first hold's time was kept across the release.
        rig.Host.StepSeconds(0.55f);
        Assert.True(rig.Step.IsLit);
        rig.G.Release();
        rig.Host.StepSeconds(0.6f);
        Assert.False(match.ActiveSelf);
        // Lighting does not complete the step by itself; the smoke stage still has to run, even
        // with nothing in it to show.
        rig.Host.StepSeconds(2f);
        Assert.True(rig.Step.IsCompleted);
    }
}
