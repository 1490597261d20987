namespace App;

/// <summary>Checks at start that a file the run writes at its end can be written where the command line says.</summary>
internal static class OutputPath
{
    /// <summary>
    /// Throws <see cref="FormatException"/> naming <paramref name="option"/> when <paramref name="path"/> is a folder,
    /// or its folder is missing or takes no new file (tried with a file that is removed at once).
    /// </summary>
    public static void CheckWritable(string option, string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{option} '{path}' is not a usable file name: {e.Message}");
        }
        if (Directory.Exists(full)) throw new FormatException($"{option} '{path}' is a folder; name a file.");
        string folder = Path.GetDirectoryName(full) ?? full;
        if (!Directory.Exists(folder)) throw new FormatException($"{option} '{path}': the folder '{folder}' does not exist.");
        string probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.check");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{option} '{path}': the folder '{folder}' takes no new file{(e is UnauthorizedAccessException ? $" ({e.Message})" : "")}.");
        }
    }
}
