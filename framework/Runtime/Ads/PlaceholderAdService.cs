using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The ad service when no mediation adapter is present: never ready, never asks for consent, never loads an ad; the
/// tester switches still answer true.
/// </summary>
public sealed class PlaceholderAdService : AdService, IZinnorFrameworkDisposable
{
    public const string TAG = "PlaceholderAdService";

    public PlaceholderAdService(ZinnorFrameworkConfigs configs, AdUnitDetails adUnits) : base(configs, adUnits)
    {
    }

    /// <summary>Stays false.</summary>
    public bool IsReady { get; private set; }

    public bool ShouldShowConsent => false;

    public void SetConsent(bool consent)
    {
    }

    public Task GameReadyToStart() => Task.CompletedTask;

    public void Dispose() => IsReady = false;
}
