using Engine;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The offer of the side game when the money for a house is short.</summary>
public class NeedMoreRentPopup : BasePopup
{
    [SerializeField] public BaseButton? buttonGo;

    protected override void Start()
    {
        base.Start();
        buttonGo?.Button?.OnClick.AddListener(OnButtonPressed);
    }

    /// <summary>The button: not interactable any more, the side game asked for, the popup gone 1 s later.</summary>
    public void OnButtonPressed()
    {
        if (buttonGo is { IsInteractable: false }) return;
        buttonGo?.SetInteractable(false);
        SideGameEntry.LoadFromHouse();
        DisappearDelayed(GoToSideGamePopup.CloseDelay);
    }
}
