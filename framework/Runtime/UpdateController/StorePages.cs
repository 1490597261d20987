using Engine;

namespace ZinnorGames.Framework.UpdateController;

/// <summary>Addresses of an application's page in the platform stores.</summary>
public static class StorePages
{
    /// <summary>The iOS store page prefix, followed by the numeric store id.</summary>
    public const string AppleStorePagePrefix = "https://apps.apple.com/app/id";

    /// <summary>The Android store page prefix, followed by the application identifier.</summary>
    public const string AndroidStorePagePrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>The iOS store page of <paramref name="appleStoreId"/>; ids are escaped so that they stay one query value.</summary>
    public static string ForIOS(string? appleStoreId) => AppleStorePagePrefix + Uri.EscapeDataString(appleStoreId ?? "");

    /// <summary>The Android store page of <paramref name="applicationIdentifier"/>.</summary>
    public static string ForAndroid(string? applicationIdentifier) => AndroidStorePagePrefix + Uri.EscapeDataString(applicationIdentifier ?? "");

    /// <summary>The store page for <paramref name="platform"/>: Android's for Android, iOS's for every other platform.</summary>
    public static string For(RuntimePlatform platform, string? appleStoreId, string? applicationIdentifier)
        => platform == RuntimePlatform.Android ? ForAndroid(applicationIdentifier) : ForIOS(appleStoreId);
}
