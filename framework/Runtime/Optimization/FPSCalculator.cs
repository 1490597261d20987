using System.Globalization;
using Engine;

namespace ZinnorGames.Framework.Optimization;

/// <summary>
/// A ring of the last <c>frameRange</c> frame-rate samples (1 ÷ the frame's unscaled duration, rounded to even).
/// The average comes from a running sum; highest, lowest and median are taken from the valid samples when read after
/// a new sample (the median is the upper middle of a sorted copy), not on every frame. A frame of zero or negative duration is no sample.
/// Every <c>logInterval</c> seconds of game time one line goes to the engine log. Sampling allocates nothing.
/// </summary>
public sealed class FPSCalculator : IFPSCalculator
{
    private readonly int _frameRange;
    private readonly float _logInterval;
    private readonly int[] _fpsBuffer;
    private readonly int[] _sorted;
    private int _fpsBufferIndex;
    private int _sum;
    private int _fps;
    private float _lastLogTime;
    private int _frameCount;
    private bool _isCalculating;
    private bool _statisticsStale;
    private int _average, _highest, _lowest, _median;

    /// <param name="frameRange">Samples in the window (at least 1).</param>
    /// <param name="logInterval">Game seconds between two log lines.</param>
    public FPSCalculator(int frameRange, float logInterval)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameRange, 1);
        _frameRange = frameRange;
        _logInterval = logInterval;
        _fpsBuffer = new int[frameRange];
        _sorted = new int[frameRange];
        _lastLogTime = EngineHost.CurrentOrNull?.Time.Time ?? 0f;
    }

    public int AverageFPS { get { EnsureStatistics(); return _average; } }
    public int HighestFPS { get { EnsureStatistics(); return _highest; } }
    public int LowestFPS { get { EnsureStatistics(); return _lowest; } }
    public int MedianFPS { get { EnsureStatistics(); return _median; } }
    public int FrameCount => _frameCount;

    /// <summary>True between <see cref="StartCalculation"/> and <see cref="StopCalculation"/>.</summary>
    public bool IsCalculating => _isCalculating;

    /// <summary>The latest sample.</summary>
    public int CurrentFPS => _fps;

    public void StartCalculation()
    {
        _isCalculating = true;
        Reset();
    }

    public void StopCalculation() => _isCalculating = false;

    public void UpdateCalculation()
    {
        var time = EngineHost.Current.Time;
        AddSample(time.UnscaledDeltaTime, time.Time);
    }

    /// <summary>Takes one sample of a frame that lasted <paramref name="unscaledDeltaTime"/> seconds, at game time <paramref name="gameTime"/>.</summary>
    public void AddSample(float unscaledDeltaTime, float gameTime)
    {
        if (!_isCalculating) return;
        // a frame without duration has no rate; 1/0 would put infinity into the sums
        if (!(unscaledDeltaTime > 0f) || float.IsInfinity(unscaledDeltaTime)) return;
        double rate = Math.Round(1.0 / unscaledDeltaTime, MidpointRounding.ToEven);
        int sample = rate >= int.MaxValue / _frameRange ? int.MaxValue / _frameRange : (int)rate;

        _fps = sample;
        _sum += sample - _fpsBuffer[_fpsBufferIndex];
        _fpsBuffer[_fpsBufferIndex] = sample;
        _fpsBufferIndex = (_fpsBufferIndex + 1) % _frameRange;
        if (_frameCount < _frameRange) _frameCount++;
        _statisticsStale = true;
        LogWhenDue(gameTime);
    }

    public void Reset()
    {
        // the statistics keep the values of the samples being dropped
        EnsureStatistics();
        _fpsBufferIndex = 0;
        _sum = 0;
        _frameCount = 0;
        Array.Clear(_fpsBuffer);
    }

    public void Dispose()
    {
        StopCalculation();
        Reset();
    }

    private void EnsureStatistics()
    {
        if (!_statisticsStale) return;
        _statisticsStale = false;
        int count = _frameCount;
        _average = _sum / count;
        int highest = int.MinValue, lowest = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int value = _fpsBuffer[i];
            if (value > highest) highest = value;
            if (value < lowest) lowest = value;
        }
        _highest = highest;
        _lowest = lowest;
        Array.Copy(_fpsBuffer, _sorted, count);
        Array.Sort(_sorted, 0, count);
        _median = _sorted[count / 2];
    }

    private void LogWhenDue(float gameTime)
    {
        if (gameTime - _lastLogTime < _logInterval) return;
        _lastLogTime = gameTime;
        string buffer = _frameCount < _frameRange
            ? string.Format(CultureInfo.InvariantCulture, "(Buffer: {0}/{1}) ", _frameCount, _frameRange)
            : "";
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[FPSCalculator] FPS - {0}Current: {1}, Average: {2}, ", buffer, _fps, AverageFPS)
                 + string.Format(CultureInfo.InvariantCulture, "Highest: {0}, Lowest: {1}, Median: {2}", HighestFPS, LowestFPS, MedianFPS));
    }
}
