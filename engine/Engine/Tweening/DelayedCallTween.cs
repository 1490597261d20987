namespace Engine.Tweening;

/// <summary>A tween of nothing that runs its completion callback when its time has passed.</summary>
internal sealed class DelayedCallTween : Tween
{
    public DelayedCallTween(TweenManager manager, float seconds, Action callback) : base(manager, seconds)
    {
        SetEaseCore(Ease.Linear, float.NaN, 0f);
        SetCallback(TweenCallback.Complete, callback ?? throw new ArgumentNullException(nameof(callback)));
    }

    private protected override void Capture()
    {
    }

    private protected override void Apply(float eased, int increments, int loop)
    {
    }
}
