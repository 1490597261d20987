using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>Motions the bath pieces share.</summary>
internal static class BathPieceMotions
{
    /// <summary>A punch of <paramref name="skin"/>'s scale by 0.1 over 0.5 s (vibrato 2, elasticity 1): the pick.</summary>
    public static void PunchSelect(Transform? skin) => skin?.TweenPunchScale(new System.Numerics.Vector3(0.1f), 0.5f, 2, 1f);

    /// <summary>Detaches <paramref name="particle"/> where it is and plays it; with <paramref name="resetRotation"/> its local rotation becomes the identity.</summary>
    public static void PlayDetached(ParticleSystem? particle, bool resetRotation)
    {
        if (particle.Alive() is not { } p) return;
        p.Transform.SetParent(null, true);
        if (resetRotation) p.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        p.Play();
    }

    /// <summary>
    /// Kills <paramref name="running"/> and moves <paramref name="skin"/> to <paramref name="target"/>'s world pose over
    /// <paramref name="duration"/> (OutSine), then <paramref name="isComplete"/>.
    /// </summary>
    public static Sequence MoveTo(Component owner, Sequence? running, Transform skin, Transform target, float duration, Action? isComplete)
    {
        running?.Kill();
        var sequence = Tweens.Sequence().SetLink(owner)
            .Append(skin.TweenMove(target.Position, duration).SetEase(Ease.OutSine))
            .Join(skin.TweenRotateQuaternion(target.Rotation, duration).SetEase(Ease.OutSine));
        if (isComplete is not null) sequence.AppendCallback(isComplete);
        return sequence;
    }

    /// <summary>Shrinks <paramref name="skin"/> to nothing (InBack), then <paramref name="isComplete"/>, and destroys <paramref name="owner"/>'s object 0.1 s later.</summary>
    public static void ShrinkAway(Component owner, Transform skin, float duration, Action? isComplete)
    {
        Tweens.Sequence().SetLink(owner)
            .Append(skin.TweenScale(0f, duration).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                EngineObject.Destroy(owner.GameObject, 0.1f);
            });
    }
}
