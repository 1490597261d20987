using Engine;

namespace ZinnorGames.Framework.Common.Adapters;

/// <summary>Ends the application and opens addresses.</summary>
public interface IApplicationAdapter
{
    void Quit();
    void Quit(int exitCode);

    /// <summary>Opens <paramref name="url"/> through the platform (only http, https and mailto addresses).</summary>
    void OpenURL(string url);
}

/// <summary>Follows the engine's log lines.</summary>
public interface ILogMessageTracker
{
    event Action<LogEntry>? LogMessageReceived;
}

/// <summary>A thin adapter over the running application of the current host.</summary>
public sealed class ApplicationAdapter : IApplicationAdapter, ILogMessageTracker
{
    public event Action<LogEntry>? LogMessageReceived
    {
        add => EngineHost.Current.Log.MessageLogged += value;
        remove => EngineHost.Current.Log.MessageLogged -= value;
    }

    public void Quit() => Quit(0);

    public void Quit(int exitCode) => EngineHost.Current.Quit(exitCode);

    public void OpenURL(string url) => EngineHost.Current.Urls.Open(url);
}
