/*
 * Runs the writer's entry point in process and checks its exit code: 2 for arguments it refuses, 0
 * once the package is written.
 */
using Content.Writer;
using Xunit;

namespace Content.Tests;

public sealed class WriterProgramTests
{
    [Theory]
    [InlineData]
    [InlineData("--out")]
    [InlineData("--frames", "3")]
    [InlineData("--out", "a", "--out", "b")]
    public void The_writer_refuses_arguments_it_does_not_know(params string[] args)
        => Assert.Equal(2, WriterProgram.Main(args));

    [Fact]
    public void The_writer_entry_writes_the_shipped_package_into_the_given_folder()
    {
        using var package = new TemporaryPackage();

        Assert.Equal(0, WriterProgram.Main(["--out", package.Folder]));

        // Reads the manifest back from disk, so each bundle it lists must exist beside it.
        var manifest = PackageManifest.Read(package.Folder);
        Assert.True(File.Exists(package.PathOf(PackageLayout.SettingsFile)));
        Assert.All(manifest.Bundles, b => Assert.True(File.Exists(package.PathOf(b.File))));
    }
}
