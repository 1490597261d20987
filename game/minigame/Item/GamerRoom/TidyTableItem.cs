using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the tidy-table mini-game, put on a holder of its id: it turns upright while held and plays its particle at the win.</summary>
public class TidyTableItem : BaseItem
{
    public const float TurnSeconds = 0.25f;

    [SerializeField] protected int _id;
    /// <summary>The holder the item stands on, none while loose.</summary>
    [NonSerialized] public TidyTableHolder? holder;

    /// <summary>The id matched against the holders and groups of its mini-game.</summary>
    public int Id => _id;

    public override void PreTerminate()
    {
        base.PreTerminate();
        PlayParticle();
    }

    /// <summary>Turns to the identity local rotation in 0.25 s.</summary>
    public void FingerDownTween() => TurnTo(Quaternion.Identity);

    /// <summary>Turns back to the start rotation in 0.25 s.</summary>
    public void FingerUpTween() => TurnTo(initialRotation);

    private void TurnTo(Quaternion rotation)
    {
        rotationSequence?.Kill();
        rotationSequence = Engine.Tweening.Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalRotateQuaternion(rotation, TurnSeconds));
    }
}
