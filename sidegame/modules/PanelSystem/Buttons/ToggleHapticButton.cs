using Engine.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>The haptics switch: its state is the haptic service's; a click switches the service first, so it sounds the new state.</summary>
public sealed class ToggleHapticButton : BaseToggleButton
{
    public override bool ToggleState
    {
        get => HapticService?.IsEnabled ?? false;
        set { }
    }

    protected override void Start() => Initialize(ToggleState);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (HapticService is { } haptics) haptics.IsEnabled = !haptics.IsEnabled;
        base.OnPointerClick(eventData);
    }
}
