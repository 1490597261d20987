using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>A door or lid that swings between two authored angles.</summary>
public sealed class Door : Component
{
    /// <summary>The object that turns.</summary>
    public Transform? doorTransform;

    /// <summary>Local Euler angles in degrees when closed.</summary>
    public Vector3 angleClosed;

    /// <summary>Local Euler angles in degrees when open.</summary>
    public Vector3 angleOpen;

    /// <summary>Seconds for a full swing from closed to open.</summary>
    public float time;

    private Sequence? setSeq;

    /// <summary>Swings open.</summary>
    public void Open() => Set(true);

    /// <summary>Swings closed.</summary>
    public void Close() => Set(false);

    /// <summary>
    /// Turns <see cref="doorTransform"/> the short way to the open or closed angles, in the part of <see cref="time"/>
    /// that the turn left to go is of the full swing; a running swing is replaced. When the two angles are one rotation
    /// there is no swing to measure against, and the door goes there at once.
    /// </summary>
    public void Set(bool open)
    {
        var target = open ? angleOpen : angleClosed;
        float full = AngleBetween(QuaternionX.Euler(angleClosed), QuaternionX.Euler(angleOpen));
        float remaining = AngleBetween(Transform.LocalRotation, QuaternionX.Euler(target));
        float duration = full > 0f ? remaining / full * time : 0f;
        if (!float.IsFinite(duration) || duration < 0f) duration = 0f;

        setSeq?.Kill();
        setSeq = null;
        if (!EngineObject.IsLive(doorTransform)) return;
        setSeq = Tweens.Sequence().Append(doorTransform!.TweenLocalRotate(target, duration, RotateMode.Fast));
    }

    // Nearly equal rotations answer 0, so a door already there does not swing a hair.
    internal static float AngleBetween(Quaternion a, Quaternion b)
        => QuaternionX.ApproximatelyEqual(a, b) || QuaternionX.ApproximatelyEqual(a, -b) ? 0f : QuaternionX.Angle(a, b);
}
