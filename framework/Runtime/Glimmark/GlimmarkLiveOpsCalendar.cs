namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>Add-on step of the live-ops calendar, with work only in phase PostLoad; this build fetches no calendar.</summary>
public sealed class GlimmarkLiveOpsCalendar : ILiveOpsCalendarInitializer, ILiveOpsCalendarProvider, IZinnorFrameworkDisposable
{
    public bool IsReady { get; private set; }

    public Task PostLoadInitAsync()
    {
        IsReady = true;
        return Task.CompletedTask;
    }

    public void Dispose() => IsReady = false;
}
