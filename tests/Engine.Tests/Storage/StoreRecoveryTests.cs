/*
 * Covers what KeyValueStore does on opening when it finds a damaged, oversized, unusual or
 * half-written file. Each test puts bytes at the store's path before constructing the store, then
 * looks at the values, the files left in the folder and the captured log. A rejected file must
 * survive under a ".corrupt-N" name with one warning, while an odd but readable file must load
 * silently.
 */
using System.Text;
using Xunit;

namespace Engine.Tests.Storage;

public sealed class StoreRecoveryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each entry is a label and the bytes of a file that must be rejected as a whole; one bad
    /// entry is enough. 3000000000 is above int.MaxValue (2147483647) and 1e39 is above
    /// float.MaxValue (about 3.4e38). One leading byte order mark is tolerated, so the last case
    /// has two, and the second makes otherwise valid JSON unreadable.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "garbage", Encoding.UTF8.GetBytes("not json at all") },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":") },
        { "array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "future version", Encoding.UTF8.GetBytes("{\"version\":2,\"entries\":{}}") },
        { "huge version", Encoding.UTF8.GetBytes("{\"version\":123456789012345678901234567890,\"entries\":{}}") },
        { "no version", Encoding.UTF8.GetBytes("{\"entries\":{}}") },
        { "two kinds", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":1,\"float\":2.0}}}") },
        { "unknown kind", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"bool\":true}}}") },
        { "int out of range", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":3000000000}}}") },
        { "huge int", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":123456789012345678901234567890}}}") },
        { "float out of range", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"float\":1e39}}}") },
        { "string as int", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":\"5\"}}}") },
        { "trailing text", Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{}} junk") },
        { "invalid utf-8", [0x7B, 0xFF, 0xFE, 0x7D] },
        { "byte order mark before garbage", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("not json")] },
        { "two byte order marks", [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{}}")] },
    };

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_is_read_as_it_is()
    {
        string path = _folder.File("store.json");
        // The first three bytes are the UTF-8 byte order mark, followed by a valid store.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"a\":{\"int\":7},\"name\":{\"string\":\"Åse\"}}}")]);

        using var store = new KeyValueStore(path, _log.Logger);

        Assert.Equal(7, store.GetInt("a"));
        Assert.Equal("Åse", store.GetString("name"));
        Assert.Empty(_log.AtLeast(LogLevel.Warning));
        // Reading past the mark must not count as damage, so nothing was moved aside.
        Assert.False(File.Exists(path + ".corrupt-1"));
    }

    [Fact]
    public void A_valid_file_larger_than_the_limit_is_moved_aside_unread_with_a_warning_naming_the_limit()
    {
        string path = _folder.File("store.json");
        // The block closes the writer, so the length measured below includes everything. The
        // encoding adds no byte order mark.
        using (var file = new StreamWriter(path, false, new UTF8Encoding(false)))
        {
            file.Write("{\"version\":1,\"entries\":{\"a\":{\"string\":\"");
            // This value alone takes MaxFileBytes bytes, as x is one byte in UTF-8, so the JSON
            // around it pushes the file over the limit. The content is valid; size is the only
            // reason to refuse it.
            file.Write(new string('x', (int)KeyValueStore.MaxFileBytes));
            file.Write("\"}}}");
        }
        long size = new FileInfo(path).Length;

        using var store = new KeyValueStore(path, _log.Logger);

        Assert.False(store.HasKey("a"));
        Assert.Equal(size, new FileInfo(path + ".corrupt-1").Length);
        var warning = Assert.Single(_log.AtLeast(LogLevel.Warning));
        Assert.Contains($"more than the {KeyValueStore.MaxFileBytes}", warning.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string label, byte[] content)
    {
        string path = _folder.File("store.json");
        File.WriteAllBytes(path, content);

        using var store = new KeyValueStore(path, _log.Logger);

        // The label serves as the failure message and names the case that broke.
        Assert.False(store.HasKey("a"), label);
        Assert.False(File.Exists(path));
        // The moved file must match byte for byte, so its owner can still rescue data from it.
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt-1"));
        var warning = Assert.Single(_log.AtLeast(LogLevel.Warning));
        Assert.Equal(LogLevel.Warning, warning.Level);
        // The warning has to give the new path, or a user could not find the old data.
        Assert.Contains(path + ".corrupt-1", warning.Message, StringComparison.Ordinal);

        // The store works normally afterwards.
        store.SetInt("a", 1);
        store.Save();
        // Opens the path again while the first store is still alive, so the value must come from
        // the newly written file.
        using var reopened = new KeyValueStore(path, _log.Logger);
        Assert.Equal(1, reopened.GetInt("a"));
    }

    [Fact]
    public void Earlier_moved_aside_files_are_kept()
    {
        string path = _folder.File("store.json");
        // Occupies the first free name, so the store has to pick another one for the file it
        // rejects.
        File.WriteAllText(path + ".corrupt-1", "first");
        File.WriteAllText(path, "second");

        using var store = new KeyValueStore(path, _log.Logger);

        Assert.Equal("first", File.ReadAllText(path + ".corrupt-1"));
        // The number goes up to 2 and the earlier file is not overwritten.
        Assert.Equal("second", File.ReadAllText(path + ".corrupt-2"));
    }

    [Fact]
    public void A_readable_file_with_unknown_top_level_members_loads_without_a_warning()
    {
        string path = _folder.File("store.json");
        // Here version comes last and an unknown nested member comes first, so neither member
        // order nor extra top-level members may matter. NaN is given as a string because JSON has
        // no number for it.
        File.WriteAllText(path, "{\"note\":{\"x\":[1,2]},\"entries\":{\"a\":{\"int\":7},\"b\":{\"float\":\"NaN\"}},\"version\":1}");

        using var store = new KeyValueStore(path, _log.Logger);

        Assert.Equal(7, store.GetInt("a"));
        Assert.True(float.IsNaN(store.GetFloat("b")));
        Assert.Empty(_log.AtLeast(LogLevel.Warning));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_on_open()
    {
        string path = _folder.File("store.json");
        // Matches the name an atomic write gives its temporary file: the "N" format yields 32
        // lower-case hex digits without dashes.
        string leftover = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        // Also ends in ".tmp" and starts with the store's name, but "backup" is not 32 hex digits,
        // so the cleanup must leave it.
        string unrelated = path + ".backup.tmp";
        File.WriteAllText(leftover, "{\"version\":1,\"ent");
        File.WriteAllText(unrelated, "keep");

        using var store = new KeyValueStore(path, _log.Logger);

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(unrelated));
    }
}
