namespace PlumvaleZinnorGames;

/// <summary>The slots of one ring around a tree.</summary>
[Serializable]
public class TreeSlotGroup
{
    public List<SlotBase> slots = new();
}
