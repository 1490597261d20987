/*
 * Turns the measured frame rates into quality steps. Tick calls UpdateQuality after the
 * calculators have taken their samples; once its checks pass, DecideFor compares each context's
 * median with the two thresholds and moves the level through the quality provider.
 */
using System.Globalization;
using Engine;

namespace ZinnorGames.Framework.Optimization;

public sealed partial class OptimizationService
{
    private void UpdateQuality()
    {
        // the interval first: the automatic switch is read from the store
        if (!_configData.isQualityUpdateEnabled) return;
        // Game time is in seconds and the interval in milliseconds: 0.4 s elapsed counts as 400,
        // which is too early for an interval of 500.
        if ((Now - _lastQualityUpdateTime) * 1000f < _configData.qualityUpdateInterval) return;
        if (!_qualityProvider.IsAutoQualityEnabled) return;
        var host = EngineHost.Current;
        if (host.Time.FrameCount <= _configData.framesToIgnoreAtStart) return;
        if (_configData.disableInEditor && host.Application.IsEditor) return;

        foreach (var (context, calculator) in _fpsCalculators) DecideFor(context, calculator, host);
        // Written even when no context stepped; the early returns above leave it alone, so their
        // checks run again on the next tick.
        _lastQualityUpdateTime = Now;
    }

    private void DecideFor(FPSContext context, IFPSCalculator calculator, EngineHost host)
    {
        if (calculator.FrameCount < _configData.frameRange)
        {
            // built only when someone listens: this runs several times a second
            if (ZinnorLog.IsHeard(ZinnorLogLevel.DEBUG))
                ZinnorLog.Log(TAG, string.Format(CultureInfo.InvariantCulture, "Not enough frames for context {0}. Required: {1}, Current: {2}",
                    context, _configData.frameRange, calculator.FrameCount));
            return;
        }
        int median = calculator.MedianFPS;
        // Both comparisons are strict, so a median equal to a threshold changes nothing.
        if (median < _configData.lowFPSThreshold && _qualityProvider.CanDecreaseQuality())
        {
            _qualityProvider.DecreaseQuality();
            ZinnorLog.Log(TAG, $"Decreased quality for {context}. FPS: {median}");
        }
        else if (median > _configData.highFPSThreshold && _qualityProvider.CanIncreaseQuality())
        {
            _qualityProvider.IncreaseQuality();
            ZinnorLog.Log(TAG, $"Increased quality for {context}. FPS: {median}");
        }
        else
        {
            return;
        }
        // Samples from the old level must not drive the next step, so this context waits for a
        // full window again.
        calculator.Reset();
        OnQualityLevelChanged?.Invoke(host.Quality.Level);
    }
}
