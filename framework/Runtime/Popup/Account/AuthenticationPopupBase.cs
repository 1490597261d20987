using Engine.Injection;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>Base of the account popups that list sign-in providers.</summary>
public abstract class AuthenticationPopupBase : MultiButtonPopup
{
    /// <summary>The provider button this popup shows.</summary>
    public BaseProviderButtonHandler? providerButtonHandler;

    protected IZinnorFrameworkGateway? _gateway;
    protected ZinnorPopupHandler? _popupHandler;

    [Inject]
    public void Construct(IZinnorFrameworkGateway gateway, ZinnorPopupHandler popupHandler)
    {
        _gateway = gateway;
        _popupHandler = popupHandler;
    }

    public override void Init() => base.Init();
}
