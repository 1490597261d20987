using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A place of the make-up case. Becoming filled runs <see cref="OnFilled"/> 0.3 s later (unscaled time).</summary>
public abstract class BaseMakeUpHolder : Component
{
    /// <summary>Seconds from filling to <see cref="OnFilled"/>.</summary>
    public const float FilledDelay = 0.3f;

    [NonSerialized] protected bool _isFilled;

    /// <summary>The place is taken; setting it from false to true schedules <see cref="OnFilled"/>.</summary>
    public bool IsFilled
    {
        get => _isFilled;
        set
        {
            if (value && !_isFilled) Tweens.DelayedCall(FilledDelay, OnFilled, unscaled: true).SetLink(this);
            _isFilled = value;
        }
    }

    public virtual void Initialize()
    {
    }

    public virtual void Terminate()
    {
    }

    public virtual void OnFilled()
    {
    }

    public virtual void Open(float duration)
    {
    }

    public virtual void Close(float duration)
    {
    }
}
