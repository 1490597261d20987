namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Loading step "glimmark_analytics" and backend analytics. This build has no backend to send to: events and
/// profile fields are accepted and dropped.
/// </summary>
public sealed class GlimmarkAnalyticsService : IGlimmarkAnalyticsInitializer, IGlimmarkAnalyticsProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task LoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
    }

    public void SetUserProperty(string key, string value)
    {
    }

    public void SetUserProperties(IReadOnlyDictionary<string, string> properties)
    {
    }

    public void LogPostInstallEvent(string eventName)
    {
    }

    public void Dispose() => IsReady = false;
}
