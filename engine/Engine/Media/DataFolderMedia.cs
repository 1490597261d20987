namespace Engine;

/// <summary>
/// The desktop stand-ins of the share sheet and the gallery: a shared file is copied to "Outbox/" of the data folder
/// (result <see cref="ShareResult.Completed"/>, target "desktop"); a gallery save copies it to
/// "Gallery/&lt;album&gt;/&lt;file name&gt;" (permission granted). Only files and folders inside the data folder are
/// taken, and album and file names must be plain names; anything else is refused with a warning.
/// </summary>
public sealed class DataFolderMedia : IShareSheet, IGallery
{
    /// <summary>The target reported for a completed share.</summary>
    public const string DesktopTarget = "desktop";

    private readonly string _dataFolder;
    private readonly Logger _log;

    /// <param name="dataFolder">The persistent data folder everything is read from and copied into.</param>
    /// <param name="log">Where refusals are reported.</param>
    public DataFolderMedia(string dataFolder, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _dataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Where shared files are copied.</summary>
    public string OutboxFolder => Path.Combine(_dataFolder, "Outbox");

    /// <summary>The folder of gallery album <paramref name="album"/>.</summary>
    public string AlbumFolder(string album) => Path.Combine(_dataFolder, "Gallery", album);

    /// <inheritdoc/>
    public void Share(string path, Action<ShareResult, string> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (!IsInsideDataFolder(path, out string source))
        {
            _log.Warning($"Share refused: '{path}' is no file inside the data folder.");
            onResult(ShareResult.Failed, "");
            return;
        }
        string destination = Path.Combine(OutboxFolder, Path.GetFileName(source));
        Copy(source, destination);
        onResult(ShareResult.Completed, DesktopTarget);
    }

    /// <inheritdoc/>
    public GalleryPermission SaveVideoToAlbum(string path, string album, string fileName, Action<bool, string> onSaved)
    {
        ArgumentNullException.ThrowIfNull(onSaved);
        if (!IsInsideDataFolder(path, out string source) || !SafePath.IsSafeFileName(album)
            || !SafePath.TryCombine(AlbumFolder(album), fileName, out string destination))
        {
            _log.Warning($"Gallery save refused: '{path}' into '{album}/{fileName}' is not a data-folder file with a plain album and file name.");
            onSaved(false, "");
            return GalleryPermission.Granted;
        }
        Copy(source, destination);
        onSaved(true, destination);
        return GalleryPermission.Granted;
    }

    private bool IsInsideDataFolder(string? path, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(path)) return false;
        string candidate = Path.GetFullPath(path);
        if (!candidate.StartsWith(_dataFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        if (!File.Exists(candidate) && !Directory.Exists(candidate)) return false;
        fullPath = candidate;
        return true;
    }

    // A recording is a file, or a frame folder when no video encoder is installed.
    private static void Copy(string source, string destination)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        if (File.Exists(source))
        {
            File.Copy(source, destination, overwrite: true);
            return;
        }
        if (Directory.Exists(destination)) Directory.Delete(destination, recursive: true);
        foreach (string folder in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(destination, Path.GetRelativePath(source, folder)));
        Directory.CreateDirectory(destination);
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(destination, Path.GetRelativePath(source, file)), overwrite: true);
    }
}
