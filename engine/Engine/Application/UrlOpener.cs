namespace Engine;

/// <summary>
/// Opens addresses outside the game. Every call is recorded in <see cref="Opened"/>; only absolute http, https and
/// mailto addresses are handed to the launcher, anything else is refused with a warning. Without a launcher
/// (headless) calls are only recorded.
/// </summary>
public sealed class UrlOpener
{
    private readonly Logger _log;
    private readonly IUrlLauncher? _launcher;
    private readonly List<string> _opened = new();

    /// <param name="log">Where refusals and launch failures are reported.</param>
    /// <param name="launcher">The platform's opener; null to only record.</param>
    public UrlOpener(Logger log, IUrlLauncher? launcher = null)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _launcher = launcher;
    }

    /// <summary>Every address passed to <see cref="Open"/>, in call order, refused ones included.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>
    /// Records <paramref name="url"/> and opens it when it is an allowed address. Answers false for a refused
    /// address or a failed launch, true otherwise.
    /// </summary>
    public bool Open(string url)
    {
        _opened.Add(url ?? "");
        if (!TryParseAllowed(url, out var uri))
        {
            _log.Warning($"Refused to open the address '{Shown(url)}': only absolute http, https and mailto addresses are opened.");
            return false;
        }
        if (_launcher is null) return true;
        if (_launcher.Launch(uri)) return true;
        _log.Warning($"The platform could not open the address '{Shown(uri.ToString())}'.");
        return false;
    }

    // Addresses can carry tokens or a mail address in their path and query: the log names only the scheme and host.
    private static string Shown(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "(not an absolute address)";
        return uri.Scheme is "http" or "https" ? $"{uri.Scheme}://{uri.Host}/…" : uri.Scheme + ":…";
    }

    /// <summary>True when <paramref name="url"/> is an absolute http or https address with a host, or a mailto address.</summary>
    public static bool TryParseAllowed(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme == Uri.UriSchemeMailto
            || ((parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps) && parsed.Host.Length > 0);
        if (!allowed) return false;
        uri = parsed;
        return true;
    }
}
