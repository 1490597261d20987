namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>The information popup that tells the player the connection was lost.</summary>
public class ConnectionLostPopup : InfoPopup
{
}
