namespace ZinnorGames.Framework.Analytics;

/// <summary>What the analytics SDK core's dependency check found.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Missing = 1,
    UpdateRequired = 2,
    Disabled = 3,
}

/// <summary>The core shared by the app-event analytics SDK and the crash reporter.</summary>
public interface IAnalyticsSdkCore
{
    /// <summary>Checks the core's platform dependencies, repairing what it can.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>True when the core has its default application instance.</summary>
    bool HasDefaultInstance { get; }
}

/// <summary>The core on a desktop: nothing to check, always available.</summary>
public sealed class DesktopAnalyticsSdkCore : IAnalyticsSdkCore
{
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public bool HasDefaultInstance => true;
}
