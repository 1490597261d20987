using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// Locks its canvas group and itself and hands control back to the main game on a click. It shows no ad and grants
/// nothing; the won menu's own double-reward button does that.
/// </summary>
public sealed class DoubleRewardButton : BaseButton
{
    public Engine.UI.CanvasGroup? canvasGroup;

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        IsInteractable = false;
        SceneWrapper.LoadMainGame?.Invoke(new LoadMainGameData());
    }
}
