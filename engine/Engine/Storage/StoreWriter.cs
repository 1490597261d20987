namespace Engine;

/// <summary>
/// Writes store snapshots to one file. Background writes run on the thread pool, at most one at a time; a newer snapshot
/// replaces one still waiting. Every write, background or synchronous, goes through one file lock and is skipped when a
/// snapshot at least as new is already on disk, so an older snapshot can never overwrite a newer one.
/// </summary>
internal sealed class StoreWriter : IThreadPoolWorkItem
{
    private readonly string _path;
    private readonly bool _ownerOnly;
    private readonly Logger _log;
    private readonly object _queueGate = new();
    private readonly object _fileGate = new();
    private StoreSnapshot? _pending;
    private bool _draining;
    private bool _stopped;
    private long _writtenVersion;
    private int _writeCount;

    public StoreWriter(string path, Logger log, long writtenVersion, bool ownerOnly = false)
    {
        _path = path;
        _ownerOnly = ownerOnly;
        _log = log;
        _writtenVersion = writtenVersion;
    }

    /// <summary>The version of the newest snapshot on disk.</summary>
    public long WrittenVersion => Volatile.Read(ref _writtenVersion);

    /// <summary>How many times the file was written.</summary>
    public int WriteCount => Volatile.Read(ref _writeCount);

    /// <summary>Test seam: runs on the writer thread after it picked a snapshot and before it writes it.</summary>
    public Action<StoreSnapshot>? BeforeBackgroundWrite { get; set; }

    /// <summary>Hands <paramref name="snapshot"/> to the background writer unless something at least as new is queued or written.</summary>
    public void Enqueue(StoreSnapshot snapshot)
    {
        lock (_queueGate)
        {
            if (_stopped || snapshot.Version <= WrittenVersion) return;
            if (_pending is not null && _pending.Version >= snapshot.Version) return;
            _pending = snapshot;
            if (_draining) return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes <paramref name="snapshot"/> on the calling thread, waiting for a background write in progress. Throws on I/O failure.</summary>
    public void WriteNow(StoreSnapshot snapshot)
    {
        lock (_queueGate)
        {
            if (_pending is not null && _pending.Version <= snapshot.Version) _pending = null;
        }
        Write(snapshot);
    }

    /// <summary>Blocks until no background write is queued or running.</summary>
    public void WaitUntilIdle()
    {
        lock (_queueGate)
        {
            while (_draining) Monitor.Wait(_queueGate);
        }
    }

    /// <summary>Drops what is still queued, refuses new snapshots and waits for a write in progress.</summary>
    public void Stop()
    {
        lock (_queueGate)
        {
            _stopped = true;
            _pending = null;
            while (_draining) Monitor.Wait(_queueGate);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            StoreSnapshot snapshot;
            lock (_queueGate)
            {
                if (_pending is null)
                {
                    _draining = false;
                    Monitor.PulseAll(_queueGate);
                    return;
                }
                snapshot = _pending;
                _pending = null;
            }

            try
            {
                BeforeBackgroundWrite?.Invoke(snapshot);
                Write(snapshot);
            }
            catch (Exception ex)
            {
                // A thread-pool item must not throw; the values stay in memory and the next save or flush retries.
                _log.Error($"Writing the store file '{_path}' failed: {ex.Message}");
            }
        }
    }

    private void Write(StoreSnapshot snapshot)
    {
        lock (_fileGate)
        {
            if (snapshot.Version <= _writtenVersion) return;
            FileX.WriteAllTextAtomic(_path, StoreFile.Serialize(snapshot.Entries), _ownerOnly);
            Volatile.Write(ref _writtenVersion, snapshot.Version);
            Interlocked.Increment(ref _writeCount);
        }
    }
}
