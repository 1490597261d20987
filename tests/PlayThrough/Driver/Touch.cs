using System.Numerics;
using Engine;

namespace PlayThrough.Driver;

/// <summary>
/// One finger on the headless host's pointer injection, the path the desktop mouse and touch take. Every gesture is a
/// frame routine: each item it yields is one frame, and the pointer state it queued lands in that frame. A gesture
/// ends with the finger lifted.
/// </summary>
public sealed class Touch(HeadlessHost host)
{
    private const int Id = 0;

    /// <summary>Where the finger is or was last, in screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True between a press and its lift.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Presses at <paramref name="point"/> for one frame and lifts there the next.</summary>
    public IEnumerable<int> Tap(Vector2 point)
    {
        Down(point);
        yield return 0;
        Up();
        yield return 0;
    }

    /// <summary>Presses at <paramref name="point"/> and keeps the finger there for <paramref name="frames"/> frames before lifting.</summary>
    public IEnumerable<int> Hold(Vector2 point, int frames)
    {
        Down(point);
        for (int i = 0; i < Math.Max(1, frames); i++)
        {
            Move(point);
            yield return 0;
        }
        Up();
        yield return 0;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, waits <paramref name="pressFrames"/> frames, moves evenly to
    /// <paramref name="to"/> over <paramref name="frames"/> frames, rests there <paramref name="restFrames"/> frames and lifts.
    /// </summary>
    public IEnumerable<int> Drag(Vector2 from, Vector2 to, int frames = 20, int pressFrames = 2, int restFrames = 4)
        => DragTo(from, () => to, frames, pressFrames, restFrames);

    /// <summary>
    /// As <see cref="Drag"/>, but aims at <paramref name="target"/> anew every frame (a target that moves, or one that
    /// only shows once something is carried); a null answer keeps the last aim.
    /// </summary>
    public IEnumerable<int> DragTo(Vector2 from, Func<Vector2?> target, int frames = 20, int pressFrames = 2, int restFrames = 4)
    {
        Down(from);
        for (int i = 0; i < pressFrames; i++)
        {
            Move(from);
            yield return 0;
        }
        var aim = target() ?? from;
        frames = Math.Max(1, frames);
        for (int k = 1; k <= frames; k++)
        {
            aim = target() ?? aim;
            Move(Vector2.Lerp(from, aim, (float)k / frames));
            yield return 0;
        }
        for (int i = 0; i < restFrames; i++)
        {
            aim = target() ?? aim;
            Move(aim);
            yield return 0;
        }
        Up();
        yield return 0;
    }

    /// <summary>Presses and moves along <paramref name="path"/> (a point a frame after the first), then lifts at its end.</summary>
    public IEnumerable<int> Trace(IReadOnlyList<Vector2> path)
    {
        if (path.Count == 0) yield break;
        Down(path[0]);
        yield return 0;
        for (int i = 1; i < path.Count; i++)
        {
            Move(path[i]);
            yield return 0;
        }
        Up();
        yield return 0;
    }

    /// <summary>Lifts the finger where it is, if it is down (a gesture cut short).</summary>
    public void Release()
    {
        if (IsDown) Up();
    }

    /// <summary>Queues a press at <paramref name="point"/> for the next frame (for gestures that steer by what the scene answers).</summary>
    public void Press(Vector2 point) => Down(point);

    /// <summary>Queues the pressed finger's move to <paramref name="point"/> for the next frame.</summary>
    public void MoveTo(Vector2 point) => Move(point);

    /// <summary>Queues the lift of the pressed finger where it is.</summary>
    public void Lift() => Release();

    private void Down(Vector2 point)
    {
        _ = host.Fingers;
        Position = point;
        IsDown = true;
        host.PointerDown(Id, point);
    }

    private void Move(Vector2 point)
    {
        Position = point;
        host.PointerMove(Id, point);
    }

    private void Up()
    {
        IsDown = false;
        host.PointerUp(Id, Position);
    }
}
