using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem;

/// <summary>The won menu's reward number, counted up over 0.5 s (out-quad) and ending exactly on its target.</summary>
public sealed class RewardDisplay : Component
{
    public const float CountDuration = 0.5f;

    public Text? rewardText;

    [NonSerialized] private Tween? _textTween;

    public void SetRewardText(int reward, bool immediately, int startValue)
    {
        if (immediately) Write(reward);
        else AnimateText(reward, startValue);
    }

    /// <summary>Kills the running count (not completed) and counts from <paramref name="startValue"/> to <paramref name="targetReward"/>.</summary>
    public void AnimateText(int targetReward, int startValue)
    {
        _textTween?.Kill();
        int value = startValue;
        Write(value);
        _textTween = Tweens.To(() => value, v => { value = v; Write(v); }, targetReward, CountDuration)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => Write(targetReward))
            .SetLink(GameObject);
    }

    private void Write(int value)
    {
        if (rewardText is not null && EngineObject.IsLive(rewardText)) rewardText.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
