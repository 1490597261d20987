using System.Globalization;
using Glimmark.Net;

namespace Glimmark;

/// <summary>
/// Opens the backend's privacy page ("/privacyweb/index.html") in the browser with the session's access token, the
/// client id, the locale and extra pairs in its query. The page's protocol needs the token in the address, so the
/// address is never logged.
/// </summary>
public static class PrivacyWeb
{
    public const string PagePath = "/privacyweb/index.html";

    private static readonly Logger Log = new("PrivacyWeb");

    public static bool Open(Session session, string? locale, IReadOnlyDictionary<string, string>? args = null) => OpenCustom(session, locale, null, args);

    /// <summary>Opens the page under <paramref name="baseUrl"/> (the session's server when empty); false when it is not an http or https address.</summary>
    public static bool OpenCustom(Session session, string? locale, string? baseUrl, IReadOnlyDictionary<string, string>? args = null)
    {
        var address = Address(session, locale, baseUrl, args);
        if (!Browser.IsWebAddress(address))
        {
            Log.Warn("Refusing to open the privacy page: not an http or https address");
            return false;
        }
        Browser.Open(address);
        Log.Log("Opened the privacy page");
        return true;
    }

    /// <summary>The page's address with its query: "token" (when held), "appId", "locale" and then every pair of <paramref name="args"/>.</summary>
    public static string Address(Session session, string? locale, string? baseUrl, IReadOnlyDictionary<string, string>? args)
    {
        ArgumentNullException.ThrowIfNull(session);
        var parameters = session.GetParams();
        var query = new List<KeyValuePair<string, string>>();
        if (session.GetAccessTokenString() is { Length: > 0 } token) query.Add(new("token", token));
        query.Add(new("appId", parameters.ClientId));
        query.Add(new("locale", string.IsNullOrEmpty(locale) ? CultureInfo.CurrentCulture.Name : locale));
        if (args is not null) query.AddRange(args);
        return (string.IsNullOrEmpty(baseUrl) ? parameters.ServerUrl : baseUrl).TrimEnd('/') + PagePath + "?" + PercentEncoding.EncodePairs(query);
    }
}
