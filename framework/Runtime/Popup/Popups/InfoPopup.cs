using Engine;
using Engine.UI;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>A one-button information popup with a title and a description.</summary>
public class InfoPopup : ZinnorPopup
{
    public Text? titleText;
    public Text? descriptionText;
    public Button? button;
    public Button? closeButton;

    /// <summary>Run by the button before the popup closes.</summary>
    public Action? ButtonAction { get; set; }

    /// <summary>
    /// Sets both texts (empty and null included) and the button's action. Called on every show of the one instance, so
    /// each listener is taken off before it is added: a click runs the action once, however often the popup was shown.
    /// </summary>
    public void Initialize(string? title, string? description, Action? buttonAction)
    {
        ButtonAction = buttonAction;
        if (EngineObject.IsLive(titleText)) titleText!.Content = title ?? "";
        if (EngineObject.IsLive(descriptionText)) descriptionText!.Content = description ?? "";
        PopupListeners.Replace(button, OnButtonClicked);
        PopupListeners.Replace(closeButton, Close);
    }

    public override void Init()
    {
    }

    /// <summary>The action when set, then close.</summary>
    public virtual void OnButtonClicked()
    {
        ButtonAction?.Invoke();
        Close();
    }

    protected override void OnDestroy() => PopupListeners.Remove(button, OnButtonClicked);
}
