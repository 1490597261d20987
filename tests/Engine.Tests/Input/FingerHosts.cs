namespace Engine.Tests.Input;

internal static class FingerHosts
{
    /// <summary>
    /// A host with the game's gesture thresholds (tap: 0.2 s and 10 scaled pixels; swipe: 50 scaled pixels) and a
    /// 200 DPI screen, where scaled pixels are screen pixels. The finger library exists from the start.
    /// </summary>
    public static HeadlessHost Create(float dpi = 200f)
    {
        var settings = ProjectSettings.CreateDefault();
        settings.TapMaxSeconds = 0.2f;
        settings.TapMaxPixels = 10f;
        settings.SwipeMinPixels = 50f;
        var host = new HeadlessHost(new HostOptions { Settings = settings });
        host.Screen.SetDpi(dpi);
        _ = host.Fingers;
        return host;
    }
}
