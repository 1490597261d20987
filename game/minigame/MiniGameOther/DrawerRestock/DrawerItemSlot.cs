using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A bathroom drawer compartment: rows from the −x side, depth from −z; its step point 1.5 along its renderer's up axis (where it slides).</summary>
public class DrawerItemSlot : ShelfCell<DrawerRestockingItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Drawer;

    public override Vector3 AnimStepPosition => animStartPosition + 1.5f * (VisualRenderer?.Transform.Up ?? Vector3.UnitY);
}
