using Xunit;

namespace Content.Tests.Game.WholePackage;

/// <summary>
/// The shipped package stays small enough for a phone's first download: about 15 MB when these limits were set, the
/// largest bundle the resources' (under 2 MB), the largest room under 1 MB.
/// </summary>
public sealed class PackageSizeTests
{
    /// <summary>The whole package's limit in bytes, with room for the neighbourhoods and rooms still to come.</summary>
    public const long PackageLimit = 40L * 1024 * 1024;

    /// <summary>The limit of one file of the package: a room is downloaded as one bundle.</summary>
    public const long FileLimit = 4L * 1024 * 1024;

    [Fact]
    public void The_package_and_each_of_its_files_stay_within_their_limits()
    {
        var files = ShippedPackage.Package.AllFiles();
        long total = files.Values.Sum(f => (long)f.Length);

        Assert.True(total <= PackageLimit, $"The package holds {total:N0} bytes, over its limit of {PackageLimit:N0}.");
        var over = files.Where(f => f.Value.Length > FileLimit).Select(f => $"{f.Key} ({f.Value.Length:N0} bytes)").ToList();
        Assert.True(over.Count == 0, $"Over the limit of {FileLimit:N0} bytes a file: {string.Join(", ", over)}.");
    }
}
