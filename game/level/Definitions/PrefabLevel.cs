using Engine;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>A room kept in an object template.</summary>
public class PrefabLevel : LevelBase
{
    [SerializeField] protected GameObject? prefab;

    /// <summary>The template of the playable room.</summary>
    public GameObject? Prefab => prefab;
}
