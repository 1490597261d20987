using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>
/// A toggle whose state is a stored switch. When it starts its visuals show the switch; a click writes the opposite
/// of the stored value first, so the click sound already names the new value, then runs the button's click and
/// <see cref="BaseToggleButton.OnToggle"/> (whose write has no effect; the event and visuals follow the new value).
/// </summary>
public abstract class BoundToggleButton : BaseToggleButton
{
    /// <summary>The stored switch; its write also runs the switch's own effects.</summary>
    protected abstract bool Switch { get; set; }

    public override bool ToggleState
    {
        get => Switch;
        set { }
    }

    protected override void Start() => Initialize(ToggleState);

    public override void OnPointerClick(PointerEventData eventData)
    {
        Switch = !Switch;
        base.OnPointerClick(eventData);
    }
}
