using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// A magic bottle: it glides from the desk to its pouring pose over the cauldron, tips to pour (its particle runs once
/// it has tipped), stands up again, and shrinks away when the cauldron is full.
/// </summary>
public class MagicBottle : Component
{
    /// <summary>The skin's local rotation while pouring and while held upright over the cauldron.</summary>
    public static readonly Vector3 SpillEuler = new(115f, 0f, 0f), HoldEuler = new(80f, 0f, 0f);

    [SerializeField] public Transform? skin;
    [SerializeField] public ParticleSystem? soapParticle;
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? gamePlayPos;
    [NonSerialized] public Sequence? movementSequence;
    [NonSerialized] public Sequence? spillSequence;

    public Transform? StartPos => startPos;

    public Transform? GamePlayPos => gamePlayPos;

    private Transform Skin => skin ?? Transform;

    /// <summary>The skin to <paramref name="target"/>'s world pose over <paramref name="duration"/> (OutSine), then <paramref name="isComplete"/>.</summary>
    public void MovePos(Transform target, float duration, Action? isComplete = null)
    {
        movementSequence?.Kill();
        movementSequence = Tweens.Sequence().SetLink(this)
            .Append(Skin.TweenMove(target.Position, duration).SetEase(Ease.OutSine))
            .Join(Skin.TweenRotateQuaternion(target.Rotation, duration).SetEase(Ease.OutSine));
        if (isComplete is not null) movementSequence.AppendCallback(isComplete);
    }

    /// <summary>Tips the skin to (115, 0, 0) in 0.25 s; the pour starts once tipped.</summary>
    public void StartSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this)
            .Append(Skin.TweenLocalRotate(SpillEuler, 0.25f).SetEase(Ease.OutSine))
            .AppendCallback(() => SoapParticlePlay(true));
    }

    /// <summary>Stands the skin back to (80, 0, 0) in 0.25 s; the pour stops at once.</summary>
    public void StopSpill()
    {
        spillSequence?.Kill();
        spillSequence = Tweens.Sequence().SetLink(this).Append(Skin.TweenLocalRotate(HoldEuler, 0.25f).SetEase(Ease.OutSine));
        SoapParticlePlay(false);
    }

    /// <summary>Plays (true) or stops the pour particle when there is one.</summary>
    public void SoapParticlePlay(bool isPlay)
    {
        if (soapParticle.Alive() is not { } particle) return;
        if (isPlay) particle.Play();
        else particle.Stop();
    }

    /// <summary>The skin shrinks to nothing (InBack), then <paramref name="isComplete"/>; the bottle is destroyed 0.1 s later.</summary>
    public void Disappear(float duration, Action? isComplete = null)
    {
        movementSequence?.Kill();
        spillSequence?.Kill();
        Tweens.Sequence().SetLink(this)
            .Append(Skin.TweenScale(0f, duration).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                Destroy(GameObject, 0.1f);
            });
    }
}
