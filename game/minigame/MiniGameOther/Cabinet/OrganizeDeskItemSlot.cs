using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A dorm desk tray: rows filled as stacks (bottom to top, then the next stack in depth) and kept level (the row of
/// the pile's type with the fewest items takes the next one); its step point 1.75 along world z.
/// </summary>
public class OrganizeDeskItemSlot : ShelfCell<OrganizeDeskItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Desk;

    public override Vector3 AnimStepPosition => animStartPosition + new Vector3(0f, 0f, 1.75f);
}
