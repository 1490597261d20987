namespace ZinnorGames.Framework.Settings;

/// <summary>
/// The secrets of the framework settings come from the environment, never from content (which keeps empty
/// placeholders): the backend client secret, the game-analytics secret key per platform and the ad-mediation SDK key.
/// A variable that is unset or empty leaves the value as it is. Nothing writes these values to a log.
/// </summary>
public static class FrameworkSecrets
{
    public const string ClientSecretVariable = "PLUMVALE_GLIMMARK_CLIENT_SECRET";
    public const string AnalyticsSecretAndroidVariable = "PLUMVALE_ANALYTICS_SECRET_KEY_ANDROID";
    public const string AnalyticsSecretIosVariable = "PLUMVALE_ANALYTICS_SECRET_KEY_IOS";
    public const string MediationSdkKeyVariable = "PLUMVALE_MEDIATION_SDK_KEY";

    /// <summary>Fills the secrets of <paramref name="settings"/> from <paramref name="read"/> (an environment lookup).</summary>
    public static void Apply(ZinnorFrameworkSettings settings, Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(read);
        if (Read(read, ClientSecretVariable) is { } clientSecret)
            (settings.EnvironmentInfo ??= new SerializableEnvironmentInfo()).ClientSecret = clientSecret;
        if (Read(read, AnalyticsSecretAndroidVariable) is { } android)
            settings.GameplayAnalyticsKeys.SecretKey.SetValue(android, Engine.RuntimePlatform.Android);
        if (Read(read, AnalyticsSecretIosVariable) is { } ios)
            settings.GameplayAnalyticsKeys.SecretKey.SetValue(ios, Engine.RuntimePlatform.IPhonePlayer);
        if (Read(read, MediationSdkKeyVariable) is { } mediationSdkKey)
            settings.MediationSdkKey = mediationSdkKey;
    }

    private static string? Read(Func<string, string?> read, string name) => read(name) is { Length: > 0 } value ? value : null;
}
