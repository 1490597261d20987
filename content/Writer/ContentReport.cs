using System.Globalization;

namespace Content.Writer;

/// <summary>One written bundle: its name, package-relative file, size in bytes, entry count and file SHA-256.</summary>
public sealed record BundleReport(string Name, string File, long Bytes, int Entries, string Sha256)
{
    /// <summary>The writer's one line for this bundle.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture, $"{File,-32} {FormatSize(Bytes),10}  {Entries,4} entries");

    private static string FormatSize(long bytes) => bytes switch
    {
        < 1024 => string.Create(CultureInfo.InvariantCulture, $"{bytes} B"),
        < 1024 * 1024 => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024.0:0.0} KB"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{bytes / (1024.0 * 1024.0):0.00} MB"),
    };
}

/// <summary>What a write produced: the package folder, its manifest, every bundle (resources first) and how many files changed on disk.</summary>
public sealed record ContentReport(string PackageFolder, PackageManifest Manifest, IReadOnlyList<BundleReport> Bundles, int FilesRewritten);
