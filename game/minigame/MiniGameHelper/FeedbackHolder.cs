using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A drop holder drawn with transparent materials of its own renderer: it fades in when play starts, is tinted with
/// its feedback colour while a matching item is dragged near it and back to white when the item leaves, and fades
/// out when it takes an item. Every change replaces the running one; all run with the in-out sine ease.
/// </summary>
public abstract class FeedbackHolder : Component
{
    /// <summary>Seconds of the fade in, the tints and the fade out.</summary>
    public const float FeedbackSeconds = 0.25f;

    [SerializeField] public Color feedbackColor = new(0f, 1f, 0f, 1f);
    [NonSerialized] protected Renderer? _renderer;
    [NonSerialized] protected Material?[] _materials = [];

    /// <summary>How many of the renderer's materials the holder drives.</summary>
    protected abstract int MaterialCount { get; }

    /// <summary>The holder is tinted with its feedback colour.</summary>
    public bool IsTinted { get; private set; }

    /// <summary>Takes the renderer and its materials and fades them in.</summary>
    public virtual void Initialize()
    {
        _renderer = GetComponent<Renderer>() ?? GetComponentInChildren<Renderer>();
        _materials = _renderer is null ? [] : _renderer.Materials.Take(MaterialCount).ToArray();
        IsTinted = false;
        Fade(1f, FeedbackSeconds);
    }

    /// <summary>Drops the renderer.</summary>
    public virtual void Terminate()
    {
        _renderer = null;
        _materials = [];
    }

    /// <summary>Fades the materials to alpha 0 over <paramref name="duration"/> seconds.</summary>
    public void FadeOut(float duration) => Fade(0f, duration);

    /// <summary>Tints the materials with the feedback colour (their alpha kept); nothing when tinted already.</summary>
    public void Tint()
    {
        if (IsTinted) return;
        IsTinted = true;
        TintTo(feedbackColor);
    }

    /// <summary>Tints the materials back to white (their alpha kept).</summary>
    public void Untint()
    {
        IsTinted = false;
        TintTo(Color.White);
    }

    private void TintTo(Color color)
    {
        foreach (var material in _materials)
        {
            if (material is null) continue;
            material.KillTweens();
            material.TweenColor(color with { A = material.Color.A }, FeedbackSeconds).SetEase(Ease.InOutSine).SetLink(this);
        }
    }

    private void Fade(float alpha, float duration)
    {
        foreach (var material in _materials)
        {
            if (material is null) continue;
            material.KillTweens();
            material.TweenFade(alpha, duration).SetEase(Ease.InOutSine).SetLink(this);
        }
    }
}
