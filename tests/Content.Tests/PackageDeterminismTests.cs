/*
 * Writes the same content more than once and compares the results, so that output depending on the
 * clock, on hash order or on an unseeded random shows up as a difference. Two tests write into
 * separate temporary packages and compare bytes. The third writes twice into one package and uses
 * file times to see which files were touched.
 */
using System.Numerics;
using Content.Writer;
using Engine;
using Xunit;

namespace Content.Tests;

public sealed class PackageDeterminismTests
{
    [Fact]
    public void Writing_the_shipped_package_twice_gives_byte_identical_files()
    {
        using var first = new TemporaryPackage();
        using var second = new TemporaryPackage();
        first.WriteShipped();
        second.WriteShipped();

        var a = first.AllFiles();
        var b = second.AllFiles();
        // Comparing the names first means a missing file is reported here, and the look-up b[file]
        // below finds each name.
        Assert.Equal(a.Keys, b.Keys);
        Assert.Contains("manifest.json", a.Keys);
        Assert.Contains("resources.bundle", a.Keys);
        foreach (var (file, bytes) in a) Assert.True(bytes.AsSpan().SequenceEqual(b[file]), $"{file} differs between two writes.");
    }

    [Fact]
    public void Content_placed_with_the_authoring_random_is_the_same_on_every_write()
    {
        // The positions come from bundle.Random, so equal bytes require it to give the same
        // sequence on both writes.
        var scatter = new TestBuilder("scatter", bundle =>
        {
            var scene = bundle.CreateScene("Scatter");
            for (int i = 0; i < 20; i++)
                scene.CreateObject($"Pebble{i}").Transform.LocalPosition = new Vector3(bundle.Random.Range(-5f, 5f), 0f, bundle.Random.Range(-5f, 5f));
        });
        using var first = new TemporaryPackage();
        using var second = new TemporaryPackage();
        first.Write(scatter);
        second.Write(scatter);

        Assert.Equal(first.Bytes("bundles/scatter.bundle"), second.Bytes("bundles/scatter.bundle"));
    }

    [Fact]
    public void Rewriting_unchanged_content_leaves_the_bundles_alone_and_moves_the_manifest_stamp()
    {
        using var package = new TemporaryPackage();
        package.WriteShipped();
        // Files are backdated because two writes in quick succession could otherwise carry times
        // too close to tell apart.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var file in package.AllFiles().Keys) File.SetLastWriteTimeUtc(package.PathOf(file), old);

        var report = package.WriteShipped();

        Assert.Equal(0, report.FilesRewritten);
        foreach (var file in package.AllFiles().Keys.Where(f => f != PackageLayout.ManifestFile))
            Assert.Equal(old, File.GetLastWriteTimeUtc(package.PathOf(file)));
        Assert.True(File.GetLastWriteTimeUtc(package.PathOf(PackageLayout.ManifestFile)) > old.AddYears(20));
    }
}
