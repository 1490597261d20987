/*
 * Checks the list, array and sequence helpers, among them the random ones, which draw from the
 * generator of the headless host. Upcoming copies that generator's state, so a test can work out
 * the next draws and compare them with what a helper did. Comparing the state before and after a
 * call shows whether it drew at all. The host must therefore exist before any random helper is
 * called.
 */
using Engine;
using Xunit;
using ZinnorGames.Extensions;

namespace SideGame.Tests.Extensions;

public sealed class CollectionExtensionsTests
{
    // The draws the host's generator would give next, without using them up.
    private static RandomGenerator Upcoming(HeadlessHost host) => new(1) { State = host.Random.State };

    [Fact]
    public void A_shuffle_uses_one_draw_per_position_from_the_last_down_and_none_for_a_single_element()
    {
        using var host = new HeadlessHost();
        var single = new List<string> { "a" };
        var before = host.Random.State;
        single.Shuffle();
        Assert.Equal(before, host.Random.State);

        for (int round = 0; round < 20; round++)
        {
            var pair = new List<string> { "a", "b" };
            // Worked out before the shuffle, which moves the generator on. A draw of 0 swaps the
            // last element with the first, and a draw of 1 leaves it in place.
            bool swapped = Upcoming(host).Range(0, 2) == 0;
            pair.Shuffle();
            Assert.Equal(swapped ? ["b", "a"] : ["a", "b"], pair);
        }

        var five = Enumerable.Range(0, 5).ToList();
        var replay = Upcoming(host);
        var expected = Enumerable.Range(0, 5).ToList();
        // Replays the shuffle by hand: n runs from 5 down to 2, so four draws, each swapping the
        // drawn position with the last one still open.
        for (int n = 5; n > 1; n--)
        {
            int k = replay.Range(0, n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        five.Shuffle();
        Assert.Equal(expected, five);
        // Equal states mean the shuffle took as many draws as the replay. A different count would
        // shift later random results even if the order matched.
        Assert.Equal(replay.State, host.Random.State);
    }

    [Fact]
    public void The_weighted_pick_gives_the_first_element_the_zero_draw_as_well()
    {
        using var host = new HeadlessHost();
        int[] weights = [0, 5];
        var counts = new int[2];
        for (int i = 0; i < 6000; i++) counts[weights.GetPriorityRandomIndex()]++;

        // The weights add up to 5 and the draw runs from 0 to 5 with both ends included, six
        // values. The zero goes to the first element despite its weight of 0, so about 6000 / 6 =
        // 1000 picks are expected.
        Assert.InRange(counts[0], 800, 1200);
        Assert.Equal(-1, Array.Empty<int>().GetPriorityRandomIndex());
        Assert.Equal(-1, ((int[]?)null).GetPriorityRandomIndex());
        // With weights 0, 1 and 0 the draw is 0 or 1: 0 picks a, 1 picks b, and c is out of reach.
        // Sorting makes the comparison independent of which came up first.
        var picks = Enumerable.Range(0, 200).Select(_ => new[] { "a", "b", "c" }.GetRandomPriority(s => s == "b" ? 1 : 0)).Distinct().Order();
        Assert.Equal(["a", "b"], picks);
    }

    [Fact]
    public void Empty_or_fully_filtered_draws_answer_the_default_without_drawing()
    {
        using var host = new HeadlessHost();
        var before = host.Random.State;

        Assert.Null(new List<string>().GetRandom());
        Assert.Null(new[] { "a", "b" }.GetRandom(s => s == "z"));
        Assert.Equal(-1, new[] { 1, 2 }.GetRandomIndex(n => n > 5));
        Assert.Equal(0, new List<int>().GetRandomDistinct([1], 10));
        Assert.Equal(before, host.Random.State);

        // Positions 1 and 2 both match, and the answer is the first place where the value occurs.
        Assert.Equal(1, new[] { 1, 2, 2, 3 }.GetRandomIndex(n => n == 2));
        // The one element is also the excluded one, and it is still returned rather than the
        // default.
        Assert.Equal(7, new[] { 7 }.GetRandomDistinct([7], 3));
    }

    /// <summary>
    /// A null or unknown element differs by direction: next gives null for null, while previous
    /// gives the last element, c, for both.
    /// </summary>
    public static TheoryData<string, string?, bool, string?> Neighbours => new()
    {
        { "next", "c", false, null },
        { "next", "c", true, "a" },
        { "next", "a", false, "b" },
        { "next", null, false, null },
        { "previous", "a", true, "c" },
        { "previous", "a", false, null },
        { "previous", "b", false, "a" },
        { "previous", "x", false, "c" },
        { "previous", null, false, "c" },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void Neighbours_of_an_element_with_and_without_looping(string direction, string? current, bool loop, string? expected)
    {
        string[] letters = ["a", "b", "c"];
        Assert.Equal(expected, direction == "next" ? letters.GetNext(current!, loop) : letters.GetPrevious(current!, loop));
    }

    [Fact]
    public void Taking_the_last_removing_duplicates_popping_and_averaging()
    {
        // Called through the class name because LINQ has a TakeLast of its own. Asking for more
        // than there is gives the whole sequence.
        Assert.Equal([1, 2, 3], IEnumerableExtensions.TakeLast([1, 2, 3], 5));
        Assert.Empty(IEnumerableExtensions.TakeLast([1, 2, 3], 0));
        Assert.Equal([2, 3], IEnumerableExtensions.TakeLast([1, 2, 3], 2));
        Assert.Equal(["a", "b", "c"], new[] { "a", "b", "a", "c", "b" }.RemoveDuplicates());

        var list = new List<int> { 1, 2, 3, 4 };
        // The tuple is evaluated from left to right: 1 leaves [2, 3, 4], 4 leaves [2, 3], and
        // Pop(0) then takes 2.
        Assert.Equal((1, 4, 2), (list.PopFirst(), list.PopLast(), list.Pop(0)));
        Assert.Equal([3], list);
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().PopFirst());

        // An empty sequence averages to 0, where LINQ's Average would throw for integers.
        Assert.Equal(0f, IEnumerableExtensions.Average(Array.Empty<int>()));
        Assert.Equal(2.5f, IEnumerableExtensions.Average([1, 4]));
    }

    [Fact]
    public void Random_arrays_keep_integer_draws_below_their_top_and_real_draws_within_both_ends()
    {
        using var host = new HeadlessHost();
        Assert.All(IEnumerableExtensions.RandomIntIEnumerable(500, 0, 2), n => Assert.InRange(n, 0, 1));
        Assert.All(IEnumerableExtensions.RandomFloatIEnumerable(500, 1f, 2f), f => Assert.InRange(f, 1f, 2f));
        var elements = Enumerable.Range(0, 10).ToList().GetRandomElements(4);
        Assert.Equal(4, elements.Distinct().Count());
    }
}
