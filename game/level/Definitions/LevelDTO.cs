namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>One level-set entry as JSON: the room id.</summary>
[Serializable]
public class LevelDTO
{
    public string id = "";
}
