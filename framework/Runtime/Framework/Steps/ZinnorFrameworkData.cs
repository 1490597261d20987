using Engine;

namespace ZinnorGames.Framework;

/// <summary>The framework's own data in the game's key-value store, as raw integers.</summary>
public static class ZinnorFrameworkData
{
    public const string IsNewUserKey = "ZinnorFramework.IsNewUser";
    public const string SessionCountKey = "ZinnorFramework.SessionCountKey";

    /// <summary>True until a framework start-up has completed once (the key holds 0 or is absent).</summary>
    public static bool IsNewUser => Store.GetInt(IsNewUserKey) == 0;

    /// <summary>Number of framework starts, restarts included; 0 when absent.</summary>
    public static int SessionCount
    {
        get => Store.GetInt(SessionCountKey);
        set => Store.SetInt(SessionCountKey, value);
    }

    /// <summary>Stores that the player is no longer new.</summary>
    public static void Save() => Store.SetInt(IsNewUserKey, 1);

    private static KeyValueStore Store => EngineHost.Current.Store;
}
