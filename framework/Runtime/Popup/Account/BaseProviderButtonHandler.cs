using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.UI;
using Glimmark;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>
/// A sign-in provider's button in the account popups: shows the provider's name and logo, and reports the outcome of
/// an account action in the status popup.
/// </summary>
public class BaseProviderButtonHandler : Component
{
    public const string TAG = "BaseProviderButtonHandler";

    /// <summary>The folder of the provider logos among the resources.</summary>
    public const string IconFolder = "Icons/";

    public bool useLogo = true;
    public bool useText;
    public Image? providerLogoImage;
    public Text? providerNameText;

    protected IZinnorFrameworkGateway? _gateway;
    protected ZinnorPopupHandler? _popupHandler;
    protected NetworkProvider _provider;
    private CancellationTokenSource _tokenSource = new();

    /// <summary>The provider this button stands for.</summary>
    public NetworkProvider Provider => _provider;

    [Inject]
    public virtual void Construct(IZinnorFrameworkGateway gateway, ZinnorPopupHandler popupHandler)
    {
        _gateway = gateway ?? throw new ArgumentNullException(nameof(gateway));
        _popupHandler = popupHandler ?? throw new ArgumentNullException(nameof(popupHandler));
    }

    protected override void OnDestroy()
    {
        _tokenSource.Cancel();
        _tokenSource.Dispose();
    }

    /// <summary>Stores the provider and shows its name and logo.</summary>
    public virtual void SetProvider(NetworkProvider provider)
    {
        _provider = provider;
        RefreshDisplay();
    }

    /// <summary>The name shown for <paramref name="provider"/>: "Facebook", "Editor", "Google", "Apple", else "None".</summary>
    public static string DisplayName(NetworkProvider provider) => provider switch
    {
        NetworkProvider.ProviderFacebook => "Facebook",
        NetworkProvider.ProviderDummy => "Editor",
        NetworkProvider.ProviderGoogle => "Google",
        NetworkProvider.ProviderSignInWithApple => "Apple",
        _ => "None",
    };

    /// <summary>Closes every popup and shows the status popup with <paramref name="title"/> and <paramref name="message"/>.</summary>
    public void ShowStatusPopup(string title, string message)
    {
        if (_popupHandler is null)
        {
            ZinnorLog.LogError(TAG, "_popupHandler is null");
            return;
        }
        _popupHandler.CloseAllPopups();
        _popupHandler.Show<AuthenticationStatusPopup>()?.Initialize(title, message, null);
    }

    /// <summary>Cancels and releases the present cancellation source and answers the token of a new one.</summary>
    public CancellationToken RefreshToken()
    {
        _tokenSource.Cancel();
        _tokenSource.Dispose();
        _tokenSource = new CancellationTokenSource();
        return _tokenSource.Token;
    }

    /// <summary>Waits, a frame at a time, until the framework is ready; false when this button went away first.</summary>
    protected async Task<bool> WaitForGateway()
    {
        try
        {
            await Wait.Until(() => _gateway?.IsReady ?? false, DestroyCancellationToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void RefreshDisplay()
    {
        string name = DisplayName(_provider);
        if (useText && EngineObject.IsLive(providerNameText)) providerNameText!.Content = name;
        if (!useLogo || !EngineObject.IsLive(providerLogoImage)) return;
        var sprite = EngineHost.Current.Resources.Load<Sprite>(IconFolder + name);
        if (sprite is null)
        {
            ZinnorLog.LogError(TAG, "Failed to load sprite for provider: " + name);
            return;
        }
        providerLogoImage!.Sprite = sprite;
    }
}
