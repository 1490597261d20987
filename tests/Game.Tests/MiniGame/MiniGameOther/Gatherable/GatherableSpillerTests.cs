/*
 * Checks how many pieces a spiller produces over time and where it puts them. Spawned counts the
 * children of the spiller's parent transform, so it sees only pieces placed there. The tests step
 * the host with normal, long and zero-length frames, or hold spawning back, and then compare the
 * count with the rate. Time in which nothing may spawn must not build up pieces that are released
 * later.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther.Gatherable;

public sealed class GatherableSpillerTests
{
    /// <summary>
    /// The rate is multiplier times amount, with halves going to the even number: 2.5 gives 2, but
    /// 3.5 gives 4 and 0.5 gives 0. A negative product, as in -1 × 2, gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 2)]
    [InlineData(3.5f, 1, 4)]
    [InlineData(1f, 3, 3)]
    [InlineData(0.5f, 1, 0)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(-1f, 2, 0)]
    public void The_rate_is_the_product_rounded_half_to_even_and_long_frames_catch_up(float multiplier, int perSecond, int expected)
    {
        using var host = new HeadlessHost();
        var spiller = GatherableWorld.Spiller(multiplier, perSecond, GatherableWorld.PieceTemplate());
        Assert.Equal(expected, spiller.SpawnsPerSecond);

        // The first piece comes at the start of a second, so a full second's count is there by
        // 0.99, just before the next one is due. At a rate of 2, pieces come at about 0 and 0.5.
        host.StepSeconds(0.99f);
        Assert.Equal(expected, GatherableWorld.Spawned(spiller));
        // Long frames catch up: a frame longer than the spawn interval spawns every piece it owes.
        host.StepSeconds(1f, 1f / 3f);
        Assert.Equal(2 * expected, GatherableWorld.Spawned(spiller));
        host.AssertNoErrors();
    }

    [Fact]
    public void Held_spawning_keeps_the_timer_running_so_no_burst_follows_its_release()
    {
        using var host = new HeadlessHost();
        var spiller = GatherableWorld.Spiller(1f, 4, GatherableWorld.PieceTemplate());
        spiller.cantSpawn = true;
        // At 4 per second the hold covers eight pieces, none of which may follow in a burst.
        host.StepSeconds(2f);
        Assert.Equal(0, GatherableWorld.Spawned(spiller));

        spiller.cantSpawn = false;
        host.Step();
        Assert.True(GatherableWorld.Spawned(spiller) <= 1);
        host.StepSeconds(0.99f);
        // The timer's phase at the release is not fixed, so a second may hold four or five pieces.
        Assert.InRange(GatherableWorld.Spawned(spiller), 4, 5);
    }

    [Fact]
    public void Zero_length_frames_and_a_zero_rate_return_at_once_and_leave_no_debt()
    {
        using var host = new HeadlessHost();
        var spiller = GatherableWorld.Spiller(1f, 0, GatherableWorld.PieceTemplate());
        host.StepSeconds(1f);
        Time.TimeScale = 0f;
        // With nothing due and a frame of no length the spawn loop must still end.
        host.StepFrames(3);
        // TimeScale is static, so it has to go back to 1 before time can pass again.
        Time.TimeScale = 1f;
        host.StepSeconds(1f);
        Assert.Equal(0, GatherableWorld.Spawned(spiller));

        spiller.spawnAmountPerSec = 2;
        host.Step();
        // After more than two seconds at rate 0, the new rate starts with one piece and no
        // backlog.
        Assert.Equal(1, GatherableWorld.Spawned(spiller));
    }

    [Fact]
    public void Pieces_spawn_inside_the_area_under_their_parent_or_at_the_root()
    {
        using var host = new HeadlessHost();
        // The template has no body, so its copies stay where they spawned and their positions can
        // be checked.
        var template = new GameObject("Marker");
        template.SetActive(false);
        var spiller = GatherableWorld.Spiller(1f, 10, template);
        spiller.spawnArea = 0.5f;
        host.StepSeconds(0.5f);
        Assert.True(GatherableWorld.Spawned(spiller) >= 5);
        for (int i = 0; i < spiller.instantiationTransform!.ChildCount; i++)
        {
            var p = spiller.instantiationTransform.GetChild(i).Position;
            Assert.InRange(p.X, -0.5f, 0.5f);
            Assert.InRange(p.Y, -0.5f, 0.5f);
            // The area is flat: x and y spread by up to 0.5 either way, while z stays at the
            // spiller's 0.
            Assert.Equal(0f, p.Z);
        }

        spiller.nullParent = true;
        int before = GatherableWorld.Spawned(spiller);
        host.StepSeconds(0.5f);
        // Pieces now go to the scene root, so the count under the parent must stand still.
        Assert.Equal(before, GatherableWorld.Spawned(spiller));
    }
}
