using Engine.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>The sound switch: its state is the sound service's; a click switches the service first, so it sounds the new state.</summary>
public sealed class ToggleSoundButton : BaseToggleButton
{
    public override bool ToggleState
    {
        get => SoundService?.IsSoundEnabled ?? false;
        set { }
    }

    protected override void Start() => Initialize(ToggleState);

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (SoundService is { } sounds) sounds.IsSoundEnabled = !sounds.IsSoundEnabled;
        base.OnPointerClick(eventData);
    }
}
