using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Rolling balls into the table's pockets: each ball not yet in a pocket is pressed where the screen shows it, carried
/// onto the nearest pocket and let go there; a ball that rolls out is carried again, to another pocket the next time.
/// The won mini-game's finish button is the driver's to press.
/// </summary>
public sealed class BallToPocketStrategy : IMoverStrategy
{
    public string Name => "ball to pocket";

    public bool Plays(BaseMover mover) => mover is BillardBallsMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<BillardBall, int>();
        while (true)
        {
            var balls = new List<BillardBall>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, balls);
            var pockets = new List<BillardBallPlacer>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, pockets);
            var ball = balls.Where(b => !b.IsCorrect).OrderBy(b => tries.GetValueOrDefault(b)).FirstOrDefault();
            var seen = pockets.Select(p => context.Aim.Of(p.Transform)).OfType<Vector2>().ToList();
            if (ball is null || seen.Count == 0 || context.Aim.OfObject(ball.GameObject) is not { } from)
            {
                context.Step = "waiting for a ball and a pocket";
                yield return 0;
                continue;
            }
            int tried = tries[ball] = tries.GetValueOrDefault(ball) + 1;
            var to = seen.OrderBy(p => Vector2.Distance(p, from)).ElementAt((tried - 1) % seen.Count);
            context.Step = $"rolling {ball.GameObject.Name} to a pocket (try {tried})";
            foreach (int f in context.Touch.Drag(from, to, frames: 30, pressFrames: 3, restFrames: 15)) yield return f;
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }
}
