/*
 * Checks how bundles are found and loaded from the application package folder, with a host whose
 * package path points to a temporary folder. The package reader must be initialised before it
 * answers or loads. After that, Exists answers false for an unusable path, while a load from the
 * same path throws.
 */
using Xunit;

namespace Engine.Tests.Bundles;

public sealed class BundlePackageTests : IDisposable
{
    /// <summary>
    /// The random part gives each test a folder of its own, so tests that run side by side cannot
    /// see each other's bundles.
    /// </summary>
    private readonly string _package = Path.Combine(Path.GetTempPath(), "bundle-package-" + Guid.NewGuid().ToString("N"));
    private readonly PackageFolderHost _host;
    private readonly BundleFiles _files;

    public BundlePackageTests()
    {
        _host = new PackageFolderHost(_package);
        _files = new BundleFiles(_host, _package);
    }

    public void Dispose()
    {
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void The_package_reader_must_be_initialised_before_it_answers()
    {
        // The bundle is in place first, so the exceptions below can only come from the missing
        // initialisation and not from a missing file.
        _files.Write(_files.Common(), "Bundles/common");

        Assert.False(_host.Bundles.Package.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => _host.Bundles.Package.Exists("Bundles/common"));
        Assert.Throws<InvalidOperationException>(() => _host.Bundles.LoadFromPackageAsync("Bundles/common"));
        _host.Bundles.Package.Initialize();
        // The second call must be harmless: initialising twice is allowed.
        _host.Bundles.Package.Initialize();

        Assert.True(_host.Bundles.Package.IsInitialized);
        Assert.Equal(Path.GetFullPath(_package), _host.Bundles.Package.Root);
    }

    /// <summary>
    /// A backslash counts as a separator, and a folder is not a bundle. The last path would resolve
    /// to the existing file but is still answered with false because of its "..".
    /// </summary>
    [Theory]
    [InlineData("Bundles/common", true)]
    [InlineData("Bundles\\common", true)]
    [InlineData("Bundles/level1", false)]
    [InlineData("Bundles", false)]
    [InlineData("Bundles/../Bundles/common", false)]
    public void Exists_answers_for_plain_relative_paths_inside_the_package_only(string relativePath, bool exists)
    {
        _files.Write(_files.Common(), "Bundles/common");
        _host.Bundles.Package.Initialize();

        Assert.Equal(exists, _host.Bundles.Package.Exists(relativePath));
    }

    [Theory]
    [InlineData("../common")]
    [InlineData("Bundles/../common")]
    [InlineData("/Bundles/common")]
    [InlineData("Bundles/")]
    [InlineData("Bundles/con")]
    [InlineData("")]
    public void A_package_path_that_is_not_plain_names_inside_the_package_is_refused(string relativePath)
    {
        _host.Bundles.Package.Initialize();

        Assert.ThrowsAny<ArgumentException>(() => _host.Bundles.LoadFromPackageAsync(relativePath));
        // The paths that make a load throw are plain questions for Exists, which answers false
        // without throwing.
        Assert.False(_host.Bundles.Package.Exists(relativePath));
    }

    [Fact]
    public void A_package_bundle_loads_by_relative_path_and_a_missing_one_is_not_found()
    {
        _files.Write(_files.Common(), "Bundles/common");
        _host.Bundles.Package.Initialize();

        var loaded = _host.Finish(AssetBundle.LoadFromPackageAsync("Bundles/common"));
        var missing = _host.Finish(_host.Bundles.LoadFromPackageAsync("Bundles/level1"));

        Assert.Equal(BundleLoadOutcome.Loaded, loaded.Outcome);
        // The operation reports the full path, built from the package root and the relative path.
        Assert.Equal(Path.Combine(Path.GetFullPath(_package), "Bundles", "common"), loaded.Path);
        Assert.Equal(7, loaded.Bundle!.LoadAsset<Palette>("Palette")!.Shade);
        Assert.Equal(BundleLoadOutcome.NotFound, missing.Outcome);
    }
}
