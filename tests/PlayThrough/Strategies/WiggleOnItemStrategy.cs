using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Working an item into shape by moving the finger on it: each movable item is pressed where the screen shows it and
/// the finger circles there, any way counting, until the item is done (no longer movable) or the circling's frames run out.
/// </summary>
public sealed class WiggleOnItemStrategy : IMoverStrategy
{
    private const int Frames = 180;
    private const float Radius = 25f;

    public string Name => "wiggle on item";

    public bool Plays(BaseMover mover) => mover is StockingsBlendMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        while (true)
        {
            if (game.LiveItems().OfType<StockingItem>().Where(s => s.isMovable && !s.IsCorrect).Select(s => (s, context.Aim.OfObject(s.GameObject)))
                    .FirstOrDefault(e => e.Item2 is not null) is not ({ } item, { } at))
            {
                context.Step = "waiting for an item to work on";
                yield return 0;
                continue;
            }
            context.Step = $"working {item.GameObject.Name}";
            var touch = context.Touch;
            touch.Press(at);
            yield return 0;
            for (int i = 1; i <= Frames && item.isMovable; i++)
            {
                touch.MoveTo(at + Radius * new Vector2(MathF.Cos(i * 0.6f), MathF.Sin(i * 0.6f)));
                yield return 0;
            }
            touch.Lift();
            yield return 0;
            foreach (int f in PlayContext.Wait(20)) yield return f;
        }
    }
}
