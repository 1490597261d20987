using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A room's rent cap; the rent per cycle itself comes from the remote "HouseIncome".</summary>
public class RoomRentalScriptable : SettingsAsset
{
    [SerializeField] protected int rentCap = 1150;

    public int RentCap => rentCap;
}
