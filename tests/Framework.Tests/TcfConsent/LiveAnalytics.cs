using Glimmark;

namespace Framework.Tests.TcfConsent;

/// <summary>A live backend event log on the current host (its session never logs in), to count what reaches it.</summary>
internal sealed class LiveAnalytics : IDisposable
{
    private readonly Session _session = new(new IdentitySessionParameters());

    public LiveAnalytics()
    {
        Analytics = new Glimmark.Analytics(_session);
        Before = Analytics.PendingEventCount;
    }

    public Glimmark.Analytics Analytics { get; }

    /// <summary>Events queued before the test acted (the start-up system information).</summary>
    public int Before { get; }

    public void Dispose()
    {
        Analytics.Dispose();
        _session.Dispose();
    }
}
