using Content.Builders;
using Content.Writer;
using Engine;
using Xunit;

namespace Content.Tests;

/// <summary>A builder made of a delegate, for tests that author a bundle inline.</summary>
internal sealed class TestBuilder(string bundleName, Action<ContentBundle> build) : IContentBuilder
{
    public string BundleName => bundleName;

    public void Build(ContentBundle bundle) => build(bundle);
}

/// <summary>
/// Runs builders into a temporary package folder, removed again on dispose. Tests never read the app's build output.
/// </summary>
internal sealed class TemporaryPackage : IDisposable
{
    public TemporaryPackage()
    {
        Folder = Path.Combine(Path.GetTempPath(), "plumvale-content-" + Guid.NewGuid().ToString("N"));
    }

    public string Folder { get; }

    /// <summary>The builders of the content assembly with the project's settings: the package the app ships.</summary>
    public ContentReport WriteShipped() => ContentWriter.Write(Folder, ProjectSettingsContent.Create(), ContentBuilders.Discover());

    /// <summary>The shipped package with <paramref name="extra"/> builders added.</summary>
    public ContentReport WriteShipped(params IContentBuilder[] extra)
        => ContentWriter.Write(Folder, ProjectSettingsContent.Create(), ContentBuilders.Discover().Concat(extra));

    /// <summary>
    /// The given builders with the project's settings. A small start scene is added unless a builder puts one into
    /// the build list itself (<paramref name="withStartScene"/> false), since a package needs one.
    /// </summary>
    public ContentReport Write(IEnumerable<IContentBuilder> builders, bool withStartScene = true)
    {
        var all = builders.ToList();
        if (withStartScene) all.Add(StartScene());
        return ContentWriter.Write(Folder, ProjectSettingsContent.Create(), all);
    }

    public ContentReport Write(params IContentBuilder[] builders) => Write(builders, withStartScene: true);

    /// <summary>The message of the <see cref="ContentBuildException"/> writing these builders throws.</summary>
    public string Failure(params IContentBuilder[] builders)
        => Assert.Throws<ContentBuildException>(() => Write(builders)).Message;

    public string PathOf(string relativePath) => Path.Combine(Folder, relativePath.Replace('/', Path.DirectorySeparatorChar));

    public byte[] Bytes(string relativePath) => File.ReadAllBytes(PathOf(relativePath));

    /// <summary>Every file of the package by package-relative path ("/"-separated), in path order.</summary>
    public SortedDictionary<string, byte[]> AllFiles()
    {
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(Folder, file).Replace(Path.DirectorySeparatorChar, '/')] = File.ReadAllBytes(file);
        return files;
    }

    /// <summary>A host whose application package is this folder, its package reader initialised.</summary>
    public PackageHost OpenHost()
    {
        var host = new PackageHost(Folder);
        host.Bundles.Package.Initialize();
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
    }

    private static TestBuilder StartScene() => new("start", bundle => bundle.AddToBuildList(bundle.CreateScene("Start"), 0));
}

/// <summary>
/// The shipped package, written once per test run and shared by every test that only reads it (writing it is the
/// slow part of those tests). Tests that change or rewrite a package write their own <see cref="TemporaryPackage"/>.
/// The folder goes when the test process ends.
/// </summary>
internal static class ShippedPackage
{
    private static readonly Lazy<(TemporaryPackage Package, ContentReport Report)> Written = new(() =>
    {
        var package = new TemporaryPackage();
        var report = package.WriteShipped();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => package.Dispose();
        return (package, report);
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The written package's folder and readers; never dispose it or write into it.</summary>
    public static TemporaryPackage Package => Written.Value.Package;

    /// <summary>The manifest the writer answered for the shared package.</summary>
    public static PackageManifest Manifest => Written.Value.Report.Manifest;
}

/// <summary>A headless host whose application package folder is the given folder.</summary>
internal sealed class PackageHost(string packageFolder) : HeadlessHost
{
    protected override DataFolders ResolveFolders() => base.ResolveFolders() with { PackagePath = packageFolder };

    /// <summary>Loads a bundle of the package and answers it; fails the test when it does not load.</summary>
    public AssetBundle LoadBundle(string relativePath)
    {
        var load = Bundles.LoadFromPackageAsync(relativePath);
        RunUntil(() => load.IsDone, maxFrames: 600);
        Assert.Equal(BundleLoadOutcome.Loaded, load.Outcome);
        return load.Bundle!;
    }

    /// <summary>Loads a scene by path or name and answers it once loaded; fails the test when it does not load.</summary>
    public Scene LoadScene(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var load = Scenes.LoadSceneAsync(nameOrPath, mode);
        Assert.NotNull(load);
        RunUntil(() => load!.IsDone, maxFrames: 600);
        Assert.False(load!.Failed, $"The scene '{nameOrPath}' did not load.");
        return load.Scene!;
    }

    /// <summary>Serves a loaded bundle as the host's resources, as the app does with the package's resources bundle.</summary>
    public void UseAsResources(AssetBundle bundle) => Resources.AddSource(new BundleResources(bundle));

    /// <summary>Warning and error lines logged so far.</summary>
    public string[] Problems() => Capture.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToArray();

    // Answers every asset of a path through the bundle's public look-up, one asset type at a time.
    private sealed class BundleResources(AssetBundle bundle) : IAssetSource
    {
        private static readonly Type[] Types =
            [typeof(Engine.UI.Font), typeof(AudioClip), typeof(TextAsset), typeof(Texture2D), typeof(Material), typeof(Mesh), typeof(GameObject)];

        public void Collect(string path, List<EngineObject> results)
        {
            foreach (var type in Types)
                if (bundle.LoadAsset(path, type) is { } asset && !results.Contains(asset)) results.Add(asset);
        }

        public void CollectUnder(string folder, List<KeyValuePair<string, EngineObject>> results)
        {
        }
    }
}
