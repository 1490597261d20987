using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A flat item that curls while it is peeled: a bend deformer (<see cref="MegaBend"/>) whose angle a mover drives
/// directly while peeling and whose tweened moves (<see cref="BendStickerBackToDrag"/>, <see cref="BendStickerBack"/>,
/// <see cref="BendSticker"/>) kill and replace each other, each starting from the angle reached.
/// </summary>
public abstract class BendableItem : BaseItem
{
    [NonSerialized] protected Tween? _tween;
    [SerializeField] protected float _bendBackValue;
    [SerializeField] protected float _bendBackDuration = 0.25f;
    [SerializeField] protected BendDeformer? _megaBend;

    /// <summary>The bend deformer, none without one.</summary>
    public BendDeformer? MegaBend => _megaBend;

    /// <summary>Stops the running bend tween so the angle can be set directly; nothing without one.</summary>
    public void GetStickerReadyToBend() => _tween?.Kill();

    /// <summary>Curls to the torn-off angle <see cref="_bendBackValue"/> over <see cref="_bendBackDuration"/>.</summary>
    public void BendStickerBackToDrag() => StartBend(_bendBackValue, 0f);

    /// <summary>Flattens (angle 0) over <see cref="_bendBackDuration"/> after <paramref name="delay"/> seconds.</summary>
    public void BendStickerBack(float delay) => StartBend(0f, delay);

    /// <summary>The bend tween to <paramref name="angle"/> after <paramref name="delay"/>, replacing the running one.</summary>
    protected void StartBend(float angle, float delay)
    {
        _tween?.Kill();
        if (_megaBend.Alive() is not { } bend) return;
        _tween = bend.TweenAngle(angle, _bendBackDuration).SetDelay(delay).SetLink(this);
    }

    /// <summary>Sets the bend's centre offset.</summary>
    protected void SetOffset(Vector3 offset)
    {
        if (_megaBend.Alive() is { } bend) bend.Offset = offset;
    }
}
