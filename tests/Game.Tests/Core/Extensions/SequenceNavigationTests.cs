/*
 * Pins down how the sequence helpers find neighbours, keep a tail, remove duplicates and average,
 * mostly at their edges. Neighbour lookups report "nothing there" as the type's default, so for
 * ints a result of 0 means no neighbour, which is why the sample array holds no 0. The tail and
 * average helpers are called through their class name, which keeps them apart from the LINQ
 * methods of the same name.
 */
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Core.Extensions;

public sealed class SequenceNavigationTests
{
    private static readonly int[] OneTwoThree = [1, 2, 3];

    [Theory]
    [InlineData(2, false, 3)]
    [InlineData(1, true, 2)]
    [InlineData(3, false, 0)]
    [InlineData(3, true, 1)]
    [InlineData(9, false, 0)]
    [InlineData(9, true, 0)]
    public void Next_is_the_element_after_the_first_match(int current, bool loop, int expected) =>
        Assert.Equal(expected, OneTwoThree.GetNext(current, loop));

    /// <summary>
    /// The lookup is not symmetric with the one for the next element: the absent 9 gives the last
    /// element, 3, with or without looping, whereas there it gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1)]
    [InlineData(3, true, 2)]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 3)]
    [InlineData(9, false, 3)]
    [InlineData(9, true, 3)]
    public void Previous_is_the_element_before_the_first_match_and_the_last_one_for_a_missing_element(int current, bool loop, int expected) =>
        Assert.Equal(expected, OneTwoThree.GetPrevious(current, loop));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Neighbours_in_an_empty_missing_or_failing_sequence_are_the_default(bool loop)
    {
        Assert.Null(Array.Empty<string>().GetNext("a", loop));
        Assert.Null(Array.Empty<string>().GetPrevious("a", loop));
        Assert.Null(((string[])null!).GetNext("a", loop));
        Assert.Null(((string[])null!).GetPrevious("a", loop));
        // The source throws once it is read past "a", and the expected null shows that the
        // exception does not reach the caller.
        Assert.Null(Failing().GetNext("a", loop));
        Assert.Null(Failing().GetPrevious("a", loop));
    }

    [Fact]
    public void Neighbours_are_found_among_missing_references_too()
    {
        string?[] names = ["a", null, "b"];

        // Null is searched for like another value, so it matches the middle element instead of
        // ending the lookup early.
        Assert.Equal("b", names.GetNext(null));
        Assert.Equal("a", names.GetPrevious(null));
    }

    [Theory]
    [InlineData(2, new[] { 4, 5 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(7, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    [InlineData(-1, new int[0])]
    [InlineData(int.MinValue, new int[0])]
    public void The_last_N_elements_are_kept(int n, int[] expected) =>
        Assert.Equal(expected, IEnumerableExtensions.TakeLast(new[] { 1, 2, 3, 4, 5 }, n));

    [Fact]
    public void The_last_N_skip_a_count_fixed_at_the_call_and_read_the_elements_later()
    {
        var numbers = new List<int> { 1, 2, 3, 4, 5 };
        // The call fixes a skip of 5 - 2 = 3 elements. After 6 is added, reading skips 1, 2, 3 and
        // yields three elements, where LINQ's TakeLast would yield 5 and 6.
        IEnumerable<int> lastTwo = IEnumerableExtensions.TakeLast(numbers, 2);
        numbers.Add(6);

        Assert.Equal([4, 5, 6], lastTwo);
    }

    [Fact]
    public void Duplicates_are_removed_keeping_the_first_occurrences_in_order()
    {
        int[] numbers = [3, 1, 3, 2, 1];

        Assert.Equal([3, 1, 2], numbers.RemoveDuplicates());
        Assert.Equal(["a", null], new string?[] { "a", null, "a", null }.RemoveDuplicates());
        // The source array must keep its duplicates, since the result is a separate sequence.
        Assert.Equal([3, 1, 3, 2, 1], numbers);
    }

    [Fact]
    public void Averages_add_in_single_precision_and_are_0_for_nothing()
    {
        Assert.Equal(7f / 3f, IEnumerableExtensions.Average(new[] { 1, 2, 4 }));
        Assert.Equal(1.25f, IEnumerableExtensions.Average(new[] { 1f, 1.5f }));
        Assert.Equal(0f, IEnumerableExtensions.Average(Array.Empty<int>()));
        Assert.Equal(0f, IEnumerableExtensions.Average(Array.Empty<float>()));
        // 16777216 + 1 is not representable in single precision, so the sum stays 16777216.
        Assert.Equal(8388608f, IEnumerableExtensions.Average(new[] { 16777216, 1 }));
    }

    /// <summary>
    /// As an iterator it throws during enumeration, not when called, so the failure happens inside
    /// the helper under test.
    /// </summary>
    private static IEnumerable<string> Failing()
    {
        yield return "a";
        throw new InvalidOperationException("broken source");
    }
}
