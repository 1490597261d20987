namespace ZinnorGames.Framework.Popup;

/// <summary>Fired on the framework's signal bus by every popup that closes.</summary>
public sealed record ZinnorPopupOnCloseSignal(ZinnorPopup ZinnorPopup);
