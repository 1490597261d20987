using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>A loading screen drawn above its siblings, with an endless logo pulse from its appearance to the end of its disappearance.</summary>
public sealed class LoadingPanel : BasePanel
{
    public const float PulseScale = 0.52f;
    public const float PulseSeconds = 0.7f;

    public bool hasLogo;
    public RectTransform? logo;

    public override void PreAppear()
    {
        Transform.SetAsLastSibling();
        if (!hasLogo || logo is null) return;
        logo.Transform.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetId(this).SetLink(GameObject);
    }

    // Restarting first puts the logo back at its starting scale; the kill then stops every pulse without completing it.
    public override void PostDisappear()
    {
        Transform.SetAsLastSibling();
        Tweens.Restart(this);
        Tweens.Kill(this);
    }
}
