using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>An office cabinet shelf, pyramid rows when <see cref="PyramidShelfCell{TItem}.triangleMode"/> is set; its step point (−1.55, −0.27, 0) away.</summary>
public class FillTheOfficeCabinetItemSlot : PyramidShelfCell<FillTheOfficeCabinetItem>
{
    [SerializeField] protected CabinetItemSlot.SlotDirection direction;

    public override Vector3 AnimStepPosition => animStartPosition + new Vector3(-1.55f, -0.27f, 0f);
}
