using Glimmark;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.ZinnorGlimmark.Sessions;

/// <summary>Makes the session adapter from the framework settings; making it sends nothing.</summary>
public class SessionAdapterFactory
{
    public virtual ISessionAdapter Create(ZinnorFrameworkSettings settings) => new SessionAdapter(CreateSession(settings));

    public static Session CreateSession(ZinnorFrameworkSettings settings) => new(IdentitySessionParametersFactory.Create(settings));
}

/// <summary>The SDK's session parameters from the framework settings.</summary>
public class IdentitySessionParametersFactory
{
    public static IdentitySessionParameters Create(ZinnorFrameworkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new IdentitySessionParameters
        {
            ClientId = settings.ClientId ?? "",
            ClientSecret = settings.ClientSecret ?? "",
            BuildId = nameof(Platform.Android),
            ServerUrl = settings.BackendServerUrl,
            ClientVersion = Engine.EngineHost.Current.Application.Version,
            DistributionChannel = GetDistributionChannel(),
        };
    }

    /// <summary>"Steam" on the desktop players, "Apple" on iPhone, "GooglePlay" on Android, else "Quendar".</summary>
    public static string GetDistributionChannel() => Engine.EngineHost.Current.Application.Platform switch
    {
        Engine.RuntimePlatform.OSXPlayer or Engine.RuntimePlatform.WindowsPlayer => "Steam",
        Engine.RuntimePlatform.IPhonePlayer => "Apple",
        Engine.RuntimePlatform.Android => "GooglePlay",
        _ => "Quendar",
    };
}

/// <summary>The platforms the framework tells apart.</summary>
public enum Platform
{
    iOS = 0,
    Android = 1,
    MacOS = 2,
    Windows = 3,
}

/// <summary>The running platform: always <see cref="Platform.Android"/> in this build.</summary>
public static class PlatformHelper
{
    public static Platform GetActivePlatform() => Platform.Android;
}
