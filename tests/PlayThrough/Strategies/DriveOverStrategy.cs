using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Driving a cleaning machine over patches of dirt (a vacuum, a chair cleaner): the machine follows the finger
/// wherever it goes down, so the finger goes down at a patch and travels on from patch to patch, the nearest first,
/// in one touch, steering by where the machine stands and circling a patch once the machine is over it, until none
/// is left.
/// </summary>
public sealed class DriveOverStrategy : IMoverStrategy
{
    private const int SteerFrames = 120;
    private const float CirclePixels = 18f, Gain = 0.25f, MaxStep = 20f;

    public string Name => "drive over dirt";

    public bool Plays(BaseMover mover) => mover is VacuumMover or CleanChairMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<DirtItem, int>();
        while (true)
        {
            var dirt = Dirt(game).Select(d => (Item: d, Point: context.Aim.OfObject(d.GameObject))).Where(d => d.Point is not null).ToList();
            if (dirt.Count == 0)
            {
                context.Step = "waiting for dirt to show";
                yield return 0;
                continue;
            }
            var start = dirt.OrderBy(d => tries.GetValueOrDefault(d.Item)).First();
            var at = start.Point!.Value;
            context.Touch.Press(at);
            yield return 0;
            // the nearest patch next, each once in this touch
            var left = dirt.Select(d => d.Item).ToList();
            while (left.Count > 0)
            {
                var here = at;
                var next = left.Where(d => !d.IsCorrect).Select(d => (Item: d, Point: context.Aim.OfObject(d.GameObject)))
                    .Where(d => d.Point is not null).OrderBy(d => Vector2.Distance(d.Point!.Value, here)).FirstOrDefault();
                if (next.Item is null) break;
                left.Remove(next.Item);
                tries[next.Item] = tries.GetValueOrDefault(next.Item) + 1;
                context.Step = $"driving to {next.Item.GameObject.Name}";
                var to = next.Point!.Value;
                for (int k = 0; k < SteerFrames && !next.Item.IsCorrect; k++)
                {
                    // steer by where the machine stands, not where the finger is: it trails the finger at an offset
                    var machine = mover.BaseItem.Alive() is { } held ? context.Aim.Of(held.Transform) : null;
                    var miss = machine is { } m ? to - m : to - at;
                    float a = k * MathF.Tau / 20f;
                    var step = miss.Length() < CirclePixels ? new Vector2(MathF.Cos(a), MathF.Sin(a)) * CirclePixels * 0.5f : miss * Gain;
                    if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                    at = Vector2.Clamp(at + step, new Vector2(2f), new Vector2(context.Host.Screen.Width - 2f, context.Host.Screen.Height - 2f));
                    context.Touch.MoveTo(at);
                    yield return 0;
                }
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }

    private static IEnumerable<DirtItem> Dirt(MiniGameView game)
    {
        var found = new List<DirtItem>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found.Where(d => !d.IsCorrect);
    }
}
