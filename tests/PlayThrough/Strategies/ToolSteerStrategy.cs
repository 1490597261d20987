using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Cleaning a surface with a tool that answers the finger's movement on its own axes (the bathroom mirror's spray and
/// squeegee): the finger is pressed anywhere and the tool's aim is steered (see <see cref="DeltaSteer"/>) along rows
/// over the surface's screen rectangle, row after row and again with the rows shifted, until the step's counter is
/// full and the tool leaves; then the next tool.
/// </summary>
public sealed class ToolSteerStrategy : IMoverStrategy
{
    private const int Rows = 9, PointsPerRow = 8;

    public string Name => "steer tool over surface";

    public bool Plays(BaseMover mover) => mover is SprayMover && mover.GetComponentInParent<BaseMiniGameExecutor>(true) is CleanMirrorMiniGameExecutor;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var center = new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.5f);
        for (int pass = 0; ; pass++)
        {
            var tool = Tool(game);
            if (tool is null || RubSurfaceStrategy.Surface(game.Executor, activeOnly: true) is not { } surface || RectOf(context, surface) is not var (min, max))
            {
                context.Step = "waiting for a tool to take the fingers";
                yield return 0;
                continue;
            }
            context.Step = $"pass {pass + 1} of {tool.GameObject.Name} over {surface.GameObject.Name}";
            var steer = new DeltaSteer();
            context.Touch.Press(center);
            yield return 0;
            float shift = pass % 2 * 0.5f;
            for (int r = 0; r < Rows && tool.MovementActive; r++)
            {
                float y = min.Y + (max.Y - min.Y) * (r + shift + 0.25f) / Rows;
                for (int k = 0; k <= PointsPerRow && tool.MovementActive; k++)
                {
                    float t = (float)k / PointsPerRow;
                    var goal = new Vector2(min.X + (max.X - min.X) * (r % 2 == 0 ? t : 1f - t), y);
                    foreach (int f in steer.Steer(context, () => AimOf(context, tool), () => goal, 8f, 12)) yield return f;
                }
            }
            context.Touch.Lift();
            yield return 0;
        }
    }

    // The tool that takes the fingers now, or null between tools.
    private static CleaningTool? Tool(MiniGameView game)
    {
        var tools = new List<CleaningTool>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, tools);
        return tools.FirstOrDefault(t => t.MovementActive);
    }

    // Where the tool is headed, as the screen shows it: the target it moves to at once with the finger (the tool
    // itself trails it), so the steering answers in the same frame.
    private static Vector2? AimOf(PlayContext context, CleaningTool tool)
    {
        var world = tool.Transform.Parent is { } parent ? parent.TransformPoint(tool.Target) : tool.Target;
        return context.Aim.Unclipped(world);
    }

    // The screen rectangle of the surface's renderer, kept on the screen.
    private static (Vector2, Vector2)? RectOf(PlayContext context, CleaningSurface surface)
    {
        if (surface.GetComponent<Renderer>() is not { } renderer) return null;
        return context.Aim.RectOf(renderer.Bounds);
    }
}
