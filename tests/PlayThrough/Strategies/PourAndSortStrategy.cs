using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The pour-and-sort games: while pouring, the finger is held down over the container being filled (a held finger
/// tilts the pourer) until every container is full; while sorting, each filled container still standing in the filled
/// row is dragged from where the screen shows it onto a free cabinet slot that takes it.
/// </summary>
public sealed class PourAndSortStrategy : IMoverStrategy
{
    private const int PourFrames = 240;

    public string Name => "pour and sort";

    public bool Plays(BaseMover mover) => mover is PourAndSortMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var pour = (PourAndSortMover)mover;
        var tries = new Dictionary<(PieceBox, GameObject), int>();
        while (true)
        {
            if (game.Executor is not IPourAndSortGame sorting)
            {
                context.Step = "waiting: not a pour-and-sort game";
                yield return 0;
                continue;
            }
            if (sorting.Phase == PourPhase.Pouring)
            {
                var at = Field<Component>(game.Executor, "emptyBoxTarget") is { } box && context.Aim.OfObject(box.GameObject) is { } p
                    ? p : new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
                context.Step = $"holding to pour ({sorting.FilledContainers.Count} containers full)";
                context.Touch.Press(at);
                for (int i = 0; i < PourFrames && sorting.Phase == PourPhase.Pouring; i++)
                {
                    context.Touch.MoveTo(at);
                    yield return 0;
                }
                context.Touch.Lift();
                yield return 0;
                continue;
            }
            if (sorting.Phase != PourPhase.Sorting || !sorting.IsSortingActive || pour.slotedCount > 2)
            {
                context.Step = "waiting for the sorting to open";
                yield return 0;
                continue;
            }
            if (NextMove(context, game, sorting, tries) is not var (container, slot, from, to))
            {
                context.Step = "waiting for a container with a free slot";
                yield return 0;
                continue;
            }
            tries[(container, slot)] = tries.GetValueOrDefault((container, slot)) + 1;
            context.Step = $"dragging {container.GameObject.Name} onto {slot.Name}";
            foreach (int f in context.Touch.Drag(from, to, frames: 24, pressFrames: 3, restFrames: 10)) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    /// <summary>
    /// The next drag: a filled container still pickable (its collider on), onto the free slot that takes it tried least
    /// often with it, with both screen points; null when there is none.
    /// </summary>
    public static (PieceBox, GameObject, Vector2, Vector2)? NextMove(PlayContext context, MiniGameView game, IPourAndSortGame sorting,
        Dictionary<(PieceBox, GameObject), int> tries)
    {
        if (Field<Transform>(game.Executor, "cabinetSlots") is not { } cabinet) return null;
        var slots = Enumerable.Range(0, cabinet.ChildCount).Select(i => cabinet.GetChild(i).GameObject).Where(s => s.ActiveInHierarchy).ToList();
        foreach (var container in sorting.FilledContainers)
        {
            if (container.GetComponentInChildren<Collider>() is not { Enabled: true } || context.Aim.OfObject(container.GameObject) is not { } from) continue;
            foreach (var slot in slots.Where(s => sorting.AcceptsSlot(container, s)).OrderBy(s => tries.GetValueOrDefault((container, s))))
                if (context.Aim.OfObject(slot) is { } to) return (container, slot, from, to);
        }
        return null;
    }

    private static T? Field<T>(object owner, string name) where T : class =>
        owner.GetType().GetField(name)?.GetValue(owner) is T value ? value : null;
}
