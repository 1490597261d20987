using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A witch cabinet shelf, pyramid rows when <see cref="PyramidShelfCell{TItem}.triangleMode"/> is set; its step point (−1.65, −0.47, 0) away.</summary>
public class FillTheWitchCabinetItemSlot : PyramidShelfCell<FillTheWitchCabinetItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    public override Vector3 AnimStepPosition => animStartPosition + new Vector3(-1.65f, -0.47f, 0f);
}
