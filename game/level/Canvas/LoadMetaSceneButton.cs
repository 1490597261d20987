using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The room's back-to-map button, faded out while a mini-game is played.</summary>
public class LoadMetaSceneButton : Component
{
    [SerializeField] public CanvasGroup? canvasGroup;
    [SerializeField] public DefaultButton? button;

    /// <summary>Makes the button not interactable and fades it to 0 over <paramref name="seconds"/>.</summary>
    public void FadeButtonOut(float seconds)
    {
        Button?.SetInteractable(false);
        Group?.TweenAlpha(0f, seconds);
    }

    /// <summary>Activates the button and fades it to 1 over <paramref name="seconds"/>.</summary>
    public void FadeButtonIn(float seconds)
    {
        GameObject.SetActive(true);
        Button?.SetInteractable(true);
        Group?.TweenAlpha(1f, seconds);
    }

    private DefaultButton? Button => button ??= GetComponent<DefaultButton>();

    private CanvasGroup? Group => canvasGroup ??= GetComponent<CanvasGroup>();
}
