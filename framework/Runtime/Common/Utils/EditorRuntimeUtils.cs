namespace ZinnorGames.Framework.Common.Utils;

/// <summary>Asset searches that only the editor can make.</summary>
public static class EditorRuntimeUtils
{
    /// <summary>Up to <paramref name="n"/> assets of type <typeparamref name="T"/> in the folders given; the running game has no editor, so always null.</summary>
    public static List<T>? FindAssetsByType<T>(int n, params string[] searchInFolders) where T : class => null;
}
