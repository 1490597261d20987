using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Random picks, shuffling, neighbours and small aggregates over sequences. Every draw comes from the engine's random
/// generator of the current host (integer draws exclude their upper bound, float draws include both ends).
/// </summary>
public static class IEnumerableExtensions
{
    /// <summary>A uniformly chosen element, or the default without a draw when the sequence is empty.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> list) => list.GetRandom(null);

    /// <summary>
    /// Among the elements that pass <paramref name="predicate"/> (all of them when it is missing), the one at one
    /// integer draw between 0 and their count; the default, without a draw, when none passes.
    /// </summary>
    public static T? GetRandom<T>(this IEnumerable<T> list, Func<T, bool>? predicate)
    {
        ArgumentNullException.ThrowIfNull(list);
        IReadOnlyList<T> candidates = predicate is null ? AsReadOnlyList(list) : list.Where(predicate).ToList();
        return candidates.Count == 0 ? default : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>
    /// Up to <paramref name="trials"/> uniform picks of <paramref name="list"/>, stopping at the first one that
    /// <paramref name="selectedList"/> does not contain; the last pick is the result. The default when the list is
    /// empty or <paramref name="trials"/> is below 1.
    /// </summary>
    public static T? GetRandomDistinct<T>(this IEnumerable<T> list, IEnumerable<T> selectedList, int trials = 50)
    {
        ArgumentNullException.ThrowIfNull(list);
        IReadOnlyList<T> items = AsReadOnlyList(list);
        if (items.Count == 0 || trials < 1) return default;

        T pick;
        int trial = 0;
        do
        {
            pick = items[Rng.Range(0, items.Count)];
            trial++;
        } while (trial < trials && selectedList.Contains(pick));
        return pick;
    }

    /// <summary>
    /// The position of the first element equal to a random one of those that pass <paramref name="predicate"/>;
    /// −1 for a missing list or when none passes.
    /// </summary>
    public static int GetRandomIndex<T>(this IEnumerable<T>? list, Func<T, bool> predicate)
    {
        if (list is null) return -1;
        List<T> passing = list.Where(predicate).ToList();
        if (passing.Count == 0) return -1;
        return IndexOf(list, passing[Rng.Range(0, passing.Count)]);
    }

    /// <summary>An element chosen by the weight <paramref name="priorityPredicate"/> gives it (see <see cref="GetPriorityRandomIndex"/>), or the default.</summary>
    public static T? GetRandomPriority<T>(this IEnumerable<T> list, Func<T, int> priorityPredicate)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(priorityPredicate);
        IReadOnlyList<T> items = AsReadOnlyList(list);
        var weights = new int[items.Count];
        for (int i = 0; i < weights.Length; i++) weights[i] = priorityPredicate(items[i]);

        int index = weights.GetPriorityRandomIndex();
        return index >= 0 && index < items.Count ? items[index] : default;
    }

    /// <summary>As <see cref="GetRandomPriority{T}(IEnumerable{T}, Func{T, int})"/> among the elements that pass <paramref name="selectPredicate"/>.</summary>
    public static T? GetRandomPriority<T>(this IEnumerable<T> list, Func<T, bool> selectPredicate, Func<T, int> priorityPredicate) =>
        list.Where(selectPredicate).ToList().GetRandomPriority(priorityPredicate);

