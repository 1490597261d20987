/*
 * Plays the pillow stacking end to end, from the builder's output to the won panel, by moving a
 * scripted finger frame by frame. Each test makes a Play, which writes and loads the package,
 * starts the executor and pairs pillows with places. FingerFor then works out where the finger has
 * to end, and Carry drags it there, lifts it and lets the pillow settle. The tests read the
 * outcome from the pillow's Placer, the places' ghosts and the progress bar's count. Frame counts
 * matter here, since several rules depend on how long the finger stays down.
 */
using System.Numerics;
using Content.Game.DormRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.RaycastSystem;
using PlumvaleZinnorGames.StackPillowsMiniGame.Other;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.DormRoom;

/// <summary>The dorm room's pillow stack written into a package by its builder, loaded back and stacked by scripted fingers.</summary>
public sealed class PillowStackPlayTests
{
    private sealed class Play : IDisposable
    {
        /// <summary>
        /// Kept only to be disposed after the host that was opened from it.
        /// </summary>
        private readonly IDisposable _package;
        public readonly PackageHost Host;
        public readonly StackPillowsMiniGameExecutor Executor;
        public readonly List<StackPillowsItem> Pillows;
        public readonly List<StackPillowPlacer> Places;

        /// <summary>
        /// The order counts: the playable flag and the progress bar are set before Start runs the
        /// executor, and the lists are read after it.
        /// </summary>
        public Play(bool alwaysPlayable = false)
        {
            var (package, host) = Load("pillow_test", "Pillows", (bundle, scene, room) => PillowStackGame.Build(bundle, scene, room, PillowStackGame.RoomId).ToList(), particles: true);
            (_package, Host) = (package, host);
            Executor = ObjectSearch.FindFirst<StackPillowsMiniGameExecutor>(host, includeInactive: true)!;
            Executor.isAlwaysPlayable = alwaysPlayable;
            // The room's definition sets the bar up in the game; the package has none.
            Executor.BaseProgressBar!.Initialize();
            Start<StackPillowsMiniGameExecutor>(host);
            // Pillows and Places are both sorted by pillowID, so the same index gives a pillow and
            // the place that accepts it. The tests rely on this whenever they use one number for
            // both.
            Pillows = Executor.GetComponentsInChildren<StackPillowsItem>().OrderBy(p => p.pillowID).ToList();
            Places = Executor.Placers.OrderBy(p => p.pillowID).ToList();
        }

        /// <summary>The finger point that brings <paramref name="pillow"/>, gripped where it lies, in front of <paramref name="place"/>'s centre, shifted by <paramref name="shift"/>.</summary>
        public Vector3 FingerFor(StackPillowsItem pillow, StackPillowPlacer place, Vector3 shift = default)
        {
            // The carry plane faces along Z at CarryDepth, and the finger is worked out on it,
            // whatever depth the pillow lies at.
            var plane = new RaycastOperations(Vector3.UnitZ, new Vector3(0f, 0f, PillowStackGame.CarryDepth));
            // The grip is the pillow's offset from the plane point under the finger at the press.
            // With a pillow at x 1.0 and a plane point at x 0.8 the grip is 0.2, so a place at x
            // 2.0 needs the finger at 1.8. The grip's Z is dropped because the result has to stay
            // on the plane.
            var grip = pillow.Transform.LocalPosition - plane.GetRaycastPlanePoint(new Vector3(Screen(pillow.Transform.Position), 0f));
            return new Vector3(place.Position.X + shift.X, place.Position.Y + shift.Y, PillowStackGame.CarryDepth) - grip with { Z = 0f };
        }

        /// <summary>Presses the pillow, moves over <paramref name="frames"/> frames to <paramref name="to"/>, holds <paramref name="hold"/> frames, lifts and settles.</summary>
        public void Carry(StackPillowsItem pillow, Vector3 to, int frames = 30, int hold = 10, int settle = 40)
        {
            var from = Screen(pillow.Transform.Position);
            var target = Screen(to);
            Host.PointerDown(0, from);
            Host.Step();
            // Starts at 1, so the first move already leaves the start, and ends at i equal to
            // frames, which lands exactly on the target. The cast to float keeps the fraction from
            // being cut to 0 on every frame but the last.
            for (int i = 1; i <= frames; i++)
            {
                Host.PointerMove(0, Vector2.Lerp(from, target, i / (float)frames));
                Host.Step();
            }
            Host.StepFrames(hold);
            // The lift gets a step of its own, then the settle frames let the pillow finish its
            // jump or its slide back before anything is asserted.
            Host.PointerUp(0, target);
            Host.Step();
            Host.StepFrames(settle);
        }

        public void Dispose()
        {
            Host.Dispose();
            _package.Dispose();
        }
    }

