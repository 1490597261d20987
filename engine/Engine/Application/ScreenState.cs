namespace Engine;

/// <summary>
/// The screen of one host: size in pixels, DPI, safe area, orientation and sleep timeout. Everything is settable:
/// the backend feeds the window's state in, tests set what they need.
/// </summary>
public sealed class ScreenState
{
    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="dpi">Dots per inch; 0 or less when the device does not know.</param>
    public ScreenState(int width, int height, float dpi)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        Width = width;
        Height = height;
        Dpi = dpi;
        SafeArea = new Rect(0, 0, width, height);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Dots per inch. Some devices report 0 or less; callers must handle that.</summary>
    public float Dpi { get; private set; }

    /// <summary>The part of the screen free of notches and system bars, in pixels from the bottom-left.</summary>
    public Rect SafeArea { get; private set; }

    /// <summary>How the screen is held. Changing the size does not change it.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Seconds before the screen dims, or <see cref="Engine.SleepTimeout.NeverSleep"/> / <see cref="Engine.SleepTimeout.SystemSetting"/> (the default).</summary>
    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;

    /// <summary>Raised with the new width and height when <see cref="Set"/> changed the size.</summary>
    public event Action<int, int>? SizeChanged;

    /// <summary>
    /// Sets the size in pixels. The safe area becomes the whole new screen (set a narrower one afterwards);
    /// <see cref="SizeChanged"/> is raised when the size differs from before.
    /// </summary>
    public void Set(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        bool changed = width != Width || height != Height;
        Width = width;
        Height = height;
        SafeArea = new Rect(0, 0, width, height);
        if (changed) SizeChanged?.Invoke(width, height);
    }

    /// <summary>Sets the safe area, a pixel rectangle from the bottom-left.</summary>
    public void SetSafeArea(Rect safeArea) => SafeArea = safeArea;

    /// <summary>Sets the DPI; 0 or less means unknown.</summary>
    public void SetDpi(float dpi) => Dpi = dpi;
}
