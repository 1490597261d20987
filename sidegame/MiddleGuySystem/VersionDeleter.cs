using Engine;

namespace MiddleGuySystem;

/// <summary>
/// The one-time wipe of this version: when its object is created and the stored flag is not 1, every entry of the
/// game's key-value store is deleted, the flag is stored and the store is written at once. A start-up hook makes its
/// object before anything of the run reads a setting, so no service holds values from before the wipe. Other named
/// stores of the engine (device id, backend registry, consent) are separate files and stay untouched. Deleting every
/// setting later (a debug path) clears the flag too, and the next start wipes again.
/// </summary>
public sealed partial class VersionDeleter : Component
{
    private const string SaveKey = "Zinnor.Games.Delete.Version.Save.Once";

    /// <summary>Creates the wipe's object first of all, before the framework's container or any scene reads the store.</summary>
    [RunAtStartup(StartupStage.Earliest)]
    public static void CreateFirst(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var go = new GameObject(nameof(VersionDeleter));
        go.AddComponent<VersionDeleter>();
        go.DontDestroyOnLoad();
    }

    private static bool IsDeleted
    {
        get => EngineHost.Current.Store.GetInt(SaveKey, 0) == 1;
        set => EngineHost.Current.Store.SetInt(SaveKey, value ? 1 : 0);
    }

    protected override void Awake() => CheckDeleteAllData();

    private static void CheckDeleteAllData()
    {
        if (IsDeleted) return;
        var store = EngineHost.Current.Store;
        store.DeleteAll();
        IsDeleted = true;
        store.FlushNow();
        Log.Info("Stored settings were deleted once for the new version 2.1.0.");
    }
}
