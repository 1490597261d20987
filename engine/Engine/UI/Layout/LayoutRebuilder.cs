namespace Engine.UI;

/// <summary>Requests layout rebuilds (see <see cref="UiSystem"/> for when queued rebuilds run).</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Rebuilds the layout of <paramref name="rect"/> and everything below it now: content sizes, then the groups and
    /// fitters, horizontally then vertically. Results are readable when the call returns.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.ThrowIfInvalid();
        rect.Host.UI.Layout.Rebuild(rect);
    }

    /// <summary>
    /// Marks <paramref name="rect"/>'s layout dirty: the topmost of the unbroken chain of layout groups above it (or the
    /// element itself when it has a group or fitter) is rebuilt in the next UI step, or by a forced canvas update.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.ThrowIfInvalid();
        rect.Host.UI.Layout.Mark(rect);
    }
}
