using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;

/// <summary>One request of the tracking permission.</summary>
public interface IAttDialogAdapter
{
    /// <summary>Asks for the permission; completes with the status the platform reports.</summary>
    Task<TrackingAuthorization.Status> InitializeAsync();
}
