using System.Numerics;

namespace Engine.Input;

public sealed partial class Finger
{
    /// <summary>
    /// The ray from <paramref name="camera"/> (null: the host's main camera) through the finger's screen position.
    /// With no camera at all the answer is the default ray, whose zero direction hits nothing.
    /// </summary>
    public Ray GetRay(Camera? camera = null)
    {
        var eye = camera is not null ? camera : Camera.GetMain(Library.Host);
        return eye is null ? default : eye.ScreenPointToRay(ScreenPosition);
    }

    /// <summary>
    /// This frame's movement in world units on the plane <paramref name="depth"/> units in front of
    /// <paramref name="camera"/> (null: the host's main camera): the world point under the finger now minus the one
    /// under it last frame. Zero with no camera at all.
    /// </summary>
    public Vector3 GetWorldDelta(float depth, Camera? camera = null)
    {
        var eye = camera is not null ? camera : Camera.GetMain(Library.Host);
        if (eye is null) return Vector3.Zero;
        return eye.ScreenToWorldPoint(new Vector3(ScreenPosition, depth)) - eye.ScreenToWorldPoint(new Vector3(LastScreenPosition, depth));
    }
}
