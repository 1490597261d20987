using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>The desk that brings the bottles and the disgusting items into view and takes them away.</summary>
public class MagicDesk : Component
{
    [SerializeField] public Transform? startPos;
    [SerializeField] public Transform? exitPos;
    [NonSerialized] public Sequence? movementSequence;

    /// <summary>The desk's pose on stage.</summary>
    public Transform? StartPos => startPos;

    /// <summary>The desk's pose off stage.</summary>
    public Transform? ExitPos => exitPos;

    /// <summary>After <paramref name="delay"/>, to <paramref name="target"/>'s world pose over <paramref name="duration"/> (the move with <paramref name="ease"/>, the turn OutSine), then <paramref name="isComplete"/>.</summary>
    public void MovePos(Transform? target, float duration, Ease ease, float delay, Action? isComplete = null)
    {
        movementSequence?.Kill();
        movementSequence = Tweens.Sequence().SetLink(this);
        if (delay > 0f) movementSequence.AppendInterval(delay);
        if (target is not null)
            movementSequence.Append(Transform.TweenMove(target.Position, duration).SetEase(ease))
                .Join(Transform.TweenRotateQuaternion(target.Rotation, duration).SetEase(Ease.OutSine));
        if (isComplete is not null) movementSequence.AppendCallback(isComplete);
    }
}
