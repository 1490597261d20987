using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A holder drawn by a see-through disc: it fades in when play starts and out when an item lands on it, and turns
/// <see cref="_distanceFeedbackColor"/> while a dragged item is in reach. All fades use in-out sine easing; the
/// tweens belong to this holder.
/// </summary>
public abstract class FadingHolder : Component, IDisposable
{
    /// <summary>Seconds of the start fade and of the feedback fades.</summary>
    public const float FadeDuration = 0.25f;

    [NonSerialized] protected Renderer? _renderer;
    [NonSerialized] protected Sequence? _fadeSequence;
    [NonSerialized] protected Sequence? _distanceFeedbackSequence;
    [NonSerialized] protected bool _isDistanceFeedbackActive;
    [SerializeField] protected Color _distanceFeedbackColor = new(0f, 1f, 0f, 1f);

    /// <summary>How many of the renderer's materials the alpha fades touch.</summary>
    protected abstract int FadedMaterialCount { get; }

    /// <summary>The feedback colour is shown.</summary>
    public bool IsDistanceFeedbackActive => _isDistanceFeedbackActive;

    /// <summary>Takes the renderer of the holder's own object and fades in.</summary>
    public virtual void Initialize()
    {
        _renderer = GetComponent<Renderer>();
        FadeIn(FadeDuration);
    }

    /// <summary>Drops the renderer.</summary>
    public virtual void Terminate() => _renderer = null;

    /// <summary>Drops the renderer.</summary>
    public virtual void Dispose() => _renderer = null;

    /// <summary>Fades the faded materials to alpha 1 over <paramref name="duration"/>.</summary>
    public void FadeIn(float duration) => Fade(1f, duration);

    /// <summary>Fades the faded materials to alpha 0 over <paramref name="duration"/>.</summary>
    public void FadeOut(float duration) => Fade(0f, duration);

    /// <summary>Turns material 0 to the feedback colour, unless it is shown already.</summary>
    public void DistanceFeedbackFadeIn(float duration)
    {
        if (_isDistanceFeedbackActive) return;
        _isDistanceFeedbackActive = true;
        TweenFeedback(_distanceFeedbackColor, duration);
    }

    /// <summary>Turns material 0 back to opaque white, when the feedback colour is shown.</summary>
    public void DistanceFeedbackFadeOut(float duration)
    {
        if (!_isDistanceFeedbackActive) return;
        _isDistanceFeedbackActive = false;
        TweenFeedback(Color.White, duration);
    }

    private void Fade(float alpha, float duration)
    {
        _fadeSequence?.Kill();
        _fadeSequence = Tweens.Sequence().SetLink(this);
        if (_renderer.Alive() is not { } renderer) return;
        var materials = renderer.Materials;
        for (int i = 0; i < FadedMaterialCount && i < materials.Length; i++)
            if (materials[i] is { } material)
                _fadeSequence.Join(material.TweenFade(alpha, duration).SetEase(Ease.InOutSine));
    }

    private void TweenFeedback(Color color, float duration)
    {
        _distanceFeedbackSequence?.Kill();
        _distanceFeedbackSequence = Tweens.Sequence().SetLink(this);
        if (_renderer.Alive()?.Material is { } material)
            _distanceFeedbackSequence.Join(material.TweenColor(color, duration).SetEase(Ease.InOutSine));
    }
}
