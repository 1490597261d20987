using ZinnorGames.Framework.Configs;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// The ad service over the ad-mediation adapter, run as an add-on loading step of phase Load; the ad service
/// installer finds it by its module's name. Starting it makes the service ready; the platform's ads are not wired
/// in yet, so no ad loads.
/// </summary>
public class MediationAdService : AdService, IAdServiceInitializer, IZinnorFrameworkDisposable
{
    public MediationAdService(ZinnorFrameworkConfigs configs, AdUnitDetails adUnits) : base(configs, adUnits)
    {
    }

    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public virtual void Dispose()
    {
        IsReady = false;
        GC.SuppressFinalize(this);
    }
}
