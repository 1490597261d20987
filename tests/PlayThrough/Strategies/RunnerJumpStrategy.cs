using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.PixelSccissor;

namespace PlayThrough.Strategies;

/// <summary>
/// The pixel scissor runner, which has no mover (any press makes the runner jump): the run's play button is pressed,
/// then each frame the bot looks ahead of the standing runner for the next hazard (an obstacle's trigger, a gap
/// between two tables, joined when the runner could not land between them) and taps at its take-off point (see
/// <see cref="TakeOff"/>). The jump's length is the tables' measured speed times the measured time in the air of
/// the last jump. A fall or an obstacle ends the run: its Retry is pressed and the bot runs again.
/// </summary>
public sealed class RunnerJumpStrategy : IGameStrategy
{
    public string Name => "run and jump";

    public bool Plays(BaseMover mover) => false;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover) => PlayGame(context, game);

    public bool PlaysGame(BaseMiniGameExecutor executor) => executor is PixelScissorMiniGameExecutor;

    public IEnumerable<int> PlayGame(PlayContext context, MiniGameView game)
    {
        var runner = (PixelScissorMiniGameExecutor)game.Executor;
        var tap = new Vector2(context.Host.Screen.Width * 0.5f, context.Host.Screen.Height * 0.3f);
        float airFrames = 70f, lastTablesX = float.NaN, speed = 0f;
        int takeOff = -1, runs = 0, lastFrame = 0;
        while (true)
        {
            if (Button(context, runner.pixelScissorPlayPanel.Alive()?.playButton) is { } play)
            {
                context.Step = $"pressing the run's play button (run {++runs})";
                foreach (int f in context.Touch.Tap(play)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            if (Button(context, runner.pixelScissorFailPanel.Alive()?.retryButton) is { } retry)
            {
                context.Step = $"the runner fell at {runner.ScoreCount} points: retrying";
                foreach (int f in context.Touch.Tap(retry)) yield return f;
                foreach (int f in PlayContext.Wait(30)) yield return f;
                continue;
            }
            if (runner.ScissorBase is not { IsDead: false } scissor || runner.tableCreator.Alive() is not { MovementActive: true } tables)
            {
                context.Step = "waiting for the run";
                lastTablesX = float.NaN;
                takeOff = -1;
                yield return 0;
                continue;
            }
            // the tables' speed, from their movement since the last frame
            float tablesX = tables.Transform.Position.X;
            int frame = context.Host.Time.FrameCount;
            if (!float.IsNaN(lastTablesX) && lastTablesX - tablesX > 0f && frame > lastFrame) speed = (lastTablesX - tablesX) / (frame - lastFrame);
            (lastTablesX, lastFrame) = (tablesX, frame);
            if (!scissor.IsGrounded)
            {
                yield return 0;
                continue;
            }
            if (takeOff >= 0)
            {
                // a landing after a jump: its time in the air (a tap that did not lift the runner tells nothing)
                if (frame - takeOff > 10) airFrames = frame - takeOff;
                takeOff = -1;
            }
            float x = scissor.Transform.Position.X;
            float reach = speed * airFrames;
            if (speed > 0f && TakeOff(Hazards(runner), x, reach) is { } at && x >= at)
            {
                context.Step = $"jumping at {x:0.00} for {at:0.00} (reach {reach:0.00}, {runner.ScoreCount} points, run {runs})";
                takeOff = frame;
                foreach (int f in context.Touch.Tap(tap)) yield return f;
                continue;
            }
            context.Step = $"running ({runner.ScoreCount} points)";
            yield return 0;
        }
    }

    /// <summary>
    /// Where the runner should leave the ground for the next hazard ahead of <paramref name="x"/>, or null when none is
    /// near: obstacle triggers and gaps between tables, joined when the ground between them is too short to land on.
    /// The jump's middle goes over an obstacle's middle; a hazard with a gap is left as early as still lands past it.
    /// </summary>
    public static float? TakeOff(IReadOnlyList<(float A, float B, bool Gap)> hazards, float x, float reach)
    {
        const float Half = 0.14f, Landing = 0.3f;
        (float A, float B, float GapEnd)? next = null;
        foreach (var h in hazards.OrderBy(h => h.A))
        {
            if (h.B + Half <= x) continue;
            if (next is not { } n) next = (h.A, h.B, h.Gap ? h.B : float.NaN);
            else if (h.A - n.B < Landing) next = (n.A, Math.Max(n.B, h.B), h.Gap ? h.B : n.GapEnd);
            else break;
        }
        if (next is not { } group) return null;
        // over an obstacle alone the jump's middle; with a gap, as early as still lands just past its far side, so
        // that an obstacle before the gap is passed while the runner rises
        return float.IsNaN(group.GapEnd) ? (group.A + group.B) * 0.5f - reach * 0.5f : group.GapEnd + Half - reach;
    }

    // The hazards of the chain of tables now: the gaps between them and their obstacles' triggers, in world x.
    private static List<(float A, float B, bool Gap)> Hazards(PixelScissorMiniGameExecutor runner)
    {
        var hazards = new List<(float A, float B, bool Gap)>();
        var tables = new List<Table>();
        if (runner.tableCreator.Alive() is { } creator) ObjectSearch.AllInChildren(creator.GameObject, false, tables);
        tables.Sort((p, q) => p.Transform.Position.X.CompareTo(q.Transform.Position.X));
        for (int i = 0; i + 1 < tables.Count; i++)
        {
            float end = tables[i].Transform.Position.X + tables[i].Size * tables[i].Transform.LossyScale.X;
            float next = tables[i + 1].Transform.Position.X;
            if (next > end) hazards.Add((end, next, true));
        }
        foreach (var table in tables)
        {
            var obstacles = new List<ScissorObstacleBase>();
            ObjectSearch.AllInChildren(table.GameObject, false, obstacles);
            foreach (var obstacle in obstacles)
                foreach (var trigger in obstacle.GameObject.GetComponentsInChildren<BoxCollider2D>(false))
                {
                    float middle = trigger.Transform.Position.X + trigger.Offset.X * trigger.Transform.LossyScale.X;
                    float half = trigger.Size.X * trigger.Transform.LossyScale.X * 0.5f;
                    hazards.Add((middle - half, middle + half, false));
                }
        }
        return hazards;
    }

    // The screen point of a button of the runner's panels while it shows on top, or null.
    private static Vector2? Button(PlayContext context, Component? button)
    {
        if (button.Alive() is not { } b) return null;
        return UiButton.Visible(context.Host, context.Aim).FirstOrDefault(u => u.OnTop && (u.GameObject == b.GameObject || u.GameObject.Transform.IsChildOf(b.Transform)))?.Point;
    }
}
