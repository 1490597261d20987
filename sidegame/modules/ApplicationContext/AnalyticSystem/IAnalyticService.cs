namespace ZinnorGames.ApplicationContext.AnalyticSystem;

/// <summary>The side game's analytics events, forwarded unchanged to the framework's analytics fan-out.</summary>
public interface IAnalyticService
{
    void SendLevelStartEvent(Dictionary<string, object> parameters);

    void SendLevelEndEvent(Dictionary<string, object> parameters);

    void SendCurrencyChangeEvent(Dictionary<string, object> parameters);

    void SetUserProperties(Dictionary<string, object> properties);
}
