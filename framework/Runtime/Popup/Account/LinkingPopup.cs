namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>Lists the providers an account can be linked with.</summary>
public class LinkingPopup : AuthenticationPopupBase
{
}
