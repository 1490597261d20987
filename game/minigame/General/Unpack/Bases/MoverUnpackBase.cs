using Engine;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames;

/// <summary>Base of the unpack movers: the mini-game's tuning and the switch that lets the player drag items.</summary>
public abstract class MoverUnpackBase : BaseMover
{
    [SerializeField] protected UnpackSetting? setting;
    [SerializeField] protected bool unpackInputsEnabled = true;

    /// <summary>The mini-game's tuning.</summary>
    public UnpackSetting? Setting => setting;

    /// <summary>The player may drag items.</summary>
    public bool UnpackInputsEnabled => unpackInputsEnabled;

    public void SetUnpackInputs(bool active) => unpackInputsEnabled = active;

    public void SetSetting(UnpackSetting? value) => setting = value;
}