    /// <summary>
    /// A position chosen by weight: one integer draw r in 0..S (S the sum of the weights, both ends included) and the
    /// first position whose running sum reaches r. Position 0 therefore owns the draws 0..w0 and still wins on 0 with a
    /// weight of 0, while a later weight of 0 never wins. −1 for a missing or empty sequence, or when no running sum
    /// reaches the draw (negative weights). A sum beyond the int range throws <see cref="OverflowException"/>.
    /// </summary>
    public static int GetPriorityRandomIndex(this IEnumerable<int>? args)
    {
        if (args is null) return -1;
        IReadOnlyList<int> weights = AsReadOnlyList(args);
        if (weights.Count == 0) return -1;

        int total = 0;
        foreach (int weight in weights) total = checked(total + weight);

        int draw = Rng.Range(0, checked(total + 1));
        int runningSum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            runningSum += weights[i];
            if (draw <= runningSum) return i;
        }
        return -1;
    }

    /// <summary>Reorders the list in place (from the end, each element swapped with a random one not yet fixed); a list of c elements costs c − 1 draws.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int remaining = list.Count;
        while (remaining > 1)
        {
            int pick = Rng.Range(0, remaining);
            remaining--;
            if (pick != remaining) (list[pick], list[remaining]) = (list[remaining], list[pick]);
        }
    }

    /// <summary>
    /// The last <paramref name="N"/> elements: all of them when N exceeds the count, none when N ≤ 0. The number
    /// skipped is fixed at the call; the elements are read when the result is enumerated.
    /// </summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int N)
    {
        ArgumentNullException.ThrowIfNull(source);
        int count = source.Count();
        // Counted in 64 bits: count − N overflows an int for a very negative N.
        long skipped = Math.Clamp((long)count - N, 0L, count);
        return source.Skip((int)skipped);
    }

    /// <summary>
    /// The element after the first one equal to <paramref name="current"/>; with <paramref name="loop"/>, the first
    /// element when that one is the last. The default when there is none; a failure inside yields the default too.
    /// </summary>
    public static T? GetNext<T>(this IEnumerable<T> source, T current, bool loop = false)
    {
        try
        {
            if (source is null) return default;
            IReadOnlyList<T> items = AsReadOnlyList(source);
            if (items.Count == 0) return default;

            int index = IndexOf(items, current);
            if (loop && index == items.Count - 1) return items[0];
            return index >= 0 && index + 1 < items.Count ? items[index + 1] : default;
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>
    /// The element before the first one equal to <paramref name="current"/>; with <paramref name="loop"/>, the last
    /// element when that one is the first. The default when it is the first without loop or the sequence is empty;
    /// when <paramref name="current"/> is missing every element precedes it, so the last element. A failure inside
    /// yields the default.
    /// </summary>
    public static T? GetPrevious<T>(this IEnumerable<T> source, T current, bool loop = false)
    {
        try
        {
            if (source is null) return default;
            IReadOnlyList<T> items = AsReadOnlyList(source);
            if (items.Count == 0) return default;

            int index = IndexOf(items, current);
            if (loop && index == 0) return items[^1];
            if (index < 0) return items[^1];
            return index > 0 ? items[index - 1] : default;
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>A new list of each distinct element once, at the place of its first occurrence.</summary>
    public static List<T> RemoveDuplicates<T>(this IEnumerable<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var seen = new HashSet<T>();
        var distinct = new List<T>();
        foreach (T item in list)
        {
            if (seen.Add(item)) distinct.Add(item);
        }
        return distinct;
    }

    /// <summary>The sum in single precision divided by the count; 0 for an empty sequence.</summary>
    public static float Average(this IEnumerable<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        float sum = 0f;
        int count = 0;
        foreach (int number in numbers)
        {
            sum += number;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>The sum in single precision divided by the count; 0 for an empty sequence.</summary>
    public static float Average(this IEnumerable<float> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        float sum = 0f;
        int count = 0;
        foreach (float number in numbers)
        {
            sum += number;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }

    /// <summary>A new array of <paramref name="length"/> independent float draws in <paramref name="minVal"/>..<paramref name="maxVal"/>, both included.</summary>
    public static float[] RandomFloatIEnumerable(int length, float minVal, float maxVal)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var values = new float[length];
        for (int i = 0; i < length; i++) values[i] = Rng.Range(minVal, maxVal);
        return values;
    }

    /// <summary>A new array of <paramref name="length"/> independent integer draws in <paramref name="minVal"/>..<paramref name="maxVal"/>, max excluded.</summary>
    public static int[] RandomIntIEnumerable(int length, int minVal, int maxVal)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var values = new int[length];
        for (int i = 0; i < length; i++) values[i] = Rng.Range(minVal, maxVal);
        return values;
    }

    private static IReadOnlyList<T> AsReadOnlyList<T>(IEnumerable<T> source) =>
        source as IReadOnlyList<T> ?? source.ToList();

    private static int IndexOf<T>(IEnumerable<T> source, T value)
    {
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        int index = 0;
        foreach (T item in source)
        {
            if (comparer.Equals(item, value)) return index;
            index++;
        }
        return -1;
    }
}
