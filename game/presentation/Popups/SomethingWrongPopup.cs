namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>A plain notice popup: something went wrong.</summary>
public class SomethingWrongPopup : BasePopup
{
}
