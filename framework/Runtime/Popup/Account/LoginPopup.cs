namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>Lists the providers the player can log in with.</summary>
public class LoginPopup : AuthenticationPopupBase
{
}
