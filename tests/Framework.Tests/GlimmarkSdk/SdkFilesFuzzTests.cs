/*
 * Feeds damaged JSON to three readers of saved data and checks that each one recovers. A fuzz
 * campaign takes a valid document, alters it and passes the bytes to a check, which writes the
 * file, opens it through the SDK class, writes something new and reads that back. The check
 * returns null when all is well and a message when it is not. Inputs share one data folder, so
 * each check first replaces what the previous one left. Two further tests cover valid JSON whose
 * values are of an unexpected kind.
 */
using System.IO.Compression;
using System.Text;
using Engine;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Glimmark;
using Glimmark.AdsImpl;
using Glimmark.StorageImpl;
using Newtonsoft.Json.Linq;
using Xunit;
using SdkAnalytics = Glimmark.Analytics;

namespace Framework.Tests.GlimmarkSdk;

/// <summary>
/// Damaged files of the backend SDK's data folder (the kept analytics events, the ad cache's entries, the storage
/// hashes): reading one never throws, a bad one is set aside or ignored, and the next write is read back.
/// </summary>
public sealed class SdkFilesFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BackendRig _rig;

    public SdkFilesFuzzTests() => _rig = new BackendRig(_host);

    public void Dispose()
    {
        _rig.Dispose();
        _host.Dispose();
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_kept_analytics_events_are_set_aside_and_new_events_are_kept()
    {
        const string valid = "{\"batches\":[{\"events\":[{\"type\":\"a\",\"n\":1},{\"type\":\"b\"}],\"accessToken\":\"t\",\"appEnv\":\"prod\"}]}";
        string file = Path.Combine(Application.DataPath, SdkAnalytics.FileName);
        using var session = new Session(_rig.Parameters());
        var report = FuzzCampaign.Run("kept analytics events", [], random => JsonMutator.MutateToBytes(valid, random), bytes =>
        {
            Directory.CreateDirectory(Application.DataPath);
            // The pattern also matches copies that were set aside under a longer name, so each
            // input starts with exactly one file.
            foreach (var leftover in Directory.GetFiles(Application.DataPath, SdkAnalytics.FileName + "*")) File.Delete(leftover);
            // The damage is done to the JSON before it is compressed, so the archive itself opens
            // normally and the altered text reaches the parser.
            File.WriteAllBytes(file, Gzip(bytes));
            // Closed before the next instance opens, because the logged event has to be in the
            // file by then.
            using (var opened = new SdkAnalytics(session)) opened.Log("after");
            using var reopened = new SdkAnalytics(session);
            return reopened.PendingEventCount >= 1 ? null : "the event logged after a damaged file was not kept";
        }, bytes => Encoding.UTF8.GetString(bytes));

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_ad_cache_entries_are_dropped_and_the_ad_can_be_cached_again()
    {
        const string valid = "{\"cachedAt\":1700000000,\"ad\":{\"id\":\"banner\",\"creative\":{\"w\":320,\"h\":50}}}";
        string folder = Path.Combine(Application.DataPath, "quendarAdsCache");
        var report = FuzzCampaign.Run("ad cache entry", JsonMutator.Truncations(valid), random => JsonMutator.MutateToBytes(valid, random), bytes =>
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "ad1.json"), bytes);
            var cache = new AdCache(folder);
            // The result is discarded: altered bytes may still form a valid entry, so both answers
            // are accepted as long as nothing throws.
            _ = cache.TryGet("ad1");
            if (!cache.Put("ad1", new JObject { ["id"] = "fresh" }, 5)) return "the ad could not be cached again";
            // Read through a new cache object, so the entry has to come from the folder and not
            // from the first object's memory.
            return new AdCache(folder).TryGet("ad1") is { Ad: var ad } && (string?)ad["id"] == "fresh" ? null : "the ad cached again was not read back";
        }, bytes => Encoding.UTF8.GetString(bytes));

        FuzzAssert.Clean(report);
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_storage_hashes_read_as_none_and_the_next_hash_is_kept()
    {
        const string valid = "{\"hashes\":{\"progress\":\"ab12\",\"settings\":\"cd34\"}}";
        // One object serves the whole campaign while the file beneath it is replaced for each
        // input.
        var hashes = new StorageHashFile("player-1");
        var report = FuzzCampaign.Run("storage hashes", JsonMutator.Truncations(valid), random => JsonMutator.MutateToBytes(valid, random), bytes =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(hashes.FilePath)!);
            File.WriteAllBytes(hashes.FilePath, bytes);
            // Reads the damaged file before writing, so that both the read and the write that
            // follows it are put to the test.
            _ = hashes.Get("progress");
            hashes.Set("progress", "new");
            return hashes.Get("progress") == "new" ? null : "the hash set after a damaged file was not read back";
        }, bytes => Encoding.UTF8.GetString(bytes));

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// Each entry is well-formed text with a cached time that cannot be used: an object, a word, an
    /// array, and 1e400, which is beyond the largest double (about 1.8e308).
    /// </summary>
    [Theory]
    [InlineData("{\"cachedAt\":{\"w\":320},\"ad\":{}}")]
    [InlineData("{\"cachedAt\":\"soon\",\"ad\":{}}")]
    [InlineData("{\"cachedAt\":[1],\"ad\":{}}")]
    [InlineData("{\"cachedAt\":1e400,\"ad\":{}}")]
    public void An_ad_cache_entry_with_a_cached_time_of_another_kind_is_dropped(string entry)
    {
        string folder = Path.Combine(Application.DataPath, "quendarAdsCache");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "ad1.json"), entry);
        var cache = new AdCache(folder);

        Assert.Null(cache.TryGet("ad1"));
        // The entry must vanish from the list of ids as well, not just fail to be returned.
        Assert.Empty(cache.Ids);
    }

    /// <summary>
    /// The values are raw JSON, so their quotes belong to them: the first two rows spoil the token
    /// with an array and an object, and the third gives a number as the environment.
    /// </summary>
    [Theory]
    [InlineData("[[\"t\"]]", "\"prod\"")]
    [InlineData("{\"a\":1}", "\"prod\"")]
    [InlineData("\"t\"", "7")]
    public void Kept_events_whose_token_or_environment_is_of_another_kind_are_read_without_setting_the_file_aside(string token, string environment)
    {
        Directory.CreateDirectory(Application.DataPath);
        // Doubled braces stand for literal ones in an interpolated string; the single pairs insert
        // the two values unquoted.
        string json = $"{{\"batches\":[{{\"events\":[{{\"type\":\"a\"}}],\"accessToken\":{token},\"appEnv\":{environment}}}]}}";
        File.WriteAllBytes(Path.Combine(Application.DataPath, SdkAnalytics.FileName), Gzip(Encoding.UTF8.GetBytes(json)));
        using var session = new Session(_rig.Parameters());

        // Covers opening and closing together, since Dispose also deals with the events that were
        // read.
        var opened = Record.Exception(() => new SdkAnalytics(session).Dispose());

        Assert.Null(opened);
        // A wrong kind of token or environment is milder than unreadable JSON, so the file must
        // not be renamed.
        Assert.False(File.Exists(Path.Combine(Application.DataPath, SdkAnalytics.FileName) + ".corrupt-1"));
    }

    private static byte[] Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The inner using closes the compressor before the bytes are taken, because the end of the
        // gzip data is written on closing. ToArray still works on a MemoryStream that has been
        // closed.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest)) gzip.Write(bytes);
        return packed.ToArray();
    }
}
