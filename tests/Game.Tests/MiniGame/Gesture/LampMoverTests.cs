/*
 * Plays the lamp mini-game by swipes: unscrew the broken lamp, let the new bulb take its place,
 * screw that in, then end the mover and see the lights come on. The nested Lamp builds the scene
 * on a GestureFixture and sets the number of turns for each lamp. Swipe sends finger moves and
 * then waits for the animation they start. Each counted turn appears as a "drag" event, which
 * Counted adds up.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class LampMoverTests
{
    /// <summary>
    /// A swipe must go beyond this distance; one of exactly 10 units does not count.
    /// </summary>
    private const float Threshold = 10f;

    private sealed class Lamp : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly LampMover Mover;
        public readonly LampItem Broken, Bulb;
        public readonly Transform Top;
        public readonly GameObject Light, Sun;
        public readonly LampMiniGameExecutor Executor;

        public Lamp(int brokenTurns, int newTurns)
        {
            Top = G.F.Child("LampTop", position: new Vector3(0f, 1f, 0f)).Transform;
            Broken = G.Item<LampItem>("Broken", new Vector3(0f, 0.8f, 0f), new Vector3(0.2f));
            Bulb = G.Item<LampItem>("Bulb", new Vector3(2f, 0.4f, 0f), new Vector3(0.2f));
            // The new bulb stays inactive until the broken lamp has been unscrewed.
            Bulb.GameObject.SetActive(false);
            Light = G.F.Child("Light");
            Light.SetActive(false);
            Sun = G.F.Child("Sun");
            Sun.SetActive(false);
            Mover = G.F.Child("Mover").AddComponent<LampMover>()
                .With("_lampItem", Bulb).With("_brokenLampItem", Broken).With("_lampTop", Top)
                .With("_lampRotationCount", (float)newTurns).With("_brokenLampRotationCount", (float)brokenTurns)
                .With("_swipeThreshold", Threshold).With("_lampTopYOffset", 0.5f).With("_moveOffset", new Vector3(0f, 0.2f, 0f));
            G.F.Root.AddComponent<LampMiniGameExecutor>().With("_light", Light).With("_directionalLight", Sun);
            // The progress total is the sum of both turn counts, since each counted turn fills one
            // step.
            Executor = G.StartWith<LampMiniGameExecutor>(Mover, brokenTurns + newTurns);
        }

        /// <summary>A one-frame swipe of <paramref name="dx"/> scaled units, then the 0.5 s turn and whatever follows it.</summary>
        public void Swipe(float dx, float wait = 0.55f)
        {
            // Starts from a fixed screen point and not from the lamp's position. The default wait
            // of 0.55 s is just longer than one 0.5 s turn.
            G.PressScreen(new Vector2(270f, 480f));
            G.MoveBy(new Vector2(dx, 0f));
            G.MoveBy(new Vector2(dx, 0f));
            G.Release();
            G.Host.StepSeconds(wait);
        }

        public int Counted => G.Events.Count(e => e == "drag");

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 3)]
    public void Counted_swipes_unscrew_then_screw_and_the_wrong_way_or_a_running_turn_is_ignored(int brokenTurns, int newTurns)
    {
        using var lamp = new Lamp(brokenTurns, newTurns);
        // Swipes in the right direction, but while the lamp top is still rising, so it is ignored.
        lamp.Swipe(Threshold + 5f, wait: 0f);
        Assert.Equal(0, lamp.Counted);
        // By now the top has risen by its offset: 1 + 0.5 = 1.5.
        lamp.G.Host.StepSeconds(1.35f);
        Assert.Equal(1.5f, lamp.Top.Position.Y, 3);
        Assert.True(lamp.Mover.IsActive);

        // The broken lamp turns out on positive swipes, so this one goes the wrong way; the next
        // has the right direction but only just reaches the threshold.
        lamp.Swipe(-(Threshold + 5f));
        lamp.Swipe(Threshold);
        Assert.Equal(0, lamp.Counted);
        for (int turn = 1; turn <= brokenTurns; turn++)
        {
            // The second frame of each swipe passes the threshold too but falls in the running turn.
            lamp.Swipe(Threshold + 1f, wait: turn == brokenTurns ? 1.3f : 0.55f);
            Assert.Equal(turn, lamp.Counted);
        }
        Assert.True(lamp.Broken.IsCorrect);
        Assert.True(lamp.Bulb.GameObject.ActiveSelf);
        // The bulb waits above the old lamp's place by the move offset, 0.8 + 0.2, and ends at 0.8
        // once it is screwed in.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.8f + 0.2f, 0f), lamp.Bulb.Transform.Position) < 1e-3f);

        // The direction that unscrewed the broken lamp is the wrong one for the bulb, so the count
        // must not change.
        lamp.Swipe(Threshold + 5f);
        Assert.Equal(brokenTurns, lamp.Counted);
        for (int turn = 1; turn <= newTurns; turn++)
        {
            Assert.False(lamp.Bulb.IsCorrect);
            lamp.Swipe(-(Threshold + 1f));
            Assert.Equal(brokenTurns + turn, lamp.Counted);
        }
        Assert.True(lamp.Bulb.IsCorrect);
        Assert.False(lamp.Mover.IsActive);
        Assert.Equal(brokenTurns + newTurns, lamp.G.F.Bar.CurrentItemCount);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.8f, 0f), lamp.Bulb.Transform.Position) < 1e-3f);
        // This mover reports progress through drag events alone and raises no finger-down or
        // finger-up.
        Assert.DoesNotContain("down", lamp.G.Events);
        Assert.DoesNotContain("up", lamp.G.Events);
    }

    [Fact]
    public void Ending_the_mover_lowers_the_lamp_top_and_then_turns_the_lights_on()
    {
        using var lamp = new Lamp(1, 1);
        lamp.G.Host.StepSeconds(1.35f);
        lamp.Mover.Terminate();
        // The lights must still be off 1.2 s after the end; after 1.6 s the top is back at y = 1
        // and both are on.
        lamp.G.Host.StepSeconds(1.2f);
        Assert.False(lamp.Light.ActiveSelf);

        lamp.G.Host.StepSeconds(0.4f);
        Assert.Equal(1f, lamp.Top.Position.Y, 3);
        Assert.True(lamp.Light.ActiveSelf);
        Assert.True(lamp.Sun.ActiveSelf);
        // This swipe would count on a running mover, so a count of 0 shows that the ended mover
        // ignores input.
        lamp.Swipe(Threshold + 5f);
        Assert.Equal(0, lamp.Counted);
    }
}
