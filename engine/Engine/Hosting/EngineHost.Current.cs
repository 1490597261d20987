namespace Engine;

public partial class EngineHost
{
    private SynchronizationContext? _contextBeforeMakeCurrent;
    private bool _madeCurrent;

    /// <summary>
    /// Makes this host current on the calling thread, with its synchronization context, until <see cref="Dispose"/>
    /// or another host is made current. Tests use this so that the test body itself runs "on the main thread".
    /// </summary>
    public void MakeCurrent()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        if (!_madeCurrent) _contextBeforeMakeCurrent = SynchronizationContext.Current;
        _madeCurrent = true;
        _current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>Undoes <see cref="MakeCurrent"/> when this host is still current on the calling thread.</summary>
    protected void ReleaseCurrent()
    {
        if (!_madeCurrent) return;
        _madeCurrent = false;
        if (ReferenceEquals(_current, this)) _current = null;
        if (ReferenceEquals(SynchronizationContext.Current, MainThread))
            SynchronizationContext.SetSynchronizationContext(_contextBeforeMakeCurrent);
    }
}
