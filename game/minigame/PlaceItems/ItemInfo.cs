using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>The stored placement of one item: its identity, local pose under the shelf and colour.</summary>
[Serializable]
public struct ItemInfo
{
    public string key;
    public Vector3 position;
    public Vector3 rotation;
    public Color Color;
}
