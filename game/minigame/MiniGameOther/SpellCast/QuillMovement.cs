using System.Numerics;
using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.SpellCastMiniGame.Other;

/// <summary>
/// Tilts the quill while it paints: from the finger's screen delta (<see cref="withDelta"/>) or its screen position,
/// each axis mapped into its range of tilt angles, the parent turning smoothly towards it about its local x and z
/// while keeping its yaw.
/// </summary>
public class QuillMovement : Component
{
    [SerializeField] public bool withDelta;
    [SerializeField] public Transform? parent;
    [SerializeField] public Vector2 deltaYLimit;
    [SerializeField] public Vector2 deltaXLimit;
    [SerializeField] public float distanceX = 1f;
    [SerializeField] public float distanceY = 1f;
    [SerializeField] public Vector2 deltaXClamp;
    [SerializeField] public Vector2 deltaYClamp;
    [SerializeField] public float timerMultiplier = 10f;
    [SerializeField] public float deltaMultiplier = 1f;
    [NonSerialized] public float _inverseDistanceX;
    [NonSerialized] public float _inverseDistanceZ;
    [NonSerialized] public float rotX;
    [NonSerialized] public float rotZ;

    /// <summary>One frame of tilt for <paramref name="finger"/>.</summary>
    public void SendRay(Finger finger)
    {
        if (withDelta)
        {
            var delta = finger.ScreenDelta * deltaMultiplier;
            _inverseDistanceX = MathX.InverseLerp(deltaXClamp.X, deltaXClamp.Y, delta.X);
            _inverseDistanceZ = MathX.InverseLerp(deltaYClamp.X, deltaYClamp.Y, delta.Y);
        }
        else
        {
            _inverseDistanceX = distanceX == 0f ? 0f : MathX.Clamp01(finger.ScreenPosition.X / distanceX);
            _inverseDistanceZ = distanceY == 0f ? 0f : MathX.Clamp01(finger.ScreenPosition.Y / distanceY);
        }
        rotX = MathX.Lerp(deltaXLimit.X, deltaXLimit.Y, _inverseDistanceX);
        rotZ = MathX.Lerp(deltaYLimit.X, deltaYLimit.Y, _inverseDistanceZ);
        if (parent.Alive() is not { } p) return;
        var target = QuaternionX.Euler(rotX, p.LocalEulerAngles.Y, rotZ);
        p.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(p.LocalRotation, target, MathX.Clamp01(Time.DeltaTime * timerMultiplier)));
    }

    /// <summary>Switches the sphere brushes below this object on or off.</summary>
    public void EnablePainting(bool enable)
    {
        foreach (var brush in GetComponentsInChildren<SphereBrush>(true)) brush.Enabled = enable;
    }
}
