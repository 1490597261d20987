/*
 * Leads on to another popup: either button shows the next one through the injected handler, then
 * closes this one.
 */
using Engine.Injection;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>The account popup: confirm opens the linking popup, reject the logout popup.</summary>
public class AuthenticationPopup : ConfirmationPopup
{
    private ZinnorPopupHandler? _popupHandler;

    [Inject]
    public void Construct(ZinnorPopupHandler popupHandler) => _popupHandler = popupHandler;

    /// <summary>
    /// The overrides are themselves the stored actions, so calling the base handlers from them
    /// would recurse without end.
    /// </summary>
    public override void Init() => Initialize(OnConfirmButtonClicked, OnRejectButtonClicked);

    public override void OnConfirmButtonClicked()
    {
        _popupHandler?.Show<LinkingPopup>();
        Close();
    }

    public override void OnRejectButtonClicked()
    {
        _popupHandler?.Show<LogoutPopup>();
        Close();
    }
}
