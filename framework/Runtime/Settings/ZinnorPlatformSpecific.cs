using Engine;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.Settings;

/// <summary>
/// A value per platform, saved under the keys "iOS" and "android". <see cref="Value"/> is the Android value on
/// Android and the iOS value on every other platform.
/// </summary>
[Serializable]
public abstract class ZinnorPlatformSpecific<T>
{
    [SerializeField, JsonProperty("iOS")] protected T? iOS;
    [SerializeField, JsonProperty("android")] protected T? android;

    protected ZinnorPlatformSpecific()
    {
    }

    protected ZinnorPlatformSpecific(T? iOSValue, T? androidValue)
    {
        iOS = iOSValue;
        android = androidValue;
    }

    /// <summary>The running platform's value.</summary>
    [JsonIgnore]
    public T? Value => RunningPlatform == RuntimePlatform.Android ? android : iOS;

    /// <summary>Stores the iPhone value for <see cref="RuntimePlatform.IPhonePlayer"/> and the Android value for any other platform.</summary>
    public void SetValue(T? value, RuntimePlatform platform)
    {
        if (platform == RuntimePlatform.IPhonePlayer) iOS = value;
        else android = value;
    }

    private static RuntimePlatform RunningPlatform => EngineHost.CurrentOrNull?.Application.Platform ?? RuntimePlatform.Android;
}

/// <summary>A text per platform.</summary>
[Serializable]
public sealed class ZinnorPlatformSpecificString : ZinnorPlatformSpecific<string>
{
    public ZinnorPlatformSpecificString()
    {
    }

    public ZinnorPlatformSpecificString(string? iOSValue, string? androidValue) : base(iOSValue, androidValue)
    {
    }
}

/// <summary>A 32-bit integer per platform.</summary>
[Serializable]
public sealed class ZinnorPlatformSpecificInt : ZinnorPlatformSpecific<int>
{
    public ZinnorPlatformSpecificInt()
    {
    }

    public ZinnorPlatformSpecificInt(int iOSValue, int androidValue) : base(iOSValue, androidValue)
    {
    }
}
