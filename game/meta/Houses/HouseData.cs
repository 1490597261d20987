using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The house definition bound to one house object of the map.</summary>
[Serializable]
public class HouseData
{
    [SerializeField] protected HouseScriptable? houseSettings;

    /// <summary>The bound definition; set by the map handler when the map wakes.</summary>
    public HouseScriptable? HouseSettings
    {
        get => houseSettings;
        set => houseSettings = value;
    }

    /// <summary>Room <paramref name="index"/> of the definition, or null when there is none.</summary>
    public LevelBase? GetRoom(int index)
        => houseSettings is { } house && index >= 0 && index < house.Rooms.Count ? house.Rooms[index] : null;

    /// <summary>The number of rooms of the definition (0 without one).</summary>
    public int GetRoomCount() => houseSettings?.Rooms.Count ?? 0;
}
