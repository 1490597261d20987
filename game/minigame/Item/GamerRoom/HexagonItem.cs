using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A tile of the hexagon wall: it glows while it sits in a slot, with a light haptic as it lands there.</summary>
public class HexagonItem : UnpackItemBase
{
    [SerializeField] public Renderer? glowRenderer;

    /// <summary>The engine's put-down, then the glow on and a light haptic.</summary>
    public override void OnPutDownToSlot(bool overrideCheck)
    {
        base.OnPutDownToSlot(overrideCheck);
        SetGlow(true);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>The engine's pick-up, then the glow off.</summary>
    public override void OnPickedUpFromSlot(bool overrideCheck)
    {
        base.OnPickedUpFromSlot(overrideCheck);
        SetGlow(false);
    }

    // Set on a tile a finished wall brings back: it lies in its slot from the start.
    [NonSerialized] private bool _restoredInSlot;

    /// <summary>Marks a tile brought back by a finished wall as lying in its slot: it glows, and keeps glowing past its first frame.</summary>
    public void RestoreInSlot()
    {
        _restoredInSlot = true;
        SetGlow(true);
    }

    /// <summary>A restored tile starts slotted and glowing (no haptic); any other starts as the engine's items do.</summary>
    protected override void OnFirstFrame()
    {
        if (!_restoredInSlot)
        {
            base.OnFirstFrame();
            return;
        }
        base.OnPutDownToSlot(true);
        SetGlow(true);
    }

    /// <summary>Switches the glow's object on or off.</summary>
    public void SetGlow(bool on) => glowRenderer.Alive()?.GameObject.SetActive(on);
}
