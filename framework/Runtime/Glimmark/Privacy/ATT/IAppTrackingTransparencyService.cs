using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;

/// <summary>The platform's permission to track the player across apps.</summary>
public interface IAppTrackingTransparencyService : IDisposable
{
    bool IsTrackingAvailable();

    Task<TrackingAuthorization.Status> StartAsync();

    TrackingAuthorization.Status GetTrackingStatus();
}
