namespace Glimmark;

/// <summary>The platform's tracking permission: always granted and never asked on this platform.</summary>
public static class TrackingAuthorization
{
    public enum Status
    {
        NotDetermined = 0,
        Restricted = 1,
        Denied = 2,
        Authorized = 3,
    }

    public static Status GetStatus() => Status.Authorized;

    /// <summary>Answers <see cref="Status.Authorized"/> on the next turn of the SDK's event queue.</summary>
    public static void RequestAuthorization(Action<Status> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        SdkContext.Current.Events.Post(() => callback(Status.Authorized));
    }

    public static bool IsAvailable() => false;
}
