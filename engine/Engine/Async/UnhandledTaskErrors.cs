namespace Engine.Async;

/// <summary>Where failures of work nobody awaits go: an exception line on the host's log, at once.</summary>
internal static class UnhandledTaskErrors
{
    public static void Report(Task failed, EngineHost? host)
    {
        if (!failed.IsFaulted) return; // cancellation ends silently
        foreach (var e in failed.Exception!.InnerExceptions)
        {
            if (e is OperationCanceledException) continue;
            if (host is not null) host.ReportUnhandled(e);
            else Log.Exception(e);
        }
    }
}
