using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.ATT;

/// <summary>A tracking-permission request through the backend SDK's tracking authorisation.</summary>
public sealed class AttDialogAdapter : IAttDialogAdapter
{
    public Task<TrackingAuthorization.Status> InitializeAsync()
    {
        var result = new TaskCompletionSource<TrackingAuthorization.Status>();
        Initialize(status => result.TrySetResult(status));
        return result.Task;
    }

    /// <summary>Forwards the permission request with a plain callback.</summary>
    public void Initialize(Action<TrackingAuthorization.Status> onComplete) => TrackingAuthorization.RequestAuthorization(onComplete);

    /// <summary>The platform's current status.</summary>
    public TrackingAuthorization.Status GetAttState() => TrackingAuthorization.GetStatus();
}
