using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A room kept in an object template, instantiated under the level service.</summary>
public class PrefabLevel : LevelBase
{
    [SerializeField] protected GameObject? prefab;

    /// <summary>The template of the playable room.</summary>
    public GameObject? Prefab => prefab;

    /// <summary>
    /// Creates the room from its template as a child of the level service's object; the copy's room handler registers
    /// itself when it is enabled. Nothing happens without a template or a level service.
    /// </summary>
    public override void LoadLevel()
    {
        if (prefab is null)
        {
            Log.Warning($"PrefabLevel {ID}: no template to load.");
            return;
        }
        if (Zinnor.GetService<LevelService>() is not { } levels) return;
        EngineObject.Instantiate(prefab, levels.Transform);
    }

    /// <summary>Destroys the registered handler's room object; without a registered handler nothing happens.</summary>
    public override void UnloadLevel()
    {
        if (LevelHandler?.RootObject is { } root && EngineObject.IsLive(root)) EngineObject.Destroy(root);
    }
}
