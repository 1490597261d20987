/*
 * Covers the everyday contract of KeyValueStore: typed reads with defaults, replacing and deleting
 * values, the exact JSON on disk and the behaviour after disposal. A test usually writes through
 * one store, gets the data to disk with Save or Dispose, then opens a second store on the same
 * path to see what was really persisted. Put and Kind let one theory run over the three value
 * kinds. The shared LogCapture shows whether a reopening complained.
 */
using Xunit;

namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Calls with the same name open the same file, which is how a test reopens a store; a
    /// different name gives a separate file in the same folder.
    /// </summary>
    private KeyValueStore Open(string name = "store.json") => new(_folder.File(name), _log.Logger);

    public enum Kind { Int, Float, String }

    private static void Put(KeyValueStore store, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt(key, 42); break;
            case Kind.Float: store.SetFloat(key, 4.5f); break;
            default: store.SetString(key, "text"); break;
        }
    }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.String)]
    public void Reading_another_kind_answers_the_default_and_keeps_the_value(Kind stored)
    {
        using var store = Open();
        Put(store, "k", stored);

        // Only the getter of the stored kind sees the value. With Kind.Int the three reads give
        // 42, 7f and "seven"; the other two kinds work alike.
        Assert.Equal(stored == Kind.Int ? 42 : 7, store.GetInt("k", 7));
        Assert.Equal(stored == Kind.Float ? 4.5f : 7f, store.GetFloat("k", 7f));
        Assert.Equal(stored == Kind.String ? "text" : "seven", store.GetString("k", "seven"));

        // The mismatched reads changed nothing, in memory or on disk.
        Assert.True(store.HasKey("k"));
        store.Save();
        // The first store is still open here, so the values can only come from the file that Save
        // finished writing before it returned.
        using var reopened = Open();
        // Without an explicit default the mismatched getters fall back to 0, 0f and the empty
        // string.
        Assert.Equal(stored == Kind.Int ? 42 : 0, reopened.GetInt("k"));
        Assert.Equal(stored == Kind.Float ? 4.5f : 0f, reopened.GetFloat("k"));
        Assert.Equal(stored == Kind.String ? "text" : "", reopened.GetString("k"));
    }

    [Fact]
    public void Missing_keys_answer_the_defaults()
    {
        using var store = Open();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal(-3, store.GetInt("missing", -3));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_a_set_of_another_kind_replaces_the_value()
    {
        using var store = Open();

        store.SetInt("k", 1);
        Assert.Equal(1, store.GetInt("k"));
        store.SetFloat("k", 0.5f);
        Assert.Equal(0.5f, store.GetFloat("k"));
        // The float took the place of the integer 1 under the same key, so the integer read finds
        // another kind and answers its default.
        Assert.Equal(0, store.GetInt("k"));
        // Null is stored as an empty string and does not delete the key, so the read below gives
        // "" and not the default passed in.
        store.SetString("k", null);
        Assert.True(store.HasKey("k"));
        Assert.Equal("", store.GetString("k", "default"));
    }

    [Fact]
    public void Delete_key_removes_only_that_key_and_tolerates_a_missing_one()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);

        store.DeleteKey("a");
        // Deleting a key that was never set must not throw.
        store.DeleteKey("never-set");

        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(2, store.GetInt("b"));
    }

    [Fact]
    public void Delete_all_empties_the_file()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.Save();
            // Proves that the entries had reached the disk, so the empty file checked below is the
            // work of DeleteAll.
            Assert.Contains("\"a\"", File.ReadAllText(store.FilePath));

            store.DeleteAll();
            Assert.False(store.HasKey("a"));
            store.Save();
            // The file stays in place with its version and an empty entries object; it is not
            // removed.
            Assert.Equal("{\"version\":1,\"entries\":{}}", File.ReadAllText(store.FilePath));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("a") || reopened.HasKey("b") || reopened.HasKey("c"));
    }

    /// <summary>
    /// Values that a careless text round trip would change: negative zero, the smallest subnormal,
    /// the extremes, and the NaN and infinities that JSON numbers cannot express. 16777217 is 2^24
    /// + 1, which a float cannot hold, so the literal is already 16777216.
    /// </summary>
    public static TheoryData<float> FloatsThatMustKeepTheirBits => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-38f, float.NaN,
        float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(FloatsThatMustKeepTheirBits))]
    public void Reopening_keeps_floats_bit_for_bit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            store.Save();
        }

        using var reopened = Open();
        // Compares bit patterns because -0f and 0f count as equal as floats, so a lost sign would
        // go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Dispose_writes_what_was_not_saved_and_reopening_keeps_every_kind()
    {
        // Mixes characters that JSON must escape with two-, three- and four-byte UTF-8 sequences;
        // the emoji is also a surrogate pair in a C# string.
        const string awkward = "quote \" backslash \\ newline \n tab \t unicode é 漢字 😀";
        // There is no Save in this block, so leaving it, which disposes the store, is what has to
        // write the values.
        using (var store = Open())
        {
            store.SetInt("int", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("float", 12.25f);
            store.SetString("string", awkward);
            store.SetString("", "empty key");
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("int"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(12.25f, reopened.GetFloat("float"));
        Assert.Equal(awkward, reopened.GetString("string"));
        // The empty string is an ordinary key and survives the file like the others.
        Assert.Equal("empty key", reopened.GetString(""));
        Assert.Empty(_log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void The_file_is_plain_json_with_sorted_keys_and_the_kind_of_each_value()
    {
        using var store = Open();
        store.SetString("name", "Ada");
        store.SetInt("coins", 5);
        store.SetFloat("volume", 0.8f);
        store.Save();

        // The keys were set as name, coins, volume but come out sorted. Each value is wrapped in
        // an object whose single member names its kind, which is how a reopened store tells 5 the
        // integer from 5 the float.
        Assert.Equal(
            "{\"version\":1,\"entries\":{\"coins\":{\"int\":5},\"name\":{\"string\":\"Ada\"},\"volume\":{\"float\":0.8}}}",
            File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void Named_stores_in_one_folder_are_independent()
    {
        using (var game = Open("game.json"))
        using (var consent = Open("consent.json"))
        {
            game.SetInt("shared", 1);
            consent.SetInt("shared", 2);
            // Clears only the consent store, although both stores are open and hold the same key;
            // the game value must still be 1 after reopening.
            consent.DeleteAll();
            consent.SetString("only-consent", "yes");
        }

        using var gameAgain = Open("game.json");
        using var consentAgain = Open("consent.json");
        Assert.Equal(1, gameAgain.GetInt("shared"));
        Assert.False(gameAgain.HasKey("only-consent"));
        Assert.False(consentAgain.HasKey("shared"));
        Assert.Equal("yes", consentAgain.GetString("only-consent"));
    }

    [Fact]
    public void A_disposed_store_refuses_use_but_the_host_flush_paths_stay_harmless()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Dispose();

        // Reads, writes and Save throw once the store is disposed.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 2));
        Assert.Throws<ObjectDisposedException>(() => store.Save());
        // EndOfFrame, FlushNow and a repeated Dispose must return quietly, so a host can still
        // call them while it shuts down.
        store.EndOfFrame();
        store.FlushNow();
        store.Dispose();
    }
}
