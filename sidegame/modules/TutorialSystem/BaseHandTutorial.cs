using System.Numerics;
using Engine;
using Engine.Tweening;

namespace ZinnorGames.TutorialSystem;

/// <summary>An animated tutorial hand placed at a canvas position.</summary>
public abstract class BaseHandTutorial : Component
{
    [NonSerialized] protected Sequence? _mySequence;

    /// <summary>The running animation, when there is one.</summary>
    public Sequence? Animation => _mySequence;

    /// <summary>Shows the hand at <paramref name="position"/> (local) and starts its looped animation.</summary>
    public abstract void Appear(Vector3 position);

    /// <summary>Kills the running animation; the hand stays shown.</summary>
    public virtual void StopAnimation()
    {
        if (_mySequence is { IsActive: true, IsComplete: false }) _mySequence.Kill();
    }

    /// <summary>Scale and z rotation from their start values to their ends over <paramref name="duration"/>, the rotation the long way round.</summary>
    protected Sequence PressSequence(float fromScale, float toScale, float fromRotate, float toRotate, float duration)
    {
        var sequence = Tweens.Sequence().SetLink(GameObject);
        sequence.Join(Transform.TweenScale(toScale, duration).From(new Vector3(fromScale)));
        sequence.Join(Transform.TweenLocalRotate(new Vector3(0f, 0f, toRotate), duration, RotateMode.FastBeyond360).From(new Vector3(0f, 0f, fromRotate)));
        return sequence;
    }
}

/// <summary>A hand that presses on one spot over and over, its child bobbing down to it.</summary>
public sealed class TapHandTutorial : BaseHandTutorial
{
    public float fromScale = 1f;
    public float toScale = 0.85f;
    public float fromRotate;
    public float toRotate;
    public float moveOffset = 20f;
    public float duration = 0.5f;
    public float interval = 0.2f;
    public LoopType loopType = LoopType.Yoyo;
    public Transform? moveHandler;

    public override void Appear(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = position;
        StopAnimation();
        var sequence = PressSequence(fromScale, toScale, fromRotate, toRotate, duration);
        if (moveHandler is not null) sequence.Join(moveHandler.TweenLocalMoveY(0f, duration).From(moveOffset));
        sequence.AppendInterval(interval);
        sequence.SetLoops(-1, loopType);
        _mySequence = sequence;
    }
}

/// <summary>A hand that presses, then drags to <see cref="toPosition"/>, over and over.</summary>
public sealed class DragDropHandTutorial : BaseHandTutorial
{
    public const float PressPause = 0.25f;

    public float fromScale = 1f;
    public float toScale = 0.85f;
    public float fromRotate;
    public float toRotate;
    public float moveOffset;
    public float duration = 0.3f;
    public float moveDuration = 1f;
    public Vector3 toPosition;
    public Vector3 fromPosition;

    /// <summary>Starts a new loop; a loop of an earlier appearance keeps running beside it.</summary>
    public override void Appear(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.LocalPosition = position;
        var sequence = PressSequence(fromScale, toScale, fromRotate, toRotate, duration);
        sequence.AppendInterval(PressPause);
        sequence.Append(Transform.TweenLocalMove(toPosition, moveDuration));
        sequence.SetLoops(-1, LoopType.Restart);
        _mySequence = sequence;
    }
}
