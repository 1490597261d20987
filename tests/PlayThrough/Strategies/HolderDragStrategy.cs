using Content.Demo.MiniGameRoad;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Dragging each item onto a free holder of its group: the item is pressed where the screen shows it and carried to
/// the holder's screen point; a holder that did not take it is tried after the others.
/// </summary>
public sealed class HolderDragStrategy : IMoverStrategy
{
    public string Name => "drag to holder";

    public bool Plays(BaseMover mover) => mover is DemoHolderDragMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var drag = (DemoHolderDragMover)mover;
        int misses = 0;
        while (true)
        {
            var item = game.LiveItems().OfType<MeditationSpaceItem>().FirstOrDefault(i => i.isMovable && !i.IsCorrect);
            var free = item is null ? [] : Holders(drag, item);
            if (item is null || free.Count == 0 || context.Aim.OfObject(item.GameObject) is not { } from
                || context.Aim.Of(free[misses % free.Count].Transform) is not { } to)
            {
                context.Step = "waiting for a movable item and a free holder";
                yield return 0;
                continue;
            }
            context.Step = $"dragging {item.GameObject.Name} to {free[misses % free.Count].GameObject.Name}";
            foreach (int f in context.Touch.Drag(from, to, frames: 20, pressFrames: 2, restFrames: 4)) yield return f;
            foreach (int f in PlayContext.Wait(20)) yield return f;
            misses = item.IsCorrect ? 0 : misses + 1;
        }
    }

    /// <summary>The free holders of the item's group, as the mover's holder handler groups them.</summary>
    public static List<MeditationSpaceHolder> Holders(DemoHolderDragMover mover, MeditationSpaceItem item) =>
        mover.holders?.GetHolderGroup(item)?.HolderList.OfType<MeditationSpaceHolder>().Where(h => !h.isFilled).ToList() ?? [];
}
