/*
 * Checks the storage service end to end against a local backend: key encoding, both upload modes,
 * conflicts, reads over several accounts and the error codes for failed replies. The constructor
 * starts a session, takes its account id and loads the storage service, so the tests begin with a
 * service ready for calls. Tests then act as the client through the storage service and as another
 * device by changing the backend directly. Wait joins the two sides by running the host until a
 * call completes.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Engine;
using Engine.Testing;
using Framework.Tests.Fakes;
using Framework.Tests.GlimmarkServices;
using Glimmark;
using Glimmark.StorageImpl;
using Xunit;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.GlimmarkStorage;

public sealed class GlimmarkStorageServiceTests : IDisposable
{
    private readonly SessionRig _rig = new();
    private readonly GlimmarkStorageService _storage;
    private readonly string _player;

    /// <summary>
    /// The order matters: the account id is read after the session has started, and the storage
    /// service answers with a network failure until its own loading step has run.
    /// </summary>
    public GlimmarkStorageServiceTests()
    {
        Done.Check(_rig.Start());
        _player = _rig.Service.GetGlimmarkAccountId()!;
        _storage = new GlimmarkStorageService(_rig.Service);
        Done.Check(_storage.LoadInitAsync());
    }

    public void Dispose()
    {
        _storage.Dispose();
        _rig.Dispose();
    }

    private sealed record Progress(int Level, string Room);

    /// <summary>
    /// Steps the host until the task completes and then takes its result. Calls that need the
    /// backend go through here; the calls made before loading complete without it and use
    /// Done.Result directly.
    /// </summary>
    private T Wait<T>(Task<T> task)
    {
        _rig.Host.WaitForNetwork(() => task.IsCompleted);
        return Done.Result(task);
    }

    /// <summary>
    /// Passed where the hashes should agree. It throws, so an unexpected conflict cannot quietly be
    /// settled with some value.
    /// </summary>
    private static readonly Storage.DataSetConflictCallback NoConflict = (_, _, _) => throw new InvalidOperationException("No conflict expected");

    /// <summary>
    /// The key is encoded byte by byte as UTF-8: "/" is 0x2F and becomes _2F, and "é" is the two
    /// bytes C3 A9 and becomes _C3_A9. The underscore is itself encoded as _5F, so an underscore in
    /// the result marks an escape. The raw scope adds the prefix and leaves the key as it is.
    /// </summary>
    [Theory]
    [InlineData("progress", "progress")]
    [InlineData("save/slot 1", "save_2Fslot_201")]
    [InlineData("a-b_c.d", "a_2Db_5Fc_2Ed")]
    [InlineData("é€", "_C3_A9_E2_82_AC")]
    public void Keys_are_sent_with_every_byte_but_ascii_letters_and_digits_hex_encoded_after_the_client_prefix(string key, string encoded)
    {
        Assert.Equal(StorageKeys.Prefix + encoded, StorageKeys.ForScope(Storage.Scope.ScopeClientWide, key));
        Assert.Equal(StorageKeys.Prefix + key, StorageKeys.ForScope(Storage.Scope.ScopeRawKeys, key));
    }

    [Fact]
    public void A_raw_value_is_written_as_a_form_under_the_encoded_key_and_read_back_typed()
    {
        var written = Wait(_storage.Set("save/slot 1", new Progress(3, "Kitchen"), NoConflict, Storage.UploadMode.ModeRaw));

        Assert.Equal((new Progress(3, "Kitchen"), Storage.ErrorCode.NoError), (written.Payload, written.ErrorCode));
        var post = _rig.Rig.Backend.RequestsTo("storage/1.0/state").Single(r => r.Method == "POST");
        Assert.EndsWith("/storage/1.0/state", post.Path);
        Assert.Equal("application/x-www-form-urlencoded", post.Header("Content-Type"));
        // Two encodings are stacked here: the key is first turned into save_2Fslot_201, then the
        // form encoding escapes the brackets and slashes of the prefix. The hash is empty because
        // the client has not yet seen a stored version of this key.
        Assert.Equal("key=%5Bmy%5D%2F%5Bclient%5D%2Fsave_2Fslot_201&value=%7B%22Level%22%3A3%2C%22Room%22%3A%22Kitchen%22%7D&encoding=SDKv1&hash=&force=false", post.Body);
        Assert.Equal("{\"Level\":3,\"Room\":\"Kitchen\"}", _rig.Rig.Backend.StoredValue(_player, "[my]/[client]/save_2Fslot_201")!.Value.Value);

        var read = Wait(_storage.Get<Progress>("save/slot 1"));
        Assert.Equal((new Progress(3, "Kitchen"), Storage.ErrorCode.NoError), (read.Payload, read.ErrorCode));
        // This URL has no "/apps/" part, so the rig recorded it whole, with the backend's address
        // in front.
        Assert.Single(_rig.Sent, s => s.Path == _rig.Rig.Backend.Url + "/storage/1.0/state?key=%5Bmy%5D%2F%5Bclient%5D%2Fsave_2Fslot_201");
    }

    [Fact]
    public void A_compressed_value_is_the_lzma_alone_stream_an_independent_decoder_reads()
    {
        // Eight characters repeated 400 times make 3200, so the size check below demands fewer
        // than 800 compressed bytes.
        var text = string.Concat(Enumerable.Repeat("kitchen-", 400));
        Wait(_storage.Set("big", text, NoConflict, Storage.UploadMode.ModeCompressed));

        var stored = _rig.Rig.Backend.StoredValue(_player, "[my]/[client]/big")!.Value;
        Assert.Equal("SDKv2", stored.Encoding);
        // The value is in the URL-safe Base64 alphabet, which uses "-" and "_" where the standard
        // one has "+" and "/".
        Assert.DoesNotContain('+', stored.Value);
        Assert.DoesNotContain('/', stored.Value);
        Assert.True(Base64Url.TryDecode(stored.Value, out var bytes));
        Assert.True(bytes.Length < text.Length / 4);
        // The 13-byte header of an LZMA-alone stream has one properties byte, the dictionary size
        // at offset 1 and the plain length at offset 5, both little-endian. The length here is
        // 3202, because the value is stored as JSON with its two quotes.
        Assert.Equal(Encoding.UTF8.GetByteCount("\"" + text + "\""), BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(5, 8)));
        Assert.Equal(LzmaValueCodec.DictionarySize, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1, 4)));
        if (XzDecode(bytes) is { } plain) Assert.Equal("\"" + text + "\"", plain);

        Assert.Equal(text, Wait(_storage.Get<string>("big")).Payload);
    }

    /// <summary>
    /// Decodes with the system's xz tool, so that the codec is not checked merely against itself.
    /// Where the tool is not installed the result is null and the caller leaves out that
    /// comparison.
    /// </summary>
    private static string? XzDecode(byte[] bytes)
    {
        if (!File.Exists("/usr/bin/xz")) return null;
        var start = new ProcessStartInfo("/usr/bin/xz") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "--format=lzma", "-d", "-c" }) start.ArgumentList.Add(argument);
        using var xz = Process.Start(start)!;
        // Reading starts before the input is written. Otherwise xz could block on a full output
        // pipe while this side blocks on a full input pipe.
        var output = xz.StandardOutput.ReadToEndAsync();
        xz.StandardInput.BaseStream.Write(bytes);
        // Closing the input tells xz that the stream has ended; without it the process would keep
        // waiting for more.
        xz.StandardInput.Close();
        Assert.True(xz.WaitForExit(10_000));
        Assert.Equal(0, xz.ExitCode);
        return output.Result;
    }

    [Fact]
    public void A_value_changed_on_another_device_is_resolved_through_the_callback_and_written_with_force()
    {
        Wait(_storage.Set("coins", 10, NoConflict, Storage.UploadMode.ModeRaw));
        // Changes the backend's copy without the client knowing, so the hash the client holds from
        // writing 10 no longer matches.
        _rig.Rig.Backend.SeedStorage(_player, "[my]/[client]/coins", "25");
        (string Key, string Local, string Remote)? seen = null;

        var result = Wait(_storage.Set("coins", 12, (key, local, remote) =>
        {
            seen = (key, local, remote);
            return "37";
        }, Storage.UploadMode.ModeRaw));

        // The callback gets the key as the caller wrote it, without prefix or encoding, and both
        // values as JSON text.
        Assert.Equal(("coins", "12", "25"), seen);
        Assert.Equal(Storage.ErrorCode.NoError, result.ErrorCode);
        var writes = _rig.Rig.Backend.RequestsTo("storage/1.0/state").Where(r => r.Method == "POST").ToList();
        // The first write stores 10, the second offers 12 and is refused as a conflict, and the
        // third sends the callback's 37 with force.
        Assert.Equal([200, 409, 200], writes.Select(w => w.Status));
        Assert.EndsWith("force=false", writes[1].Body);
        Assert.Contains("value=37&", writes[2].Body);
        Assert.EndsWith("force=true", writes[2].Body);
        Assert.Equal("37", _rig.Rig.Backend.StoredValue(_player, "[my]/[client]/coins")!.Value.Value);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "[Glimmark/Storage]: Forcing update of key with resolved value"));
        // the hash of the forced write is the one the next write carries: no conflict now
        Assert.Equal(Storage.ErrorCode.NoError, Wait(_storage.Set("coins", 40, NoConflict, Storage.UploadMode.ModeRaw)).ErrorCode);
    }

    [Fact]
    public void A_key_deleted_on_the_backend_resolved_to_empty_is_dropped_locally_and_a_resolved_value_is_reset_with_force()
    {
        Wait(_storage.Set("badge", "gold", NoConflict, Storage.UploadMode.ModeRaw));
        // The client still holds the hash of "gold", so its next write conflicts with a key that
        // no longer exists.
        _rig.Rig.Backend.DeleteStorage(_player, "[my]/[client]/badge");

        // Returning the remote side accepts the deletion: "silver" is not written, and the call
        // still reports no error.
        var dropped = Wait(_storage.Set("badge", "silver", (_, _, remote) => remote, Storage.UploadMode.ModeRaw));

        Assert.Equal(Storage.ErrorCode.NoError, dropped.ErrorCode);
        Assert.Null(_rig.Rig.Backend.StoredValue(_player, "[my]/[client]/badge"));
        Assert.True(_rig.Host.Logged(LogLevel.Info, "Key deleted from local cache"));

        // with no hash left the next write is a plain first write
        Assert.Equal(Storage.ErrorCode.NoError, Wait(_storage.Set("badge", "bronze", NoConflict, Storage.UploadMode.ModeRaw)).ErrorCode);
        _rig.Rig.Backend.DeleteStorage(_player, "[my]/[client]/badge");
        // The same deletion is now settled the other way: returning the local value makes the
        // client write it again.
        Wait(_storage.Set("badge", "iron", (_, local, _) => local, Storage.UploadMode.ModeRaw));
        Assert.Equal("\"iron\"", _rig.Rig.Backend.StoredValue(_player, "[my]/[client]/badge")!.Value.Value);
        Assert.True(_rig.Host.Logged(LogLevel.Info, "Resetting the key on the server with resolved value"));
    }

    [Fact]
    public void Several_accounts_are_read_in_one_query_and_a_missing_key_answers_no_such_key()
    {
        var other = _rig.Rig.Backend.SeedPlayer().PlayerId;
        _rig.Rig.Backend.SeedStorage(other, "[my]/[client]/level", "7");
        // This account's value is compressed while the other's was seeded as the plain text 7, so
        // one answer has to be decoded value by value.
        Wait(_storage.Set("level", 4, NoConflict, Storage.UploadMode.ModeCompressed));

        var both = Wait(_storage.Get<int>([_player, other, "p-nobody"], "level"));

        Assert.Equal(Storage.ErrorCode.NoError, both.ErrorCode);
        // An account without the key is left out of the result and does not turn the whole read
        // into an error.
        Assert.Equal(new Dictionary<string, int> { [_player] = 4, [other] = 7 }, both.Payload);
        Assert.Equal("{\"keys\":[\"[my]/[client]/level\"],\"accountIds\":[\"" + _player + "\",\"" + other + "\",\"p-nobody\"]}",
            _rig.Rig.Backend.RequestsTo("storage/1.0/states/query").Single().Body);

        var missing = Wait(_storage.Get<Progress>("never-written"));
        Assert.Equal((null, Storage.ErrorCode.ErrorNoSuchKey), (missing.Payload, missing.ErrorCode));
    }

    [Fact]
    public void Calls_before_the_step_answer_network_failure_without_a_request()
    {
        // LoadInitAsync is deliberately not called on this instance, although the session beneath
        // it is running.
        using var early = new GlimmarkStorageService(_rig.Service);
        int before = _rig.Rig.Backend.Requests.Count;

        Assert.Equal(Storage.ErrorCode.ErrorNetworkFailure, Done.Result(early.Get<int>("a")).ErrorCode);
        Assert.Equal(Storage.ErrorCode.ErrorNetworkFailure, Done.Result(early.Get<int>(["x"], "a")).ErrorCode);
        var set = Done.Result(early.Set("a", 5, NoConflict, Storage.UploadMode.ModeRaw));
        // A refused write still hands the caller's value back as the payload, here 5, so the error
        // code must be checked to learn that it was not stored.
        Assert.Equal((5, Storage.ErrorCode.ErrorNetworkFailure), (set.Payload, set.ErrorCode));
        Assert.Equal(before, _rig.Rig.Backend.Requests.Count);
    }

    [Fact]
    public void A_compressed_value_declaring_a_length_beyond_the_bound_is_refused_undecoded()
    {
        var forged = LzmaValueCodec.Compress(Encoding.UTF8.GetBytes("\"x\""));
        // Overwrites just the declared length, one above the bound. The rest of the stream stays
        // valid, so the refusal rests on the header alone.
        BinaryPrimitives.WriteInt64LittleEndian(forged.AsSpan(5, 8), LzmaValueCodec.MaxPlainLength + 1);
        _rig.Rig.Backend.SeedStorage(_player, "[my]/[client]/bomb", Base64Url.Encode(forged), "SDKv2");
        // Fourteen bytes keep the 13-byte header and a single byte of data, so the header can be
        // read but the stream breaks off. The five bytes given to Decompress further down do not
        // even fill a header.
        var shortened = LzmaValueCodec.Compress(Encoding.UTF8.GetBytes("\"xyz\""))[..14];
        _rig.Rig.Backend.SeedStorage(_player, "[my]/[client]/cut", Base64Url.Encode(shortened), "SDKv2");

        Assert.Equal(Storage.ErrorCode.ErrorUndecodableCompressedData, Wait(_storage.Get<string>("bomb")).ErrorCode);
        Assert.Equal(Storage.ErrorCode.ErrorUndecodableCompressedData, Wait(_storage.Get<string>("cut")).ErrorCode);
        Assert.Throws<InvalidDataException>(() => LzmaValueCodec.Decompress(new byte[5]));
    }

    [Fact]
    public void Backend_statuses_map_to_error_codes()
    {
        // The four replies are used up in order, one for each read below. Text that is not JSON
        // counts as an unavailable service despite its status 200, 400 as a malformed request, and
        // a dropped connection as a network failure.
        _rig.Rig.Backend.Script("storage/1.0/state",
            Plumvale.BackendEmulator.ScriptedReply.WithStatus(200, "not json"), Plumvale.BackendEmulator.ScriptedReply.WithStatus(400),
            new Plumvale.BackendEmulator.ScriptedReply { Drop = true }, Plumvale.BackendEmulator.ScriptedReply.WithStatus(503));

        // (the 503 comes last: the request frame backs off from the address after a server error)
        Assert.Equal(
            [Storage.ErrorCode.ErrorServiceNotAvailable, Storage.ErrorCode.ErrorMalformedRequest, Storage.ErrorCode.ErrorNetworkFailure, Storage.ErrorCode.ErrorServiceNotAvailable],
            Enumerable.Range(0, 4).Select(_ => Wait(_storage.Get<int>("k")).ErrorCode));
    }
}
