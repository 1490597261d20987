namespace Engine;

public partial class EngineHost
{
    /// <summary>
    /// Raised for failures nobody awaits (fire-and-forget work, <c>async void</c> methods) after they are logged as
    /// exception lines.
    /// </summary>
    public event Action<Exception>? UnhandledException;

    /// <summary>The unhandled-error hook: logs the failure as an exception line at once, then raises <see cref="UnhandledException"/>.</summary>
    public void ReportUnhandled(Exception exception)
    {
        Log.Exception(exception);
        try { UnhandledException?.Invoke(exception); }
        catch (Exception e) { Log.Exception(e); }
    }
}
