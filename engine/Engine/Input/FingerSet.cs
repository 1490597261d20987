using System.Numerics;

namespace Engine.Input;

/// <summary>Measures over a set of fingers (all current fingers, or a filtered set). An empty set answers zero (scale 1).</summary>
public static class FingerSet
{
    /// <summary>The average of the fingers' screen positions this frame.</summary>
    public static Vector2 ScreenCenter(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++) sum += fingers[i].ScreenPosition;
        return sum / fingers.Count;
    }

    /// <summary>The average of the fingers' screen positions last frame.</summary>
    public static Vector2 LastScreenCenter(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++) sum += fingers[i].LastScreenPosition;
        return sum / fingers.Count;
    }

    /// <summary>The average screen delta of this frame, in pixels.</summary>
    public static Vector2 ScreenDelta(IReadOnlyList<Finger> fingers) => ScreenCenter(fingers) - LastScreenCenter(fingers);

    /// <summary>The average scaled delta of this frame (see <see cref="FingerScaling"/>).</summary>
    public static Vector2 ScaledDelta(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < fingers.Count; i++) sum += fingers[i].ScaledDelta;
        return sum / fingers.Count;
    }

    /// <summary>
    /// This frame's pinch scale: the fingers' average distance from their centre now, divided by the same measure last
    /// frame. Above 1 while spreading, below 1 while pinching; 1 with fewer than two fingers, in a frame a finger of
    /// the set went down, or when last frame's spread was zero.
    /// </summary>
    public static float PinchScale(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count < 2) return 1f;
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Down) return 1f;
        var center = ScreenCenter(fingers);
        var lastCenter = LastScreenCenter(fingers);
        float spread = 0f, lastSpread = 0f;
        for (int i = 0; i < fingers.Count; i++)
        {
            spread += Vector2.Distance(fingers[i].ScreenPosition, center);
            lastSpread += Vector2.Distance(fingers[i].LastScreenPosition, lastCenter);
        }
        return lastSpread > 0f ? spread / lastSpread : 1f;
    }
}
