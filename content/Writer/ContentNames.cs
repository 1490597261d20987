using Engine;

namespace Content.Writer;

/// <summary>Naming rules of the package. Names are case-sensitive; file names must also differ when case is ignored.</summary>
public static class ContentNames
{
    /// <summary>Folder of scenes inside their bundle and extension of their paths: <c>scenes/&lt;Name&gt;.scene</c>.</summary>
    public const string SceneFolder = "scenes";

    public const string SceneExtension = ".scene";

    /// <summary>The full path of the scene <paramref name="name"/> inside its bundle.</summary>
    public static string ScenePath(string name) => $"{SceneFolder}/{name}{SceneExtension}";

    /// <summary>A bundle name: a plain file name without dots (the file is <c>&lt;name&gt;.bundle</c>) other than the resources' name.</summary>
    public static bool IsBundleName(string? name) => IsPlainName(name) && name != ContentBundle.ResourcesName;

    /// <summary>A scene name: a plain file name without dots, so that its path's bare name is the name itself.</summary>
    public static bool IsSceneName(string? name) => IsPlainName(name);

    /// <summary>An asset name or resources path: plain file names joined by "/" ("Particles/Spark").</summary>
    public static bool IsAssetName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var segment in name.Split('/'))
            if (!SafePath.IsSafeFileName(segment) || segment != segment.Trim()) return false;
        return true;
    }

    private static bool IsPlainName(string? name)
        => SafePath.IsSafeFileName(name) && !name!.Contains('.') && name == name.Trim();
}
