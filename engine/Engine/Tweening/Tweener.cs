namespace Engine.Tweening;

/// <summary>A tween of one value of type <typeparamref name="T"/> from a start value (read when it starts) to an end value.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private bool _snapping;

    private protected Tweener(TweenManager manager, float duration) : base(manager, duration)
    {
    }

    /// <summary>The end value as given (an amount when the tween is relative).</summary>
    public abstract T EndValue { get; }

    /// <summary>True when values are rounded to whole units (vectors per component).</summary>
    public bool IsSnapping => _snapping;

    /// <summary>Rounds every value written to whole units, where the value type has them.</summary>
    public Tweener<T> SetSnapping(bool snapping = true)
    {
        _snapping = snapping;
        return this;
    }

    /// <summary>
    /// Plays backwards: the tween goes from its end value (added to the current value when <paramref name="relative"/>)
    /// to the current value, which is read and replaced by the from value at once. Call before the tween starts.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        CheckBeforeStart();
        Guarded(() => FromEndValue(relative));
        return this;
    }

    /// <summary>
    /// Starts from <paramref name="fromValue"/> (added to the current value when <paramref name="relative"/>) instead
    /// of the value found at the start; the from value is written at once. Call before the tween starts.
    /// </summary>
    public Tweener<T> From(T fromValue, bool relative = false)
    {
        CheckBeforeStart();
        Guarded(() => FromGivenValue(fromValue, relative));
        return this;
    }

    /// <summary>Makes the current value the end and the end value the start, then writes the start.</summary>
    private protected abstract void FromEndValue(bool relative);

    /// <summary>Fixes the start value, then writes it.</summary>
    private protected abstract void FromGivenValue(T fromValue, bool relative);

    // The target may already be gone: such a tween dies quietly, as it would at its first update.
    private void Guarded(Action fromOption)
    {
        if (!TargetIsLive()) return;
        try { fromOption(); }
        catch (DestroyedObjectException) { KillCore(); }
    }

    private void CheckBeforeStart()
    {
        if (HasStarted || IsNested || !IsActive)
            throw new InvalidOperationException("From options must be set on a live tween before it starts or joins a sequence.");
    }
}
