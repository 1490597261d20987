using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The dorm's laundry: as the clothes sorting, with dorm garments and boxes and the free drag kept inside the x and z bounds.</summary>
public class DormLaundryMover : ClothesSortMover<DormLaundryItem, DormLaundryBox>
{
    [NonSerialized] protected DormLaundryItem? _clothItem;

    protected override DormLaundryItem? Held { get => _clothItem; set => _clothItem = value; }

    protected override Vector3 BoundFree(Vector3 point)
        => new(DragCycle.Clamp(point.X, _minX, _maxX), point.Y, DragCycle.Clamp(point.Z, _minZ, _maxZ));
}
