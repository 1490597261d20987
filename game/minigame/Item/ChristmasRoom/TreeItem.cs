namespace PlumvaleZinnorGames;

/// <summary>A decoration of a decoration game, knowing its carousel group and its template in that group.</summary>
public class TreeItem : UnpackItemBase
{
    public int groupIndex;
    public int itemIndex;
}
