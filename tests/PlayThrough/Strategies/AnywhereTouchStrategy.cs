using System.Numerics;
using System.Reflection;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The movers that read the finger wherever it is (the espresso's and the filter coffee's steps): a hold pours or
/// grinds while the finger stays down, a slide pulls a handle out, presses the tamper or pushes the handle in by how far
/// the finger has come from its press (and keeps working while it stays there), a crank turns by sideways movement of
/// a few pixels a frame, a tap starts a machine, and a quick flick right strikes the fireplace's match and a quick
/// flick up throws it. The finger works in the screen's middle and again until the step
/// hands play on.
/// </summary>
public sealed class AnywhereTouchStrategy : IMoverStrategy
{
    private enum Gesture { Hold, SlideLeft, SlideRight, SlideDown, Crank, Tap, StrikeThenThrow }

    private static readonly Dictionary<Type, Gesture> Gestures = new()
    {
        [typeof(GetCoffeeFromGrindleStepMover)] = Gesture.Hold,
        [typeof(TakeOutHandleStepMover)] = Gesture.SlideLeft,
        [typeof(UseTemperStepMover)] = Gesture.SlideDown,
        [typeof(PlaceHandleToMachineStepMover)] = Gesture.SlideRight,
        [typeof(ExtractCoffeeStepMover)] = Gesture.Tap,
        [typeof(PourBeanToGlassMover)] = Gesture.Hold,
        [typeof(PourBeanToGrinderMover)] = Gesture.Hold,
        [typeof(PourBeanToMachineMover)] = Gesture.Hold,
        [typeof(RotateGrinderMover)] = Gesture.Crank,
        [typeof(StartMachineMover)] = Gesture.Tap,
        [typeof(FireplaceMatchMover)] = Gesture.StrikeThenThrow,
    };

    private static readonly FieldInfo? CrankRight = typeof(RotateGrinderMover).GetField("rotatePositiveX", BindingFlags.NonPublic | BindingFlags.Instance);

    private const int HoldFrames = 240, SlideFrames = 15, CrankFrames = 90;

    public string Name => "touch anywhere";

    public bool Plays(BaseMover mover) => Gestures.ContainsKey(mover.GetType());

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var gesture = Gestures[mover.GetType()];
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        var middle = new Vector2(w * 0.5f, h * 0.5f);
        for (int round = 1; ; round++)
        {
            context.Step = $"{gesture} for {mover.GetType().Name}, round {round}";
            switch (gesture)
            {
                case Gesture.Tap:
                    foreach (int f in context.Touch.Tap(middle)) yield return f;
                    foreach (int f in PlayContext.Wait(60)) yield return f;
                    break;
                case Gesture.Hold:
                    foreach (int f in Stay(context, middle, middle, HoldFrames)) yield return f;
                    break;
                case Gesture.StrikeThenThrow:
                    // each is one frame's movement past a threshold: a fast flick right, then a fast flick up
                    foreach (int f in Flick(context, new Vector2(w * 0.2f, h * 0.4f), new Vector2(w * 0.12f, 0f))) yield return f;
                    foreach (int f in PlayContext.Wait(60)) yield return f;
                    foreach (int f in Flick(context, new Vector2(w * 0.5f, h * 0.2f), new Vector2(0f, h * 0.07f))) yield return f;
                    foreach (int f in PlayContext.Wait(60)) yield return f;
                    break;
                case Gesture.Crank:
                    // the crank counts at most five pixels of movement a frame, and only in its own direction
                    float step = CrankRight?.GetValue(mover) is true ? 4f : -4f;
                    var start = new Vector2(step > 0 ? w * 0.15f : w * 0.85f, h * 0.5f);
                    var path = Enumerable.Range(0, CrankFrames).Select(k => start + new Vector2(step * k, 0f)).ToList();
                    foreach (int f in context.Touch.Trace(path)) yield return f;
                    break;
                default:
                    var way = gesture switch { Gesture.SlideLeft => -Vector2.UnitX * w, Gesture.SlideRight => Vector2.UnitX * w, _ => -Vector2.UnitY * h } * 0.25f;
                    foreach (int f in Stay(context, middle - way * 0.5f, middle + way * 0.5f, HoldFrames)) yield return f;
                    break;
            }
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }

    // Presses at from and moves by step a frame for five frames, then lifts.
    private static IEnumerable<int> Flick(PlayContext context, Vector2 from, Vector2 step)
    {
        context.Touch.Press(from);
        yield return 0;
        for (int k = 1; k <= 5; k++)
        {
            context.Touch.MoveTo(from + step * k);
            yield return 0;
        }
        context.Touch.Lift();
        yield return 0;
    }

    // Presses at from, slides to to, and stays there, stirring a pixel, for the given frames before lifting.
    private static IEnumerable<int> Stay(PlayContext context, Vector2 from, Vector2 to, int frames)
    {
        context.Touch.Press(from);
        yield return 0;
        for (int k = 1; k <= SlideFrames; k++)
        {
            context.Touch.MoveTo(Vector2.Lerp(from, to, (float)k / SlideFrames));
            yield return 0;
        }
        for (int k = 0; k < frames; k++)
        {
            context.Touch.MoveTo(to + new Vector2(k % 2, 0f));
            yield return 0;
        }
        context.Touch.Lift();
        yield return 0;
    }
}
