namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A stored list of make-up places, kept for scene data; nothing reads it.</summary>
[Serializable]
public class ListOfHolderGroupData
{
    public List<BaseMakeUpHolder?> _holderList = new();
}
