namespace ZinnorGames.LevelSystem;

/// <summary>A wall-clock stopwatch: the time between its last start and its last stop, so pauses and background time count.</summary>
public sealed class ManuelTimer
{
    private readonly Func<DateTime> _now;
    private DateTime _startTime;
    private DateTime _stopTime;
    private double _duration;

    [Engine.Injection.Inject]
    public ManuelTimer() : this(() => DateTime.Now) { }

    /// <summary>A stopwatch reading <paramref name="now"/> for the local time (tests set the clock).</summary>
    public ManuelTimer(Func<DateTime> now) => _now = now;

    public void StartTimer() => _startTime = _now();

    public void StopTimer()
    {
        _stopTime = _now();
        _duration = (_stopTime - _startTime).TotalSeconds;
    }

    /// <summary>Seconds, with fractions, between the last start and the last stop.</summary>
    public double GetDuration() => _duration;
}
