namespace Engine;

public abstract partial class Component
{
    /// <summary>
    /// Calls this component's parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/>
    /// of scaled time, in the main-thread pump. The call survives the component being disabled and is dropped when
    /// the component is destroyed. An unknown method name is logged as an error and nothing is scheduled.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        ThrowIfInvalid();
        Host.DelayedInvokes.Schedule(this, methodName, delaySeconds);
    }

    /// <summary>True while any delayed call of this component is pending.</summary>
    public bool IsInvoking()
    {
        ThrowIfDestroyed();
        return Host.DelayedInvokes.IsPending(this, null);
    }

    /// <summary>True while a delayed call of <paramref name="methodName"/> on this component is pending.</summary>
    public bool IsInvoking(string methodName)
    {
        ThrowIfDestroyed();
        return Host.DelayedInvokes.IsPending(this, methodName);
    }

    /// <summary>Drops every pending delayed call of this component.</summary>
    public void CancelInvoke()
    {
        ThrowIfInvalid();
        Host.DelayedInvokes.Cancel(this, null);
    }

    /// <summary>Drops the pending delayed calls of <paramref name="methodName"/> on this component.</summary>
    public void CancelInvoke(string methodName)
    {
        ThrowIfInvalid();
        Host.DelayedInvokes.Cancel(this, methodName);
    }
}
