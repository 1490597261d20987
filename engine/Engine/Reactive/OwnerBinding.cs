namespace Engine.Reactive;

/// <summary>How reactive work finds the host and the end of life of the object it is bound to.</summary>
internal static class OwnerBinding
{
    /// <summary>An engine object's own host; for any other owner, the host current on this thread.</summary>
    public static EngineHost HostOf(object owner) => owner is EngineObject engineObject ? engineObject.Host : EngineHost.Current;

    /// <summary>A token that fires when the owner is destroyed, or none for owners without one.</summary>
    public static CancellationToken DestroyTokenOf(object owner) => owner switch
    {
        Component component => component.DestroyCancellationToken,
        GameObject gameObject => gameObject.DestroyCancellationToken,
        Transform { IsDestroyed: false } transform => transform.GameObject.DestroyCancellationToken,
        _ => CancellationToken.None,
    };
}
