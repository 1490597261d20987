using System.Text;

namespace PlumvaleZinnorGames.Utilities;

/// <summary>
/// Plain file operations on paths written with "/", turned into the platform's separator first. Reading, reading
/// lines and deleting treat a missing file as empty or done; every other input or output error reaches the caller.
/// </summary>
public static class FileIO
{
    /// <summary>The path with every "/" turned into the platform's directory separator.</summary>
    public static string SlashesToPlatformSeparator(string path) => SlashesToSeparator(path, Path.DirectorySeparatorChar);

    internal static string SlashesToSeparator(string path, char separator)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace('/', separator);
    }

    public static bool FolderExists(string path) => Directory.Exists(SlashesToPlatformSeparator(path));

    public static void CreateFolder(string path) => Directory.CreateDirectory(SlashesToPlatformSeparator(path));

    /// <summary>Creates the folder when it does not exist.</summary>
    public static void EnsureFolderExists(string path)
    {
        if (!FolderExists(path)) CreateFolder(path);
    }

    public static bool FileExists(string path) => File.Exists(SlashesToPlatformSeparator(path));

    /// <summary>Writes the text as UTF-8, replacing what the file held and creating it when missing.</summary>
    public static void WriteFile(string path, string text) => File.WriteAllText(SlashesToPlatformSeparator(path), text, new UTF8Encoding(false));

    /// <summary>Writes the lines, each ended by a line break.</summary>
    public static void WriteAllLines(string path, IEnumerable<string> lines) => File.WriteAllLines(SlashesToPlatformSeparator(path), lines);

    /// <summary>The whole text, or null when the file does not exist.</summary>
    public static string? ReadFile(string path)
    {
        string local = SlashesToPlatformSeparator(path);
        return File.Exists(local) ? File.ReadAllText(local) : null;
    }

    /// <summary>The lines, or none when the file does not exist.</summary>
    public static string[] ReadAllLines(string path)
    {
        string local = SlashesToPlatformSeparator(path);
        return File.Exists(local) ? File.ReadAllLines(local) : [];
    }

    /// <summary>Deletes the file when it exists.</summary>
    public static void Deletefile(string path)
    {
        string local = SlashesToPlatformSeparator(path);
        if (File.Exists(local)) File.Delete(local);
    }
}
