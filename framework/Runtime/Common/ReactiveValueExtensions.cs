using Engine.Reactive;

namespace ZinnorGames.Framework.Common;

/// <summary>Reactive helpers of the framework's common code.</summary>
public static class ReactiveValueExtensions
{
    /// <summary>
    /// The stream of the latest inner stream <paramref name="selector"/> makes from each value of
    /// <paramref name="source"/>; each new inner stream replaces the previous one.
    /// </summary>
    public static IObservable<TResult> SelectObservable<TSource, TResult>(this IObservable<TSource> source, Func<TSource, IObservable<TResult>> selector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(selector);
        return source.Select(selector).Switch();
    }
}
