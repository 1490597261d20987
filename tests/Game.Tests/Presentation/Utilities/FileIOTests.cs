/*
 * Runs FileIO against a real folder under the system temp path and checks the outcome with
 * System.IO. xUnit builds a new instance for each test and disposes it afterwards, so each test
 * has its own GUID-named folder.
 */
using PlumvaleZinnorGames.Utilities;
using Xunit;

namespace Game.Tests.Presentation.Utilities;

public sealed class FileIOTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "fileio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private string At(string relative) => _root.Replace('\\', '/') + "/" + relative;

    [Fact]
    public void Missing_files_read_as_nothing_and_create_nothing()
    {
        Assert.Null(FileIO.ReadFile(At("none.txt")));
        Assert.Empty(FileIO.ReadAllLines(At("none.txt")));
        FileIO.Deletefile(At("none.txt"));
        Assert.False(Directory.Exists(_root));
    }

    [Fact]
    public void Files_written_under_a_slash_path_are_replaced_read_back_and_deleted()
    {
        FileIO.EnsureFolderExists(At("a/b"));
        // The repeated call must accept a folder that already exists.
        FileIO.EnsureFolderExists(At("a/b"));
        Assert.True(FileIO.FolderExists(At("a/b")));

        FileIO.WriteFile(At("a/b/note.txt"), "first é");
        FileIO.WriteFile(At("a/b/note.txt"), "second é");
        Assert.Equal("second é", FileIO.ReadFile(At("a/b/note.txt")));
        // 0x73 is the "s" of "second", so no byte order mark precedes the text.
        Assert.Equal([0x73], File.ReadAllBytes(Path.Combine(_root, "a", "b", "note.txt"))[..1]);

        FileIO.WriteAllLines(At("a/b/lines.txt"), ["one", "two"]);
        // The last line is terminated too, yet reading back gives two lines, not a third empty
        // one.
        Assert.Equal("one" + Environment.NewLine + "two" + Environment.NewLine, File.ReadAllText(Path.Combine(_root, "a", "b", "lines.txt")));
        Assert.Equal(["one", "two"], FileIO.ReadAllLines(At("a/b/lines.txt")));

        FileIO.Deletefile(At("a/b/note.txt"));
        Assert.False(FileIO.FileExists(At("a/b/note.txt")));
    }

    [Fact]
    public void Slashes_become_the_separator_of_the_platform()
    {
        Assert.Equal(@"a\b\c.txt", FileIO.SlashesToSeparator("a/b/c.txt", '\\'));
        Assert.Equal(Path.Combine("a", "b"), FileIO.SlashesToPlatformSeparator("a/b"));
    }

    [Fact]
    public void Output_errors_reach_the_caller()
    {
        // ThrowsAny also accepts subclasses such as DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => FileIO.WriteFile(At("missing/folder/x.txt"), "x"));
    }
}
