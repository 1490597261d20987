using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>Hands control back to the main game on a click, once: the button stays not interactable.</summary>
public sealed class LoadMainGameButton : BaseButton
{
    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        IsInteractable = false;
        SceneWrapper.LoadMainGame?.Invoke(new LoadMainGameData());
    }
}
