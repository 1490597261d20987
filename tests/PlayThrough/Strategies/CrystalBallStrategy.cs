using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Mending the crystal ball: its first three stages are carry-to-slot stages played as the unpack games are (see
/// <see cref="SlotUnpackStrategy"/>); in the last one every frame a finger is down and moving charges the ball, so
/// the finger holds the ball's middle, stirring, until the mini-game ends.
/// </summary>
public sealed class CrystalBallStrategy : IMoverStrategy
{
    private readonly SlotUnpackStrategy _slots = new();

    public string Name => "mend crystal ball";

    public bool Plays(BaseMover mover) => mover is FixCrystalBallMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var ball = (FixCrystalBallMover)mover;
        bool Charging() => ball.ExecutorCrystal?.gameState == FixCrystalBallGameState.Fourth;
        while (true)
        {
            if (!Charging())
            {
                using var stage = _slots.Play(context, game, mover).GetEnumerator();
                while (!Charging() && stage.MoveNext()) yield return stage.Current;
                context.Touch.Release();
                yield return 0;
                continue;
            }
            var at = context.Aim.OfWorld(game.Executor.Transform.Position) ?? new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
            context.Step = "charging the ball";
            context.Touch.Press(at);
            yield return 0;
            for (int k = 0; k < 600 && Charging(); k++)
            {
                context.Touch.MoveTo(at + new Vector2(k % 2 == 0 ? 2f : -2f, 0f));
                yield return 0;
            }
            context.Touch.Lift();
            yield return 0;
        }
    }
}
