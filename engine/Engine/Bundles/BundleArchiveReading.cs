using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Reads and checks a bundle file in small steps on the main thread, so a load's completion frame depends only on the
/// file and never on thread timing. The first step opens the archive and reads the manifest; later steps read the
/// listed entries a budget of bytes at a time. Checked: the archive, the manifest (strict; every listed entry present,
/// nothing else in the archive), every entry's stored CRC-32 and size, and the content hash. Nothing in the archive
/// is interpreted beyond that here.
/// </summary>
internal sealed class BundleArchiveReading
{
    /// <summary>Larger entries are refused before anything is allocated for them.</summary>
    public const long MaxEntryBytes = 512L * 1024 * 1024;

    /// <summary>
    /// All entries together are refused past this before anything is allocated for them (1 GiB; the game's bundles
    /// are a few megabytes), so an archive of many large entries cannot exhaust memory.
    /// </summary>
    public const long MaxBundleBytes = 1024L * 1024 * 1024;

    // The file-type bits a Unix archiver keeps in the high half of an entry's external attributes.
    private const int UnixFileTypeMask = 0xF000;
    private const int UnixSymbolicLink = 0xA000;

    /// <summary>The manifest is read in one step, so it is kept small.</summary>
    public const long MaxManifestBytes = 4L * 1024 * 1024;

    private readonly string _path;
    private FileStream? _file;
    private ZipArchive? _archive;
    private BundleManifest? _manifest;
    private Dictionary<string, ZipArchiveEntry>? _byName;
    private string[] _pending = [];
    private int _next;
    private IncrementalHash? _hash;
    private readonly Dictionary<string, byte[]> _entries = new(StringComparer.Ordinal);
    private long _total;
    private long _done;

    // The entry being read.
    private Stream? _entryStream;
    private byte[] _entryBytes = [];
    private int _entryRead;
    private uint _entryCrc;

    public BundleArchiveReading(string path) => _path = path;

    /// <summary>Share of the bytes read so far, 0..1.</summary>
    public float Progress => _total <= 0 ? (_manifest is null ? 0f : 1f) : (float)Math.Min(1.0, (double)_done / _total);

    /// <summary>Set once reading has ended, in any way.</summary>
    public BundleReadResult? Result { get; private set; }

    /// <summary>Reads about <paramref name="budgetBytes"/> more; answers true once <see cref="Result"/> is set.</summary>
    public bool Step(int budgetBytes)
    {
        if (Result is not null) return true;
        try
        {
            if (Advance(budgetBytes)) Result = new BundleReadResult(BundleLoadOutcome.Loaded, new BundleContents(_manifest!, _entries), null);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Result = BundleReadResult.Failed(BundleLoadOutcome.NotFound, e);
        }
        catch (EndOfStreamException e)
        {
            Result = Corrupted("The bundle file ends too early.", e);
        }
        catch (InvalidDataException e)
        {
            Result = BundleReadResult.Failed(BundleLoadOutcome.Corrupted, e);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or FormatException or OverflowException)
        {
            // The runtime's archive reader reports some malformed headers this way.
            Result = Corrupted($"The bundle archive is malformed: {e.Message}", e);
        }
        catch (Exception e)
        {
            // I/O and access failures, and anything else the runtime throws while reading: a load always ends.
            Result = BundleReadResult.Failed(BundleLoadOutcome.IoError, e);
        }
        if (Result is not null) Close();
        return Result is not null;
    }

    /// <summary>Releases the file; reading cannot go on afterwards.</summary>
    public void Close()
    {
        _entryStream?.Dispose();
        _entryStream = null;
        _archive?.Dispose();
        _archive = null;
        _file?.Dispose();
        _file = null;
        _hash?.Dispose();
        _hash = null;
    }

    private bool Advance(int budget)
    {
        if (_manifest is null) Open();
        while (_next < _pending.Length)
        {
            string path = _pending[_next];
            var entry = _byName![path];
            if (_entryStream is null)
            {
                OpenEntry(entry);
                BundleContentHash.AppendLength(_hash!, entry.Length);
            }
            if (_entryRead < _entryBytes.Length)
            {
                if (budget <= 0) return false;
                int n = ReadPiece(path, budget);
                _hash!.AppendData(_entryBytes, _entryRead - n, n);
                _done += n;
                budget -= n;
                continue;
            }
            CloseEntry(path, entry);
            _entries.Add(path, _entryBytes);
            _entryBytes = [];
            _next++;
        }
        if (!string.Equals(BundleContentHash.Finish(_hash!), _manifest!.Hash, StringComparison.Ordinal))
            throw new InvalidDataException("The bundle's content does not match its content hash.");
        return true;
    }

