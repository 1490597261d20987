using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Wiping a stain with the towel that lies beside it: the towel is pressed where the screen shows it and, held, steered
/// over a grid of points covering the stain as the screen shows it, row after row, until the mover has pressed enough
/// of the stain flat; then lifted (the release is what counts the stain clean).
/// </summary>
public sealed class WipeStainStrategy : IMoverStrategy
{
    private const int Grid = 5;
    private const float Gain = 0.3f;
    private const float MaxStep = 24f;

    public string Name => "wipe stain";

    public bool Plays(BaseMover mover) => mover is CoffeeTableTowelMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var wiper = (CoffeeTableTowelMover)mover;
        int tries = 0;
        while (true)
        {
            var towels = new List<CoffeeTableTowelItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, towels);
            var towel = towels.FirstOrDefault(t => t.isMovable && !t.IsCorrect && t.stain is not null);
            if (towel is null || context.Aim.OfObject(towel.GameObject) is not { } from)
            {
                context.Step = "waiting for a towel with a stain";
                yield return 0;
                continue;
            }
            context.Step = $"wiping the stain with {towel.GameObject.Name} (try {++tries})";
            var touch = context.Touch;
            touch.Press(from);
            for (int i = 0; i < 4; i++) { touch.MoveTo(from); yield return 0; }
            foreach (var point in Sweep(towel.stain!))
            {
                for (int i = 0; i < 40; i++)
                {
                    if (context.Aim.Unclipped(point with { Y = towel.Transform.Position.Y }) is not { } to || context.Aim.Unclipped(towel.Transform.Position) is not { } at) break;
                    var delta = to - at;
                    if (delta.Length() < 3f) break;
                    var step = delta * Gain;
                    if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                    touch.MoveTo(touch.Position + step);
                    yield return 0;
                }
                if (Clean(wiper)) break;
            }
            for (int i = 0; i < 3; i++) { touch.MoveTo(touch.Position); yield return 0; }
            touch.Lift();
            yield return 0;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    // Enough of the stain pressed flat for the release to count it.
    private static bool Clean(CoffeeTableTowelMover wiper) =>
        wiper.stainMesh is { } mesh && wiper.deformedVertexCount >= CoffeeTableTowelMover.CleanShare * mesh.VertexCount;

    // A boustrophedon of world points over the stain's bounds.
    private static IEnumerable<Vector3> Sweep(Transform stain)
    {
        var bounds = stain.GameObject.GetComponent<Renderer>() is { } r ? r.Bounds : new Bounds(stain.Position, Vector3.One * 0.2f);
        for (int row = 0; row < Grid; row++)
            for (int k = 0; k < Grid; k++)
            {
                int col = row % 2 == 0 ? k : Grid - 1 - k;
                yield return new Vector3(bounds.Min.X + bounds.Size.X * (col + 0.5f) / Grid, bounds.Center.Y, bounds.Min.Z + bounds.Size.Z * (row + 0.5f) / Grid);
            }
    }
}
