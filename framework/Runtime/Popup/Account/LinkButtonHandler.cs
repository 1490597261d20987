using Engine;
using Engine.Async;
using Engine.UI;
using Glimmark;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>A provider button of the linking popup. Linking and unlinking are not offered in this build.</summary>
public class LinkButtonHandler : BaseProviderButtonHandler
{
    public Button? actionButton;
    public GameObject? linkIndicator;

    protected bool _isLinked;
    protected bool _isMainProvider;

    /// <summary>Shows the provider, then waits until the framework is ready before the button is set up.</summary>
    public override void SetProvider(NetworkProvider provider)
    {
        base.SetProvider(provider);
        SetUpWhenReady().Forget();
    }

    /// <summary>Reports that the provider already belongs to another account.</summary>
    public void OnProviderAlreadyLinked()
        => ShowStatusPopup("Provider Already Linked", "This provider is already linked to another account.");

    /// <summary>Sets the button up for the provider's link state; there is nothing to set up in this build.</summary>
    protected virtual void SetupButton()
    {
    }

    /// <summary>Links the provider; not offered in this build.</summary>
    protected virtual void HandleLinkClick()
    {
    }

    /// <summary>Unlinks the provider; not offered in this build.</summary>
    protected virtual void HandleUnlinkClick()
    {
    }

    private async Task SetUpWhenReady()
    {
        if (await WaitForGateway()) SetupButton();
    }
}
