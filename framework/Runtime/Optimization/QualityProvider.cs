/*
 * Changes the engine's quality level and stores what SetInitialQuality needs to restore it later.
 * SetQualityLevel records a manual level and turns automatic control off; EnableAutoQuality
 * forgets the manual level, turns automatic control on and records the current level.
 * IncreaseQuality and DecreaseQuality move the engine's level without writing a key, so a step
 * made through them is not restored by itself. Dispose flushes the store.
 */
using Engine;

namespace ZinnorGames.Framework.Optimization;

/// <summary>
/// Moves the engine's quality level and keeps the player's choices in the persistent key-value store, read on every
/// access: the manual level, whether automatic control is on, and the last automatic level.
/// </summary>
public sealed class QualityProvider : IQualityProvider
{
    public const string TAG = "QualityProvider";
    public const string ManualQualityLevelKey = "ZinnorFramework.ManualQualityLevel";
    public const string AutoQualityEnabledKey = "ZinnorFramework.AutoQualityEnabled";
    public const string LastAutoQualityLevelKey = "ZinnorFramework.LastAutoQualityLevel";

    private static KeyValueStore Store => EngineHost.Current.Store;
    private static QualitySettings Quality => EngineHost.Current.Quality;

    public int? ManualQualityLevel
    {
        get => ReadLevel(ManualQualityLevelKey);
        set => WriteLevel(ManualQualityLevelKey, value);
    }

    public bool IsAutoQualityEnabled
    {
        // A missing key reads as 1, so automatic control is on until a 0 is stored.
        get => Store.GetInt(AutoQualityEnabledKey, 1) == 1;
        set => Store.SetInt(AutoQualityEnabledKey, value ? 1 : 0);
    }

    public int? LastAutoQualityLevel
    {
        get => ReadLevel(LastAutoQualityLevelKey);
        set => WriteLevel(LastAutoQualityLevelKey, value);
    }

    /// <summary>
    /// Levels run from 0 to Count - 1: with three levels, level 2 gives 2 &lt; 2, which is false.
    /// </summary>
    public bool CanIncreaseQuality() => Quality.Level < Quality.Count - 1;

    public bool CanDecreaseQuality() => Quality.Level > 0;

    public void IncreaseQuality()
    {
        if (!CanIncreaseQuality())
        {
            ZinnorLog.LogWarning(TAG, "Cannot increase quality level further.");
            return;
        }
        Quality.IncreaseLevel(applyExpensiveChanges: true);
        ZinnorLog.Log(TAG, "Quality level increased to: " + Quality.Current.Name);
    }

    public void DecreaseQuality()
    {
        if (!CanDecreaseQuality())
        {
            ZinnorLog.LogWarning(TAG, "Cannot decrease quality level further.");
            return;
        }
        Quality.DecreaseLevel(applyExpensiveChanges: true);
        ZinnorLog.Log(TAG, "Quality level decreased to: " + Quality.Current.Name);
    }

    public void SetQualityLevel(int level)
    {
        Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        ManualQualityLevel = level;
        IsAutoQualityEnabled = false;
        ZinnorLog.Log(TAG, $"Manual quality level set to {level}. Auto quality disabled.");
    }

    public void EnableAutoQuality()
    {
        ManualQualityLevel = null;
        IsAutoQualityEnabled = true;
        // Must come before SetInitialQuality, which reads this value back. With level 2 running
        // and 0 saved earlier, the other order would drop the player to 0.
        LastAutoQualityLevel = Quality.Level;
        SetInitialQuality();
        ZinnorLog.Log(TAG, "Auto quality enabled. " + NameOf(LastAutoQualityLevel));
    }

    public void SetInitialQuality()
    {
        // The manual level is also the fallback when automatic control is on but its saved level
        // is missing or unknown. With neither usable, the engine's level is left as it is.
        if (IsAutoQualityEnabled && LastAutoQualityLevel is { } auto && IsKnown(auto))
        {
            Quality.SetQualityLevel(auto, applyExpensiveChanges: true);
            ZinnorLog.Log(TAG, "Set last saved auto quality level: " + NameOf(auto));
        }
        else if (ManualQualityLevel is { } manual && IsKnown(manual))
        {
            Quality.SetQualityLevel(manual, applyExpensiveChanges: true);
            ZinnorLog.Log(TAG, "Set saved manual quality level: " + NameOf(manual));
        }
        else
        {
            ZinnorLog.Log(TAG, "No saved quality settings found. Using default quality level: " + Quality.Current.Name);
        }
    }

    public void Dispose()
    {
        // Store goes through EngineHost.Current, so the host is checked first; without one there
        // is nothing to flush.
        if (EngineHost.CurrentOrNull is not { } host) return;
        host.Store.FlushNow();
        ZinnorLog.Log(TAG, "Quality settings saved.");
    }

    // A stored level the project no longer has (fewer levels after an update) is ignored rather than thrown on.
    private static bool IsKnown(int level) => level >= 0 && level < Quality.Count;

    private static string NameOf(int? level) => level is { } l && IsKnown(l) ? Quality.Names[l] : "";

    private static int? ReadLevel(string key)
    {
        // Valid levels start at 0, so -1 can mark a missing key.
        int value = Store.GetInt(key, -1);
        return value < 0 ? null : value;
    }

    private static void WriteLevel(string key, int? level)
    {
        // Null and negative levels both delete the key, which ReadLevel then reports as null.
        if (level is { } l and >= 0) Store.SetInt(key, l);
        else Store.DeleteKey(key);
    }
}
