using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A gift of the gift-placing mini-game: its start pose is its world pose; it pulses when picked up and plays its particle at the win.</summary>
public class PlaceGiftsItem : BaseItem
{
    /// <summary>The holder the gift sits on, none while loose.</summary>
    [NonSerialized] public PlaceGiftsHolder? holder;
    [SerializeField] public Collider? helperCollider;

    public override void Initialize()
    {
        base.Initialize();
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        PlayParticle();
    }

    /// <summary>Scales up to 1.1 in 0.1 s and back to 1 in 0.1 s.</summary>
    public void FingerDownTween()
    {
        rotationSequence?.Kill();
        rotationSequence = Engine.Tweening.Tweens.Sequence().SetLink(this)
            .Append(Transform.TweenScale(1.1f, 0.1f)).Append(Transform.TweenScale(1f, 0.1f));
    }

    /// <summary>Scales back to 1 in 0.2 s with an in-back ease.</summary>
    public void FingerUpTween()
    {
        rotationSequence?.Kill();
        rotationSequence = Engine.Tweening.Tweens.Sequence().SetLink(this).Append(Transform.TweenScale(1f, 0.2f).SetEase(Ease.InBack));
    }
}
