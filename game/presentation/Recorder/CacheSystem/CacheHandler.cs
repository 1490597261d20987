using Engine;

namespace _GameAssets.Scripts.Recorder.CacheSystem;

/// <summary>
/// The snapshot cache: each snapshot is one PNG file "&lt;id&gt;.bin" in <see cref="DirPath"/>. Ids arrive with content
/// that may be downloaded, so only plain file names that stay inside their folder are used; any other name is refused
/// with an <see cref="ArgumentException"/> and nothing touches the disk.
/// </summary>
public static class CacheHandler
{
    private const string CacheExtension = ".bin";

    /// <summary>The persistent data folder of the running game + "/SnapShots".</summary>
    public static string DirPath => EngineHost.Current.Folders.PersistentDataPath + "/SnapShots";

    /// <summary>Whether a snapshot is cached under <paramref name="fileName"/>; false for a name that is no plain file name.</summary>
    public static bool HasCache(string fileName) =>
        SafePath.IsSafeFileName(fileName) && SafePath.TryCombine(DirPath, fileName + CacheExtension, out string path) && File.Exists(path);

    /// <summary>Writes <paramref name="bytes"/> as the cache file of <paramref name="fileName"/>, replacing it; creates the folder first.</summary>
    public static void Save(byte[] bytes, string fileName)
    {
        string path = CachePath(fileName);
        Directory.CreateDirectory(DirPath);
        FileX.WriteAllBytesAtomic(path, bytes);
        Log.Info(fileName + " is saved.");
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> + "/" + <paramref name="fileName"/> + "." +
    /// <paramref name="postfix"/>, creating the folder first; the file name with its postfix must be a plain file name.
    /// </summary>
    public static void Save(byte[] bytes, string path, string fileName, string postfix)
    {
        string file = SafePath.Combine(path, Checked(fileName) + "." + postfix);
        Directory.CreateDirectory(path);
        FileX.WriteAllBytesAtomic(file, bytes);
        Log.Info(fileName + " is saved.");
    }

    /// <summary>The cached bytes of <paramref name="fileName"/>, or null when there is no such file.</summary>
    public static byte[]? Load(string fileName)
    {
        string path = CachePath(fileName);
        Directory.CreateDirectory(DirPath);
        Log.Info(path + " is loading...");
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    private static string CachePath(string fileName) => SafePath.Combine(DirPath, Checked(fileName) + CacheExtension);

    // The id alone must be a plain name too, so that "" does not become the hidden file ".bin".
    private static string Checked(string fileName) =>
        SafePath.IsSafeFileName(fileName) ? fileName : throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
}
