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
        FileX.WriteAllTextAtomic(path, "second é");
        FileX.WriteAllBytesAtomic(Path.Combine(_folder.Path, "nested", "raw.bin"), new byte[] { 1, 2, 3 });

        Assert.Equal("second é", File.ReadAllText(path));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(_folder.Path, "nested", "raw.bin")));
        Assert.Equal(
            [Path.Combine(_folder.Path, "nested", "data.txt"), Path.Combine(_folder.Path, "nested", "raw.bin")],
            FileX.ListFiles(Path.Combine(_folder.Path, "nested")));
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

        Assert.Equal(["10", "9", "B.txt", "_z", "a.txt", "b.txt"], files);
    }

    [Fact]
    public void List_files_of_a_missing_folder_is_empty()
    {
        Assert.Empty(FileX.ListFiles(_folder.File("missing")));
    }
}
