/*
 * Pins down which names SafePath takes as plain file names and how it joins them to a folder. The
 * two theories run the same name through IsSafeFileName, Combine and TryCombine, so the three must
 * agree on it. The paths are only computed; no file is created.
 */
using Xunit;

namespace Engine.Tests.Storage;

public sealed class SafePathTests
{
    /// <summary>
    /// "CONSOLE.txt" merely begins with the reserved name CON, so a prefix test would wrongly
    /// refuse it. Leading dots, inner single dots, spaces and non-ASCII letters are allowed.
    /// </summary>
    [Theory]
    [InlineData("save.json")]
    [InlineData("level_12.bundle")]
    [InlineData("player-7f3a9c")]
    [InlineData(".hidden")]
    [InlineData("a.b.c")]
    [InlineData("name with spaces.txt")]
    [InlineData("über-名前.dat")]
    [InlineData("CONSOLE.txt")]
    public void Plain_file_names_are_accepted(string name)
    {
        Assert.True(SafePath.IsSafeFileName(name));
        string folder = Path.Combine(Path.GetTempPath(), "safe-folder");

        string path = SafePath.Combine(folder, name);

        Assert.Equal(Path.Combine(Path.GetFullPath(folder), name), path);
        Assert.True(SafePath.TryCombine(folder, name, out string tried));
        Assert.Equal(path, tried);
    }

    /// <summary>
    /// Covers blank names, dot sequences, both slash styles, colons, wildcards, control characters
    /// and trailing dots or spaces. Windows device names are refused in either case and with an
    /// extension. The rules do not depend on the system running the test, so a backslash is refused
    /// on Linux too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../secret")]
    [InlineData("..\\secret")]
    [InlineData("a..b")]
    [InlineData("sub/file.txt")]
    [InlineData("sub\\file.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("C:file")]
    [InlineData("file.txt:stream")]
    [InlineData("what?.txt")]
    [InlineData("star*.txt")]
    [InlineData("pipe|name")]
    [InlineData("less<more>")]
    [InlineData("quote\"d")]
    [InlineData("nul\0byte")]
    [InlineData("line\nbreak")]
    [InlineData("trailing.")]
    [InlineData("trailing ")]
    [InlineData("CON")]
    [InlineData("nul.txt")]
    [InlineData("com1")]
    [InlineData("LPT9.log")]
    public void Names_that_are_not_plain_file_names_are_refused(string? name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "safe-folder");

        Assert.False(SafePath.IsSafeFileName(name));
        Assert.False(SafePath.TryCombine(folder, name, out string path));
        // On refusal TryCombine hands back an empty string, whereas Combine throws.
        Assert.Equal("", path);
        Assert.Throws<ArgumentException>(() => SafePath.Combine(folder, name!));
    }

    [Fact]
    public void A_folder_given_with_a_trailing_separator_or_relative_form_resolves_inside_it()
    {
        string folder = Path.Combine(Path.GetTempPath(), "safe-folder") + Path.DirectorySeparatorChar;

        // The trailing separator must not be doubled in the result.
        Assert.Equal(Path.Combine(Path.GetFullPath(folder), "a.txt"), SafePath.Combine(folder, "a.txt"));
        // A relative folder is resolved against the current directory, so the result is a full
        // path.
        Assert.Equal(Path.GetFullPath(Path.Combine("rel", "a.txt")), SafePath.Combine("rel", "a.txt"));
    }
}
