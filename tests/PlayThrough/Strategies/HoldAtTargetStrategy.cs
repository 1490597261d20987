using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Holding a tool at its targets until each one takes (a lit match at each candle's wick, a pouring can over the
/// plant): the finger presses the tool where the screen shows it, carries it to a target and keeps it there, stirring
/// a pixel a frame, until the target is correct or its hold runs out, then tries the next aim. A tool that works from
/// beside its target (a can pours from its spout) is held at a few places beside it in turn.
/// </summary>
public sealed class HoldAtTargetStrategy : IMoverStrategy
{
    private const int CarryFrames = 20, HoldFrames = 150;

    public string Name => "hold at target";

    public bool Plays(BaseMover mover) => mover is LightCandlesMover or WaterFlowerCanMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        // the can pours to its right: it is held left of the plant, at some of the screen's widths
        Vector2[] beside = mover is WaterFlowerCanMover ? [new(-0.3f, 0f), new(-0.22f, 0.04f), new(-0.38f, 0.04f), new(-0.3f, 0.1f)] : [Vector2.Zero];
        float width = context.Host.Screen.Width;
        for (int attempt = 0; ; attempt++)
        {
            var tool = Under<BaseItem>(game, i => i is BaseMatchItem or WateringCanItem).FirstOrDefault();
            var target = Under<BaseItem>(game, i => i is CandleItem or PlantItem && !i.IsCorrect).FirstOrDefault();
            if (tool is null || target is null || context.Aim.OfObject(tool.GameObject) is not { } from || context.Aim.OfObject(target.GameObject) is not { } at)
            {
                context.Step = "waiting for a tool and a target";
                yield return 0;
                continue;
            }
            var aim = at + beside[attempt % beside.Length] * width;
            context.Step = $"holding {tool.GameObject.Name} at {target.GameObject.Name} (aim {attempt + 1})";
            context.Touch.Press(from);
            yield return 0;
            for (int k = 1; k <= CarryFrames; k++)
            {
                context.Touch.MoveTo(Vector2.Lerp(from, aim, (float)k / CarryFrames));
                yield return 0;
            }
            for (int k = 0; k < HoldFrames && !target.IsCorrect; k++)
            {
                context.Touch.MoveTo(aim + new Vector2(k % 2, 0f));
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static IEnumerable<T> Under<T>(MiniGameView game, Func<T, bool> keep) where T : BaseItem
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found.Where(keep);
    }
}
