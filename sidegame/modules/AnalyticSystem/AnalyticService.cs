using Engine.Injection;
using ZinnorGames.ApplicationContext.AnalyticSystem;
using ZinnorGames.Framework;

namespace AnalyticSystem;

/// <summary>
/// The side game's analytics: three named events and user properties, forwarded unchanged to the framework's
/// analytics fan-out, which is looked up through the gateway on every call. Started without the framework (the
/// developer kit scene opened directly) there is no gateway and the events go nowhere.
/// </summary>
public sealed class AnalyticService : IAnalyticService
{
    private readonly IZinnorFrameworkGateway? _gateway;

    public AnalyticService([InjectOptional] IZinnorFrameworkGateway? gateway = null) => _gateway = gateway;

    public void SendLevelStartEvent(Dictionary<string, object> parameters)
        => _gateway?.Services.ZinnorAnalytics.TrackEvent("custom_level_start", parameters);

    public void SendLevelEndEvent(Dictionary<string, object> parameters)
        => _gateway?.Services.ZinnorAnalytics.TrackEvent("custom_level_end", parameters);

    public void SendCurrencyChangeEvent(Dictionary<string, object> parameters)
        => _gateway?.Services.ZinnorAnalytics.TrackEvent("custom_currency_change", parameters);

    public void SetUserProperties(Dictionary<string, object> properties)
        => _gateway?.Services.ZinnorAnalytics.SetUserProperties(properties, refreshCatalog: false);
}
