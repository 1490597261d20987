using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// Scripted finger gestures over the host's scripted pointers. Each gesture goes down in one frame, moves over the
/// given frames and lifts in one more frame, so it ends with its lifting frame stepped. Every helper touches
/// <see cref="EngineHost.Fingers"/> first, so the finger library exists before the first press.
/// </summary>
public static class FingerScript
{
    /// <summary>Presses and lifts at <paramref name="point"/>: a down frame, then a lifting frame.</summary>
    public static void Tap(this HeadlessHost host, Vector2 point, int id = 0)
    {
        _ = host.Fingers;
        host.PointerDown(id, point);
        host.Step();
        host.PointerUp(id, point);
        host.Step();
    }

    /// <summary>Presses at <paramref name="point"/> and lifts in the frame the finger is <paramref name="seconds"/> old (whole frames, rounded up).</summary>
    public static void Hold(this HeadlessHost host, Vector2 point, float seconds, int id = 0)
    {
        _ = host.Fingers;
        host.PointerDown(id, point);
        host.Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / host.DefaultFrameTime - 1e-4f));
        host.StepFrames(frames - 1);
        host.PointerUp(id, point);
        host.Step();
    }

    /// <summary>
    /// Presses at the path's first point, moves along the path at even speed (by length) to its last point over
    /// <paramref name="frames"/> frames, then lifts there in one more frame.
    /// </summary>
    public static void Drag(this HeadlessHost host, IReadOnlyList<Vector2> path, int frames, int id = 0)
    {
        ArgumentOutOfRangeException.ThrowIfZero(path.Count);
        _ = host.Fingers;
        host.PointerDown(id, path[0]);
        host.Step();
        for (int k = 1; k <= frames; k++)
        {
            host.PointerMove(id, PointAlong(path, (float)k / frames));
            host.Step();
        }
        host.PointerUp(id, path[^1]);
        host.Step();
    }

    /// <summary>
    /// Two fingers (<paramref name="firstId"/> and the next id) placed left and right of <paramref name="center"/>,
    /// <paramref name="fromSpread"/> pixels apart, moved evenly to <paramref name="toSpread"/> apart over
    /// <paramref name="frames"/> frames, then lifted together.
    /// </summary>
    public static void Pinch(this HeadlessHost host, Vector2 center, float fromSpread, float toSpread, int frames, int firstId = 0)
        => TwoFingers(host, center, center, fromSpread, toSpread, frames, firstId);

    /// <summary>
    /// Two fingers <paramref name="spread"/> pixels apart, side by side about a centre moved evenly from
    /// <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/> frames, then lifted together.
    /// </summary>
    public static void Pan(this HeadlessHost host, Vector2 from, Vector2 to, int frames, float spread = 100f, int firstId = 0)
        => TwoFingers(host, from, to, spread, spread, frames, firstId);

    private static void TwoFingers(HeadlessHost host, Vector2 fromCenter, Vector2 toCenter, float fromSpread, float toSpread, int frames, int firstId)
    {
        _ = host.Fingers;
        var half = new Vector2(fromSpread / 2f, 0f);
        host.PointerDown(firstId, fromCenter - half);
        host.PointerDown(firstId + 1, fromCenter + half);
        host.Step();
        var center = fromCenter;
        for (int k = 1; k <= frames; k++)
        {
            float t = (float)k / frames;
            center = Vector2.Lerp(fromCenter, toCenter, t);
            half = new Vector2(float.Lerp(fromSpread, toSpread, t) / 2f, 0f);
            host.PointerMove(firstId, center - half);
            host.PointerMove(firstId + 1, center + half);
            host.Step();
        }
        host.PointerUp(firstId, center - half);
        host.PointerUp(firstId + 1, center + half);
        host.Step();
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float t)
    {
        float total = 0f;
        for (int i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        if (total <= 0f) return path[^1];
        float remaining = total * t;
        for (int i = 1; i < path.Count; i++)
        {
            float length = Vector2.Distance(path[i - 1], path[i]);
            if (remaining <= length && length > 0f) return Vector2.Lerp(path[i - 1], path[i], remaining / length);
            remaining -= length;
        }
        return path[^1];
    }
}
