using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A coffee-shelf cell: all rows claimed as type 0, laid from the +x and +z sides; its step point 1.7 along world −x.</summary>
public class CoffeeItemSlot : ShelfCell<FillTheCoffeeItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Coffee;

    public override Vector3 AnimStepPosition => animStartPosition + new Vector3(-1.7f, 0f, 0f);
}
