using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>Authored local notifications. The game schedules none: there is no notification service on this platform.</summary>
public sealed class NotificationManager : Component
{
    /// <summary>The authored notifications.</summary>
    public List<NotificationDetail> notifications = new();

    /// <summary>Schedules nothing.</summary>
    public void ScheduleNotifications()
    {
    }
}

/// <summary>One authored notification.</summary>
[Serializable]
public sealed class NotificationDetail
{
    public string Title = "";
    public string Description = "";
    public int DeliveryTimeInMinutes;
}
