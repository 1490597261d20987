using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The cat's corner: the lint roller is pressed where the screen shows it and, held down, carried (it follows the
/// finger one to one) so that its sticky part passes over each tuft of hair still on the cushion; then each toy is
/// carried over the toy box and let go, falling in.
/// </summary>
public sealed class CatCornerStrategy : IMoverStrategy
{
    private const int LegFrames = 14;

    public string Name => "roll hair, drop toys";

    public bool Plays(BaseMover mover) => mover is CatHairRollMover or CatToyMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) =>
        mover is CatHairRollMover ? Roll(context, game) : DropToys(context, game);

    private static IEnumerable<int> Roll(PlayContext context, MiniGameView game)
    {
        while (true)
        {
            var roll = Under<RollItem>(game).FirstOrDefault();
            var sticky = roll?.GetComponentsInChildren<Collider>(false).FirstOrDefault(c => c.GameObject.Layer == Layers.NameToLayer(HairItem.RollLayer));
            var hairs = Under<HairItem>(game).Where(h => !h.IsCorrect).ToList();
            if (roll is null || sticky is null || hairs.Count == 0 || context.Aim.OfObject(roll.GameObject) is not { } from)
            {
                context.Step = "waiting for the roller and the hair";
                yield return 0;
                continue;
            }
            context.Step = $"rolling over {hairs.Count} tufts";
            context.Touch.Press(from);
            for (int i = 0; i < 15; i++)
            {
                context.Touch.MoveTo(from);
                yield return 0;
            }
            foreach (var hair in hairs)
            {
                // the finger moves by what still parts the sticky part from the tuft on the screen
                for (int k = 0; k < LegFrames * 2 && !hair.IsCorrect; k++)
                {
                    if (context.Aim.Unclipped(hair.Transform.Position) is not { } goal || context.Aim.Unclipped(sticky.Bounds.Center) is not { } now) break;
                    var move = goal - now;
                    if (move.Length() > 20f) move = Vector2.Normalize(move) * 20f;
                    context.Touch.MoveTo(context.Touch.Position + move + new Vector2(k % 2 == 0 ? 3f : -3f, 0f));
                    yield return 0;
                }
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }

    private static IEnumerable<int> DropToys(PlayContext context, MiniGameView game)
    {
        var tries = new Dictionary<CatToyItem, int>();
        while (true)
        {
            var toy = Under<CatToyItem>(game).Where(t => !t.IsCorrect && t.isMovable).OrderBy(t => tries.GetValueOrDefault(t)).FirstOrDefault();
            var bin = Bin(game);
            if (toy is null || bin is null || context.Aim.OfObject(toy.GameObject) is not { } from || context.Aim.OfWorld(bin.Bounds.Center) is not { } to)
            {
                context.Step = "waiting for a toy and the box";
                yield return 0;
                continue;
            }
            tries[toy] = tries.GetValueOrDefault(toy) + 1;
            context.Step = $"dropping {toy.GameObject.Name} into the box";
            foreach (int f in context.Touch.Drag(from, to, 30, 16, 10)) yield return f;
            foreach (int f in PlayContext.Wait(60)) yield return f;
        }
    }

    // The toy box's trigger, on its own layer.
    private static Collider? Bin(MiniGameView game)
    {
        var colliders = new List<Collider>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, colliders);
        return colliders.FirstOrDefault(c => c.GameObject.Layer == Layers.NameToLayer(CatToyItem.ToyBinLayer));
    }

    private static List<T> Under<T>(MiniGameView game) where T : Component
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found;
    }
}
