/*
 * Capture fixes the start and the change to the end, Apply turns progress into a value from those
 * two, and Write passes it to the setter. The From options rewrite start and end beforehand, then
 * capture again through FixStart.
 */
namespace Engine.Tweening;

/// <summary>A tween that reads its start through a getter (or is given one) and writes every value through a setter.</summary>
internal sealed class ValueTween<T, TOps> : Tweener<T> where T : struct where TOps : struct, IValueArithmetic<T>
{
    /// <summary>
    /// Null only when both ends were given; _start then serves as the current value.
    /// </summary>
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private T _endValue;
    private T _start;
    private T _change;
    private bool _startFixed;

    /// <summary>A tween reading its start value through <paramref name="getter"/> when it starts.</summary>
    public ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration) : base(manager, duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endValue = endValue;
    }

    /// <summary>A tween between two given values that hands each value to <paramref name="setter"/>.</summary>
    public ValueTween(TweenManager manager, T startValue, T endValue, float duration, Action<T> setter) : base(manager, duration)
    {
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _start = startValue;
        // Keeps Capture from calling the missing getter.
        _startFixed = true;
        _endValue = endValue;
    }

    public override T EndValue => _endValue;

    private protected override void Capture()
    {
        if (!_startFixed) _start = _getter!();
        // From 3 with end value 5, a relative tween ends at 8 (change 5), an absolute one at 5
        // (change 2).
        T end = IsRelative ? TOps.Add(_start, _endValue) : _endValue;
        _change = TOps.Change(_start, end);
    }

    /// <summary>
    /// Each increment adds one whole change: start 2, change 3, one increment and eased 0.5 give
    /// 6.5.
    /// </summary>
    private protected override void Apply(float eased, int increments, int loop) => Write(TOps.Evaluate(_start, _change, increments + eased));

    private protected override float SpeedDistance() => TOps.Distance(_change);

    private protected override void FromEndValue(bool relative)
    {
        T current = _getter is null ? _start : _getter();
        // Must be computed before _endValue is overwritten: current 10 and relative amount 4 run
        // from 14 to 10.
        T from = relative ? TOps.Add(current, _endValue) : _endValue;
        _endValue = current;
        // The end is now an absolute value; left relative, Capture would add it to the start.
        SetRelativeCore(false);
        FixStart(from);
    }

    private protected override void FromGivenValue(T fromValue, bool relative)
    {
        if (relative) fromValue = TOps.Add(_getter is null ? _start : _getter(), fromValue);
        FixStart(fromValue);
    }

    private void FixStart(T start)
    {
        _start = start;
        _startFixed = true;
        if (CaptureNow()) Write(start);
    }

    /// <summary>
    /// Rounds only the output, so _start and _change keep their fractions.
    /// </summary>
    private void Write(T value) => _setter(IsSnapping ? TOps.Snap(value) : value);
}
