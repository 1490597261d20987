/*
 * Exercises SingleInstanceChannel over a real Unix domain socket in a temporary data folder, with
 * a HeadlessHost collecting the deep links that arrive. The first Claim on a folder becomes the
 * primary; later ones hand over their link and report HandedOver. The tests connect the primary to
 * the host with ForwardLinksTo and step the host before they read the links. Messages built by
 * hand are a four-byte little-endian length followed by UTF-8 text, and the primary answers each
 * with one byte.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using Engine;
using Engine.Desktop;
using Xunit;

namespace Engine.Desktop.Tests.Instances;

public sealed class SingleInstanceChannelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own folder and cannot meet
    /// another test's primary. The shortened GUID helps keep the socket path within the system's
    /// limit of roughly a hundred bytes.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "instance-tests-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // Cleanup is best effort: a missing folder also ends up here, since
        // DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_dataFolder, recursive: true); }
        catch (IOException) { }
    }

    private string SocketPath => Path.Combine(_dataFolder, SingleInstanceChannel.FolderName, SingleInstanceChannel.SocketFileName);

    private static List<string> Links(HeadlessHost host)
    {
        var links = new List<string>();
        host.Events.DeepLinkActivated += links.Add;
        return links;
    }

    [Fact]
    public void A_second_start_hands_its_link_to_the_running_game_which_raises_it_as_a_deep_link()
    {
        using var host = new HeadlessHost();
        var links = Links(host);
        using var primary = SingleInstanceChannel.Claim(_dataFolder, null);
        Assert.True(primary.IsPrimary);

        // This link comes in before ForwardLinksTo is called, so the primary has to keep it until
        // there are events to raise it on, and its %20 must arrive unchanged.
        using (var early = SingleInstanceChannel.Claim(_dataFolder, "myapp://open/early?ref=mail%20box"))
            Assert.True(early.HandedOver && !early.IsPrimary);
        primary.ForwardLinksTo(host.Events);
        using (var second = SingleInstanceChannel.Claim(_dataFolder, "myapp://open/x?level=3"))
            Assert.True(second.HandedOver);
        // A start without a link is handed over too, but it raises no event and does not count as
        // refused.
        using (var plain = SingleInstanceChannel.Claim(_dataFolder, null))
            Assert.True(plain.HandedOver && !plain.IsPrimary);
        host.Step();

        Assert.Equal(["myapp://open/early?ref=mail%20box", "myapp://open/x?level=3"], links);
        Assert.Equal("myapp://open/x?level=3", host.Events.AbsoluteUrl);
        Assert.Equal(0, primary.Refused);
    }

    [Fact]
    public void Messages_that_are_too_long_cut_short_not_text_or_not_a_link_are_refused_and_raise_nothing()
    {
        using var host = new HeadlessHost();
        var links = Links(host);
        using var primary = SingleInstanceChannel.Claim(_dataFolder, null);
        primary.ForwardLinksTo(host.Events);

        // In order: one byte over the limit, two impossible lengths, three texts that do not pass
        // as links, two bytes that are not valid UTF-8 (0xC3 needs a continuation byte and 0x28 is
        // not one), and a header announcing ten bytes that never come.
        byte[][] messages =
        [
            Framed(new string('a', InstanceMessages.MaxLinkBytes + 1)),
            Header(int.MaxValue),
            Header(-1),
            Framed("not a link"),
            Framed("/home/someone/file"),
            Framed("myapp://x\n--inject"),
            [.. Header(2), 0xC3, 0x28],
            Header(10),
        ];
        // ToList runs the exchanges here, one after another. Left lazy, the query would send
        // nothing until the asserts, after the host had stepped.
        var answers = messages.Select(Exchange).ToList();
        host.Step();

        Assert.All(answers, a => Assert.Equal(InstanceMessages.Refused, a));
        Assert.Equal(messages.Length, primary.Refused);
        Assert.Empty(links);
        // The refusals must not stop the primary from listening: a proper start afterwards still
        // gets through.
        using (var again = SingleInstanceChannel.Claim(_dataFolder, "myapp://still/works"))
            Assert.True(again.HandedOver);
        host.Step();
        Assert.Equal(["myapp://still/works"], links);
    }

    [Fact]
    public void A_closed_or_crashed_run_leaves_the_channel_to_the_next_start()
    {
        var first = SingleInstanceChannel.Claim(_dataFolder, null);
        first.Dispose();
        Assert.False(File.Exists(SocketPath));

        // a socket file without a running game behind it, as a crash leaves it
        using (var stale = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            stale.Bind(new UnixDomainSocketEndPoint(SocketPath));
        // Nobody answers on the socket path, so this claim becomes the primary itself, and its
        // link counts as not handed over.
        using var next = SingleInstanceChannel.Claim(_dataFolder, "myapp://after/crash");

        Assert.True(next.IsPrimary);
        Assert.False(next.HandedOver);
        using var third = SingleInstanceChannel.Claim(_dataFolder, null);
        Assert.True(third.HandedOver);
    }

    [Fact]
    public void The_channel_folder_is_its_users_only_and_the_socket_is_0600()
    {
        // Windows has no Unix file modes and GetUnixFileMode throws there, so the test returns
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var primary = SingleInstanceChannel.Claim(_dataFolder, null);

        var folder = Path.GetDirectoryName(SocketPath)!;
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SocketPath));
    }

    /// <summary>
    /// Sends raw bytes without going through Claim and returns the answer, or 255 if the connection
    /// closes without one. Shutting down the send side tells the primary that no more bytes will
    /// come, which exposes a message cut short. If no answer comes within five seconds, Receive
    /// throws and the test fails.
    /// </summary>
    private byte Exchange(byte[] message)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Connect(new UnixDomainSocketEndPoint(SocketPath));
        socket.Send(message);
        socket.Shutdown(SocketShutdown.Send);
        var answer = new byte[1];
        socket.ReceiveTimeout = 5000;
        return socket.Receive(answer) == 1 ? answer[0] : byte.MaxValue;
    }

    /// <summary>
    /// Takes any length, even a negative one, so a test can announce a size that its payload does
    /// not have.
    /// </summary>
    private static byte[] Header(int length)
    {
        var header = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(header, length);
        return header;
    }

    private static byte[] Framed(string text)
    {
        var payload = Encoding.UTF8.GetBytes(text);
        return [.. Header(payload.Length), .. payload];
    }
}
