using Engine.Net;

namespace Engine.Tests.Net;

/// <summary>A sender wired to a fake main thread, its own log and reachability, as a host would wire it.</summary>
internal sealed class WebBench : IDisposable
{
    public WebBench()
    {
        Reachability = new Reachability(() => NetworkReachability.ReachableViaLocalAreaNetwork);
        Sender = new WebRequestSender(Log, MainThread.Enqueue, Reachability);
        Log.Tap += entry => { lock (Lines) Lines.Add(entry); };
    }

    public Logger Log { get; } = new();
    public List<LogEntry> Lines { get; } = new();
    public FakeMainThread MainThread { get; } = new();
    public Reachability Reachability { get; }
    public WebRequestSender Sender { get; }

    /// <summary>Sends and pumps the fake main thread until the request is done.</summary>
    public WebRequest Run(WebRequest request)
    {
        Sender.Send(request);
        MainThread.PumpUntil(() => request.IsDone);
        return request;
    }

    public void Dispose() => Sender.Dispose();
}
