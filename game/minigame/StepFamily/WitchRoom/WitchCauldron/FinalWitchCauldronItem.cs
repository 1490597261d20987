using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The brewed potion: its skin (the first child) starts at scale 0 and, on <see cref="Appear"/>, grows, turns once and
/// rises out of the cauldron, then floats up and down without end.
/// </summary>
public class FinalWitchCauldronItem : Component
{
    [NonSerialized] public Transform? skin;
    [NonSerialized] public Sequence? appearSequence;

    protected override void Start()
    {
        skin = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (skin is not null) skin.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// After <paramref name="delay"/> the skin grows to 1 (OutBack), turns by 360° about y (InOutSine) and rises to local
    /// y 1 (OutBack), all over <paramref name="duration"/>; <paramref name="isStart"/> runs when the sequence starts,
    /// <paramref name="isComplete"/> when it ends, and then the skin bobs by −0.2 in world y every 1.5 s without end.
    /// </summary>
    public void Appear(Action? isStart, Action? isComplete, float duration, float delay)
    {
        appearSequence?.Kill();
        if (skin is null) Start();
        if (skin.Alive() is not { } body)
        {
            isStart?.Invoke();
            isComplete?.Invoke();
            return;
        }
        var sequence = Tweens.Sequence().SetLink(this);
        if (delay > 0f) sequence.AppendInterval(delay);
        sequence.Append(body.TweenScale(1f, duration).SetEase(Ease.OutBack))
            .Join(body.TweenLocalRotate(new Vector3(0f, 360f, 0f), duration).SetRelative().SetEase(Ease.InOutSine))
            .Join(body.TweenLocalMoveY(1f, duration).SetEase(Ease.OutBack));
        if (isStart is not null) sequence.OnStart(isStart);
        sequence.OnComplete(() =>
        {
            isComplete?.Invoke();
            body.TweenMoveY(-0.2f, 1.5f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(this);
        });
        appearSequence = sequence;
    }
}
