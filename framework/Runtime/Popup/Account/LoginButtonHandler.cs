using Engine;
using Engine.Async;
using Engine.UI;
using Glimmark;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>A provider button of the login popup. Logging in and out are not offered in this build.</summary>
public class LoginButtonHandler : BaseProviderButtonHandler
{
    public Button? actionButton;

    /// <summary>Shows the provider, then waits until the framework is ready before the button is set up.</summary>
    public override void SetProvider(NetworkProvider provider)
    {
        base.SetProvider(provider);
        SetUpWhenReady().Forget();
    }

    /// <summary>
    /// Lets the player choose between the local progress and that of <paramref name="conflictedGlimmarkID"/>; the
    /// answer completes <paramref name="source"/>. When the choice cannot be shown the local progress is kept, so
    /// the waiting caller always goes on.
    /// </summary>
    public void OnConflict(string? conflictedGlimmarkID, Completion<CloudProgress> source)
    {
        if (_popupHandler is null)
        {
            ZinnorLog.LogError(TAG, "_popupHandler is null");
            source.TrySetResult(CloudProgress.Local);
            return;
        }
        _popupHandler.CloseAllPopups();
        var popup = _popupHandler.Show<ConflictPopup>();
        if (popup is null)
        {
            ZinnorLog.LogError(TAG, "Failed to show ConflictPopup");
            source.TrySetResult(CloudProgress.Local);
            return;
        }
        popup.Initialize(conflictedGlimmarkID, source);
    }

    /// <summary>Sets the button up for the login state; there is nothing to set up in this build.</summary>
    protected virtual void SetupButton()
    {
    }

    /// <summary>Logs in with the provider; not offered in this build.</summary>
    protected virtual void HandleLoginClick()
    {
    }

    /// <summary>Logs out of the provider; not offered in this build.</summary>
    protected virtual void HandleLogoutClick()
    {
    }

    private async Task SetUpWhenReady()
    {
        if (await WaitForGateway()) SetupButton();
    }
}
