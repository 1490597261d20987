using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A stocking of the stockings mini-game: its start pose is its world pose, it plays its particle at the win, and a
/// finished stocking shows its gifts raised out of it by <see cref="giftHeight"/>.
/// </summary>
public class StockingItem : BaseSortItem
{
    public const float GiftRiseSeconds = 0.2f;

    /// <summary>The hook the stocking hangs on, none while loose.</summary>
    [NonSerialized] public StockingHolder? holder;
    [SerializeField] public float giftHeight;
    [SerializeField] public Transform? giftParent;

    public override void PreTerminate()
    {
        base.PreTerminate();
        PlayParticle();
    }

    /// <summary>The finished shape (blend shape 0 at weight 0 on a skinned stocking), then the gifts raised at once.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        if (_renderer is SkinnedMeshRenderer skinned && skinned.BlendShapeCount > 0) skinned.SetBlendShapeWeight(0, 0f);
        ActivateGiftsInsideStocking(false, 0.2f);
    }

    /// <summary>Raises the gifts by <see cref="giftHeight"/> in local Y: with a tween, 0.2 s after <paramref name="delay"/>; without, at once.</summary>
    public void ActivateGiftsInsideStocking(bool isTween, float delay)
    {
        if (giftParent.Alive() is not { } gifts) return;
        float top = gifts.LocalPosition.Y + giftHeight;
        if (isTween) gifts.TweenLocalMoveY(top, GiftRiseSeconds).SetDelay(delay).SetLink(this);
        else gifts.LocalPosition = gifts.LocalPosition with { Y = top };
    }
}
