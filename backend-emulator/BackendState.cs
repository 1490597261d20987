/*
 * Keeps the emulator's players and tokens in one in-memory snapshot that a single lock guards. The
 * constructor fills it from the state file when there is one. Methods that change players or
 * tokens do so under the lock and call Save before releasing it, which rewrites the whole
 * snapshot.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumvale.BackendEmulator;

/// <summary>
/// What the backend keeps: players (id, customer id, data, networks, ban), refresh tokens and access tokens. Written
/// atomically to "state.json" in the state folder after every change; kept in memory only without a folder.
/// </summary>
internal sealed class BackendState
{
    private readonly string? _file;
    private readonly object _gate = new();

    public sealed class PlayerRecord
    {
        public string Id { get; set; } = "";
        public string CustomerId { get; set; } = "";
        public long Created { get; set; }
        public JsonObject Data { get; set; } = new();
        public Dictionary<string, string> Networks { get; set; } = new();
        public long? BannedUntilMs { get; set; }
    }

    /// <summary>
    /// The property names are the JSON keys of the state file, so after a rename, existing files
    /// read back with that property at its default.
    /// </summary>
    private sealed class Snapshot
    {
        public Dictionary<string, PlayerRecord> Players { get; set; } = new();
        public Dictionary<string, string> RefreshTokens { get; set; } = new();
        public Dictionary<string, AccessRecord> AccessTokens { get; set; } = new();
        public long NextSessionId { get; set; } = 1;
    }

    public sealed record AccessRecord(string PlayerId, long ExpiresAt);

    private Snapshot _data = new();

    public BackendState(string? folder)
    {
        if (folder is null) return;
        Directory.CreateDirectory(folder);
        _file = Path.Combine(folder, "state.json");
        // A file holding the JSON literal null gives an empty snapshot, while malformed JSON
        // throws out of the constructor.
        if (File.Exists(_file)) _data = JsonSerializer.Deserialize<Snapshot>(File.ReadAllText(_file)) ?? new Snapshot();
    }

    public T Read<T>(Func<Dictionary<string, PlayerRecord>, T> read)
    {
        // The callback gets the live dictionary, and a record it returns is still the shared
        // object once the lock is released.
        lock (_gate) return read(_data.Players);
    }

    public PlayerRecord AddPlayer(long now)
    {
        lock (_gate)
        {
            // Twelve of the GUID's 32 hex digits are kept, so an id has 14 characters with its
            // prefix.
            var player = new PlayerRecord { Id = "p-" + Guid.NewGuid().ToString("N")[..12], CustomerId = "c-" + Guid.NewGuid().ToString("N")[..12], Created = now };
            _data.Players[player.Id] = player;
            Save();
            return player;
        }
    }

    public void Change(Action<Dictionary<string, PlayerRecord>> change)
    {
        lock (_gate)
        {
            change(_data.Players);
            Save();
        }
    }

    /// <summary>A new refresh token for <paramref name="playerId"/>, replacing <paramref name="previous"/> when given.</summary>
    public string IssueRefreshToken(string playerId, string? previous)
    {
        lock (_gate)
        {
            // Removal and replacement share one lock and one save, so the file never holds both
            // tokens.
            if (previous is not null) _data.RefreshTokens.Remove(previous);
            var token = "rt-" + Guid.NewGuid().ToString("N");
            _data.RefreshTokens[token] = playerId;
            Save();
            return token;
        }
    }

    public string? PlayerOfRefreshToken(string token)
    {
        lock (_gate) return _data.RefreshTokens.GetValueOrDefault(token);
    }

    public string IssueAccessToken(string playerId, long expiresAt)
    {
        lock (_gate)
        {
            var token = "at-" + Guid.NewGuid().ToString("N");
            _data.AccessTokens[token] = new AccessRecord(playerId, expiresAt);
            Save();
            return token;
        }
    }

    public AccessRecord? Access(string token)
    {
        // Expired tokens are returned too; the caller has to compare ExpiresAt.
        lock (_gate) return _data.AccessTokens.GetValueOrDefault(token);
    }

    public long NextSessionId()
    {
        // Returns the value before the increment: a new state gives 1, then 2.
        lock (_gate) return _data.NextSessionId++;
    }

    private void Save()
    {
        if (_file is null) return;
        // Callers hold the lock. The temporary file sits in the same folder, so the move replaces
        // the state file in one step.
        var temp = _file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(_data));
        File.Move(temp, _file, overwrite: true);
    }
}
