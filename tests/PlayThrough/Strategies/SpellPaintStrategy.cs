using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Painting the spell's pieces with the quill: the quill trails the finger on a plane in front of the camera and its
/// brush lays paint where it meets a piece, so the finger sweeps the screen rectangle of each piece still unpainted in
/// slow rows, down and back up with the rows shifted each time, until the piece counts itself painted.
/// </summary>
public sealed class SpellPaintStrategy : IMoverStrategy
{
    private const int Rows = 8, FramesPerRow = 18;

    public string Name => "paint pieces";

    public bool Plays(BaseMover mover) => mover is SpellCastMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var quill = (SpellCastMover)mover;
        for (int sweep = 0; ; sweep++)
        {
            var piece = (game.Executor as SpellCastMiniGameExecutor)?.CurrentPaintDatas.FirstOrDefault(p => !p.IsCompleted && p.Collider is { Enabled: true });
            if (!quill.CanMove || piece?.Collider is not { } area || RectOf(context, area.Bounds) is not var (min, max))
            {
                context.Step = "waiting for a piece to paint";
                yield return 0;
                continue;
            }
            context.Step = $"sweep {sweep + 1} over piece {piece.PaintID}";
            float shift = sweep % 3 / 3f;
            var path = new List<Vector2>();
            foreach (int r in Enumerable.Range(0, Rows).Concat(Enumerable.Range(0, Rows).Reverse()))
            {
                float y = min.Y + (max.Y - min.Y) * (r + shift) / (Rows - 1 + 1f);
                bool forward = r % 2 == 0;
                for (int k = 0; k <= FramesPerRow; k++)
                {
                    float t = (float)k / FramesPerRow;
                    path.Add(new Vector2(min.X + (max.X - min.X) * (forward ? t : 1f - t), y));
                }
            }
            foreach (int f in context.Touch.Trace(path)) yield return f;
        }
    }

    // The screen rectangle of world bounds, kept on the screen.
    private static (Vector2, Vector2)? RectOf(PlayContext context, Bounds b) => context.Aim.RectOf(b);
}
