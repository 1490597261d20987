using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The room UI's root: one canvas group faded in and out around play.</summary>
public class LevelCanvasParentHandler : Component
{
    [SerializeField] public CanvasGroup? canvasGroup;

    /// <summary>The room UI takes touches exactly when <paramref name="active"/> and fades to 1 (active) or 0 over <paramref name="duration"/>.</summary>
    public void Appear(bool active, float duration)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is null) return;
        canvasGroup.BlocksRaycasts = active;
        canvasGroup.Interactable = active;
        canvasGroup.KillTweens();
        canvasGroup.TweenAlpha(active ? 1f : 0f, duration);
    }
}
