using System.Text;

namespace Engine;

/// <summary>File helpers the engine adds on top of <see cref="System.IO"/>.</summary>
public static class FileX
{
    private const string TempSuffix = ".tmp";
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with <paramref name="bytes"/> atomically: the bytes go to a temporary
    /// file in the same folder, are flushed to the disk, and the temporary file is then renamed over the target. A reader,
    /// or a process killed at any moment, sees either the old content or the new one, never a mix. Creates the folder
    /// when it is missing. Throws the underlying I/O exception when the write fails; the old file is then left as it was.
    /// With <paramref name="ownerOnly"/> the new file is readable and writable by its owner only (on Unix; elsewhere the
    /// folder's own access rules apply), from its creation on, so the replaced file never shows its bytes to others.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes, bool ownerOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)
            ?? throw new ArgumentException($"'{path}' names no file inside a folder.", nameof(path));
        Directory.CreateDirectory(folder);

        // A unique name lets two writers of the same target never share a temporary file.
        string tempPath = Path.Combine(folder, $"{Path.GetFileName(fullPath)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(tempPath, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark, atomically as <see cref="WriteAllBytesAtomic"/>.</summary>
    public static void WriteAllTextAtomic(string path, string text, bool ownerOnly = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytesAtomic(path, Utf8NoBom.GetBytes(text), ownerOnly);
    }

    /// <summary>
    /// The full paths of the files directly inside <paramref name="folder"/> (no subfolders, not recursive), sorted by
    /// ordinal comparison; empty when the folder does not exist.
    /// </summary>
    public static IReadOnlyList<string> ListFiles(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        string[] files = Directory.GetFiles(folder);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>
    /// Deletes temporary files that <see cref="WriteAllBytesAtomic"/> left beside <paramref name="path"/> when a process
    /// died mid-write. Only call it while no other writer of that path is running.
    /// </summary>
    internal static void DeleteLeftoverTempFiles(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder is null || !Directory.Exists(folder)) return;
        string prefix = Path.GetFileName(fullPath) + ".";
        foreach (string candidate in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
        {
            string name = Path.GetFileName(candidate);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && IsTempNameOf(name, prefix.Length - 1)) TryDelete(candidate);
        }
    }

    /// <summary>
    /// Deletes the temporary files that <see cref="WriteAllBytesAtomic"/> left anywhere under <paramref name="folder"/>
    /// (subfolders too) when a process died mid-write, whatever file they were meant to replace; answers how many went.
    /// A missing folder is no error. Only call it while no process writes in that folder, for example right after taking
    /// the folder's single-instance lock.
    /// </summary>
    public static int DeleteLeftoverTempFilesUnder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder)) return 0;
        int deleted = 0;
        foreach (string candidate in Directory.EnumerateFiles(folder, "*" + TempSuffix, SearchOption.AllDirectories))
        {
            string name = Path.GetFileName(candidate);
            int target = name.Length - TempSuffix.Length - 33;
            if (target < 1 || name[target] != '.' || !IsTempNameOf(name, target)) continue;
            TryDelete(candidate);
            if (!File.Exists(candidate)) deleted++;
        }
        return deleted;
    }

    // name is the target's name (its first targetLength characters), ".", 32 lower-case hex digits and the suffix.
    private static bool IsTempNameOf(string name, int targetLength) =>
        name.Length == targetLength + 1 + 32 + TempSuffix.Length
        && name.EndsWith(TempSuffix, StringComparison.Ordinal)
        && IsLowerHex(name.AsSpan(targetLength + 1, 32));

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // Best effort: a stray temporary file is harmless, the target is what matters.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
