/*
 * Checks how many pieces a spout releases over game time and how they start out. Each test sets
 * the rate on the fixture's Spiller, steps the headless host and counts the pieces under the
 * fixture. The spout works from a timer compared with game time, so the tests cover long frames,
 * held spouts and reactivation, where a timer left behind would release a burst.
 */
using Engine;
using Xunit;

namespace Game.Tests.MiniGame.Pouring;

public sealed class SpillerTests
{
    /// <summary>
    /// The three fractional products are ties and go to the even neighbour, so 2.5 gives 2 while
    /// 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f, 2)]   // 1.5 → 2
    [InlineData(5, 0.5f, 2)]   // 2.5 → 2
    [InlineData(7, 0.5f, 4)]   // 3.5 → 4
    [InlineData(4, 1f, 4)]
    [InlineData(4, 0f, 0)]
    [InlineData(4, -1f, 0)]    // a negative rate pours nothing and must not hang the frame
    public void A_spout_pours_its_rounded_rate_each_second(int perSecond, float multiplier, int expected)
    {
        using var fx = new PourFixture();
        (fx.Spiller.spawnAmountPerSec, fx.Spiller.spawnMultiplier) = (perSecond, multiplier);

        // Stopping just short of a second keeps out a piece that falls due on the one-second mark.
        fx.Host.StepSeconds(0.99f);

        Assert.Equal(expected, fx.PieceCount);
    }

    [Fact]
    public void A_long_frame_catches_up_with_several_pieces_at_once()
    {
        using var fx = new PourFixture();
        (fx.Spiller.spawnAmountPerSec, fx.Spiller.spawnMultiplier) = (16, 1f);

        // One frame of 0.25 seconds at 16 pieces per second owes 16 × 0.25 = 4 pieces.
        fx.Host.Step(0.25f);

        Assert.Equal(4, fx.PieceCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_spout_keeps_pace_and_does_not_burst_when_it_opens(bool heldByCantSpawn)
    {
        using var fx = new PourFixture();
        fx.Spiller.spawnAmountPerSec = 10;
        if (heldByCantSpawn) fx.Spiller.cantSpawn = true;
        else fx.Spiller.spawnMultiplier = 0f;

        fx.Host.StepSeconds(2f);
        Assert.Equal(0, fx.PieceCount);
        // The allowed lag of 0.1 is one interval at 10 pieces per second. A timer that stood still
        // for these two seconds would owe about 20 pieces on opening.
        Assert.True(fx.Spiller.timer >= Time.GameTime - 0.1f, "the timer kept up with game time");

        fx.Spiller.cantSpawn = false;
        fx.Spiller.spawnMultiplier = 1f;
        fx.Host.Step();
        Assert.InRange(fx.PieceCount, 0, 1);
    }

    [Fact]
    public void Switching_the_spout_on_restarts_its_timer_at_the_current_time()
    {
        using var fx = new PourFixture();
        fx.Spiller.spawnAmountPerSec = 10;
        fx.Spiller.GameObject.SetActive(false);
        // Time passes while the spout is inactive; without a timer restart the single step below
        // would release about 20 pieces instead of one.
        fx.Host.StepSeconds(2f);

        fx.Spiller.GameObject.SetActive(true);
        fx.Host.Step();

        Assert.Equal(1, fx.PieceCount);
    }

    [Fact]
    public void New_pieces_appear_inside_the_spawn_square_and_launch_along_the_spout()
    {
        using var fx = new PourFixture();
        (fx.Spiller.spawnAmountPerSec, fx.Spiller.spawnArea, fx.Spiller.spawnSpeed) = (40, 0.2f, 2f);

        fx.Host.Step(0.25f);

        Assert.Equal(10, fx.PieceCount);
        for (int i = 0; i < fx.PieceCount; i++)
        {
            var piece = fx.Pieces.GetChild(i);
            Assert.True(piece.GameObject.ActiveSelf);
            // The square reaches 0.2 to each side of the spout's centre at x = 0, y = 3; the extra
            // 0.0001 absorbs float error.
            Assert.InRange(piece.Position.X, -0.2001f, 0.2001f);
            Assert.InRange(piece.Position.Y, 2.7999f, 3.2001f);
            Assert.Equal(0f, piece.Position.Z, 3);
            Assert.Equal(2f, piece.GameObject.GetComponent<Rigidbody>()!.Velocity.Z, 3);
        }
    }
}
