namespace Content.Writer;

/// <summary>File names of the application package folder.</summary>
public static class PackageLayout
{
    /// <summary>The package's table of contents (see <see cref="PackageManifest"/>), written last.</summary>
    public const string ManifestFile = "manifest.json";

    /// <summary>The project settings in the format of <c>Engine.Serialization.ProjectSettingsFile</c>.</summary>
    public const string SettingsFile = "ProjectSettings.json";

    /// <summary>The bundle that "resources by name" loads.</summary>
    public const string ResourcesFile = "resources.bundle";

    /// <summary>The name the resources bundle carries in its own manifest ("resources" itself is reserved for addressing).</summary>
    public const string ResourcesBundleName = "package-resources";

    /// <summary>The folder of the scene and asset bundles.</summary>
    public const string BundleFolder = "bundles";

    public const string BundleExtension = ".bundle";

    /// <summary>The folder of the backend assets shipped with the game, which stand in for their downloads.</summary>
    public const string BackendAssetsFolder = ZinnorGames.Framework.ZinnorGlimmark.GlimmarkAssets.PackagedFolder;

    /// <summary>The package-relative path of the shipped backend asset <paramref name="fileName"/>.</summary>
    public static string BackendAssetFile(string fileName) => $"{BackendAssetsFolder}/{fileName}";

    /// <summary>The package-relative path of the bundle <paramref name="name"/>.</summary>
    public static string BundleFile(string name) => $"{BundleFolder}/{name}{BundleExtension}";
}
