namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The offer of the side game when the money for a mini-game is short.</summary>
public class GoToSideGamePopup : BasePopup
{
    /// <summary>Seconds the popup stays after the side game was asked for.</summary>
    public const float CloseDelay = 1f;

    /// <summary>The popup's button: no more touches, the side game asked for, the popup gone 1 s later.</summary>
    public void OnGoToSideGameButtonPressed()
    {
        if (CanvasGroup is { Interactable: false }) return;
        if (CanvasGroup is not null) CanvasGroup.Interactable = false;
        SideGameEntry.LoadFromHouse();
        DisappearDelayed(CloseDelay);
    }
}
