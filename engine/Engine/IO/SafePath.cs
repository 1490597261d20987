namespace Engine;

/// <summary>
/// Guards file names that come from outside (remote configuration, downloaded asset names, account ids) before they
/// touch the disk: only plain file names are accepted, and a combined path must stay inside its folder.
/// </summary>
public static class SafePath
{
    // One rule set on every platform, so a name accepted on one machine is accepted on all of them.
    private static readonly char[] ForbiddenChars = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    private static readonly string[] ReservedDeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>
    /// True when <paramref name="name"/> is a plain file name: not empty, no path separator, no "..", not rooted, no
    /// control or otherwise invalid character, not ending in a dot or a space, and not a reserved device name.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOfAny(ForbiddenChars) >= 0) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        foreach (char c in name)
        {
            if (char.IsControl(c)) return false;
        }
        // Some file systems drop a trailing dot or space, which would make two names alias one file.
        if (name[^1] is '.' or ' ') return false;
        if (Path.IsPathRooted(name)) return false;
        return !IsReservedDeviceName(name);
    }

    /// <summary>
    /// The full path of <paramref name="name"/> inside <paramref name="folder"/>. Throws <see cref="ArgumentException"/>
    /// when the name is not a safe file name (see <see cref="IsSafeFileName"/>) or the resolved path leaves the folder.
    /// </summary>
    public static string Combine(string folder, string name)
    {
        if (TryCombine(folder, name, out string path)) return path;
        throw new ArgumentException($"'{name}' is not a plain file name that stays inside its folder.", nameof(name));
    }

    /// <summary>As <see cref="Combine"/>, answering false instead of throwing.</summary>
    public static bool TryCombine(string folder, string? name, out string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        path = "";
        if (!IsSafeFileName(name)) return false;

        string fullFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string candidate = Path.GetFullPath(Path.Combine(fullFolder, name!));
        string? parent = Path.GetDirectoryName(candidate);
        if (parent is null || !string.Equals(Path.TrimEndingDirectorySeparator(parent), fullFolder, StringComparison.Ordinal))
            return false;

        path = candidate;
        return true;
    }

    private static bool IsReservedDeviceName(string name)
    {
        int dot = name.IndexOf('.');
        ReadOnlySpan<char> stem = (dot < 0 ? name.AsSpan() : name.AsSpan(0, dot)).TrimEnd(' ');
        foreach (string reserved in ReservedDeviceNames)
        {
            if (stem.Equals(reserved, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
