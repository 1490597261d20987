using System.Security.Cryptography;
using System.Text;
using Content.Builders;
using Engine;
using Engine.Serialization;

namespace Content.Writer;

/// <summary>
/// Writes the application package: runs the builders on an authoring host, checks what they made, and writes
/// <see cref="PackageLayout.ManifestFile"/>, <see cref="PackageLayout.SettingsFile"/>, the resources bundle, one
/// bundle file per bundle and the shipped backend assets (<see cref="PackagedBackendAssets"/>) into the package folder. The same builders and settings give byte-identical files. Nothing
/// is written unless everything passed its checks.
/// </summary>
public static class ContentWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Writes the package of <paramref name="builders"/> with <paramref name="settings"/> into <paramref name="packageFolder"/>
    /// (created when missing). Throws <see cref="ContentBuildException"/> naming the bundle, scene, object and field
    /// of the first broken rule, or the builder that failed.
    /// </summary>
    public static ContentReport Write(string packageFolder, ProjectSettings settings, IEnumerable<IContentBuilder> builders)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var list = builders.ToList();
        CheckBundleNames(list);

        using var host = new AuthoringHost(settings);
        using (host.Enter())
        {
            var bundles = Build(host, list);
            CheckSceneNames(bundles);
            var buildScenes = BuildList(bundles);
            LocateTemplates(host, bundles);
            var catalog = new PackageCatalog(bundles);
            var serialized = bundles.Select(b => BundleSerializer.Serialize(host, b, catalog)).ToList();

            var reports = serialized.Select(b => new BundleReport(b.Name, b.File, b.Bytes.LongLength, b.EntryCount, Sha256(b.Bytes))).ToList();
            byte[] settingsBytes = Utf8.GetBytes(ProjectSettingsFile.Write(settings, indented: false));
            var backendAssets = PackagedBackendAssets.All();
            var manifest = new PackageManifest(
                new PackageProduct(settings.ProductName, settings.CompanyName, settings.ApplicationIdentifier, settings.Version),
                buildScenes,
                PackageLayout.ResourcesFile,
                reports.Where(r => r.Name != ContentBundle.ResourcesName)
                    .Select(r => new PackageBundle(r.Name, r.File, r.Sha256, ScenesIn(bundles, r.Name, buildScenes))).ToArray(),
                [
                    new PackageFile(PackageLayout.SettingsFile, Sha256(settingsBytes)),
                    new PackageFile(PackageLayout.ResourcesFile, reports.Single(r => r.Name == ContentBundle.ResourcesName).Sha256),
                    .. backendAssets.Select(a => new PackageFile(PackageLayout.BackendAssetFile(a.Name), Sha256(a.Bytes))),
                ]);

            var files = new PackageFiles(packageFolder);
            files.Write(PackageLayout.SettingsFile, settingsBytes);
            foreach (var bundle in serialized) files.Write(bundle.File, bundle.Bytes);
            files.RemoveStaleBundles(serialized.Select(b => b.File));
            foreach (var (name, bytes) in backendAssets) files.Write(PackageLayout.BackendAssetFile(name), bytes);
            files.RemoveStale(PackageLayout.BackendAssetsFolder, "*", backendAssets.Select(a => PackageLayout.BackendAssetFile(a.Name)));
            files.WriteStamp(PackageLayout.ManifestFile, Utf8.GetBytes(manifest.ToJson()));
            return new ContentReport(files.Root, manifest, reports, files.Rewritten);
        }
    }

    private static void CheckBundleNames(List<IContentBuilder> builders)
    {
        var seen = new Dictionary<string, IContentBuilder>(StringComparer.OrdinalIgnoreCase);
        foreach (var builder in builders)
        {
            string name = builder.BundleName;
            if (name == ContentBundle.ResourcesName) continue;
            if (!ContentNames.IsBundleName(name))
                throw new ContentBuildException($"The builder {builder.GetType().FullName} names the bundle '{name}', which is not a plain file name without dots.");
            if (seen.TryGetValue(name, out var other))
                throw new ContentBuildException($"The builders {other.GetType().FullName} and {builder.GetType().FullName} both write a bundle named '{name}' (bundle files must differ even when case is ignored).");
            seen.Add(name, builder);
        }
    }

    // The resources come first, so every other builder can reference them; the other bundles follow in name order.
    private static List<ContentBundle> Build(AuthoringHost host, List<IContentBuilder> builders)
    {
        var resources = new ContentBundle(host, ContentBundle.ResourcesName);
        var bundles = new List<ContentBundle> { resources };
        foreach (var builder in builders.Where(b => b.BundleName == ContentBundle.ResourcesName)) Run(host, builder, resources);
        foreach (var builder in builders.Where(b => b.BundleName != ContentBundle.ResourcesName).OrderBy(b => b.BundleName, StringComparer.Ordinal))
        {
            var bundle = new ContentBundle(host, builder.BundleName);
            Run(host, builder, bundle);
            bundles.Add(bundle);
        }
        return bundles;
    }

    private static void Run(AuthoringHost host, IContentBuilder builder, ContentBundle bundle)
    {
        string who = $"The builder {builder.GetType().FullName} of bundle '{bundle.Name}'";
        host.TakeProblems();
        bundle.BeginBuilder(builder.GetType());
        try
        {
            builder.Build(bundle);
        }
        catch (ContentBuildException e)
        {
            throw new ContentBuildException($"{who} failed: {e.Message}", e);
        }
        catch (Exception e)
        {
            throw new ContentBuildException($"{who} failed: {e.GetType().Name}: {e.Message}", e);
        }
        var logged = host.TakeProblems();
        if (logged.Count > 0) throw new ContentBuildException($"{who} logged problems: {string.Join(" ", logged)}");
    }

    // Scenes load by path or by bare name, so both must be unique across the package.
    private static void CheckSceneNames(List<ContentBundle> bundles)
    {
        var seen = new Dictionary<string, ContentBundle>(StringComparer.Ordinal);
        foreach (var bundle in bundles)
            foreach (var scene in bundle.Scenes)
            {
                if (seen.TryGetValue(scene.Scene.Name, out var other))
                    throw new ContentBuildException($"The scene name '{scene.Scene.Name}' is used by the bundles '{other.Name}' and '{bundle.Name}'; scene names must be unique.");
                seen.Add(scene.Scene.Name, bundle);
            }
    }

    // In build order, so the manifest reads the same as the build list.
    private static string[] ScenesIn(List<ContentBundle> bundles, string bundleName, string[] buildScenes)
    {
        var held = bundles.Single(b => b.Name == bundleName).BuildScenes.Select(e => e.Scene.Address).ToHashSet(StringComparer.Ordinal);
        return buildScenes.Where(held.Contains).ToArray();
    }

    private static string[] BuildList(List<ContentBundle> bundles)
    {
        var entries = bundles.SelectMany(b => b.BuildScenes).OrderBy(e => e.Order).ToList();
        if (entries.Count == 0) throw new ContentBuildException("No scene is in the build list, so the application has no start scene.");
        for (int i = 1; i < entries.Count; i++)
            if (entries[i].Order == entries[i - 1].Order)
                throw new ContentBuildException($"The scenes '{entries[i - 1].Scene.Address}' and '{entries[i].Scene.Address}' both take build order {entries[i].Order}.");
        return entries.Select(e => e.Scene.Address).ToArray();
    }

    // Templates get their address once every builder ran, so a scene written later refers to them by it.
    private static void LocateTemplates(AuthoringHost host, List<ContentBundle> bundles)
    {
        foreach (var bundle in bundles)
            foreach (var template in bundle.Templates)
                if (template.Scene.RootCount == 1)
                    host.Assets.SetLocation(template.Scene.GetRootGameObjects()[0], new AssetLocation(bundle.Name, template.Address));
    }

    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
