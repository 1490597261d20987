using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>Walks of a panel tree.</summary>
public static class PanelExtensions
{
    /// <summary>The first child, in list order, that is a <typeparamref name="T"/>; false and the default when none is.</summary>
    public static bool TryGetChildOfType<T>(this IPanel panel, out T? result)
    {
        foreach (var child in panel.Children)
        {
            if (child is T match)
            {
                result = match;
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>The parent when it is a <typeparamref name="T"/>; false and the default otherwise.</summary>
    public static bool TryGetParentOfType<T>(this IPanel panel, out T? result)
    {
        if (panel.Parent is T match)
        {
            result = match;
            return true;
        }
        result = default;
        return false;
    }

    /// <summary>The children that satisfy <paramref name="predicate"/>, in list order, evaluated lazily.</summary>
    public static IEnumerable<IPanel> GetChildren(this IPanel panel, Func<IPanel, bool> predicate)
        => panel.Children.Where(predicate);
}
