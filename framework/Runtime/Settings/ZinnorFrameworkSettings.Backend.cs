using Engine;

namespace ZinnorGames.Framework.Settings;

public partial class ZinnorFrameworkSettings
{
    [SerializeField] private string backendServerUrl = "";
    [SerializeField] private string liveOpsCalendarUrl = "";

    /// <summary>The backend's base address (no trailing "/"); empty by default, which keeps every backend step offline.</summary>
    public string BackendServerUrl
    {
        get => backendServerUrl ?? "";
        set => backendServerUrl = (value ?? "").TrimEnd('/');
    }

    /// <summary>The live-ops calendar's base address, ending in "/"; empty by default.</summary>
    public string LiveOpsCalendarUrl
    {
        get => liveOpsCalendarUrl ?? "";
        set => liveOpsCalendarUrl = string.IsNullOrEmpty(value) ? "" : value.EndsWith('/') ? value : value + "/";
    }
}
