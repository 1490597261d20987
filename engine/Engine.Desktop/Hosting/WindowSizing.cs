namespace Engine.Desktop;

/// <summary>
/// The window's size rules: a portrait phone shape by default, and the DPI that makes the window stand for a phone
/// screen, so gestures tuned on a phone need the same share of the window.
/// </summary>
public static class WindowSizing
{
    /// <summary>The height of the phone screen the window stands for, in inches.</summary>
    public const float PhoneScreenHeightInches = 5.5f;

    /// <summary>The share of the monitor's height the default window takes.</summary>
    public const float MonitorHeightShare = 0.85f;

    /// <summary>The smallest default window (a phone in portrait).</summary>
    public const int DefaultMinimumWidth = 360, DefaultMinimumHeight = 640;

    /// <summary>How small the player may drag the window.</summary>
    public const int ResizeMinimumWidth = 180, ResizeMinimumHeight = 320;

    /// <summary>
    /// The default window size for a monitor of the given size: 9:16 portrait at <see cref="MonitorHeightShare"/> of
    /// its height, never below <see cref="DefaultMinimumWidth"/> × <see cref="DefaultMinimumHeight"/>. An unknown
    /// monitor (0 or less) gets the minimum.
    /// </summary>
    public static (int Width, int Height) DefaultWindowSize(int monitorWidth, int monitorHeight)
    {
        if (monitorHeight <= 0) return (DefaultMinimumWidth, DefaultMinimumHeight);
        int height = Math.Max(DefaultMinimumHeight, (int)MathF.Round(monitorHeight * MonitorHeightShare));
        int width = Math.Max(DefaultMinimumWidth, (int)MathF.Round(height * 9f / 16f));
        return (width, height);
    }

    /// <summary>
    /// The window size to open: the requested width and height where given (the other side then follows the 9:16
    /// shape), else <see cref="DefaultWindowSize"/>. Requested sides are kept at least 1.
    /// </summary>
    public static (int Width, int Height) Choose(int? requestedWidth, int? requestedHeight, int monitorWidth, int monitorHeight)
    {
        return (requestedWidth, requestedHeight) switch
        {
            ({ } w, { } h) => (Math.Max(1, w), Math.Max(1, h)),
            ({ } w, null) => (Math.Max(1, w), Math.Max(1, (int)MathF.Round(w * 16f / 9f))),
            (null, { } h) => (Math.Max(1, (int)MathF.Round(h * 9f / 16f)), Math.Max(1, h)),
            _ => DefaultWindowSize(monitorWidth, monitorHeight),
        };
    }

    /// <summary>The DPI reported for a framebuffer <paramref name="framebufferHeight"/> pixels high: height / 5.5 inches.</summary>
    public static float DpiFor(int framebufferHeight) => framebufferHeight > 0 ? framebufferHeight / PhoneScreenHeightInches : 0f;
}
