using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A dorm storage box: all rows claimed as type 0, laid from the +x and +z sides; its step point 3 along world −x.</summary>
public class FillTheStorageItemSlot : ShelfCell<FillTheStorageItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    protected override ShelfCellLayout Layout => ShelfCellLayout.Storage;

    public override Vector3 AnimStepPosition => animStartPosition + new Vector3(-3f, 0f, 0f);
}
