using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PixelUnpack;

namespace PlayThrough.Strategies;

/// <summary>
/// The pixel unpack games, whose touches the game's own input manager reads: a box that takes taps is tapped (the
/// first tap opens it, each next one brings an item out); an item out of its box and not yet put down is pressed and,
/// held, steered until its foot stands over a point of a surface that takes it, trying points over the surface until
/// the item shows it would rest there (it turns opaque); then lifted.
/// </summary>
public sealed class PixelUnpackStrategy : IMoverStrategy
{
    private const int Grid = 4;
    private const int SteerFrames = 40;
    private const float Gain = 0.35f;
    private const float MaxStep = 24f;

    public string Name => "pixel unpack";

    public bool Plays(BaseMover mover) => mover is PixelUnpackMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<PixelItemBase, int>();
        while (true)
        {
            var items = Find<PixelItemBase>(context.Host);
            var boxes = Find<BoxBase>(context.Host);
            // an item a box gave out is down once its box takes taps again
            var loose = boxes.Select(b => b.spawnedPixelItemBase.Alive()).OfType<PixelItemBase>()
                .Where(i => !i.FirstComplete && i.GameObject.ActiveInHierarchy).OrderBy(i => tries.GetValueOrDefault(i)).FirstOrDefault();
            if (loose is not null && context.Aim.OfObject(loose.GameObject) is { } from)
            {
                tries[loose] = tries.GetValueOrDefault(loose) + 1;
                context.Step = $"putting {loose.GameObject.Name} down on a surface (try {tries[loose]})";
                foreach (int f in PutDown(context, loose, from, Surfaces(context.Host, loose))) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            var box = boxes.FirstOrDefault(b => !b.isComplete && b.GameObject.ActiveInHierarchy && b.GetComponent<Collider2D>() is { Enabled: true });
            if (box is not null && context.Aim.OfObject(box.GameObject) is { } at)
            {
                context.Step = $"tapping {box.GameObject.Name}";
                foreach (int f in context.Touch.Tap(at)) yield return f;
                foreach (int f in PlayContext.Wait(45)) yield return f;
                continue;
            }
            context.Step = $"waiting: no box to tap and no item to put down ({items.Count} items)";
            yield return 0;
        }
    }

    // Presses the item and steers its foot over the surfaces' points in turn until it shows it would rest; then lifts.
    private static IEnumerable<int> PutDown(PlayContext context, PixelItemBase item, Vector2 from, List<Vector3> points)
    {
        var touch = context.Touch;
        touch.Press(from);
        for (int i = 0; i < 3; i++) { touch.MoveTo(from); yield return 0; }
        foreach (var point in points)
        {
            int still = 0;
            for (int i = 0; i < SteerFrames && still < 4; i++)
            {
                var foot = (item.rayTarget.Alive() ?? item.Transform).Position;
                if (context.Aim.Unclipped(point) is { } to && context.Aim.Unclipped(foot) is { } at)
                {
                    var step = (to - at) * Gain;
                    if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
                    touch.MoveTo(touch.Position + step);
                }
                still = item.currentAlphaValue >= 1f ? still + 1 : 0;
                yield return 0;
            }
            if (still >= 4) break;
        }
        for (int i = 0; i < 2; i++) { touch.MoveTo(touch.Position); yield return 0; }
        touch.Lift();
        yield return 0;
    }

    /// <summary>Points over every surface that takes the item (a grid over what each shows), nearest surface first.</summary>
    private static List<Vector3> Surfaces(EngineHost host, PixelItemBase item) =>
        Find<PixelSurfaceBase>(host).Where(s => s.GameObject.ActiveInHierarchy && item.HasNavigableSurfacesIds(s.id))
            .OrderBy(s => Vector3.DistanceSquared(s.Transform.Position, item.Transform.Position))
            .SelectMany(s => GridOver(s)).ToList();

    private static IEnumerable<Vector3> GridOver(PixelSurfaceBase surface)
    {
        if (surface.GetComponentInChildren<Renderer>() is not { } renderer || renderer.Bounds.Size == Vector3.Zero)
        {
            yield return surface.Transform.Position;
            yield break;
        }
        var b = renderer.Bounds;
        yield return b.Center;
        for (int gy = Grid - 1; gy >= 0; gy--)
            for (int gx = 0; gx < Grid; gx++)
                yield return new Vector3(b.Min.X + b.Size.X * (gx + 0.5f) / Grid, b.Min.Y + b.Size.Y * (gy + 0.5f) / Grid, b.Center.Z);
    }

    private static List<T> Find<T>(EngineHost host) where T : class
    {
        var found = new List<T>();
        ObjectSearch.FindAll(host, false, found);
        return found;
    }
}
