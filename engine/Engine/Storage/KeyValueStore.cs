using System.Text;

namespace Engine;

/// <summary>
/// A persistent key-value store of typed values (int, float, string) kept in one JSON file. Reads see writes at once.
/// Kinds are kept apart: reading a key with another kind than it holds answers the default and changes nothing; setting
/// a key with another kind replaces the value. The file is written atomically, so a killed process leaves either the
/// previous or the new content: in the background when the host calls <see cref="EndOfFrame"/> after a change (at most one
/// write in flight, coalesced to the newest snapshot), and synchronously by <see cref="Save"/>, <see cref="FlushNow"/> and
/// <see cref="Dispose"/>. A value whose <see cref="Save"/> returned is on disk. On opening, an unreadable file is moved aside
/// to <c>&lt;file&gt;.corrupt-&lt;n&gt;</c> (never deleted), a warning is logged and the store starts empty; a file larger
/// than <see cref="MaxFileBytes"/> counts as unreadable. A UTF-8 byte order mark at the start of the file is accepted.
/// All members are thread-safe.
/// </summary>
public sealed class KeyValueStore : IDisposable
{
    /// <summary>
    /// The largest store file that is read, in bytes (16 MiB; the game's own stores are a few kilobytes). A larger file
    /// is moved aside as an unreadable one, and the store starts empty.
    /// </summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly object _gate = new();
    private readonly Dictionary<string, StoreValue> _entries = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly StoreWriter _writer;
    private long _changeVersion;
    private long _snapshotVersion;
    private bool _disposed;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/> (a full file path; several stores may use separate files of one
    /// folder). A missing file gives an empty store; the file and its folder are created by the first write.
    /// </summary>
    /// <param name="filePath">The store's file.</param>
    /// <param name="logger">Receives the warning about an unreadable file and errors of background writes.</param>
    /// <param name="ownerOnly">Write the file readable and writable by its owner only (on Unix).</param>
    public KeyValueStore(string filePath, Logger logger, bool ownerOnly = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(logger);
        FilePath = Path.GetFullPath(filePath);
        _log = logger;
        FileX.DeleteLeftoverTempFiles(FilePath);
        Load();
        _writer = new StoreWriter(FilePath, _log, writtenVersion: 0, ownerOnly);
    }

    /// <summary>The full path of the store's file.</summary>
    public string FilePath { get; }

    /// <summary>How many times the file was written (background and synchronous).</summary>
    internal int WriteCount => _writer.WriteCount;

    /// <summary>Test seam: runs on the writer thread before each background write.</summary>
    internal Action<StoreSnapshot>? BeforeBackgroundWrite
    {
        get => _writer.BeforeBackgroundWrite;
        set => _writer.BeforeBackgroundWrite = value;
    }

    /// <summary>Blocks until queued background writes are done.</summary>
    internal void WaitForBackgroundWrites() => _writer.WaitUntilIdle();

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, StoreValueKind.Int, out StoreValue value) ? value.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, StoreValueKind.Float, out StoreValue value) ? value.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "")
        => TryGet(key, StoreValueKind.String, out StoreValue value) ? value.String! : defaultValue;

    /// <summary>Stores an int under <paramref name="key"/>, replacing any value of any kind.</summary>
    public void SetInt(string key, int value) => Set(key, StoreValue.FromInt(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing any value of any kind. The exact bits are kept.</summary>
    public void SetFloat(string key, float value) => Set(key, StoreValue.FromFloat(value));

    /// <summary>Stores a string under <paramref name="key"/>, replacing any value of any kind; null is stored as "".</summary>
    public void SetString(string key, string? value) => Set(key, StoreValue.FromString(value ?? ""));

    /// <summary>True when <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _entries.ContainsKey(key);
        }
    }

    /// <summary>Removes <paramref name="key"/>; a missing key is no error.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_entries.Remove(key)) _changeVersion++;
        }
    }

    /// <summary>Removes every key; the next write leaves the file with no entries.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _entries.Clear();
            _changeVersion++;
        }
    }

    /// <summary>
    /// Writes every change to the file now, on the calling thread, and returns once it is on disk; waits for a background
    /// write in progress rather than racing it. Does nothing when the file is up to date. Throws the I/O exception when the
    /// file cannot be written (the values stay in memory).
    /// </summary>
    public void Save()
    {
        StoreSnapshot? snapshot;
        lock (_gate)
        {
            ThrowIfDisposed();
            snapshot = TakeSnapshotIfUnwritten();
        }
        if (snapshot is not null) _writer.WriteNow(snapshot);
    }

    /// <summary>
    /// For the host's pause and quit paths: as <see cref="Save"/>, but a failed write is logged as an error instead of
    /// thrown, and after <see cref="Dispose"/> it does nothing.
    /// </summary>
    public void FlushNow()
    {
        StoreSnapshot? snapshot;
        lock (_gate)
        {
            if (_disposed) return;
            snapshot = TakeSnapshotIfUnwritten();
        }
        WriteLogged(snapshot);
    }

    /// <summary>
    /// Called by the host at the end of every frame, on the main thread: when something changed since the last snapshot,
    /// copies the entries and hands the copy to the background writer. Does nothing (and allocates nothing) otherwise, and
    /// nothing after <see cref="Dispose"/>.
    /// </summary>
    public void EndOfFrame()
    {
        StoreSnapshot snapshot;
        lock (_gate)
        {
            if (_disposed || _changeVersion == _snapshotVersion) return;
            snapshot = TakeSnapshot();
        }
        _writer.Enqueue(snapshot);
    }

    /// <summary>Writes what is unwritten (logging a failure), then stops the background writer. Later calls do nothing.</summary>
    public void Dispose()
    {
        StoreSnapshot? snapshot;
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            snapshot = TakeSnapshotIfUnwritten();
        }
        WriteLogged(snapshot);
        _writer.Stop();
    }

    private bool TryGet(string key, StoreValueKind kind, out StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _entries.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_entries.TryGetValue(key, out StoreValue old) && old.IsSameAs(value)) return;
            _entries[key] = value;
            _changeVersion++;
        }
    }

    private void WriteLogged(StoreSnapshot? snapshot)
    {
        if (snapshot is null) return;
        try
        {
            _writer.WriteNow(snapshot);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Writing the store file '{FilePath}' failed: {ex.Message}");
        }
    }

    // Caller holds _gate.
    private StoreSnapshot? TakeSnapshotIfUnwritten()
        => _changeVersion > _writer.WrittenVersion ? TakeSnapshot() : null;

    // Caller holds _gate.
    private StoreSnapshot TakeSnapshot()
    {
        var copy = new KeyValuePair<string, StoreValue>[_entries.Count];
        ((ICollection<KeyValuePair<string, StoreValue>>)_entries).CopyTo(copy, 0);
        _snapshotVersion = _changeVersion;
        return new StoreSnapshot(_changeVersion, copy);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string failure;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
            if (stream.Length > MaxFileBytes)
            {
                failure = $"it is {stream.Length} bytes, more than the {MaxFileBytes} a store may have";
            }
            else
            {
                SkipByteOrderMark(stream);
                using var text = new StreamReader(stream, StrictUtf8, detectEncodingFromByteOrderMarks: false);
                if (StoreFile.TryParse(text, _entries, out failure)) return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _entries.Clear();
            failure = ex.Message;
        }
        MoveAside(failure);
    }

    // An editor may save the file with a UTF-8 byte order mark; the text after it is what counts.
    private static void SkipByteOrderMark(Stream stream)
    {
        Span<byte> head = stackalloc byte[3];
        int read = stream.ReadAtLeast(head, 3, throwOnEndOfStream: false);
        if (read == 3 && head[0] == 0xEF && head[1] == 0xBB && head[2] == 0xBF) return;
        stream.Position = 0;
    }

    private void MoveAside(string failure)
    {
        for (int n = 1; ; n++)
        {
            string aside = $"{FilePath}.corrupt-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside);
                _log.Warning($"The store file '{FilePath}' could not be read ({failure}); it was moved to '{aside}' and the store starts empty.");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _log.Error($"The store file '{FilePath}' could not be read ({failure}) nor moved aside ({ex.Message}); the store starts empty and its next write replaces the file.");
            }
            return;
        }
    }
}
