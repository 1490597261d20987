using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A banana peel of the recycling mini-game: blend shape 0 opens to 100 while held and closes to 0 when let go, from wherever it stands.</summary>
public class RecycleBananaItem : RecycleItem
{
    /// <summary>Seconds of a blend change.</summary>
    public const float BlendSeconds = 0.25f;

    [SerializeField] protected SkinnedMeshRenderer? _skinnedRenderer;
    [NonSerialized] protected Tween? _tween;

    /// <summary>Blend shape 0 of the banana (0 without a renderer).</summary>
    public float Blend => _skinnedRenderer.Alive()?.GetBlendShapeWeight(0) ?? 0f;

    public override void OnItemPickedUp() => BlendTo(100f);

    public override void OnItemDropped() => BlendTo(0f);

    private void BlendTo(float weight)
    {
        _tween?.Kill();
        if (_skinnedRenderer.Alive() is not { } skin) return;
        _tween = Tweens.To(() => skin.GetBlendShapeWeight(0), v => skin.SetBlendShapeWeight(0, v), weight, BlendSeconds).SetLink(this);
    }
}
