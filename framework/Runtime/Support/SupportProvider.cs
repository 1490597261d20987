using Engine;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace ZinnorGames.Framework.Support;

/// <summary>The support mail, reached as <c>Support</c> in the services record.</summary>
public interface ISupportProvider
{
    /// <summary>Opens the mail client addressed to support, with a body naming the account, the application, its version and the platform.</summary>
    void OpenSupportEmail();
}

/// <summary>
/// Opens the support mail to the remote <c>supportMail</c> address. A remote value that is not a single plain address
/// is not used (it could add recipients or mail fields): the record's own default address is taken instead.
/// </summary>
public sealed class SupportProvider : ISupportProvider
{
    public const string TAG = "SupportProvider";
    public const string Subject = "Support Request";

    private readonly ISessionProvider _sessionProvider;
    private readonly IEmailService _emailService;
    private readonly ZinnorFrameworkConfigs _configs;

    public SupportProvider(ISessionProvider sessionProvider, IEmailService emailService, ZinnorFrameworkConfigs configs)
    {
        _sessionProvider = sessionProvider;
        _emailService = emailService;
        _configs = configs;
    }

    public void OpenSupportEmail() => _emailService.OpenEmailClient(Address(), Subject, Body());

    /// <summary>The mail body: account id, application identifier, version and platform, then room for the player's message.</summary>
    public string Body()
    {
        var application = EngineHost.Current.Application;
        return "Glimmark Account ID: " + _sessionProvider.GetGlimmarkAccountId()
               + " \nApplication: " + application.Identifier
               + " \nApplication Version: " + application.Version
               + " \n"
               + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Platform: {0} \n\n", application.Platform)
               + "YOUR MESSAGE HERE!";
    }

    private string Address()
    {
        string? remote = _configs.Data?.SupportMail;
        if (EmailService.IsSingleAddress(remote)) return remote!;
        ZinnorLog.LogWarning(TAG, "The remote support address is not a single plain address; the default address is used.");
        return new ZinnorFrameworkConfigData().SupportMail;
    }
}
