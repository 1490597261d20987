using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Pulling leaves off a plant: each leaf still on it is pressed where the screen shows it and pulled outwards, away
/// from the middle of the leaves, until it comes off; a leaf that springs back is pulled further next time. The
/// pull starts as the finger lands and may run off the screen's edge: a leaf at the edge is pulled its full length too.
/// </summary>
public sealed class LeafPullStrategy : IMoverStrategy
{
    private const float PullPixels = 180f;

    public string Name => "pull leaves";

    public bool Plays(BaseMover mover) => mover is BaseLeafMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<LeafItem, int>();
        while (true)
        {
            // a step game's leaves need not be in its item list: every live leaf under the mini-game counts
            var leaves = new List<LeafItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, leaves);
            leaves.RemoveAll(l => !l.isMovable || l.IsCorrect);
            var seen = leaves.Select(l => (Leaf: l, Point: context.Aim.OfObject(l.GameObject))).Where(s => s.Point is not null).ToList();
            if (seen.Count == 0)
            {
                context.Step = "waiting for a leaf to pull";
                yield return 0;
                continue;
            }
            var middle = seen.Aggregate(Vector2.Zero, (sum, s) => sum + s.Point!.Value) / seen.Count;
            var (leaf, point) = seen.OrderBy(s => tries.GetValueOrDefault(s.Leaf)).First();
            int tried = tries[leaf] = tries.GetValueOrDefault(leaf) + 1;
            var from = point!.Value;
            var away = from - middle;
            // a lone leaf (or one at the middle) is pulled sideways
            away = away.Length() < 1f ? Vector2.UnitX : Vector2.Normalize(away);
            if (tried % 2 == 0) away = new Vector2(-away.Y, away.X);
            var to = from + away * PullPixels * (1 + (tried - 1) / 2);
            context.Step = $"pulling {leaf.GameObject.Name} (try {tried})";
            foreach (int f in context.Touch.Drag(from, to, frames: 17, pressFrames: 0, restFrames: 0)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }
}
