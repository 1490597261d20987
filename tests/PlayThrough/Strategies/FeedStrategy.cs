using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Feeding sheets into a shredder: the finger presses a sheet from the pile where the screen shows it, carries it to
/// the shredder's mouth and, once the mouth has taken it, pulls down steadily until the sheet is shredded; a pull
/// that reaches the screen's foot lifts and starts again from the sheet.
/// </summary>
public sealed class FeedStrategy : IMoverStrategy
{
    private const int CarryFrames = 30, MouthFrames = 90;
    private const float FeedPixels = 8f;

    public string Name => "carry and feed";

    public bool Plays(BaseMover mover) => mover is ShredPaperMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var shredder = mover as ShredPaperMover;
        while (true)
        {
            var sheets = new List<ShredPaperItem>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, sheets);
            var mouths = new List<PaperShredder>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, mouths);
            var sheet = shredder?.SheetInHand.Alive() is { PaperProcess: not PaperProcess.Shredded } inHand ? inHand
                : sheets.FirstOrDefault(s => s.PaperProcess == PaperProcess.Inline);
            if (sheet is null || mouths.FirstOrDefault() is not { } mouth
                || context.Aim.OfObject(sheet.GameObject) is not { } from || context.Aim.OfObject(mouth.GameObject) is not { } to)
            {
                context.Step = "waiting for a sheet and the shredder";
                yield return 0;
                continue;
            }
            context.Step = $"carrying {sheet.GameObject.Name} to the shredder";
            context.Touch.Press(from);
            yield return 0;
            var at = from;
            if (sheet.PaperProcess != PaperProcess.ReadyToShred)
            {
                for (int k = 1; k <= CarryFrames; k++)
                {
                    at = Vector2.Lerp(from, to, (float)k / CarryFrames);
                    context.Touch.MoveTo(at);
                    yield return 0;
                }
                for (int k = 0; k < MouthFrames && sheet.PaperProcess != PaperProcess.ReadyToShred; k++)
                {
                    context.Touch.MoveTo(at = to + new Vector2(0f, k % 2));
                    yield return 0;
                }
            }
            context.Step = $"feeding {sheet.GameObject.Name}";
            while (sheet.PaperProcess == PaperProcess.ReadyToShred && at.Y > FeedPixels + 2f)
            {
                at -= new Vector2(0f, FeedPixels);
                context.Touch.MoveTo(at);
                yield return 0;
            }
            context.Touch.Lift();
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }
}
