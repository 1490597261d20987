namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>A plain popup shown over a transition.</summary>
public class TransitionPopup : BasePopup
{
}