    [Fact]
    public void Pillows_let_go_in_front_of_their_places_jump_on_and_the_stack_wins_half_a_second_after_the_last()
    {
        using var play = new Play();
        Assert.Equal(3, play.Places.Count);
        Assert.All(play.Places, p => Assert.Equal(Vector3.Zero, p.reflection!.Transform.LocalScale));
        // The pillows go in an order other than their ids', so the test also shows that the stack
        // does not have to be filled from 0 upwards.
        foreach (int id in new[] { 2, 0, 1 })
        {
            var pillow = play.Pillows[id];
            // Settles 25 frames instead of the default 40, because after the last pillow the test
            // still has to find the stack not yet won. A longer settle could run past the delay.
            play.Carry(pillow, play.FingerFor(pillow, play.Places[id]), settle: 25);
            Assert.Same(play.Places[id], pillow.Placer);
            Assert.True(Vector3.Distance(play.Places[id].Position, pillow.Transform.Position) < 0.01f, $"pillow {id} at {pillow.Transform.Position}");
            Assert.False(pillow.Collider!.Enabled);
        }
        // The full count is checked together with the missing win: all three are counted at once,
        // and only the panel comes later.
        Assert.Equal(3, play.Executor.BaseProgressBar!.CurrentItemCount);
        Assert.False(Won(play.Executor));
        play.Host.WaitUntil(() => Won(play.Executor), 120, "the won panel");
        play.Host.AssertNoErrors();
    }

    [Fact]
    public void A_quick_drag_shows_no_ghost_and_a_pillow_let_go_at_another_place_or_beyond_reach_slides_back()
    {
        using var play = new Play();
        var pillow = play.Pillows[1];
        var home = pillow.Transform.LocalPosition;

        // Less than 0.15 s: no ghost, the places' colliders stay off, nothing is found.
        play.Carry(pillow, play.FingerFor(pillow, play.Places[1]), frames: 6, hold: 0);
        // The finger did reach the pillow's own place, and the same path at the default pace is
        // accepted in the test above, so the short time alone causes the refusal.
        Assert.Null(pillow.Placer);
        Assert.True(Vector3.Distance(home, pillow.Transform.LocalPosition) < 0.01f);
        Assert.All(play.Places, p => Assert.False(p.collider!.Enabled));

        // Another pillow's place.
        play.Carry(pillow, play.FingerFor(pillow, play.Places[0]));
        Assert.Null(pillow.Placer);
        Assert.True(Vector3.Distance(home, pillow.Transform.LocalPosition) < 0.01f);

        // Its own place, but beyond reach to the side (the reach shortened below the place's half width).
        pillow.acceptanceDistance = 0.7f;
        // Must stay the last drag, since the shortened reach remains on the pillow and would blur
        // the reasons for the two refusals before it.
        play.Carry(pillow, play.FingerFor(pillow, play.Places[1], new Vector3(0.28f, 0f, 0f)));
        Assert.Null(pillow.Placer);
        Assert.False(play.Places[1].isLast);
        // Covers all three drags: none of them may have left a count behind.
        Assert.Equal(0, play.Executor.BaseProgressBar!.CurrentItemCount);
    }

    [Fact]
    public void The_ghost_turns_to_the_accept_colour_while_its_pillow_hovers_in_reach()
    {
        using var play = new Play();
        var pillow = play.Pillows[0];
        // Taken before the press, because FingerFor reads where the pillow lies and would give
        // another point once it is being carried.
        var target = Screen(play.FingerFor(pillow, play.Places[0]));
        play.Host.PointerDown(0, Screen(pillow.Transform.Position));
        play.Host.Step();
        for (int i = 0; i < 40; i++)
        {
            play.Host.PointerMove(0, target);
            play.Host.Step();
        }
        Assert.Equal(Vector3.One, play.Places[0].reflection!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, play.Places[1].reflection!.Transform.LocalScale);
        Assert.True(play.Places[0].isLast);
        // The finger stays down for 20 more frames, so that the colour has arrived before it is
        // compared exactly.
        play.Host.StepFrames(20);
        Assert.Equal(play.Places[0].acceptColor, play.Places[0].reflection!.GetComponent<Renderer>()!.Material!.Color);
        play.Host.PointerUp(0, target);
        play.Host.StepFrames(40);
        Assert.Same(play.Places[0], pillow.Placer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_sends_a_placed_pillow_back_only_when_the_stack_is_always_playable(bool alwaysPlayable)
    {
        using var play = new Play(alwaysPlayable);
        var pillow = play.Pillows[2];
        var home = pillow.Transform.LocalPosition;
        play.Carry(pillow, play.FingerFor(pillow, play.Places[2]));
        Assert.Same(play.Places[2], pillow.Placer);
        Assert.Equal(1, play.Executor.BaseProgressBar!.CurrentItemCount);

        // The tap aims at where the pillow lies now, on its place, and not at its home.
        play.Host.Tap(Screen(pillow.Transform.Position));
        play.Host.StepFrames(40);
        // With false the tap must change nothing, so the place and the count of 1 asserted before
        // it hold again. With true the place is cleared and the count falls from 1 to 0.
        Assert.Equal(alwaysPlayable ? null : play.Places[2], pillow.Placer);
        Assert.Equal(alwaysPlayable ? 0 : 1, play.Executor.BaseProgressBar!.CurrentItemCount);
        if (alwaysPlayable) Assert.True(Vector3.Distance(home, pillow.Transform.LocalPosition) < 0.01f);
    }
}
