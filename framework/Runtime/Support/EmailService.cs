using System.Text.RegularExpressions;
using Engine;

namespace ZinnorGames.Framework.Support;

/// <summary>Opens the device's mail client.</summary>
public interface IEmailService
{
    /// <summary>
    /// Opens a new mail to <paramref name="emailAddress"/> with the subject and body given. False when the address is
    /// not a single plain address or the platform could not open the mail client.
    /// </summary>
    bool OpenEmailClient(string emailAddress, string subject, string body);
}

/// <summary>
/// Opens "mailto:" + address + "?subject=" + subject + "&amp;body=" + body through the engine's URL opener, subject
/// and body percent-escaped as UTF-8. The address goes in as it is, so only a single plain address is accepted:
/// anything that could add recipients or mail fields ("?", "&amp;", "=", "%", ",", blanks) is refused.
/// </summary>
public sealed partial class EmailService : IEmailService
{
    public const string TAG = "EmailService";

    public bool OpenEmailClient(string emailAddress, string subject, string body)
    {
        if (!IsSingleAddress(emailAddress))
        {
            ZinnorLog.LogWarning(TAG, "Refused to open the mail client for an address that is not a single plain address.");
            return false;
        }
        string url = "mailto:" + emailAddress + "?subject=" + Uri.EscapeDataString(subject ?? "") + "&body=" + Uri.EscapeDataString(body ?? "");
        return EngineHost.Current.Urls.Open(url);
    }

    /// <summary>True for one address of letters, digits and ". _ + -" before the "@" and a dotted host name after it.</summary>
    public static bool IsSingleAddress(string? emailAddress) => emailAddress is not null && PlainAddress().IsMatch(emailAddress);

    [GeneratedRegex(@"^[A-Za-z0-9._+-]+@[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]*[A-Za-z0-9])?)+\z",
        RegexOptions.CultureInvariant)]
    private static partial Regex PlainAddress();
}
