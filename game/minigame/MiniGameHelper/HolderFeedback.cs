using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The tint rule of a holder handler while an item is dragged.</summary>
public static class HolderFeedback
{
    /// <summary>
    /// With a <paramref name="found"/> holder: untint the remembered one when it is another, tint the found one (kept
    /// when tinted already) and remember it. Without: untint the remembered holder (it stays remembered).
    /// </summary>
    public static void Handle<T>(ref T? current, T? found) where T : FeedbackHolder
    {
        if (found is not null)
        {
            if (current.Alive() is { } previous && previous != found) previous.Untint();
            found.Tint();
            current = found;
            return;
        }
        current.Alive()?.Untint();
    }
}
