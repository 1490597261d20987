using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Optimization;

/// <summary>The quality control's tuning.</summary>
public interface IOptimizationConfigProvider
{
    OptimizationConfigs.OptimizationConfigData GetConfig();
}

/// <summary>
/// Keeps the data object the record holds when the provider is made (at install time, before any fetch), so later
/// remote sections do not reach the quality control.
/// </summary>
public sealed class OptimizationConfigProvider : IOptimizationConfigProvider
{
    private readonly OptimizationConfigs.OptimizationConfigData _data;

    public OptimizationConfigProvider(OptimizationConfigs? configs = null)
        => _data = configs?.Data ?? new OptimizationConfigs.OptimizationConfigData();

    public OptimizationConfigs.OptimizationConfigData GetConfig() => _data;
}
