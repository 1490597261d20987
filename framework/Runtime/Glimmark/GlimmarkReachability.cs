using Engine;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Whether the backend can be reached: the platform reports reachability and a backend address is configured.
/// Without an address every backend step behaves as offline, so a plain run sends no request.
/// </summary>
public static class GlimmarkReachability
{
    public static bool IsBackendReachable(ZinnorFrameworkSettings? settings)
        => EngineHost.Current.Reachability.InternetReachability != NetworkReachability.NotReachable
            && !string.IsNullOrEmpty(settings?.BackendServerUrl);
}
