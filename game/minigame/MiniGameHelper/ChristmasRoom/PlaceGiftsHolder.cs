using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A place of one gift: switched on and faded in while its layer is open, faded out and switched off when closed, and
/// lit with <see cref="_color"/> while a dragged gift would drop on it. Tweens last 0.25 s and belong to the holder.
/// </summary>
public class PlaceGiftsHolder : Component
{
    [NonSerialized] protected Tween? _lightTween;
    [NonSerialized] protected Tween? _activateTween;
    [NonSerialized] protected Renderer? _renderer;
    [NonSerialized] public bool isFilled;
    [SerializeField] protected Color _color;

    /// <summary>Takes the renderer of the object or its children.</summary>
    public void Initialize() => _renderer = GetComponentInChildren<Renderer>(true);

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    /// <summary>Switches the object on, sets material 0's alpha to 0 at once and fades it to 1.</summary>
    public void ActivateHolder()
    {
        GameObject.SetActive(true);
        if (Material() is not { } material) return;
        material.Color = material.Color with { A = 0f };
        _activateTween?.Kill();
        _activateTween = material.TweenFade(1f, HighlightHolder.Duration).SetLink(this);
    }

    /// <summary>Fades material 0 to alpha 0 and switches the object off when that ends.</summary>
    public void DeactivateHolder()
    {
        if (Material() is not { } material) return;
        _activateTween?.Kill();
        _activateTween = material.TweenFade(0f, HighlightHolder.Duration).SetLink(this).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Turns material 0 to the light colour, tweened or at once.</summary>
    public void ActivateHolderLight(bool isTween) => Light(_color, isTween);

    /// <summary>Turns material 0 back to opaque white, tweened or at once.</summary>
    public void DeactivateHolderLight(bool isTween) => Light(Color.White, isTween);

    private void Light(Color color, bool isTween)
    {
        _lightTween?.Kill();
        _lightTween = null;
        if (Material() is not { } material) return;
        if (isTween) _lightTween = material.TweenColor(color, HighlightHolder.Duration).SetLink(this);
        else material.Color = color;
    }

    private Material? Material() => _renderer.Alive() is { MaterialCount: > 0 } renderer ? renderer.Material : null;
}
