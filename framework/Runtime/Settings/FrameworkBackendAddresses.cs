namespace ZinnorGames.Framework.Settings;

/// <summary>
/// The backend's addresses come from the environment too (a deployment, or the app's local backend), never from a
/// built-in value: "PLUMVALE_GLIMMARK_SERVER_URL" and "PLUMVALE_GLIMMARK_CALENDAR_URL". Unset leaves them empty.
/// </summary>
public static class FrameworkBackendAddresses
{
    public const string ServerUrlVariable = "PLUMVALE_GLIMMARK_SERVER_URL";
    public const string CalendarUrlVariable = "PLUMVALE_GLIMMARK_CALENDAR_URL";

    public static void Apply(ZinnorFrameworkSettings settings, Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(read);
        if (read(ServerUrlVariable) is { Length: > 0 } server) settings.BackendServerUrl = server;
        if (read(CalendarUrlVariable) is { Length: > 0 } calendar) settings.LiveOpsCalendarUrl = calendar;
    }
}
