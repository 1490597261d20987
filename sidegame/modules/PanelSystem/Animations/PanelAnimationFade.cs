using Engine;
using Engine.Tweening;

namespace ZinnorGames.PanelSystem;

/// <summary>Shared body of the two fades: a float tween over <see cref="duration"/> with <see cref="ease"/> written into the panel's canvas-group alpha.</summary>
public abstract class PanelAnimationFade : PanelAnimationBase
{
    public float duration = 0.5f;
    public Ease ease = Ease.OutQuad;
    [NonSerialized] private BasePanel? _panel;

    protected abstract float From { get; }

    protected abstract float To { get; }

    public override Tween Tween()
    {
        _panel ??= GetComponent<BasePanel>();
        float from = From;
        return Tweens.To(() => from, value =>
        {
            if (_panel?.CanvasGroup is { IsDestroyed: false } group) group.Alpha = value;
        }, To, duration).SetEase(ease);
    }
}

/// <summary>Fades the panel in: alpha 0 to 1.</summary>
public sealed class PanelAnimationFadeIn : PanelAnimationFade
{
    protected override float From => 0f;

    protected override float To => 1f;
}

/// <summary>Fades the panel out: alpha 1 to 0.</summary>
public sealed class PanelAnimationFadeOut : PanelAnimationFade
{
    protected override float From => 1f;

    protected override float To => 0f;
}
