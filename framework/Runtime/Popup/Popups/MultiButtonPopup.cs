using Engine;
using Engine.UI;
using ZinnorGames.Framework.Popup;

namespace ZinnorGames.Framework.Main.Scripts.Popup;

/// <summary>A popup whose buttons are added at run time from a button template.</summary>
public class MultiButtonPopup : ZinnorPopup
{
    public const string TAG = "MultiButtonPopup";

    public Text? titleText;
    public Text? descriptionText;
    public Transform? buttonsContainer;
    public Button? buttonTemplate;
    public Button? closeButton;

    private readonly List<Button> _buttons = new();

    /// <summary>The buttons added so far, in order.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    public override void Init() => PopupListeners.Replace(closeButton, Close);

    /// <summary>Sets both texts.</summary>
    public void Initialize(string? title, string? description)
    {
        if (EngineObject.IsLive(titleText)) titleText!.Content = title ?? "";
        if (EngineObject.IsLive(descriptionText)) descriptionText!.Content = description ?? "";
    }

    /// <summary>
    /// Adds a copy of the button template to the container, labelled <paramref name="buttonText"/> (on its first text)
    /// and running <paramref name="onClickAction"/> when given. Null, with an error line, without a template or container.
    /// </summary>
    public Button? AddButton(string buttonText, Action? onClickAction)
    {
        if (!EngineObject.IsLive(buttonTemplate) || !EngineObject.IsLive(buttonsContainer))
        {
            ZinnorLog.LogError(TAG, "MultiButtonPopup: ButtonPrefab or ButtonsContainer not set.");
            return null;
        }
        var button = EngineObject.Instantiate(buttonTemplate!, buttonsContainer, worldPositionStays: false);
        if (!button.GameObject.ActiveSelf) button.GameObject.SetActive(true);
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Content = buttonText;
        if (onClickAction is not null) button.OnClick.AddListener(onClickAction);
        _buttons.Add(button);
        return button;
    }

    protected override void OnDestroy()
    {
        foreach (var button in _buttons) PopupListeners.RemoveAll(button);
        PopupListeners.RemoveAll(closeButton);
    }
}
