/*
 * Exercises the FileX helpers against real files: the atomic writes, the folder listing and the
 * sweep for leftover temporary files. xUnit builds a new instance of the class for each test, so
 * each gets its own TempFolder and Dispose lets go of it afterwards. The expected results are
 * exact, so a stray or missing file fails a test.
 */
using Xunit;

namespace Engine.Tests.Storage;

public sealed class FileXTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Atomic_write_creates_the_folder_replaces_the_file_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(_folder.Path, "nested", "data.txt");

        FileX.WriteAllTextAtomic(path, "first");
        // Goes over the file from the line above, so this covers replacing; the é needs two bytes
        // in UTF-8, which a wrong encoding would garble.
        FileX.WriteAllTextAtomic(path, "second é");
        FileX.WriteAllBytesAtomic(Path.Combine(_folder.Path, "nested", "raw.bin"), new byte[] { 1, 2, 3 });

        Assert.Equal("second é", File.ReadAllText(path));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_folder.Path, "nested", "raw.bin")));
        // Compares the whole listing, so a temporary file left beside the two targets would show
        // up as a third entry.
        Assert.Equal(
            [Path.Combine(_folder.Path, "nested", "data.txt"), Path.Combine(_folder.Path, "nested", "raw.bin")],
            FileX.ListFiles(Path.Combine(_folder.Path, "nested")));
        // 0xEF would begin a UTF-8 byte order mark. ReadAllText strips a mark silently, so only
        // the raw bytes can show that none was written.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
    }

    [Fact]
    public void List_files_answers_the_files_directly_inside_in_ordinal_order()
    {
        foreach (string name in new[] { "b.txt", "B.txt", "a.txt", "_z", "10", "9" })
            File.WriteAllText(_folder.File(name), name);
        Directory.CreateDirectory(_folder.File("sub"));
        File.WriteAllText(Path.Combine(_folder.File("sub"), "deep.txt"), "");

        var files = FileX.ListFiles(_folder.Path).Select(path => Path.GetFileName(path)).ToArray();

        // Ordinal order goes by character code: digits, then upper case, then the underscore, then
        // lower case. The folder "sub" and the file in it are not listed.
        Assert.Equal(["10", "9", "B.txt", "_z", "a.txt", "b.txt"], files);
    }

    [Fact]
    public void List_files_of_a_missing_folder_is_empty()
    {
        Assert.Empty(FileX.ListFiles(_folder.File("missing")));
    }

    [Fact]
    public void Leftover_temporary_files_under_a_folder_go_and_everything_else_stays()
    {
        const string hex = "0123456789abcdef0123456789abcdef";
        string sub = Path.Combine(_folder.Path, "SnapShots");
        Directory.CreateDirectory(sub);
        // A leftover is a target name, a dot, 32 lower-case hex digits and ".tmp". The second one
        // lies in a subfolder, so the sweep has to descend.
        string[] leftovers = [_folder.File($"room.png.{hex}.tmp"), Path.Combine(sub, $"a.bin.{hex}.tmp")];
        string[] kept =
        [
            _folder.File("room.png"),
            _folder.File("notes.tmp"),                                  // not an atomic write's name
            _folder.File($".{hex}.tmp"),                                // no target name before the digits
            _folder.File($"room.png.{hex.ToUpperInvariant()}.tmp"),     // upper-case digits are not ours
            _folder.File($"room.png.{hex[..31]}.tmp"),                  // one digit short
            _folder.File($"room.png{hex}.tmp"),                         // no dot before the digits
        ];
        foreach (string file in leftovers.Concat(kept)) File.WriteAllText(file, "x");

        Assert.Equal(2, FileX.DeleteLeftoverTempFilesUnder(_folder.Path));

        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
        Assert.Equal(0, FileX.DeleteLeftoverTempFilesUnder(_folder.File("missing")));
    }
}
