using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// The computer case's three phases, each its own touch: the parts' box is tapped until it gives no more; each part on
/// the table is pressed and, held, steered until it stands at the ghost of its place in the case (its own test, in
/// height and depth); the case's cover is stroked leftwards across the screen until it shuts.
/// </summary>
public sealed class BuildComputerStrategy : IMoverStrategy
{
    public string Name => "build computer";

    public bool Plays(BaseMover mover) => mover is ComputerCaseUnpackMover or ComputerCaseBuildingMover or ComputerCaseRunMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) => mover switch
    {
        ComputerCaseUnpackMover => TapBox(context, game),
        ComputerCaseBuildingMover building => PlaceParts(context, game, building),
        _ => ShutCover(context),
    };

    private static IEnumerable<int> TapBox(PlayContext context, MiniGameView game)
    {
        while (true)
        {
            var boxes = new List<SpawnerBox>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, boxes);
            if (boxes.FirstOrDefault(b => b.IsActiveAndEnabled) is not { } box || context.Aim.OfObject(box.GameObject) is not { } at)
            {
                context.Step = "waiting for the parts' box";
                yield return 0;
                continue;
            }
            context.Step = "tapping the parts' box";
            foreach (int f in context.Touch.Tap(at)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static IEnumerable<int> PlaceParts(PlayContext context, MiniGameView game, ComputerCaseBuildingMover mover)
    {
        var tries = new Dictionary<ComputerItem, int>();
        while (true)
        {
            // the parts the box gave out wait on their table places, pickable until they sit in the case
            var parts = new List<ComputerItem>();
            ObjectSearch.FindAll(context.Host, false, parts);
            var (part, from) = parts.Where(p => p.TableTransform is not null && p.GetComponentInChildren<Collider>() is { Enabled: true })
                .OrderBy(p => tries.GetValueOrDefault(p)).Select(p => (p, context.Aim.OfObject(p.GameObject))).FirstOrDefault(x => x.Item2 is not null);
            if (part is null || from is null)
            {
                context.Step = "waiting for a part on the table";
                yield return 0;
                continue;
            }
            tries[part] = tries.GetValueOrDefault(part) + 1;
            context.Step = $"steering {part.GameObject.Name} into its place (try {tries[part]})";
            var held = part;
            // the ghost is chosen at the press; the part is tested in height and depth, so it is aimed at the ghost itself
            foreach (int f in PlaceSteerStrategy.Steer(context, from.Value, held, () => held.TargetReflectionObject?.Transform.Position,
                () => mover.SelectedItem == held && held.CanPlace(), (g, _) => g)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static IEnumerable<int> ShutCover(PlayContext context)
    {
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        while (true)
        {
            context.Step = "stroking the cover shut";
            foreach (int f in context.Touch.Drag(new Vector2(w * 0.85f, h * 0.5f), new Vector2(w * 0.15f, h * 0.5f), frames: 30, pressFrames: 2, restFrames: 2)) yield return f;
            foreach (int f in PlayContext.Wait(10)) yield return f;
        }
    }
}
