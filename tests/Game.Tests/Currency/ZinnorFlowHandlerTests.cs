/*
 * Checks how a gain is split into flying pieces, how they travel to a target and how they return
 * to the pool. MakeFlight builds the scene and a Flight, whose event log collects both the
 * handler's reach reports and the completion callbacks that tests pass in, so their relative order
 * can be asserted. A test spawns a flow, inspects the active pieces under the canvas, then runs
 * the host until the expected number of events has arrived.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using Xunit;

namespace Game.Tests.Currency;

public sealed class ZinnorFlowHandlerTests
{
    private sealed class Flight
    {
        public readonly List<string> Events = [];
        public ZinnorFlowHandler Handler = null!;
        public RectTransform Root = null!;
        public Transform Target = null!;

        public List<ZinnorFlowPiece> Pieces()
        {
            // Pieces are found as direct children of the canvas. The counter is a child too but
            // carries no piece component, and landed pieces are skipped because they are inactive.
            var pieces = new List<ZinnorFlowPiece>();
            for (int i = 0; i < Root.Transform.ChildCount; i++)
            {
                var child = Root.Transform.GetChild(i);
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<ZinnorFlowPiece>() is { } piece)
                    pieces.Add(piece);
            }
            return pieces;
        }
    }

    private static Flight MakeFlight()
    {
        // With this camera and the target straight ahead of it, the target maps to the canvas
        // centre, so a start point such as (200, 0) lies 200 units from its goal.
        CurrencyRig.UiCamera();
        var flight = new Flight { Root = new GameObject("Canvas").AddComponent<RectTransform>() };
        var counter = new GameObject("Counter");
        counter.Transform.SetParent(flight.Root.Transform, worldPositionStays: false);
        flight.Handler = counter.AddComponent<ZinnorFlowHandler>();
        flight.Handler.SetZinnorPiece(CurrencyRig.PieceTemplate());
        flight.Handler.OnZinnorReach += value => flight.Events.Add("reach " + value);
        flight.Target = CurrencyRig.TargetAhead();
        return flight;
    }

    /// <summary>
    /// The quotient is rounded down and then held between 1 and the maximum: 25 / 10 gives 2, 499 /
    /// 10 gives 49, 1000 / 10 gives 100 and is capped at 50, while 5, 0 and -300 are raised to 1.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 50, 2u)]
    [InlineData(5, 10, 50, 1u)]
    [InlineData(0, 10, 50, 1u)]
    [InlineData(-300, 10, 50, 1u)]
    [InlineData(1000, 10, 50, 50u)]
    [InlineData(499, 10, 50, 49u)]
    public void The_piece_count_is_one_per_share_at_least_one_and_capped(double gain, double perPiece, uint max, uint expected)
        => Assert.Equal(expected, ZinnorFlowHandler.PieceCount(gain, perPiece, max));

    [Fact]
    public void A_gain_of_25_flies_13_and_12_and_completes_before_the_last_value_is_reported()
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();

        flight.Handler.SpawnZinnorFlow(25, 10, 50, new Vector2(200, 0), flight.Target, () => flight.Events.Add("complete"));

        // Two pieces share 25 as 12 each with 1 left over, which goes to the first.
        Assert.Equal([13d, 12d], flight.Pieces().Select(piece => piece.zinnorValue));
        // Three events are two landings and one completion. The callback has to precede the last
        // reach report.
        host.RunUntil(() => flight.Events.Count == 3);
        Assert.Equal(["reach 13", "complete", "reach 12"], flight.Events);
        Assert.Empty(flight.Pieces());
    }

    [Fact]
    public void A_gain_of_1000_flies_50_pieces_of_20_appearing_a_hundredth_of_a_second_apart()
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();

        flight.Handler.SpawnZinnorFlow(1000, 10, 50, new Vector2(-150, 80), flight.Target, null);

        var pieces = flight.Pieces();
        Assert.Equal(50, pieces.Count);
        Assert.All(pieces, piece => Assert.Equal(20, piece.zinnorValue));
        // The delay grows with the index, so the fiftieth piece sets off after 0.49 seconds.
        for (int i = 0; i < pieces.Count; i++)
            Assert.Equal(i * 0.01f, pieces[i].distortedMovementSettings!.Delay, 4);
        // The undelayed first piece takes its first step in the spawning frame; the rest wait at the start point.
        Assert.All(pieces.Skip(1), piece => Assert.Equal(new Vector3(-150, 80, 0), piece.Transform.LocalPosition));
        Assert.All(pieces.Skip(1), piece => Assert.Equal(Vector3.Zero, piece.Transform.LocalScale));

        host.RunUntil(() => flight.Events.Count == 50);
        // Stripping the "reach " prefix leaves the value, and 50 landings of 20 must add up to the
        // full gain.
        Assert.Equal(1000, flight.Events.Sum(e => double.Parse(e["reach ".Length..], System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// 1003 over 50 pieces is 20 each with 3 left, so three pieces carry 21. 1000 over 20 divides
    /// evenly and leaves no larger piece.
    /// </summary>
    [Theory]
    [InlineData(1003, 50u, 21, 3)]
    [InlineData(1000, 20u, 50, 0)]
    public void An_exact_count_hands_the_remainder_to_the_first_pieces(double gain, uint count, double firstShare, int withExtra)
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();

        flight.Handler.SpawnZinnorFlow(gain, count, new Vector2(300, 0), flight.Target, null);

        var values = flight.Pieces().Select(piece => piece.zinnorValue).ToList();
        Assert.Equal((int)count, values.Count);
        Assert.Equal(firstShare, values[0]);
        // The last piece holds the plain share, so anything above it received an extra unit.
        Assert.Equal(withExtra, values.Count(value => value > values[^1]));
        Assert.Equal(gain, values.Sum());
    }

    [Fact]
    public void A_piece_starting_within_three_units_of_its_target_lands_at_once()
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();

        // The start is about 2.83 units from the centre, inside the limit of three, so both events
        // arrive during this call without a frame being stepped.
        flight.Handler.SpawnZinnorFlow(7, 1u, new Vector2(2, 2), flight.Target, () => flight.Events.Add("complete"));

        Assert.Equal(["complete", "reach 7"], flight.Events);
    }

    [Fact]
    public void An_exact_count_of_zero_flies_nothing_and_never_completes()
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();

        flight.Handler.SpawnZinnorFlow(100, 0u, Vector2.Zero, flight.Target, () => flight.Events.Add("complete"));
        // The frames give a late landing or completion the chance to show up before the log is
        // checked.
        host.StepFrames(10);

        Assert.Empty(flight.Pieces());
        Assert.Empty(flight.Events);
    }

    [Fact]
    public void Landed_pieces_go_back_to_the_pool_reset_and_are_reused()
    {
        using var host = new HeadlessHost();
        var flight = MakeFlight();
        flight.Handler.SpawnZinnorFlow(10, 1u, new Vector2(100, 0), flight.Target, null);
        var first = flight.Pieces().Single();
        host.RunUntil(() => flight.Events.Count == 1);

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
        // A listener left on a pooled piece would still be called when the piece flies again for
        // another flow.
        Assert.Null(first.OnZinnorReach);

        flight.Handler.SpawnZinnorFlow(10, 1u, new Vector2(100, 0), flight.Target, null);
        Assert.Same(first, flight.Pieces().Single());
    }
}
