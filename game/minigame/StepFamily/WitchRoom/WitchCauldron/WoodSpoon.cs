using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The wooden spoon: it grows in, bobs up and down while a finger stirs (the bob exists only between its appearance
/// and its disappearance), turns about its own up axis with the sideways finger movement and shrinks away.
/// </summary>
public class WoodSpoon : Component
{
    /// <summary>Degrees per unit of scaled sideways delta per second.</summary>
    public const float TurnRate = 25f;

    [NonSerialized] public Tween? movementTween;
    [NonSerialized] private Sequence? _scaleSequence;

    protected override void Start() => Transform.LocalScale = Vector3.Zero;

    /// <summary>After 0.2 s grows to scale 1 in 1 s (OutBack), then <paramref name="isComplete"/>, then the bob is made (paused).</summary>
    public void Appear(Action? isComplete = null)
    {
        _scaleSequence?.Kill();
        _scaleSequence = Tweens.Sequence().SetLink(this).AppendInterval(0.2f)
            .Append(Transform.TweenScale(1f, 1f).SetEase(Ease.OutBack))
            .AppendCallback(() =>
            {
                isComplete?.Invoke();
                SetupMovementTween();
            });
    }

    /// <summary>The bob: an endless yoyo of the world y by 0.2 over 0.75 s (InOutSine), made paused.</summary>
    public void SetupMovementTween()
    {
        movementTween?.Kill();
        movementTween = Transform.TweenMoveY(0.2f, 0.75f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(this);
        movementTween.Pause();
    }

    public void TouchDown() => movementTween?.Play();

    public void TouchUp() => movementTween?.Pause();

    /// <summary>Turns about the spoon's own up axis by <paramref name="scaledDeltaX"/> × 25 × frame time degrees.</summary>
    public void Rotate(float scaledDeltaX) => Transform.Rotate(Vector3.UnitY, scaledDeltaX * TurnRate * Time.DeltaTime, Space.Self);

    /// <summary>The bob ends and the spoon shrinks to nothing in 1 s (InBack), then <paramref name="isComplete"/>; the spoon stays.</summary>
    public void Disappear(Action? isComplete = null)
    {
        movementTween?.Kill();
        movementTween = null;
        _scaleSequence?.Kill();
        _scaleSequence = Tweens.Sequence().SetLink(this).Append(Transform.TweenScale(0f, 1f).SetEase(Ease.InBack));
        if (isComplete is not null) _scaleSequence.AppendCallback(isComplete);
    }
}
