using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Rubbing a surface until its counter is full (spraying foam on it, then wiping it off): the finger sweeps the
/// surface's screen rectangle in rows, down and back up (columns on every other sweep), until the mini-game moves on (the tools follow the finger's
/// movement). The rows shift a little each
/// sweep so that every pass covers new ground.
/// </summary>
public sealed class RubSurfaceStrategy : IMoverStrategy
{
    private const int Rows = 7, FramesPerRow = 14;

    public string Name => "rub surface";

    /// <summary>The games with a cleaning surface; not yet the bathroom mirror, whose squeegee these sweeps do not finish.</summary>
    public bool Plays(BaseMover mover) =>
        mover.GetComponentInParent<BaseMiniGameExecutor>(true) is { } executor and not CleanMirrorMiniGameExecutor && Surface(executor) is not null;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        int sweep = 0;
        while (true)
        {
            if (Surface(game.Executor, activeOnly: true) is not { } surface || RectOf(context, surface) is not var (min, max))
            {
                context.Step = "waiting for the surface to show";
                yield return 0;
                continue;
            }
            context.Step = $"sweep {sweep + 1} over {surface.GameObject.Name}";
            var path = new List<Vector2>();
            float shift = (sweep % 3) / 3f;
            // the tools follow the finger's movement, not its place: the sweep goes down and comes back up in one
            // touch, so the tool ends where it began instead of drifting against an edge
            foreach (int r in Enumerable.Range(0, Rows).Concat(Enumerable.Range(0, Rows).Reverse()))
            {
                // rows on even sweeps, columns on odd ones: a tool that moves on one axis only still crosses all of it
                bool columns = sweep % 2 == 1;
                float across = (r + 0.5f + shift * 0.5f) / (Rows + 0.5f);
                bool forward = (r + sweep) % 2 == 0;
                for (int k = 0; k <= FramesPerRow; k++)
                {
                    float t = forward ? (float)k / FramesPerRow : 1f - (float)k / FramesPerRow;
                    path.Add(columns
                        ? new Vector2(min.X + (max.X - min.X) * across, min.Y + (max.Y - min.Y) * t)
                        : new Vector2(min.X + (max.X - min.X) * t, min.Y + (max.Y - min.Y) * across));
                }
            }
            foreach (int f in context.Touch.Trace(path)) yield return f;
            foreach (int f in PlayContext.Wait(10)) yield return f;
            sweep++;
        }
    }

    /// <summary>The surface under <paramref name="executor"/>, or null.</summary>
    public static CleaningSurface? Surface(BaseMiniGameExecutor? executor, bool activeOnly = false)
    {
        if (executor is null) return null;
        var surfaces = new List<CleaningSurface>();
        ObjectSearch.AllInChildren(executor.GameObject, !activeOnly, surfaces);
        return surfaces.FirstOrDefault();
    }

    // The screen rectangle of the surface's renderer, shrunk by a tenth on each side and kept on the screen.
    private static (Vector2, Vector2)? RectOf(PlayContext context, CleaningSurface surface)
    {
        if (surface.GetComponentInChildren<Renderer>() is not { } renderer) return null;
        if (context.Aim.RectOf(renderer.Bounds) is not { } rect) return null;
        var (min, max) = rect;
        var inset = (max - min) * 0.1f;
        return (min + inset, max - inset);
    }
}
