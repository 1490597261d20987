using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Session
{
    /// <summary>The environment text sent (Base64) as "env" in login bodies: "device" then "app", keys in fixed order.</summary>
    public static string GetEnvironment(IdentitySessionParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        RequireInitialized();
        var device = new JObject
        {
            ["deviceType"] = DeviceFacts.Model,
            ["os"] = DeviceFacts.OsName,
            ["osVersion"] = DeviceFacts.OsVersion,
            ["id"] = DeviceFacts.DeviceId,
            ["utcOffset"] = DeviceFacts.UtcOffsetSeconds,
            ["locale"] = LocaleOf(parameters),
        };
        var app = new JObject
        {
            ["appId"] = parameters.ClientId,
            ["version"] = parameters.ClientVersion,
            ["distributionChannel"] = parameters.DistributionChannel,
            ["glimmarkSdkVersion"] = GlimmarkSettings.SdkVersion,
            ["installationId"] = DeviceFacts.InstallationId,
        };
        if (parameters.BuildId.Length > 0) app["buildId"] = parameters.BuildId;
        if (parameters.Definition.Length > 0) app["definition"] = parameters.Definition;
        return new JObject { ["device"] = device, ["app"] = app }.ToString(Formatting.None);
    }

    /// <summary>The flat app-env text sent (Base64) in the header "Quendar-App-Env".</summary>
    public static string GetAppEnv(IdentitySessionParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        RequireInitialized();
        var env = new JObject
        {
            ["deviceType"] = DeviceFacts.Model,
            ["clientVersion"] = parameters.ClientVersion,
            ["os"] = DeviceFacts.OsName,
            ["osVersion"] = DeviceFacts.OsVersion,
            ["distChannel"] = parameters.DistributionChannel,
            ["locale"] = LocaleOf(parameters),
            ["utcOffsetInSeconds"] = DeviceFacts.UtcOffsetSeconds,
            ["installationId"] = DeviceFacts.InstallationId,
        };
        if (parameters.BuildId.Length > 0) env["buildId"] = parameters.BuildId;
        if (parameters.Definition.Length > 0) env["definition"] = parameters.Definition;
        return env.ToString(Formatting.None);
    }

    private static string LocaleOf(IdentitySessionParameters parameters)
        => parameters.Locale.Length > 0 ? parameters.Locale : DeviceFacts.Language;

    private static void RequireInitialized()
    {
        if (!Application.IsInitialized) throw new InvalidOperationException("Initialize the SDK first!");
    }

    /// <summary>The Base64 env text and its signature, as every login body carries them.</summary>
    private JObject SignedBody()
    {
        var env = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(GetEnvironment(_parameters)));
        return new JObject
        {
            ["env"] = env,
            ["signature"] = Signing.Sign(_parameters.ClientSecret, env),
        };
    }
}
