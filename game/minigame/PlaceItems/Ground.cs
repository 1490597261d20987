using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>A floor or table surface an item may be held over; it never takes the item.</summary>
public class Ground : Component, IItem
{
    [SerializeField] public string itemType = "Ground";

    public virtual string ItemType => itemType;

    public virtual Vector3 GetCurrentPos() => Transform.Position;
}