    private void Open()
    {
        if (!File.Exists(_path)) throw new FileNotFoundException($"No bundle file exists at '{_path}'.", _path);
        _file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, FileOptions.SequentialScan);
        _archive = new ZipArchive(_file, ZipArchiveMode.Read);
        _byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        long claimed = 0;
        foreach (var entry in _archive.Entries)
        {
            if (!BundlePaths.IsEntryPath(entry.FullName)) throw new InvalidDataException($"The archive holds an entry with the unusable name '{entry.FullName}'.");
            if (!_byName.TryAdd(entry.FullName, entry)) throw new InvalidDataException($"The archive holds '{entry.FullName}' twice.");
            if (entry.Length > MaxEntryBytes) throw new InvalidDataException($"The entry '{entry.FullName}' claims {entry.Length} bytes, more than a bundle entry may hold.");
            if (((entry.ExternalAttributes >> 16) & UnixFileTypeMask) == UnixSymbolicLink) throw new InvalidDataException($"The archive holds '{entry.FullName}' as a link.");
            claimed += entry.Length;
        }
        if (claimed > MaxBundleBytes) throw new InvalidDataException($"The archive's entries claim {claimed} bytes, more than a bundle may hold.");
        if (!_byName.TryGetValue(BundleManifest.FileName, out var manifestEntry)) throw new InvalidDataException("The archive has no manifest.");
        if (manifestEntry.Length > MaxManifestBytes) throw new InvalidDataException($"The manifest claims {manifestEntry.Length} bytes, more than a manifest may hold.");

        OpenEntry(manifestEntry);
        while (_entryRead < _entryBytes.Length) ReadPiece(BundleManifest.FileName, int.MaxValue);
        CloseEntry(BundleManifest.FileName, manifestEntry);
        try { _manifest = BundleManifest.Parse(BundleContents.DecodeText(_entryBytes)); }
        catch (DecoderFallbackException e) { throw new InvalidDataException("The manifest is not UTF-8 text.", e); }
        _entryBytes = [];

        _pending = _manifest.EntryPaths.ToArray();
        var listed = new HashSet<string>(_pending, StringComparer.Ordinal) { BundleManifest.FileName };
        foreach (var name in _byName.Keys)
            if (!listed.Contains(name)) throw new InvalidDataException($"The archive holds '{name}', which the manifest does not list.");
        foreach (var path in _pending)
        {
            if (!_byName.TryGetValue(path, out var entry)) throw new InvalidDataException($"The manifest lists '{path}', which the archive lacks.");
            _total += entry.Length;
        }
        _hash = BundleContentHash.Begin(_manifest);
    }

    private void OpenEntry(ZipArchiveEntry entry)
    {
        _entryBytes = entry.Length == 0 ? [] : new byte[entry.Length];
        _entryRead = 0;
        _entryCrc = Crc32.Initial;
        _entryStream = entry.Open();
    }

    /// <summary>Reads up to <paramref name="max"/> more bytes of the open entry; answers how many.</summary>
    private int ReadPiece(string path, int max)
    {
        int n = _entryStream!.Read(_entryBytes, _entryRead, Math.Min(max, _entryBytes.Length - _entryRead));
        if (n == 0) throw new InvalidDataException($"The entry '{path}' holds fewer bytes than its header says.");
        _entryCrc = Crc32.Append(_entryCrc, _entryBytes.AsSpan(_entryRead, n));
        _entryRead += n;
        return n;
    }

    private void CloseEntry(string path, ZipArchiveEntry entry)
    {
        if (_entryStream!.ReadByte() >= 0) throw new InvalidDataException($"The entry '{path}' holds more bytes than its header says.");
        _entryStream.Dispose();
        _entryStream = null;
        if (Crc32.Final(_entryCrc) != entry.Crc32) throw new InvalidDataException($"The entry '{path}' fails its CRC check.");
    }

    private static BundleReadResult Corrupted(string message, Exception cause)
        => BundleReadResult.Failed(BundleLoadOutcome.Corrupted, new InvalidDataException(message, cause));
}
