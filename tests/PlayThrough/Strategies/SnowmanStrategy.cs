using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Building the snowman and shaking its globe: a part that may go on now (a base part first, then the parts its base
/// carries) is pressed where the screen shows it and carried (it trails the finger on a plane) until its own ghost,
/// shown while it is held, says it may be placed, then let go; then the globe is shaken by quick strokes left and right.
/// </summary>
public sealed class SnowmanStrategy : IMoverStrategy
{
    private const int CarryFrames = 90, ShakeFrames = 10;

    public string Name => "build snowman";

    public bool Plays(BaseMover mover) => mover is BuildSnowmanStepMover or ShakeSnowmanStepMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) =>
        mover is BuildSnowmanStepMover ? Build(context, game) : Shake(context);

    private static IEnumerable<int> Build(PlayContext context, MiniGameView game)
    {
        var tries = new Dictionary<BuildSnowmanItem, int>();
        while (true)
        {
            var parts = new List<BuildSnowmanItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, parts);
            var part = parts.Where(p => !p.IsCorrect && p.CanBePlacedNow && p.snowmanData.identityData.reflectionObject.Alive() is not null)
                .OrderBy(p => tries.GetValueOrDefault(p)).FirstOrDefault();
            if (part is null || context.Aim.OfObject(part.GameObject) is not { } from)
            {
                context.Step = "waiting for a part that may go on";
                yield return 0;
                continue;
            }
            var ghost = part.snowmanData.identityData.reflectionObject!;
            tries[part] = tries.GetValueOrDefault(part) + 1;
            context.Step = $"carrying {part.GameObject.Name} onto {ghost.GameObject.Name}";
            context.Touch.Press(from);
            yield return 0;
            // the part is let go once its ghost takes it and the press is long enough not to count as a tap
            for (int k = 0; k < CarryFrames && !(k > 15 && part.snowmanData.actionData.canPlace); k++)
            {
                if (context.Aim.Unclipped(ghost.Transform.Position) is { } to && context.Aim.Unclipped(part.Transform.Position) is { } now)
                {
                    var move = (to - now) * 0.3f;
                    if (move.Length() > 25f) move = Vector2.Normalize(move) * 25f;
                    context.Touch.MoveTo(context.Touch.Position + move);
                }
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(40)) yield return f;
        }
    }

    private static IEnumerable<int> Shake(PlayContext context)
    {
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        var path = new List<Vector2>();
        for (int stroke = 0; stroke < 12; stroke++)
            for (int k = 0; k <= ShakeFrames; k++)
            {
                float t = (float)k / ShakeFrames;
                path.Add(new Vector2(w * (stroke % 2 == 0 ? 0.25f + 0.5f * t : 0.75f - 0.5f * t), h * 0.45f));
            }
        for (int round = 1; ; round++)
        {
            context.Step = $"shaking the globe, round {round}";
            foreach (int f in context.Touch.Trace(path)) yield return f;
        }
    }
}
