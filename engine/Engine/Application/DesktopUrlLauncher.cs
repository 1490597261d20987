using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Opens addresses with the desktop's own opener (xdg-open, open or explorer), passing the address as a single
/// argument; never through a shell, so no character of the address is interpreted as a command.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    private readonly Logger _log;

    /// <param name="log">Where a failed start of the opener is reported.</param>
    public DesktopUrlLauncher(Logger log)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <inheritdoc/>
    public bool Launch(Uri url)
    {
        if (!UrlOpener.TryParseAllowed(url?.OriginalString, out var checkedUrl)) return false;
        var startInfo = CreateStartInfo(checkedUrl, CurrentOpener());
        try
        {
            using var process = Process.Start(startInfo);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not start '{startInfo.FileName}' to open an address: {ex.Message}");
            return false;
        }
    }

    /// <summary>The start description for <paramref name="opener"/> opening <paramref name="url"/>.</summary>
    internal static ProcessStartInfo CreateStartInfo(Uri url, string opener)
    {
        var startInfo = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        startInfo.ArgumentList.Add(url.AbsoluteUri);
        return startInfo;
    }

    /// <summary>The opener program of the operating system this process runs on.</summary>
    internal static string CurrentOpener()
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows)) return "explorer";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return "open";
        return "xdg-open";
    }
}
