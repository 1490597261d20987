using System.Numerics;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>One stored decoration: its local pose, the index of its item group and of its template in that group.</summary>
[Serializable]
public class TreeSaveItem
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public int groupIndex;
    public int itemIndex;
}
