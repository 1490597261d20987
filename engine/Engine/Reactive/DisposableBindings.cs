namespace Engine.Reactive;

/// <summary>Ties the lifetime of a disposable (usually a subscription) to a group or to an engine object.</summary>
public static class DisposableBindings
{
    /// <summary>Adds the item to <paramref name="group"/> and answers the item.</summary>
    public static T AddTo<T>(this T disposable, CompositeDisposable group) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Add(disposable);
        return disposable;
    }

    /// <summary>
    /// Disposes the item when <paramref name="component"/> is destroyed (also when its object is), at once when it
    /// already is. The binding holds the item until then, even when it is disposed earlier by other means.
    /// </summary>
    public static T AddTo<T>(this T disposable, Component component) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(component);
        Bind(disposable, component.DestroyCancellationToken);
        return disposable;
    }

    /// <summary>
    /// Disposes the item when <paramref name="gameObject"/> is destroyed, at once when it already is. The binding
    /// holds the item until then, even when it is disposed earlier by other means.
    /// </summary>
    public static T AddTo<T>(this T disposable, GameObject gameObject) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        Bind(disposable, gameObject.DestroyCancellationToken);
        return disposable;
    }

    // A token that has already fired runs the callback inside Register, which is the "dispose at once" case.
    private static void Bind(IDisposable disposable, CancellationToken destroyed)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        destroyed.Register(static state => ((IDisposable)state!).Dispose(), disposable);
    }
}
