/*
 * Tests two games played with a match: striking it on a box and throwing it into a fireplace, and
 * holding it to candles until they light. Each game has its own scene class that places the
 * objects, sets thresholds and durations, and starts the mover. The fireplace test walks through
 * the phases in order, stepping time between swipes, since a swipe counts only in the phase that
 * accepts it. The candle test keeps one finger down throughout and moves between the two candles
 * to show how held time adds up.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class MatchMoverTests
{
    /// <summary>
    /// Swipe limit for both axes, in pointer travel per frame. It has to be exceeded: 10 does
    /// nothing, 11 counts.
    /// </summary>
    private const float Strike = 10f;

    private sealed class Fireplace : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly FireplaceMatchMover Mover;
        public readonly FireplaceMatchItem Match;
        public readonly Transform Box, Begin, Hearth;
        public int Swipes;

        /// <summary>
        /// The waits in the fireplace test are built on these durations: 0.5 s for the box, 0.3 s
        /// for the stroke, 0.5 s for the carry and 1 s for the jump. Change one and the waits must
        /// follow.
        /// </summary>
        public Fireplace()
        {
            Box = G.F.Child("Box", position: new Vector3(3f, 0f, 0f)).Transform;
            var boxTarget = G.F.Child("BoxTarget", position: new Vector3(1f, 0f, 0f)).Transform;
            Begin = G.F.Child("ThrowBegin", position: new Vector3(0f, 0.5f, -1f)).Transform;
            Hearth = G.F.Child("Hearth", position: new Vector3(0f, 0f, 2f)).Transform;
            Match = G.F.Child("Match", position: new Vector3(1f, 0f, 0f)).AddComponent<FireplaceMatchItem>();
            Mover = G.F.Child("Mover").AddComponent<FireplaceMatchMover>()
                .With("_matchItem", Match).With("_matchBoxItem", Box).With("_matchBoxTargetTransform", boxTarget)
                .With("_matchThrowBeginTransform", Begin).With("_matchFireplaceThrowTargetTransform", Hearth).With("_matchItemParent", G.F.Root.Transform)
                .With("_acceptableSwipeDeltaX", Strike).With("_acceptableSwipeDeltaY", Strike).With("_matchBoxTargetMoveDuration", 0.5f)
                .With("_matchMoveInXAxisDistance", 0.3f).With("_matchMoveInXAxisDuration", 0.3f).With("_matchMoveToThrowBeginPositionDuration", 0.5f)
                .With("_matchItemJumpPower", 1f).With("_matchItemJumpDuration", 1f);
            G.Start(Mover, 2);
            Mover.FingerSwipeCompleted += () => Swipes++;
        }

        /// <summary>
        /// The travel is given per frame, so more frames make a longer swipe but not a faster one.
        /// </summary>
        public void Flick(Vector2 perFrame, int frames = 1)
        {
            G.PressScreen(new Vector2(200f, 400f));
            for (int i = 0; i < frames; i++) G.MoveBy(perFrame);
            G.Release();
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void A_slow_drag_never_strikes_and_a_throw_is_heard_only_after_the_carry()
    {
        using var fire = new Fireplace();
        // Just over the 0.5 s the box needs to slide from x = 3 to x = 1; striking is open once it
        // has arrived.
        fire.G.Host.StepSeconds(0.6f);
        Assert.True(fire.Mover.IsStrikeActive);
        Assert.Equal(new Vector3(1f, 0f, 0f), fire.Box.Position);

        // Forty frames of 10 add up to 400, far beyond the limit, but no single frame exceeds it.
        // The upward swipe after it is fast enough but has no travel along x, so it can't strike
        // either.
        fire.Flick(new Vector2(Strike, 0f), frames: 40);
        fire.Flick(new Vector2(0f, Strike + 5f));
        Assert.True(fire.Mover.IsStrikeActive);
        Assert.Equal(0, fire.G.F.Bar.CurrentItemCount);

        fire.Flick(new Vector2(Strike + 1f, 0f));
        Assert.False(fire.Mover.IsStrikeActive);
        Assert.Equal(1, fire.G.F.Bar.CurrentItemCount);
        // During the stroke and the half-second pause before the carry an upward swipe does nothing.
        fire.G.Host.StepSeconds(0.35f);
        fire.Flick(new Vector2(0f, Strike + 5f));
        // About 0.65 s after the strike: the 0.3 s stroke is over, but the pause lasts until about
        // 0.8 s.
        fire.G.Host.StepSeconds(0.3f);
        fire.Flick(new Vector2(0f, Strike + 5f));
        Assert.False(fire.Match.IsCorrect);

        fire.G.Host.StepSeconds(0.6f);
        Assert.True(fire.Mover.IsThrowActive);
        Assert.True(Vector3.Distance(fire.Begin.Position, fire.Match.Transform.Position) < 1e-3f);
        fire.Flick(new Vector2(0f, Strike + 1f));
        // The match counts as correct as soon as it is thrown, before the one-second jump has
        // landed it in the hearth.
        Assert.True(fire.Match.IsCorrect);
        Assert.Equal(1, fire.Swipes);
        Assert.Equal(2, fire.G.F.Bar.CurrentItemCount);

        fire.G.Host.StepSeconds(1.1f);
        Assert.True(Vector3.Distance(fire.Hearth.Position, fire.Match.Transform.Position) < 1e-3f);
        // Once thrown, neither an upward nor a sideways swipe may count again: the bar stays at 2,
        // one for the strike and one for the throw.
        fire.Flick(new Vector2(0f, Strike + 5f));
        fire.Flick(new Vector2(Strike + 5f, 0f));
        Assert.Equal(1, fire.Swipes);
        Assert.Equal(2, fire.G.F.Bar.CurrentItemCount);
    }

    // Two candles 1 apart along z, each lit by half a second at the flame; the bringer reaches 0.3 along z.
    private sealed class Candles : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly LightCandlesMover Mover;
        public readonly CandleItem[] Items = new CandleItem[2];
        public readonly CandleMatchItem Match;

        public Candles()
        {
            var bringer = G.F.Child("Bringer").AddComponent<CandleBringer>();
            for (int i = 0; i < 2; i++)
            {
                Items[i] = G.F.Child("Candle" + i, position: new Vector3(0f, 0f, i)).AddComponent<CandleItem>().With("_lightDuration", 0.5f);
                Items[i].matchTargetTransform = G.F.Child("Wick", Items[i].Transform, new Vector3(0f, 0.3f, 0f)).Transform;
            }
            // The list is a copy of the array, so a lit candle that leaves it is still found in
            // Items. The reach of 0.3 is below half the gap of 1, so at most one candle is in
            // range at a time.
            bringer.With("_acceptableDistance", 0.3f).With("_candleList", new List<CandleItem?>(Items));
            Match = G.F.Child("Match", position: new Vector3(0f, 0f, -2f)).AddComponent<CandleMatchItem>();
            Mover = G.F.Child("Mover").AddComponent<LightCandlesMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_matchItem", Match)
                .With("_candleBringer", bringer).With("_matchPositonRef", Match.Transform).With("_movementSpeed", 1000f)
                .With("_minY", -5f).With("_maxY", 5f).With("_minZ", -5f).With("_maxZ", 5f);
            G.Start(Mover, 2);
        }

        /// <summary>
        /// Moves once and then only lets time pass, so the candle gathers held time while the
        /// pointer rests.
        /// </summary>
        public void HoldAt(float z, float seconds)
        {
            G.MoveTo(new Vector3(0f, 0f, z));
            G.Host.StepSeconds(seconds);
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void Moving_between_candles_keeps_their_held_time_and_the_last_one_ends_the_gesture_while_the_finger_is_down()
    {
        using var candles = new Candles();
        var (first, second) = (candles.Items[0], candles.Items[1]);
        candles.G.Press(candles.Match.Transform.Position);
        Assert.Equal("MovHelper", candles.Mover.MovHelper!.Name);

        candles.HoldAt(0f, 0.3f);
        Assert.Same(first, candles.Mover.CurrentCandle);
        candles.HoldAt(1f, 0.2f);
        Assert.Same(second, candles.Mover.CurrentCandle);
        // Roughly the 0.3 s of the first hold, with room for single frames; the time spent at the
        // second candle must neither add to it nor reset it.
        Assert.InRange(first.HeldTime, 0.28f, 0.34f);
        Assert.False(first.IsCorrect);

        // Neither 0.3 s nor 0.25 s reaches the 0.5 s needed, but together they make 0.55 s, so
        // lighting proves that the earlier time was kept.
        candles.HoldAt(0f, 0.25f);
        Assert.True(first.IsCorrect);
        Assert.Equal(1, candles.G.F.Bar.CurrentItemCount);
        // A lit candle has left the list: held there, the match finds no candle.
        candles.HoldAt(0f, 0.1f);
        Assert.Null(candles.Mover.CurrentCandle);
        // Neither the press nor the moves have raised an event so far, so the single "up" below
        // can only come from the last candle.
        Assert.Empty(candles.G.Events);

        candles.HoldAt(1f, 0.6f);
        Assert.True(second.IsCorrect);
        Assert.Equal(["up"], candles.G.Events);
        // The match goes back to its starting place at z = -2 while the finger is still down, and
        // the release that follows raises no second "up".
        candles.G.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), candles.Match.Transform.Position) < 1e-3f);
        candles.G.Release();
        Assert.Equal(["up"], candles.G.Events);
    }
}
