/*
 * Checks the random picking, weighting, shuffling and array-filling helpers against exact draws
 * rather than by statistics. Each test makes a draw on the replica, works out the result that draw
 * must give, then calls the helper, which draws from the host's generator. The two generators stay
 * in step only while the replica repeats the helper's draws in the same order and with the same
 * bounds, so an added, dropped or reordered draw shifts later comparisons in that test. Tests for
 * inputs that must not draw compare the generator state before and after the call.
 */
using Engine;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

/// <summary>
/// The host is seeded and a second generator with the same seed replays its draws, so each pick can be checked
/// against the exact draw it was made from.
/// </summary>
public sealed class RandomPickTests : IDisposable
{
    private const ulong Seed = 42;
    private readonly HeadlessHost _host = new(new HostOptions { Seed = Seed });
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the host and the replica
    /// both start from the seed each time and no test depends on draws made by another.
    /// </summary>
    private readonly RandomGenerator _replica = new(Seed);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each second array is indexed by the draw. Weights 3, 0, 2 have running sums 3, 3, 5, so
    /// draws 0 to 3 give index 0 and draws 4 and 5 give index 2. Draw 0 is reached by a first
    /// weight of 0 too, which is why 0, 5 can still give index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { 0, 5 }, new[] { 0, 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 3, 0, 2 }, new[] { 0, 0, 0, 0, 2, 2 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 0, 1, 2 })]
    public void A_weighted_index_is_the_first_running_sum_that_reaches_a_draw_in_0_to_the_sum(int[] weights, int[] indexByDraw)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // The upper bound is exclusive, so one is added to let the draw equal the full sum.
            int draw = _replica.Range(0, weights.Sum() + 1);
            int index = weights.GetPriorityRandomIndex();
            Assert.Equal(indexByDraw[draw], index);
            seen.Add(index);
        }
        // Comparing the sets shows that 300 draws reached each index in the table, so no entry
        // went untested.
        Assert.Equal(indexByDraw.ToHashSet(), seen);
    }

    [Fact]
    public void A_missing_or_empty_weight_list_gives_minus_1_without_a_draw()
    {
        RandomState before = _host.Random.State;

        Assert.Equal(-1, ((int[]?)null).GetPriorityRandomIndex());
        Assert.Equal(-1, Array.Empty<int>().GetPriorityRandomIndex());
        Assert.Equal(before, _host.Random.State);
    }

    [Fact]
    public void Negative_weights_can_leave_no_position_and_an_overflowing_sum_throws()
    {
        // The only running sum is -3, which the draw does not reach, so the search ends without a
        // position.
        Assert.Equal(-1, new[] { -3 }.GetPriorityRandomIndex());
        Assert.Throws<OverflowException>(() => new[] { int.MaxValue, 1 }.GetPriorityRandomIndex());
        // The sum alone still fits an int; adding one for the exclusive upper bound is what
        // overflows.
        Assert.Throws<OverflowException>(() => new[] { int.MaxValue }.GetPriorityRandomIndex());
    }

    [Fact]
    public void A_weighted_pick_uses_the_weight_of_each_element_and_the_three_argument_form_filters_first()
    {
        string[] names = ["zero", "one", "two", "three"];
        // The weights are 0, 1, 2, 0 with running sums 0, 1, 3, 3. "three" is missing from the
        // table because "two" has already reached 3.
        string[] pickByDraw = ["zero", "one", "two", "two"];
        for (int i = 0; i < 100; i++)
        {
            int draw = _replica.Range(0, 0 + 1 + 2 + 0 + 1);
            Assert.Equal(pickByDraw[draw], names.GetRandomPriority(name => name switch { "one" => 1, "two" => 2, _ => 0 }));
        }

        for (int i = 0; i < 100; i++)
        {
            // The filter leaves lengths 3, 3 and 5, with running sums 3, 6 and 11, so draws 7 to
            // 11 fall to "three".
            int draw = _replica.Range(0, 3 + 3 + 5 + 1);
            string expected = draw <= 3 ? "one" : draw <= 6 ? "two" : "three";
            Assert.Equal(expected, names.GetRandomPriority(name => name != "zero", name => name.Length));
        }

        Assert.Null(Array.Empty<string>().GetRandomPriority(name => 1));
    }

    [Fact]
    public void A_random_element_is_one_draw_over_the_elements_that_pass()
    {
        int[] numbers = [1, 2, 3, 4, 5, 6];
        int[] even = [2, 4, 6];
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(numbers[_replica.Range(0, 6)], numbers.GetRandom());
            Assert.Equal(even[_replica.Range(0, 3)], numbers.GetRandom(n => n % 2 == 0));
            // A null filter accepts all six elements, so the draw has the same bounds as the call
            // without one.
            Assert.Equal(numbers[_replica.Range(0, 6)], numbers.GetRandom(null));
        }
    }

    [Fact]
    public void Nothing_to_pick_from_gives_the_default_without_a_draw()
    {
        RandomState before = _host.Random.State;

        Assert.Equal(0, Array.Empty<int>().GetRandom());
        Assert.Null(new[] { "a" }.GetRandom(s => s == "b"));
        Assert.Equal(-1, new[] { 1, 2 }.GetRandomIndex(n => n > 5));
        Assert.Equal(-1, ((int[]?)null).GetRandomIndex(n => true));
        Assert.Null(Array.Empty<string>().GetRandomDistinct(["a"]));
        // With zero trials no draw is attempted, so the result is null although "a" is not
        // selected.
        Assert.Null(new[] { "a" }.GetRandomDistinct([], trials: 0));
        Assert.Equal(before, _host.Random.State);
    }

    [Fact]
    public void A_distinct_pick_stops_at_the_first_element_not_yet_selected()
    {
        string[] items = ["a", "b", "c", "d"];
        string[] selected = ["a", "b", "c"];
        for (int i = 0; i < 50; i++)
        {
            string expected;
            // Only "d" is unselected, so the replica draws until it appears. This matches as long
            // as "d" turns up within the helper's default number of trials.
            do expected = items[_replica.Range(0, 4)];
            while (expected != "d");
            Assert.Equal(expected, items.GetRandomDistinct(selected));
        }
    }

    [Fact]
    public void A_distinct_pick_with_everything_selected_draws_exactly_the_trials_and_keeps_the_last()
    {
        string[] items = ["a", "b", "c"];
        string last = "";
        for (int trial = 0; trial < 7; trial++) last = items[_replica.Range(0, 3)];

        Assert.Equal(last, items.GetRandomDistinct(items, trials: 7));
        // Equal states prove the number of draws, which the returned element alone could not.
        Assert.Equal(_replica.State, _host.Random.State);
    }

    [Fact]
    public void A_random_index_is_the_position_of_the_first_element_equal_to_the_pick()
    {
        var first = new Tagged("a", Late: false);
        var middle = new Tagged("b", Late: false);
        var last = new Tagged("a", Late: true);

        // The filter can only pick the last item, but that item equals the first one, so the
        // search by equality returns 0 instead of 2.
        Assert.Equal(0, new[] { first, middle, last }.GetRandomIndex(item => item.Late));
        Assert.Equal(1, new[] { first, middle, last }.GetRandomIndex(item => item.Name == "b"));
    }

    [Fact]
    public void A_shuffle_is_a_permutation_that_costs_one_draw_less_than_the_count()
    {
        var list = Enumerable.Range(0, 10).ToList();
        list.Shuffle();

        Assert.Equal(Enumerable.Range(0, 10), list.Order());
        // The bounds shrink from 10 to 2, which makes nine draws for ten elements.
        for (int remaining = 10; remaining > 1; remaining--) _replica.Range(0, remaining);
        Assert.Equal(_replica.State, _host.Random.State);

        RandomState before = _host.Random.State;
        new List<int>().Shuffle();
        new[] { 7 }.Shuffle();
        Assert.Equal(before, _host.Random.State);
    }

    [Fact]
    public void A_two_element_shuffle_swaps_exactly_when_the_draw_picks_the_first()
    {
        int swaps = 0;
        for (int i = 0; i < 200; i++)
        {
            bool expectSwap = _replica.Range(0, 2) == 0;
            int[] pair = [1, 2];
            pair.Shuffle();
            Assert.Equal(expectSwap ? new[] { 2, 1 } : new[] { 1, 2 }, pair);
            if (expectSwap) swaps++;
        }
        Assert.InRange(swaps, 70, 130);
    }

    [Fact]
    public void Random_number_arrays_draw_each_value_within_their_bounds()
    {
        float[] floats = IEnumerableExtensions.RandomFloatIEnumerable(50, -2f, 3f);
        int[] ints = IEnumerableExtensions.RandomIntIEnumerable(50, 5, 8);

        Assert.Equal(50, floats.Length);
        Assert.All(floats, value => Assert.InRange(value, -2f, 3f));
        // The replay is lazy and runs inside the assertion, so the floats must be compared before
        // the ints, in the order the arrays were filled.
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => _replica.Range(-2f, 3f)), floats);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => _replica.Range(5, 8)), ints);
        Assert.Empty(IEnumerableExtensions.RandomIntIEnumerable(0, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => IEnumerableExtensions.RandomFloatIEnumerable(-1, 0f, 1f));
    }

    /// <summary>
    /// Equality looks at the name alone, so two items that differ in Late count as equal while a
    /// filter can still tell them apart.
    /// </summary>
    private sealed record Tagged(string Name, bool Late)
    {
        public bool Equals(Tagged? other) => other is not null && other.Name == Name;
        public override int GetHashCode() => Name.GetHashCode(StringComparison.Ordinal);
    }
}
