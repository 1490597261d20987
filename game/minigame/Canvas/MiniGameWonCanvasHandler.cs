using Engine;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// The won panel of a mini-game, shown over its HUD after the win. Leaving it raises
/// <see cref="OnNoThanksButtonClick"/> at most once per show; the executor has bound its return to the room to it.
/// </summary>
public class MiniGameWonCanvasHandler : BasePanel
{
    [SerializeField] public DefaultButton? continueButton;
    private bool _noThanksRaised;

    /// <summary>Raised when the player leaves the panel.</summary>
    public event Action? OnNoThanksButtonClick;

    protected override void Initialize()
    {
        base.Initialize();
        continueButton?.OnPointerClickEvent?.AddListener(OnContinueButtonClick);
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        _noThanksRaised = false;
    }

    /// <summary>The Continue button's click: leaves the panel.</summary>
    public void OnContinueButtonClick() => RaiseNoThanks();

    private void RaiseNoThanks()
    {
        if (_noThanksRaised) return;
        _noThanksRaised = true;
        OnNoThanksButtonClick?.Invoke();
    }
}
