using Engine;
using Engine.UI;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>A two-button popup: confirm and reject, each with an action, and an optional close button.</summary>
public class ConfirmationPopup : ZinnorPopup
{
    public Text? titleText;
    public Text? descriptionText;
    public Button? confirmButton;
    public Button? rejectButton;
    public Button? closeButton;

    /// <summary>Run by the confirm button before the popup closes.</summary>
    public Action? ConfirmButtonAction { get; set; }

    /// <summary>Run by the reject button before the popup closes.</summary>
    public Action? RejectButtonAction { get; set; }

    /// <summary>
    /// Stores both actions and sets each text that is given (a null keeps the template's text). Called on every show
    /// of the one instance, so each listener is taken off before it is added: a click runs its action once.
    /// </summary>
    public void Initialize(Action? confirmButtonAction, Action? rejectButtonAction, string? title = null, string? description = null)
    {
        ConfirmButtonAction = confirmButtonAction;
        RejectButtonAction = rejectButtonAction;
        if (title is not null && EngineObject.IsLive(titleText)) titleText!.Content = title;
        if (description is not null && EngineObject.IsLive(descriptionText)) descriptionText!.Content = description;
        PopupListeners.Replace(confirmButton, OnConfirmButtonClicked);
        PopupListeners.Replace(rejectButton, OnRejectButtonClicked);
        PopupListeners.Replace(closeButton, Close);
    }

    public override void Init()
    {
    }

    /// <summary>The confirm action when set, then close.</summary>
    public virtual void OnConfirmButtonClicked()
    {
        ConfirmButtonAction?.Invoke();
        Close();
    }

    /// <summary>The reject action when set, then close.</summary>
    public virtual void OnRejectButtonClicked()
    {
        RejectButtonAction?.Invoke();
        Close();
    }

    protected override void OnDestroy()
    {
        PopupListeners.Remove(confirmButton, OnConfirmButtonClicked);
        PopupListeners.Remove(rejectButton, OnRejectButtonClicked);
    }
}
