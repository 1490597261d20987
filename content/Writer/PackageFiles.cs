using Engine;

namespace Content.Writer;

/// <summary>
/// Puts the package's files on disk. A file whose bytes are already there is left alone, so unchanged content keeps
/// its timestamps; bundle files no longer produced are removed from the bundle folder.
/// </summary>
internal sealed class PackageFiles(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>Files actually rewritten so far.</summary>
    public int Rewritten { get; private set; }

    /// <summary>Writes <paramref name="bytes"/> at the package-relative <paramref name="relativePath"/> unless it already holds them.</summary>
    public void Write(string relativePath, byte[] bytes)
    {
        string path = Resolve(relativePath);
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        FileX.WriteAllBytesAtomic(path, bytes);
        Rewritten++;
    }

    /// <summary>
    /// Writes the manifest, the stamp of a finished write: even when its bytes are unchanged its time is moved to now,
    /// so the build sees the package as newer than the assemblies it was written from.
    /// </summary>
    public void WriteStamp(string relativePath, byte[] bytes)
    {
        int before = Rewritten;
        Write(relativePath, bytes);
        if (Rewritten == before) File.SetLastWriteTimeUtc(Resolve(relativePath), DateTime.UtcNow);
    }

    /// <summary>Deletes the bundle files of the bundle folder that are not among <paramref name="keep"/> (package-relative paths).</summary>
    public void RemoveStaleBundles(IEnumerable<string> keep) => RemoveStale(PackageLayout.BundleFolder, "*" + PackageLayout.BundleExtension, keep);

    /// <summary>Deletes the files of the package folder <paramref name="folderName"/> matching <paramref name="pattern"/> that are not among <paramref name="keep"/>.</summary>
    public void RemoveStale(string folderName, string pattern, IEnumerable<string> keep)
    {
        string folder = SafePath.Combine(Root, folderName);
        if (!Directory.Exists(folder)) return;
        var kept = new HashSet<string>(keep.Select(Resolve), StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(folder, pattern))
            if (!kept.Contains(Path.GetFullPath(file))) File.Delete(file);
    }

    private string Resolve(string relativePath)
    {
        string path = Root;
        foreach (var segment in relativePath.Split('/')) path = SafePath.Combine(path, segment);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
