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

    /// <summary>Switches the glow's object on or off.</summary>
    public void SetGlow(bool on) => glowRenderer.Alive()?.GameObject.SetActive(on);
}
