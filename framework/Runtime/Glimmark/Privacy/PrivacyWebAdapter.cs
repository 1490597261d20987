using ZinnorGames.Framework.ZinnorGlimmark.Sessions;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy;

/// <summary>Opens the publisher's privacy web page for a session's player.</summary>
public interface IPrivacyWebAdapter
{
    void Open(ISessionAdapter session, string locale, Dictionary<string, string> args);

    void OpenCustom(ISessionAdapter session, string locale, string baseUrl, Dictionary<string, string> args);
}

/// <summary>Forwards to the backend SDK's privacy web page with the session's own SDK object.</summary>
public sealed class PrivacyWebAdapter : IPrivacyWebAdapter
{
    public void Open(ISessionAdapter session, string locale, Dictionary<string, string> args)
        => Glimmark.PrivacyWeb.Open((session ?? throw new ArgumentNullException(nameof(session))).GetAdapter(), locale, args);

    public void OpenCustom(ISessionAdapter session, string locale, string baseUrl, Dictionary<string, string> args)
        => Glimmark.PrivacyWeb.OpenCustom((session ?? throw new ArgumentNullException(nameof(session))).GetAdapter(), locale, baseUrl, args);
}
