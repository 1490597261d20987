using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A holder of the tidy-up mini-games shown while an item of its id is held: all its materials fade in and out and
/// take <see cref="_color"/> while the held item would drop on it. Tweens last 0.25 s and belong to the holder.
/// </summary>
public abstract class HighlightHolder : Component
{
    /// <summary>Seconds of every show, hide and light tween.</summary>
    public const float Duration = 0.25f;

    [SerializeField] public int id;
    [NonSerialized] public bool isFilled;
    [SerializeField] protected Color _color = new(0f, 1f, 0f, 1f);
    [NonSerialized] protected Sequence? _lightSequence;
    [NonSerialized] protected Sequence? _activateSequence;
    [NonSerialized] protected Renderer? _renderer;

    /// <summary>Takes the renderer of the object or its children, then hides the holder.</summary>
    public void Initialize()
    {
        _renderer = GetComponentInChildren<Renderer>();
        DeactivateHolder();
    }

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    /// <summary>Sets every material's alpha to 0 at once, then fades them all to 1.</summary>
    public void ActivateHolder()
    {
        if (Materials() is not { Length: > 0 } materials) return;
        foreach (var m in materials)
            if (m is not null) m.Color = m.Color with { A = 0f };
        FadeAll(materials, 1f);
    }

    /// <summary>Fades every material to alpha 0; the object stays active.</summary>
    public void DeactivateHolder()
    {
        if (Materials() is { Length: > 0 } materials) FadeAll(materials, 0f);
    }

    /// <summary>Turns every material to the light colour, tweened or at once.</summary>
    public void ActivateHolderLight(bool isTween) => Light(_color, isTween);

    /// <summary>Turns every material back to opaque white, tweened or at once.</summary>
    public void DeactivateHolderLight(bool isTween) => Light(Color.White, isTween);

    private void FadeAll(Material?[] materials, float alpha)
    {
        _activateSequence?.Kill();
        _activateSequence = Tweens.Sequence().SetLink(this);
        foreach (var m in materials)
            if (m is not null) _activateSequence.Join(m.TweenFade(alpha, Duration));
    }

    private void Light(Color color, bool isTween)
    {
        _lightSequence?.Kill();
        _lightSequence = null;
        if (Materials() is not { } materials) return;
        if (isTween) _lightSequence = Tweens.Sequence().SetLink(this);
        foreach (var m in materials)
        {
            if (m is null) continue;
            if (_lightSequence is not null) _lightSequence.Join(m.TweenColor(color, Duration));
            else m.Color = color;
        }
    }

    private Material?[]? Materials() => _renderer.Alive()?.Materials;
}
