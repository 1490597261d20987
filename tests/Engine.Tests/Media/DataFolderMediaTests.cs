/*
 * Checks DataFolderMedia, which shares and saves videos by copying them into Outbox and Gallery
 * folders below a data folder. Each test works in a temporary data folder of its own and collects
 * the log lines, then looks at the callback's answer, the files on disk and the warnings. Refused
 * requests must report failure through the same callback and leave nothing copied.
 */
using Xunit;

namespace Engine.Tests.Media;

public sealed class DataFolderMediaTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases running side
    /// by side out of each other's files, and Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "media-" + Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = new();

    public DataFolderMediaTests()
    {
        Directory.CreateDirectory(_data);
        // Attached before any test body runs, so no warning is missed.
        _log.Tap += _lines.Add;
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string FileInData(string name)
    {
        string path = Path.Combine(_data, name);
        File.WriteAllText(path, "video");
        return path;
    }

    [Fact]
    public void A_shared_file_is_copied_to_the_outbox_and_reported_completed_to_the_desktop()
    {
        var media = new DataFolderMedia(_data, _log);
        (ShareResult, string)? result = null;

        media.Share(FileInData("clip.mp4"), (r, target) => result = (r, target));

        // The result is read straight after the call, so the callback must have run before Share
        // returned.
        Assert.Equal((ShareResult.Completed, "desktop"), result);
        Assert.Equal("video", File.ReadAllText(Path.Combine(_data, "Outbox", "clip.mp4")));
    }

    [Fact]
    public void A_frame_folder_is_copied_whole()
    {
        var media = new DataFolderMedia(_data, _log);
        string folder = Path.Combine(_data, "clip");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "frame_00000.png"), "png");
        bool? saved = null;
        string where = "";

        // The source is a folder, so the target named Video_3.mp4 becomes a folder too, with the
        // frames inside it.
        var permission = media.SaveVideoToAlbum(folder, "MyPlumvale", "Video_3.mp4", (ok, path) => (saved, where) = (ok, path));

        Assert.Equal(GalleryPermission.Granted, permission);
        // The nullable starts as null, so a callback that never came fails here, just as a false
        // would.
        Assert.True(saved);
        Assert.Equal(Path.Combine(_data, "Gallery", "MyPlumvale", "Video_3.mp4"), where);
        Assert.Equal("png", File.ReadAllText(Path.Combine(where, "frame_00000.png")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/etc/hostname")]
    [InlineData("../outside.mp4")]
    [InlineData("missing.mp4")]
    public void Paths_outside_the_data_folder_or_missing_are_refused(string path)
    {
        var media = new DataFolderMedia(_data, _log);
        // The empty and the absolute path go in as they are; the others are joined to the data
        // folder. The joined "../outside.mp4" still begins with the data folder's text, so
        // comparing prefixes without resolving the path would let it pass.
        string full = path is "" or "/etc/hostname" ? path : Path.Combine(_data, path);
        (ShareResult, string)? shared = null;
        bool? saved = null;

        media.Share(full, (r, t) => shared = (r, t));
        media.SaveVideoToAlbum(full, "MyPlumvale", "v.mp4", (ok, _) => saved = ok);

        Assert.Equal((ShareResult.Failed, ""), shared);
        Assert.False(saved);
        // A refusal must come before any folder is created.
        Assert.False(Directory.Exists(Path.Combine(_data, "Outbox")));
        // One warning for each of the two refused calls.
        Assert.Equal(2, _lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("../Escape", "v.mp4")]
    [InlineData("MyPlumvale", "../../v.mp4")]
    public void Album_and_file_names_must_be_plain(string album, string fileName)
    {
        var media = new DataFolderMedia(_data, _log);
        bool? saved = null;

        // The source file is valid, so only the album or file name can be the cause of the
        // refusal.
        media.SaveVideoToAlbum(FileInData("clip.mp4"), album, fileName, (ok, _) => saved = ok);

        Assert.False(saved);
        // From Gallery/MyPlumvale, "../../v.mp4" climbs two levels and would land right in the
        // data folder, which is why that place is checked.
        Assert.False(File.Exists(Path.Combine(_data, "v.mp4")));
    }
}
