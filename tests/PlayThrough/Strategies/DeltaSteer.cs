using System.Numerics;

namespace PlayThrough.Strategies;

/// <summary>
/// Steering something that follows the finger's movement rather than its place (a launcher's aim, a cleaning tool):
/// with the finger already down, two small probe moves measure how the thing's screen point answers a finger move
/// (its sign and scale on each axis), then every frame the finger moves by that answer's inverse times the thing's
/// distance to the goal, a little at a time, until the thing stands at the goal. The finger stays down.
/// </summary>
public sealed class DeltaSteer
{
    private const float Probe = 12f, MaxStep = 24f, Gain = 0.6f;
    private Matrix3x2 _inverse = Matrix3x2.Identity;
    private bool _measured;

    /// <summary>
    /// The frame routine: moves the pressed finger (at <paramref name="finger"/>, which it updates) until
    /// <paramref name="thing"/> is within <paramref name="tolerance"/> pixels of <paramref name="goal"/> or
    /// <paramref name="frames"/> frames have passed.
    /// </summary>
    public IEnumerable<int> Steer(PlayContext context, Func<Vector2?> thing, Func<Vector2?> goal, float tolerance, int frames)
    {
        if (!_measured)
            foreach (int f in Measure(context, thing)) yield return f;
        for (int i = 0; i < frames; i++)
        {
            if (thing() is not { } at || goal() is not { } to) yield break;
            var error = to - at;
            if (error.Length() <= tolerance) yield break;
            var move = Vector2.Transform(error, _inverse) * Gain;
            if (move.Length() > MaxStep) move = Vector2.Normalize(move) * MaxStep;
            context.Touch.MoveTo(Keep(context, context.Touch.Position + move));
            yield return 0;
        }
    }

    // Two probe moves, one on each screen axis; the answer's matrix is kept for the rest of the steering.
    private IEnumerable<int> Measure(PlayContext context, Func<Vector2?> thing)
    {
        var columns = new Vector2[2];
        for (int axis = 0; axis < 2; axis++)
        {
            var before = thing();
            var probe = axis == 0 ? new Vector2(Probe, 0f) : new Vector2(0f, Probe);
            context.Touch.MoveTo(context.Touch.Position + probe);
            yield return 0;
            yield return 0;
            var after = thing();
            columns[axis] = before is { } b && after is { } a ? (a - b) / Probe : (axis == 0 ? Vector2.UnitX : Vector2.UnitY);
        }
        // the finger-to-thing answer as a matrix whose rows are the finger's axes
        var answer = new Matrix3x2(columns[0].X, columns[0].Y, columns[1].X, columns[1].Y, 0f, 0f);
        if (Matrix3x2.Invert(answer, out var inverse) && float.IsFinite(inverse.M11)) _inverse = inverse;
        _measured = true;
    }

    // The finger stays on the screen: the things it steers answer its movement, not its place.
    private static Vector2 Keep(PlayContext context, Vector2 point) =>
        Vector2.Clamp(point, new Vector2(4f, 4f), new Vector2(context.Host.Screen.Width - 4f, context.Host.Screen.Height - 4f));
}
