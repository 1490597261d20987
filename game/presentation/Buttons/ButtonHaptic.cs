using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>Plays a haptic preset when the pointer goes down on an ordinary engine button.</summary>
public class ButtonHaptic : Component, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] public HapticPreset hapticPresetType = HapticPreset.SoftImpact;

    public void OnPointerDown(PointerEventData eventData) => EngineHost.Current.Haptics.PlayPreset(hapticPresetType);

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
