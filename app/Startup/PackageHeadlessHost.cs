using Engine;

namespace App;

/// <summary>The headless host of the app: the game's own folders, with the given package folder as the application package.</summary>
internal sealed class PackageHeadlessHost(HostOptions options, string packageFolder) : HeadlessHost(options)
{
    protected override DataFolders ResolveFolders() => base.ResolveFolders() with { PackagePath = packageFolder };
}
