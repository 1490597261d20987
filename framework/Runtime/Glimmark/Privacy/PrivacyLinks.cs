using Engine;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>
/// Opens addresses that come from backend data or rich-text link ids: only absolute http and https addresses reach
/// the engine's address opener; anything else is refused with a warning. The address itself is never logged, since
/// backend addresses may carry a player's token.
/// </summary>
public static class PrivacyLinks
{
    /// <summary>True when <paramref name="url"/> was handed to the opener and it reported success.</summary>
    public static bool Open(string? url, string tag)
    {
        if (!IsWebAddress(url))
        {
            ZinnorLog.LogWarning(tag, "Refused to open a privacy link that is not an http or https address.");
            return false;
        }
        return EngineHost.Current.Urls.Open(url!);
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url)
        => UrlOpener.TryParseAllowed(url, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
