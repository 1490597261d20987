using System.Text;
using Glimmark.Net;
using Glimmark.StorageImpl;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The backend's key-value store for the session's player ("storage"/"1.0", without the application part of the
/// path). Writes carry the last hash seen for the key; a conflict or a key deleted on the backend is resolved through
/// the caller's callback and a forced write. Backend and transport errors come back as error codes, never thrown.
/// </summary>
public sealed class Storage : GlimmarkService
{
    public const string Service = "storage";
    public const string Version = "1.0";
    public const string RawEncoding = "SDKv1";
    public const string CompressedEncoding = "SDKv2";

    private static readonly Logger Log = new("Storage");
    private readonly Session _session;
    private readonly Scope _scope;
    private StorageHashFile? _hashes;

    public enum Scope
    {
        ScopeRawKeys = 0,
        ScopeClientWide = 1,
    }

    public enum UploadMode
    {
        ModeRaw = 1,
        ModeCompressed = 2,
    }

    public enum ErrorCode
    {
        ErrorMalformedRequest = 0,
        ErrorNoSuchKey = 1,
        ErrorConflict = 2,
        ErrorServiceNotAvailable = 3,
        ErrorNetworkFailure = 4,
        ErrorUndecodableCompressedData = 5,
        NoError = 6,
    }

    /// <summary>Gets the key, the value being written and the backend's value; answers the value to write, or "" to drop the key locally.</summary>
    public delegate string DataSetConflictCallback(string key, string localValue, string remoteValue);

    /// <summary>Why a request failed.</summary>
    public sealed record Failure(string Message, Exception? Cause = null);

    public sealed record GetStorageResult(string Key, string Value, ErrorCode ErrorCode, Failure? Failure = null);

    public sealed record GetAccountStorageResult(string Key, IReadOnlyDictionary<string, string> AccountToValueMap, ErrorCode ErrorCode, Failure? Failure = null);

    public sealed record SetStorageResult(string Key, string Value, ErrorCode ErrorCode, Failure? Failure = null);

    public Storage(Session session, Scope scope, IHttpClient? httpClient = null)
        : base(session ?? throw new ArgumentException("session", nameof(session)), httpClient)
    {
        _session = session;
        _scope = scope;
    }

    private StorageHashFile Hashes => _hashes ??= new StorageHashFile(_session.GetAccountId() ?? "");

    /// <summary>The current player's value of <paramref name="key"/>.</summary>
    public async Task<GetStorageResult> GetAsync(string key)
    {
        ThrowIfDisposed();
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("key", nameof(key));
        var encoded = StorageKeys.ForScope(_scope, key);
        var request = new GlimmarkRequest.Builder(_session, Service, Version, "state").WithoutApp().AddQueryParam("key", encoded).Build();
        HttpResponse response;
        try
        {
            response = await SendGlimmarkRequestAsync(Net.HttpMethod.Get, request);
        }
        catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
        {
            return new GetStorageResult(key, "", ErrorCode.ErrorNetworkFailure, new Failure(e.Message, e));
        }
        if (response.StatusCode != 200) return new GetStorageResult(key, "", MapStatus(response.StatusCode), new Failure("Failure getting data"));
        try
        {
            var reply = JObject.Parse(response.BodyAsString);
            Hashes.Set(encoded, reply.Value<string>("hash") ?? "");
            return new GetStorageResult(key, DecodeValue(reply.Value<string>("value") ?? "", reply.Value<string>("encoding")), ErrorCode.NoError);
        }
        catch (InvalidDataException e)
        {
            return new GetStorageResult(key, "", ErrorCode.ErrorUndecodableCompressedData, new Failure(e.Message, e));
        }
        catch (Exception e)
        {
            return new GetStorageResult(key, "", ErrorCode.ErrorServiceNotAvailable, new Failure(e.Message, e));
        }
    }

    /// <summary>The value of <paramref name="key"/> for each of <paramref name="accountIds"/> that holds one.</summary>
    public async Task<GetAccountStorageResult> GetAsync(IReadOnlyList<string> accountIds, string key)
    {
        ThrowIfDisposed();
        if (accountIds is null) throw new ArgumentNullException(nameof(accountIds));
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("key", nameof(key));
        var encoded = StorageKeys.ForScope(_scope, key);
        var body = new JObject { ["keys"] = new JArray(encoded), ["accountIds"] = new JArray(accountIds) };
        var request = new GlimmarkRequest.Builder(_session, Service, Version, "states/query").WithoutApp().SetBody(body).Build();
        var empty = new Dictionary<string, string>();
        HttpResponse response;
        try
        {
            response = await SendGlimmarkRequestAsync(Net.HttpMethod.Post, request);
        }
        catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
        {
            return new GetAccountStorageResult(key, empty, ErrorCode.ErrorNetworkFailure, new Failure(e.Message, e));
        }
        if (response.StatusCode != 200) return new GetAccountStorageResult(key, empty, MapStatus(response.StatusCode), new Failure("Failure getting data"));
        try
        {
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var state in (JObject.Parse(response.BodyAsString)["states"] as JArray ?? []).OfType<JObject>())
            {
                if (state.Value<string>("key") != encoded || state.Value<string>("accountId") is not { } account) continue;
                values[account] = DecodeValue(state.Value<string>("value") ?? "", state.Value<string>("encoding"));
            }
            return new GetAccountStorageResult(key, values, ErrorCode.NoError);
        }
        catch (InvalidDataException e)
        {
            return new GetAccountStorageResult(key, empty, ErrorCode.ErrorUndecodableCompressedData, new Failure(e.Message, e));
        }
        catch (Exception e)
        {
            return new GetAccountStorageResult(key, empty, ErrorCode.ErrorServiceNotAvailable, new Failure(e.Message, e));
        }
    }

    /// <summary>Writes <paramref name="value"/> over the version last seen; conflicts go to <paramref name="onConflict"/>.</summary>
    public async Task<SetStorageResult> SetAsync(string key, string value, DataSetConflictCallback onConflict, UploadMode mode)
    {
        ThrowIfDisposed();
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("key", nameof(key));
        if (value is null) throw new ArgumentNullException(nameof(value));
        if (onConflict is null) throw new ArgumentNullException(nameof(onConflict));
        var encoded = StorageKeys.ForScope(_scope, key);

        var (status, failure) = await WriteAsync(encoded, value, mode, force: false);
        if (failure is not null) return new SetStorageResult(key, value, ErrorCode.ErrorNetworkFailure, failure);
        if (status == 200) return new SetStorageResult(key, value, ErrorCode.NoError);

        if (status == 409)
        {
            var current = await GetAsync(key);
            if (current.ErrorCode != ErrorCode.NoError)
                return new SetStorageResult(key, value, current.ErrorCode, new Failure("Failure getting resolution data on key conflict", current.Failure?.Cause));
            Log.Log("Forcing update of key with resolved value");
            var resolved = onConflict(key, value, current.Value) ?? "";
            return await ForceAsync(key, encoded, resolved, mode, "Failure setting resolution on key conflict");
        }

        if (status == 404)
        {
            Log.Log("The key was deleted on the server, prompting the developer for resolution");
            var resolved = onConflict(key, value, "") ?? "";
            if (resolved.Length == 0)
            {
                Log.Log("Resolved value is empty, deleting local key");
                Log.Log(Hashes.Remove(encoded) switch
                {
                    true => "Key deleted from local cache",
                    false => "Key not deleted because it doesn't exist in the local cache",
                    null => "Key deletion failed, local cache corrupted, or file system failure",
                });
                return new SetStorageResult(key, "", ErrorCode.NoError);
            }
            Log.Log("Resetting the key on the server with resolved value");
            return await ForceAsync(key, encoded, resolved, mode, "Could not set resolved conflict value");
        }

        return new SetStorageResult(key, value, MapStatus(status), new Failure("Failure setting value"));
    }

    private async Task<SetStorageResult> ForceAsync(string key, string encoded, string resolved, UploadMode mode, string failureText)
    {
        var (status, failure) = await WriteAsync(encoded, resolved, mode, force: true);
        if (failure is not null) return new SetStorageResult(key, resolved, ErrorCode.ErrorNetworkFailure, new Failure(failureText, failure.Cause));
        return status == 200
            ? new SetStorageResult(key, resolved, ErrorCode.NoError)
            : new SetStorageResult(key, resolved, MapStatus(status), new Failure(failureText));
    }

    private async Task<(int Status, Failure? Failure)> WriteAsync(string encoded, string value, UploadMode mode, bool force)
    {
        var fields = new List<KeyValuePair<string, string>>
        {
            new("key", encoded),
            new("value", EncodeValue(value, mode)),
            new("encoding", mode == UploadMode.ModeCompressed ? CompressedEncoding : RawEncoding),
            new("hash", Hashes.Get(encoded)),
            new("force", force ? "true" : "false"),
        };
        var request = new GlimmarkRequest.Builder(_session, Service, Version, "state").WithoutApp().SetBody(new HttpFormContent(fields)).Build();
        HttpResponse response;
        try
        {
            response = await SendGlimmarkRequestAsync(Net.HttpMethod.Post, request);
        }
        catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
        {
            return (0, new Failure(e.Message, e));
        }
        if (response.StatusCode == 200)
        {
            try
            {
                Hashes.Set(encoded, JObject.Parse(response.BodyAsString).Value<string>("hash") ?? "");
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                Log.Warn("Exception in SaveHash while parsing stored JSON: {0}", e.Message);
            }
        }
        return (response.StatusCode, null);
    }

    /// <summary>The value as sent in <paramref name="mode"/>.</summary>
    public static string EncodeValue(string value, UploadMode mode)
        => mode == UploadMode.ModeCompressed ? Base64Url.Encode(LzmaValueCodec.Compress(Encoding.UTF8.GetBytes(value))) : value;

    /// <summary>The plain text of a value sent with <paramref name="encoding"/>; an <see cref="InvalidDataException"/> when it cannot be decoded.</summary>
    public static string DecodeValue(string value, string? encoding)
    {
        if (encoding == RawEncoding) return value;
        if (!Base64Url.TryDecode(value, out var bytes)) throw new InvalidDataException("Invalid format: not Base64");
        return Encoding.UTF8.GetString(LzmaValueCodec.Decompress(bytes));
    }

    private static ErrorCode MapStatus(int status) => status switch
    {
        400 => ErrorCode.ErrorMalformedRequest,
        404 => ErrorCode.ErrorNoSuchKey,
        409 => ErrorCode.ErrorConflict,
        _ => ErrorCode.ErrorServiceNotAvailable,
    };
}
