using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Tells real touch points from the mouse. Raylib reports a held left button as touch point 0 at the mouse position
/// on desktop platforms, so a press would otherwise arrive twice. The rule: the touch points are real only when there
/// are more of them than the mouse accounts for (one while the button is held, none otherwise), or when the single
/// point is somewhere the mouse is not. Otherwise the mouse path alone feeds finger 0.
/// </summary>
public static class TouchClassifier
{
    /// <summary>How far (pixels) a reported point may be from the mouse and still be the mouse's mirror.</summary>
    public const float MirrorTolerance = 1.5f;

    /// <summary>True when the device's touch points are real touches rather than the mouse's mirror.</summary>
    public static bool HasRealTouches(IInputDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        int count = device.TouchCount;
        int mirrored = device.LeftButtonDown ? 1 : 0;
        if (count > mirrored) return true;
        if (count == 0) return false;
        return Vector2.Distance(device.GetTouch(0).Position, device.MousePosition) > MirrorTolerance;
    }
}
