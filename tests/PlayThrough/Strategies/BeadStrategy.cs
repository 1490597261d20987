using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Mending the prayer beads: each cracked bead still on the string is pressed where the screen shows it and carried
/// (it trails the finger on a plane) into the bowl, and let go once the bowl's trigger holds it; then each new bead is
/// carried, once it lies still in the bowl that has slid back in, onto the place of its id on the string and let go
/// once that place takes it.
/// </summary>
public sealed class BeadStrategy : IMoverStrategy
{
    private const int CarryFrames = 30, HoldFrames = 60, SteadyFrames = 30;

    private static readonly FieldInfo? PullStep = typeof(MalaBeadsItem).GetField("_pullOutBeadsStep", BindingFlags.NonPublic | BindingFlags.Instance);

    public string Name => "carry beads";

    public bool Plays(BaseMover mover) => mover is PullOutBeadsStepMover or PlaceNewBeadsStepMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        bool pulling = mover is PullOutBeadsStepMover;
        var tries = new Dictionary<MalaBeadsItem, int>();
        (MalaBeadsItem? Bead, Vector2 Point, int Frames) steady = (null, Vector2.Zero, 0);
        while (true)
        {
            var beads = Under<MalaBeadsItem>(game);
            var bead = (pulling
                    ? beads.Where(b => PullStep?.GetValue(b) is not null && !b.IsPulledOut)
                    : beads.Where(b => b.PlaceNewBeadsStep is not null && !b.IsPlaced))
                .OrderBy(b => tries.GetValueOrDefault(b)).FirstOrDefault();
            Component? goal = pulling ? Under<BeadHolderController>(game).FirstOrDefault()
                : bead is null ? null : Under<BeadPlaceHolder>(game).FirstOrDefault(p => p.ID == bead.ID);
            if (bead is null || goal is null || context.Aim.OfObject(bead.GameObject) is not { } from)
            {
                context.Step = $"waiting for a bead and its place ({beads.Count(b => PullStep?.GetValue(b) is not null && !b.IsPulledOut)} cracked on the string, "
                    + $"{beads.Count(b => b.PlaceNewBeadsStep is not null && !b.IsPlaced)} new to place; {bead?.GameObject.Name ?? "no bead"} at {bead?.Transform.Position})";
                yield return 0;
                continue;
            }
            // the bowl slides in with the new beads lying loose in it: a bead is taken once it lies still
            if (steady.Bead != bead || Vector2.Distance(steady.Point, from) > 0.5f) steady = (bead, from, 0);
            if (++steady.Frames < SteadyFrames)
            {
                context.Step = $"waiting for {bead.GameObject.Name} to lie still";
                yield return 0;
                continue;
            }
            tries[bead] = tries.GetValueOrDefault(bead) + 1;
            context.Step = $"carrying {bead.GameObject.Name} to {goal.GameObject.Name}";
            context.Touch.Press(from);
            yield return 0;
            for (int k = 0; k < CarryFrames + HoldFrames; k++)
            {
                if (k >= CarryFrames && (pulling ? bead.CanPullOut : bead.CanPlace)) break;
                if (Toward(context, bead, goal) is { } next) context.Touch.MoveTo(next);
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    // The finger moved by part of what still parts the bead from its goal on the screen (the bead trails it).
    private static Vector2? Toward(PlayContext context, MalaBeadsItem bead, Component goal)
    {
        var at = goal.GetComponent<Collider>() is { } c ? c.Bounds.Center : goal.Transform.Position;
        if (context.Aim.Unclipped(at) is not { } to || context.Aim.Unclipped(bead.Transform.Position) is not { } now) return null;
        var move = (to - now) * 0.3f;
        if (move.Length() > 25f) move = Vector2.Normalize(move) * 25f;
        return context.Touch.Position + move;
    }

    private static List<T> Under<T>(MiniGameView game) where T : Component
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found;
    }
}
