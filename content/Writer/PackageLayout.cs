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

    /// <summary>The package-relative path of the bundle <paramref name="name"/>.</summary>
    public static string BundleFile(string name) => $"{BundleFolder}/{name}{BundleExtension}";
}
