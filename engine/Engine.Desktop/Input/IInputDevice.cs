using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The desktop's input devices as sampled for one frame, positions already in engine screen pixels (from the
/// bottom-left). The Raylib window implements it; tests give a scripted one.
/// </summary>
public interface IInputDevice
{
    /// <summary>Reads the devices' state for the coming frame; the members below answer from it.</summary>
    void Poll();

    /// <summary>True while the window has the keyboard and mouse focus.</summary>
    bool HasFocus { get; }

    /// <summary>The mouse position.</summary>
    Vector2 MousePosition { get; }

    /// <summary>True while the left mouse button is held.</summary>
    bool LeftButtonDown { get; }

    /// <summary>Wheel notches since the last poll (positive away from the user).</summary>
    float WheelDelta { get; }

    /// <summary>The touch points the device reports (the mouse may be among them, see <see cref="TouchClassifier"/>).</summary>
    int TouchCount { get; }

    /// <summary>Touch point <paramref name="index"/> (0..<see cref="TouchCount"/>): its id and position.</summary>
    (int Id, Vector2 Position) GetTouch(int index);

    /// <summary>True while the key is held.</summary>
    bool IsKeyDown(Key key);

    /// <summary>True when the key went down since the last poll, even if it is up again already.</summary>
    bool WasKeyPressed(Key key);
}
