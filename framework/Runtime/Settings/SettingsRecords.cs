using Engine;

namespace ZinnorGames.Framework.Settings;

/// <summary>The game-analytics SDK's game key and secret key, per platform.</summary>
[Serializable]
public sealed class GameplayAnalyticsKeys
{
    [ZinnorRequiredString] public ZinnorPlatformSpecificString GameKey = new();
    [ZinnorRequiredString] public ZinnorPlatformSpecificString SecretKey = new();

    public override string ToString() => "Gameplay analytics keys";
}

/// <summary>A user-property key that backend analytics adds to the player's profile fields.</summary>
[Serializable]
public sealed class UserPropertyData
{
    public string UserPropertyKey = "";
}

/// <summary>How the notification permission would be asked.</summary>
public enum AuthorizationTypeEnum
{
    Manual = 0,
    AutoWithSession = 1,
}

/// <summary>A plain key and text value.</summary>
[Serializable]
public sealed class ConfigDetails
{
    public string Key = "";
    public string Value = "";
}

/// <summary>A plain key and a value per platform.</summary>
[Serializable]
public sealed class AdConfigDetails
{
    public string Key = "";
    public ZinnorPlatformSpecificString Value = new();
}

/// <summary>Shader variants to warm up at start-up.</summary>
public class ShaderVariantData : SettingsAsset
{
    /// <summary>The variants to warm up.</summary>
    public ShaderVariantCollection? shaderVariantCollection;

    /// <summary>Warm up a few variants per frame instead of all at once.</summary>
    public bool warmUpProgressively;

    /// <summary>Variants warmed per frame in a progressive warm-up.</summary>
    public int warmUpProgressivelyCount;
}
