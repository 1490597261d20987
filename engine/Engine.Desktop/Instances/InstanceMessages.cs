using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// The one message of the instance channel: a 4-byte little-endian length, then that many bytes of UTF-8 text, at
/// most <see cref="MaxLinkBytes"/>; empty text is a second start without a link. The receiver answers one byte,
/// <see cref="Accepted"/> or <see cref="Refused"/>.
/// </summary>
internal static class InstanceMessages
{
    /// <summary>The longest link accepted, in bytes.</summary>
    public const int MaxLinkBytes = 4096;

    public const byte Accepted = 1;
    public const byte Refused = 0;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Sends <paramref name="link"/> (empty for none) and answers whether the receiver took it.</summary>
    public static async Task<bool> SendAsync(Socket socket, string link, CancellationToken ct)
    {
        var payload = StrictUtf8.GetBytes(link);
        if (payload.Length > MaxLinkBytes) return false;
        var message = new byte[4 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(message, payload.Length);
        payload.CopyTo(message, 4);
        await socket.SendAsync(message, SocketFlags.None, ct).ConfigureAwait(false);
        var answer = new byte[1];
        return await ReadExactlyAsync(socket, answer, ct).ConfigureAwait(false) && answer[0] == Accepted;
    }

    /// <summary>
    /// Reads one message: the link text (empty for none), or null when the message is too long, cut short, not UTF-8,
    /// or not a link.
    /// </summary>
    public static async Task<string?> ReceiveAsync(Socket socket, CancellationToken ct)
    {
        var header = new byte[4];
        if (!await ReadExactlyAsync(socket, header, ct).ConfigureAwait(false)) return null;
        int length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length is < 0 or > MaxLinkBytes) return null;
        var payload = new byte[length];
        if (!await ReadExactlyAsync(socket, payload, ct).ConfigureAwait(false)) return null;
        string text;
        try
        {
            text = StrictUtf8.GetString(payload);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        return text.Length == 0 || IsLink(text) ? text : null;
    }

    /// <summary>True when <paramref name="text"/> is an absolute address that names its scheme and holds no control characters.</summary>
    public static bool IsLink(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return false;
        return Uri.TryCreate(text, UriKind.Absolute, out var uri)
            && text.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);
    }

    private static async Task<bool> ReadExactlyAsync(Socket socket, byte[] buffer, CancellationToken ct)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int got = await socket.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, ct).ConfigureAwait(false);
            if (got == 0) return false;
            read += got;
        }
        return true;
    }
}
