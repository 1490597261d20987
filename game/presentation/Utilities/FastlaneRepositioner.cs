using Engine;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>The entry screenshot automation calls to let screens rearrange themselves.</summary>
public static class FastlaneRepositioner
{
    /// <summary>Calls <see cref="IRepositionable.Reposition"/> on every active component of the loaded scenes that offers it.</summary>
    public static void RepositionForSS()
    {
        foreach (var item in ObjectSearch.FindAll<IRepositionable>()) item.Reposition();
    }
}
