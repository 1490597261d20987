using Engine;
using Engine.Tweening;


namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A parcel box of the clothes-sorting mini-game: blend shape 0 of its renderer shows how full it is, rising one
/// share of 100 per garment (<see cref="MoveParcelUp"/>), so the last of <see cref="totalItemCount"/> garments fills it.
/// </summary>
public class ClothesSortingBox : Component
{
    /// <summary>Seconds of the parcel rise.</summary>
    public const float RiseSeconds = 0.2f;

    [NonSerialized] protected float _targetHeight;
    [SerializeField] public int id;
    [SerializeField] public int totalItemCount;
    [SerializeField] protected SkinnedMeshRenderer? _renderer;
    [SerializeField] public BaseParticle? particle;
    [NonSerialized] protected Tween? _tween;
    [NonSerialized] protected Tween? _tweenParcel;

    /// <summary>Blend shape 0 of the renderer (0 without one); written clamped to 0..100.</summary>
    public float BlendKey
    {
        get => _renderer.Alive()?.GetBlendShapeWeight(0) ?? 0f;
        set => _renderer.Alive()?.SetBlendShapeWeight(0, Math.Clamp(value, 0f, 100f));
    }

    /// <summary>One more share: the target grows by 100 / <see cref="totalItemCount"/> and the key rises there in 0.2 s after <paramref name="delay"/>.</summary>
    public void MoveParcelUp(float delay)
    {
        _targetHeight += 100f / totalItemCount;
        _tweenParcel?.Kill();
        _tweenParcel = Tweens.To(() => BlendKey, v => BlendKey = v, _targetHeight, RiseSeconds).SetDelay(delay).SetLink(this);
    }

    /// <summary>A small upward punch of the box (0.4 s) and its particle.</summary>
    public void PlayDroppedTween()
    {
        _tween?.Kill();
        _tween = Transform.TweenPunchScale(new System.Numerics.Vector3(0f, 0.015f, 0f), 0.4f).SetLink(this);
        ParticleHandler.PlayParticle(particle, _renderer);
    }

    /// <summary>Counts one garment less to come; the delay is not used.</summary>
    public void CompletedCheck(float delay) => totalItemCount--;
}
