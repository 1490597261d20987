namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>The information popup that reports the outcome of an account action.</summary>
public class AuthenticationStatusPopup : InfoPopup
{
}
