/*
 * Alternates a struck price and a free label on one button, moving both from a single endless
 * tween sequence. Awake stores the two rest positions, so it has to run before OnEnable builds the
 * loop around them. Enabling resets both texts, kills an earlier loop by its id and starts a new
 * one; disabling or destroying the component kills the loop through the same id. With either text
 * missing no loop is built.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// The free button's alternation: every 2.2 s the struck price and the "free" text swap, both scrolling upwards
/// (30 units in 0.2 s), for as long as the button is enabled.
/// </summary>
public class RewardedButtonAnimator : Component
{
    public const float HoldSeconds = 2f, SwapSeconds = 0.2f, Rise = 30f;

    [SerializeField] public CanvasGroup? priceWithLine;
    [SerializeField] public Text? freeText;
    [NonSerialized] protected int animationID;
    [NonSerialized] protected Vector3 freeTextInitPos;
    [NonSerialized] protected Vector3 priceTextInitPos;

    public int AnimationID => animationID;

    protected override void Awake()
    {
        animationID = GameObject.InstanceId;
        if (freeText is not null) freeTextInitPos = freeText.Transform.LocalPosition;
        if (priceWithLine is not null) priceTextInitPos = priceWithLine.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (freeText is null || priceWithLine is null) return;
        var free = freeText;
        var price = priceWithLine;
        free.Color = free.Color with { A = 0f };
        price.Alpha = 1f;
        free.Transform.LocalPosition = freeTextInitPos;
        price.Transform.LocalPosition = priceTextInitPos;
        // The id is the game object's instance id, so this ends a loop left from an earlier
        // enable; two loops at once would pull the same texts to different places.
        Tweens.Kill(animationID);
        var below = new Vector3(0f, -Rise, 0f);
        var above = new Vector3(0f, Rise, 0f);
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(HoldSeconds);
        // The free text has alpha 0 here, so its jump to 30 units below rest is not seen; the four
        // joined tweens then carry both texts upwards together.
        sequence.AppendCallback(() =>
        {
            price.Transform.LocalPosition = priceTextInitPos;
            free.Transform.LocalPosition = freeTextInitPos + below;
        });
        sequence.Append(price.TweenAlpha(0f, SwapSeconds));
        sequence.Join(price.Transform.TweenLocalMove(priceTextInitPos + above, SwapSeconds));
        sequence.Join(free.TweenAlpha(1f, SwapSeconds));
        sequence.Join(free.Transform.TweenLocalMove(freeTextInitPos, SwapSeconds));
        sequence.AppendInterval(HoldSeconds);
        sequence.AppendCallback(() =>
        {
            price.Transform.LocalPosition = priceTextInitPos + below;
            free.Transform.LocalPosition = freeTextInitPos;
        });
        sequence.Append(price.TweenAlpha(1f, SwapSeconds));
        sequence.Join(price.Transform.TweenLocalMove(priceTextInitPos, SwapSeconds));
        sequence.Join(free.TweenAlpha(0f, SwapSeconds));
        sequence.Join(free.Transform.TweenLocalMove(freeTextInitPos + above, SwapSeconds));
        // One pass lasts 2 + 0.2 + 2 + 0.2 = 4.4 s and ends with the price at rest and opaque and
        // the free text transparent, which is the state a restart begins from.
        sequence.SetLoops(-1, LoopType.Restart).SetId(animationID).SetLink(GameObject);
    }

    protected override void OnDisable() => Tweens.Kill(animationID);

    protected override void OnDestroy() => Tweens.Kill(animationID);
}
