using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Engine.Desktop;

/// <summary>
/// Keeps one running game per user and data folder. The first start claims the channel (an exclusively held lock
/// file and a local socket in the private folder "instance" of the data folder, the folder readable by its user
/// only, the socket 0600) and becomes the primary; a later start is secondary: it hands its launch link to the
/// primary and should then exit. The primary takes one bounded message per connection, only from a process of the
/// same user, and only a text that is an absolute link; each accepted link is raised as the application's deep-link
/// event (queued until <see cref="ForwardLinksTo"/> names the events). Messages arrive on a worker thread; the
/// application events take them thread-safely.
/// </summary>
public sealed class SingleInstanceChannel : IDisposable
{
    public const string FolderName = "instance";
    public const string LockFileName = "instance.lock";
    public const string SocketFileName = "instance.sock";

    /// <summary>Links kept while no events are named; later ones are dropped.</summary>
    public const int MaxPendingLinks = 16;

    private static readonly TimeSpan ExchangeTimeout = TimeSpan.FromSeconds(3);

    private readonly Logger? _log;
    private readonly FileStream? _lock;
    private readonly Socket? _listener;
    private readonly string? _socketPath;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _pending = new();
    private readonly Task _serving = Task.CompletedTask;
    private volatile ApplicationEvents? _events;
    private int _refused;

    private SingleInstanceChannel(Logger? log, FileStream? lockFile, Socket? listener, string? socketPath, bool handedOver)
    {
        _log = log;
        _lock = lockFile;
        _listener = listener;
        _socketPath = socketPath;
        HandedOver = handedOver;
        if (listener is not null) _serving = Task.Run(() => ServeAsync(listener, _stop.Token));
    }

    /// <summary>True for the instance that runs the game.</summary>
    public bool IsPrimary => _lock is not null;

    /// <summary>For a secondary instance: true when the running instance took the launch link.</summary>
    public bool HandedOver { get; }

    /// <summary>Links refused so far (foreign user, too long, not a link).</summary>
    public int Refused => Volatile.Read(ref _refused);

    /// <summary>
    /// Claims the channel of <paramref name="dataFolder"/>: the primary when no other instance holds it, else a
    /// secondary that has handed <paramref name="launchUrl"/> (empty or null for a start without a link) over, unless
    /// <paramref name="handOver"/> is false (a start that only needs to know whether the folder is free).
    /// </summary>
    public static SingleInstanceChannel Claim(string dataFolder, string? launchUrl, Logger? log = null, bool handOver = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        string folder = PrivateFolder(Path.Combine(dataFolder, FolderName));
        string socketPath = Path.Combine(folder, SocketFileName);
        var lockFile = TryLock(Path.Combine(folder, LockFileName));
        if (lockFile is null)
            return new SingleInstanceChannel(log, null, null, null, handOver && HandOver(socketPath, launchUrl ?? "", log));
        var listener = Listen(socketPath, log);
        return new SingleInstanceChannel(log, lockFile, listener, listener is null ? null : socketPath, handedOver: false);
    }

    /// <summary>Raises every accepted link, the ones already queued first, as a deep link of <paramref name="events"/>.</summary>
    public void ForwardLinksTo(ApplicationEvents events)
    {
        ArgumentNullException.ThrowIfNull(events);
        _events = events;
        while (_pending.TryDequeue(out var link)) events.RaiseDeepLink(link);
    }

    /// <summary>Stops listening and gives the channel up for the next start.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener?.Dispose();
        try { _serving.Wait(ExchangeTimeout); }
        catch (AggregateException) { }
        if (_socketPath is not null) TryDelete(_socketPath);
        _lock?.Dispose();
        _stop.Dispose();
    }

    private async Task ServeAsync(Socket listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            Socket client;
            try { client = await listener.AcceptAsync(stop).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            using (client)
            {
                try { await ExchangeAsync(client, stop).ConfigureAwait(false); }
                catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
                {
                    _log?.Warning($"A second start of the game could not hand its link over: {e.Message}");
                }
            }
        }
    }

    // the link is raised (or queued) before the answer goes back, so a second start that hears "accepted" knows the
    // running game has it
    private async Task ExchangeAsync(Socket client, CancellationToken stop)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timeout.CancelAfter(ExchangeTimeout);
        string? link = PeerCredentials.IsSameUser(client) ? await InstanceMessages.ReceiveAsync(client, timeout.Token).ConfigureAwait(false) : null;
        if (link is null)
        {
            Interlocked.Increment(ref _refused);
            _log?.Warning("A message on the instance channel was refused: only links from the same user are taken.");
        }
        else if (link.Length > 0)
        {
            Deliver(link);
        }
        await client.SendAsync(new[] { link is null ? InstanceMessages.Refused : InstanceMessages.Accepted }, SocketFlags.None, timeout.Token)
            .ConfigureAwait(false);
    }

    private void Deliver(string link)
    {
        if (_events is { } events) events.RaiseDeepLink(link);
        else if (_pending.Count < MaxPendingLinks) _pending.Enqueue(link);
        // a link queued while ForwardLinksTo was draining is raised here
        if (_events is { } late) while (_pending.TryDequeue(out var queued)) late.RaiseDeepLink(queued);
    }

    private static bool HandOver(string socketPath, string launchUrl, Logger? log)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            using var timeout = new CancellationTokenSource(ExchangeTimeout);
            socket.ConnectAsync(new UnixDomainSocketEndPoint(socketPath), timeout.Token).AsTask().GetAwaiter().GetResult();
            if (!PeerCredentials.IsSameUser(socket))
            {
                log?.Warning("The running game belongs to another user; the link was not handed over.");
                return false;
            }
            return InstanceMessages.SendAsync(socket, launchUrl, timeout.Token).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException or ArgumentException)
        {
            log?.Warning($"The running game could not be reached to hand the link over: {e.Message}");
            return false;
        }
    }

    private static Socket? Listen(string socketPath, Logger? log)
    {
        // the lock is ours, so a socket file left here is a crashed run's
        TryDelete(socketPath);
        Socket? socket = null;
        try
        {
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(socketPath));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(socketPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            return socket;
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or UnauthorizedAccessException)
        {
            socket?.Dispose();
            log?.Warning($"Links from a second start cannot be taken ({e.Message}); this run goes on without them.");
            return null;
        }
    }

    private static FileStream? TryLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static string PrivateFolder(string folder)
    {
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        Directory.CreateDirectory(folder, OwnerOnly);
        File.SetUnixFileMode(folder, OwnerOnly);
        return folder;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
