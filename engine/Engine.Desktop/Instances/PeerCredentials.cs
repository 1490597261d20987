using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>Tells whether the process at the other end of a local socket runs as the same user as this one.</summary>
internal static partial class PeerCredentials
{
    private const int LinuxSolSocket = 1;
    private const int LinuxSoPeerCred = 17;
    private const int MacSolLocal = 0;
    private const int MacLocalPeerCred = 1;

    /// <summary>
    /// True when the peer's user is this process's user. On Windows, where local sockets carry no peer user, the
    /// per-user folder the socket lives in (readable by its user only) keeps other users out, and the answer is true.
    /// </summary>
    public static bool IsSameUser(Socket socket)
    {
        if (OperatingSystem.IsWindows()) return true;
        uint? peer = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? PeerUserMac(socket) : PeerUserLinux(socket);
        return peer is { } uid && uid == GetEffectiveUserId();
    }

    // struct ucred { pid_t pid; uid_t uid; gid_t gid; }
    private static uint? PeerUserLinux(Socket socket)
    {
        Span<byte> credentials = stackalloc byte[12];
        int length = socket.GetRawSocketOption(LinuxSolSocket, LinuxSoPeerCred, credentials);
        return length >= 8 ? BitConverter.ToUInt32(credentials[4..8]) : null;
    }

    // struct xucred { u_int cr_version; uid_t cr_uid; short cr_ngroups; gid_t cr_groups[16]; }
    private static uint? PeerUserMac(Socket socket)
    {
        Span<byte> credentials = stackalloc byte[76];
        int length = socket.GetRawSocketOption(MacSolLocal, MacLocalPeerCred, credentials);
        return length >= 8 ? BitConverter.ToUInt32(credentials[4..8]) : null;
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
