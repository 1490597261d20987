using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The distance feedback of a drag: the holder the drop query found lights up, the one lit before goes dark; out of
/// reach the current holder goes dark but stays current, so coming back lights it again.
/// </summary>
public sealed class HolderFeedback<T> where T : FadingHolder
{
    private T? _current;

    /// <summary>The holder remembered as current.</summary>
    public T? Current => _current;

    /// <summary>Handles one drag frame with the holder the drop query answered.</summary>
    public void Handle(T? found)
    {
        if (found is not null)
        {
            if (_current.Alive() is { } previous && previous != found) previous.DistanceFeedbackFadeOut(FadingHolder.FadeDuration);
            _current = found;
            found.DistanceFeedbackFadeIn(FadingHolder.FadeDuration);
        }
        else
        {
            _current.Alive()?.DistanceFeedbackFadeOut(FadingHolder.FadeDuration);
        }
    }

    /// <summary>Forgets the current holder without any visual change.</summary>
    public void Clear() => _current = null;
}
