using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Optimization;

/// <summary>Loading step "optimization_init".</summary>
public interface IOptimizationServiceInitializer : IZinnorFrameworkInitializable
{
}

/// <summary>The frame-rate quality control, reached as <c>Optimization</c> in the services record.</summary>
public interface IOptimizationServiceProvider : ITickable, IDisposable
{
    /// <summary>True once start-up has finished without an exception.</summary>
    bool IsReady { get; }

    /// <summary>Called with the level after every automatic step, <see cref="SetQualityLevel"/> and <see cref="EnableAutoQuality"/>.</summary>
    event Action<int>? OnQualityLevelChanged;

    /// <summary>The stored manual level, else the stored last automatic level, else the engine's current level.</summary>
    int CurrentQualityLevel { get; }

    bool IsAutoQualityEnabled { get; }

    /// <summary>Starts (or restarts with an empty window) the measurement of <paramref name="context"/>.</summary>
    void StartFPSCalculation(FPSContext context);

    /// <summary>Stops the measurement of <paramref name="context"/> and drops its window.</summary>
    void StopFPSCalculation(FPSContext context);

    /// <summary>Sends "sdk_fps_event" with the statistics of <paramref name="context"/>.</summary>
    void SendFPSEvents(FPSContext context);

    /// <summary>Sets the quality by hand, which switches automatic control off.</summary>
    void SetQualityLevel(int level);

    /// <summary>Switches automatic control back on from the current level.</summary>
    void EnableAutoQuality();
}

/// <summary>
/// Measures the frame rate per play context and steps the engine's quality level down when a context's median is
/// low and up when it is high. A pass runs at most every <c>qualityUpdateInterval</c> ms of game time, never in the
/// first <c>framesToIgnoreAtStart</c> frames, and a context takes part only once its window is full; a step empties
/// that context's window.
/// </summary>
public sealed partial class OptimizationService : IOptimizationServiceInitializer, IOptimizationServiceProvider
{
    public const string TAG = "OptimizationService";
    public const string FpsEventName = "sdk_fps_event";
    private const float CalculatorLogInterval = 30f;

    private readonly Dictionary<FPSContext, IFPSCalculator> _fpsCalculators = new();
    private readonly IZinnorAnalyticsProvider _analyticsProvider;
    private readonly IQualityProvider _qualityProvider;
    private readonly IShaderVariantLoader _shaderVariantLoader;
    private readonly IOptimizationConfigProvider _configProvider;
    private OptimizationConfigs.OptimizationConfigData _configData;
    private float _lastQualityUpdateTime;

    public OptimizationService(IZinnorAnalyticsProvider analyticsProvider, IQualityProvider qualityProvider,
        IShaderVariantLoader shaderVariantLoader, IOptimizationConfigProvider configProvider)
    {
        _analyticsProvider = analyticsProvider;
        _qualityProvider = qualityProvider;
        _shaderVariantLoader = shaderVariantLoader;
        _configProvider = configProvider;
        _configData = configProvider.GetConfig();
    }

    public bool IsReady { get; private set; }

    public event Action<int>? OnQualityLevelChanged;

    public int CurrentQualityLevel
        => _qualityProvider.ManualQualityLevel ?? _qualityProvider.LastAutoQualityLevel ?? EngineHost.Current.Quality.Level;

    public bool IsAutoQualityEnabled => _qualityProvider.IsAutoQualityEnabled;

    public async Task LoadInitAsync()
    {
        try
        {
            _configData = _configProvider.GetConfig();
            if (_configData.isQualityUpdateEnabled)
            {
                if (_qualityProvider.IsAutoQualityEnabled) EnableAutoQuality();
                else if (_qualityProvider.ManualQualityLevel is { } manual) SetQualityLevel(manual);
            }
            if (_configData.isShaderVariantLoadingEnabled) await _shaderVariantLoader.LoadShaderVariantsAsync();
            _lastQualityUpdateTime = Now;
            IsReady = true;
            ZinnorLog.Log(TAG, "Initialized and ready.");
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, "Failed to initialize. " + e.Message);
        }
    }

    public void SetQualityLevel(int level)
    {
        _qualityProvider.SetQualityLevel(level);
        OnQualityLevelChanged?.Invoke(level);
        ZinnorLog.Log(TAG, $"Manual quality level set to {level} via OptimizationService.");
    }

    public void EnableAutoQuality()
    {
        _qualityProvider.EnableAutoQuality();
        OnQualityLevelChanged?.Invoke(EngineHost.Current.Quality.Level);
        _lastQualityUpdateTime = Now;
        ZinnorLog.Log(TAG, "Auto quality enabled via OptimizationService.");
    }

    public void StartFPSCalculation(FPSContext context)
    {
        if (!_fpsCalculators.TryGetValue(context, out var calculator))
        {
            calculator = new FPSCalculator(Math.Max(1, _configData.frameRange), CalculatorLogInterval);
            _fpsCalculators[context] = calculator;
            ZinnorLog.Log(TAG, $"FPSCalculator created for context: {context}");
        }
        calculator.StartCalculation();
        ZinnorLog.Log(TAG, $"Started FPS calculation for context: {context}");
    }

    public void StopFPSCalculation(FPSContext context)
    {
        if (!_fpsCalculators.Remove(context, out var calculator))
        {
            ZinnorLog.LogWarning(TAG, $"No FPSCalculator found for context: {context}");
            return;
        }
        calculator.StopCalculation();
        calculator.Dispose();
        ZinnorLog.Log(TAG, $"Stopped FPS calculation for context: {context}");
    }

    public void SendFPSEvents(FPSContext context)
    {
        if (!_fpsCalculators.TryGetValue(context, out var calculator))
        {
            ZinnorLog.LogWarning(TAG, $"Attempted to send FPS event for unknown context: {context}");
            return;
        }
        _analyticsProvider.TrackEvent(FpsEventName, new Dictionary<string, object>
        {
            ["context"] = context.ToString(),
            ["average_fps"] = calculator.AverageFPS,
            ["highest_fps"] = calculator.HighestFPS,
            ["lowest_fps"] = calculator.LowestFPS,
            ["median_fps"] = calculator.MedianFPS,
            ["quality_level"] = EngineHost.Current.Quality.Level,
            ["auto_quality_enabled"] = _qualityProvider.IsAutoQualityEnabled,
            ["manual_quality_level"] = _qualityProvider.ManualQualityLevel ?? -1,
        });
        ZinnorLog.Log(TAG, $"Sent FPS event for context: {context}");
    }

    public void Tick()
    {
        if (!IsReady || _fpsCalculators.Count == 0) return;
        foreach (var calculator in _fpsCalculators.Values) calculator.UpdateCalculation();
        UpdateQuality();
    }

    public void Dispose()
    {
        IsReady = false;
        foreach (var calculator in _fpsCalculators.Values) calculator.Dispose();
        _fpsCalculators.Clear();
        _shaderVariantLoader.Dispose();
        _qualityProvider.Dispose();
        ZinnorLog.Log(TAG, "OptimizationService disposed and FPSCalculators cleared.");
    }

    private static float Now => EngineHost.Current.Time.Time;
}
