using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>The fade both room views use on their canvas groups.</summary>
public static class RoomViewFade
{
    /// <summary>Seconds of a fade with animation.</summary>
    public const float AnimatedSeconds = 0.125f;

    /// <summary>Seconds of the camera's reset and zoom when a view opens.</summary>
    public const float CameraSeconds = 0.25f;

    /// <summary>
    /// Takes touches exactly when <paramref name="active"/>, at once; then the alpha runs from 0 to 1 (active) or 1 to 0
    /// over 0.125 s with animation, or is set at once without. A new fade of the group replaces its running one, whose
    /// <paramref name="onComplete"/> then never runs. Nothing happens without a group.
    /// </summary>
    public static void Fade(CanvasGroup? group, bool active, bool withAnimation, Action? onComplete = null)
    {
        if (group is null || !EngineObject.IsLive(group)) return;
        group.Interactable = active;
        group.BlocksRaycasts = active;
        Tweens.Kill(group);
        group.Alpha = active ? 0f : 1f;
        if (!withAnimation)
        {
            group.Alpha = active ? 1f : 0f;
            onComplete?.Invoke();
            return;
        }
        group.TweenAlpha(active ? 1f : 0f, AnimatedSeconds).SetId(group).SetLink(group).OnComplete(onComplete);
    }
}
