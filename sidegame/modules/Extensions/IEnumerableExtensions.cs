using Engine;

namespace ZinnorGames.Extensions;

/// <summary>
/// Random draws, shuffling, neighbours and small aggregates over sequences. Every draw comes from the engine's global
/// random generator: integer draws in [a, b), real draws in [a, b].
/// </summary>
public static class IEnumerableExtensions
{
    public static T? GetRandom<T>(this IEnumerable<T> list) => list.GetRandom(null);

    /// <summary>One integer draw among the elements that pass <paramref name="predicate"/> (all without one); the default, without a draw, when none does.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> list, Func<T, bool>? predicate)
    {
        var candidates = (predicate is null ? list : list.Where(predicate)).ToList();
        return candidates.Count == 0 ? default : candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>Up to <paramref name="trials"/> draws, stopping at the first that <paramref name="selectedList"/> does not hold; the last draw is the result.</summary>
    public static T? GetRandomDistinct<T>(this IEnumerable<T> list, IEnumerable<T> selectedList, int trials)
    {
        var items = list.ToList();
        if (items.Count == 0 || trials <= 0) return default;
        T draw = default!;
        for (int trial = 0; trial < trials; trial++)
        {
            draw = items.GetRandom()!;
            if (!selectedList.Contains(draw)) break;
        }
        return draw;
    }

    /// <summary>The first <paramref name="elementsCount"/> elements in an order drawn anew on every enumeration.</summary>
    public static IEnumerable<T> GetRandomElements<T>(this IEnumerable<T> list, int elementsCount)
        => list.OrderBy(_ => Rng.NewId128()).Take(elementsCount);

    /// <summary>The index of the first element equal to a random one of those passing <paramref name="predicate"/>; −1 when none does.</summary>
    public static int GetRandomIndex<T>(this IEnumerable<T>? list, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (list is null) return -1;
        var items = list.ToList();
        var passing = items.Where(predicate).ToList();
        if (passing.Count == 0) return -1;
        var chosen = passing[Rng.Range(0, passing.Count)];
        return items.FindIndex(e => EqualityComparer<T>.Default.Equals(e, chosen));
    }

    /// <summary>An element picked by the weight <paramref name="priorityPredicate"/> gives it (see <see cref="GetPriorityRandomIndex"/>), or the default.</summary>
    public static T? GetRandomPriority<T>(this IEnumerable<T> list, Func<T, int> priorityPredicate)
    {
        var items = list.ToList();
        int index = items.Select(priorityPredicate).GetPriorityRandomIndex();
        return index >= 0 && index < items.Count ? items[index] : default;
    }

    /// <summary>As the one-predicate form, among the elements that pass <paramref name="selectPredicate"/>.</summary>
    public static T? GetRandomPriority<T>(this IEnumerable<T> list, Func<T, bool> selectPredicate, Func<T, int> priorityPredicate)
        => list.Where(selectPredicate).GetRandomPriority(priorityPredicate);

    /// <summary>
    /// A weighted index: r is one integer draw from 0 to the sum of the weights (both included) and the first index
    /// whose running total reaches r wins, so the first element also wins r = 0, even with a weight of 0. −1 for an
    /// absent or empty sequence, or when no running total reaches r.
    /// </summary>
    public static int GetPriorityRandomIndex(this IEnumerable<int>? args)
    {
        if (args is null) return -1;
        var weights = args.ToList();
        if (weights.Count == 0) return -1;
        int r = Rng.Range(0, weights.Sum() + 1);
        int total = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (total >= r) return i;
        }
        return -1;
    }

    /// <summary>Removes and returns the element at <paramref name="index"/>.</summary>
    public static T Pop<T>(this IList<T> list, int index)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static T PopFirst<T>(this IList<T> list) => list.Pop(0);

    public static T PopLast<T>(this IList<T> list) => list.Pop(list.Count - 1);

    public static T PopRandom<T>(this IList<T> list) => list.Pop(Rng.Range(0, list.Count));

    public static void RemoveRandom<T>(this IList<T> list) => list.RemoveAt(Rng.Range(0, list.Count));

    /// <summary>In place: from the last position down, swaps each with an integer draw among the positions up to it; n − 1 draws for n elements.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = Rng.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>The sequence without its first max(0, count − <paramref name="n"/>) elements.</summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int n)
    {
        var items = source.ToList();
        return items.Skip(Math.Max(0, items.Count - n));
    }

    /// <summary>The element after <paramref name="current"/> (the first one after the last with <paramref name="loop"/>); the default when there is none.</summary>
    public static T? GetNext<T>(this IEnumerable<T> source, T current, bool loop)
    {
        try
        {
            var items = source.ToList();
            if (loop && IndexOf(items, current) == items.Count - 1) return items[0];
            return items.SkipWhile(e => !Same(e, current)).Skip(1).FirstOrDefault();
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>The element before <paramref name="current"/> (the last one before the first with <paramref name="loop"/>); the default when there is none.</summary>
    public static T? GetPrevious<T>(this IEnumerable<T> source, T current, bool loop)
    {
        try
        {
            var items = source.ToList();
            if (loop && IndexOf(items, current) == 0) return items[^1];
            return items.TakeWhile(e => !Same(e, current)).LastOrDefault();
        }
        catch (Exception)
        {
            return default;
        }
    }

    /// <summary>A new list of the elements in order, each only at its first occurrence.</summary>
    public static List<T> RemoveDuplicates<T>(this IEnumerable<T> list) => list.Distinct().ToList();

    /// <summary>The sum, added in single precision, over the count; 0 for an empty sequence.</summary>
    public static float Average(this IEnumerable<int> numbers) => Average(numbers.Select(n => (float)n));

    /// <summary>The sum, added in single precision, over the count; 0 for an empty sequence.</summary>
    public static float Average(this IEnumerable<float> numbers)
    {
        float sum = 0f;
        int count = 0;
        foreach (float number in numbers)
        {
            sum += number;
            count++;
        }
        return count == 0 ? sum : sum / count;
    }

    /// <summary>A new array of <paramref name="length"/> real draws in [min, max].</summary>
    public static float[] RandomFloatIEnumerable(int length, float minVal, float maxVal)
    {
        var values = new float[length];
        for (int i = 0; i < length; i++) values[i] = Rng.Range(minVal, maxVal);
        return values;
    }

    /// <summary>A new array of <paramref name="length"/> integer draws in [min, max).</summary>
    public static int[] RandomIntIEnumerable(int length, int minVal, int maxVal)
    {
        var values = new int[length];
        for (int i = 0; i < length; i++) values[i] = Rng.Range(minVal, maxVal);
        return values;
    }

    private static int IndexOf<T>(List<T> items, T value) => items.FindIndex(e => Same(e, value));

    private static bool Same<T>(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);
}
