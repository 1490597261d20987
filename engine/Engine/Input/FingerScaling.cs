namespace Engine.Input;

/// <summary>
/// The one rule that turns screen pixels into scaled pixels. Gestures are tuned in pixels of a 200 DPI screen, so a
/// movement in pixels is multiplied by 200 / DPI (factor 1 when the screen does not know its DPI, i.e. DPI ≤ 0).
/// On the desktop the backend reports a DPI of window height / 5.5 inches, so the window stands for a phone screen and
/// a gesture needs the same share of the window as on a phone. Tap and swipe thresholds are in scaled pixels.
/// </summary>
public static class FingerScaling
{
    /// <summary>The DPI at which one scaled pixel is one screen pixel.</summary>
    public const float ReferenceDpi = 200f;

    /// <summary>Factor from screen pixels to scaled pixels: <see cref="ReferenceDpi"/> / <paramref name="dpi"/>, or 1 when <paramref name="dpi"/> ≤ 0.</summary>
    public static float FactorFor(float dpi) => dpi > 0f && float.IsFinite(dpi) ? ReferenceDpi / dpi : 1f;
}
