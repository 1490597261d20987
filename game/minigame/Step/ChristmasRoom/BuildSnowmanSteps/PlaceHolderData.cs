using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>The snowman parts that rest on one placeholder.</summary>
[Serializable]
public class PlaceHolderData
{
    public List<BuildSnowmanItem> buildSnowmanItems = new();
}
