using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Putting the pillows back and fluffing them: a pillow that can still move is pressed where the screen shows it and
/// dragged (it follows the finger on a plane) until it stands over its right place, then let go there, where it
/// snaps; once the pillows are placed, each one still flat is tapped until the mini-game ends.
/// </summary>
public sealed class PillowStrategy : IMoverStrategy
{
    private const int CarryFrames = 30;

    public string Name => "place and fluff pillows";

    /// <summary>The pillows of the bed and of the sofa.</summary>
    public bool Plays(BaseMover mover) => mover is BasePillowMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var pillowMover = (BasePillowMover)mover;
        int turn = 0;
        while (true)
        {
            var pillows = new List<BasePillowItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, pillows);
            var loose = pillows.FirstOrDefault(p => p.isMovable);
            if (!pillowMover.PillowTapActive && loose is not null && context.Aim.OfObject(loose.GameObject) is { } from)
            {
                context.Step = $"carrying {loose.GameObject.Name} to its place";
                foreach (int f in context.Touch.DragTo(from, () => Toward(context, loose), CarryFrames, 3, 12)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            var flat = pillows.Where(p => !p.isMovable && p.ShapeKeyValue > 0f).ToList();
            if (pillowMover.PillowTapActive && flat.Count > 0 && context.Aim.OfObject(flat[turn++ % flat.Count].GameObject) is { } at)
            {
                context.Step = "fluffing the pillows";
                foreach (int f in context.Touch.Tap(at)) yield return f;
                foreach (int f in PlayContext.Wait(12)) yield return f;
                continue;
            }
            context.Step = "waiting for a pillow to move or fluff";
            yield return 0;
        }
    }

    // Where the finger goes so that the pillow comes over its right place: the finger moved by the screen distance
    // from the pillow to that place (the pillow follows the finger one to one).
    private static Vector2? Toward(PlayContext context, BasePillowItem pillow)
    {
        var place = pillow.Transform.Parent is { } parent ? parent.TransformPoint(pillow.InitialLocalPosition) : pillow.InitialLocalPosition;
        if (context.Aim.Unclipped(place) is not { } goal || context.Aim.Unclipped(pillow.Transform.Position) is not { } now) return null;
        return context.Touch.Position + (goal - now);
    }
}
