using System.Reflection;

namespace Engine;

/// <summary>A public operation without parameters, shown as a button.</summary>
public sealed class DebugActionOption : DebugOption
{
    private readonly MethodInfo _method;
    private readonly Logger _log;

    internal DebugActionOption(object container, MethodInfo method, string category, Logger log)
        : base(container, method.Name, category)
    {
        _method = method;
        _log = log;
    }

    /// <summary>
    /// Runs the operation. A failure, thrown or in a returned task, goes to the log and never into the console's
    /// frame; answers false when it threw at once.
    /// </summary>
    public bool Invoke()
    {
        object? result;
        try { result = _method.Invoke(Container, null); }
        catch (TargetInvocationException e)
        {
            _log.Exception(e.InnerException ?? e);
            return false;
        }
        if (result is Task task) _ = task.ContinueWith(t => _log.Exception(t.Exception!.GetBaseException()),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return true;
    }
}
