using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Replacing the keyboard's keys one by one: the key waiting for its pull is tapped where the screen shows it; the
/// in-level market that opens then is answered by pressing its first choice and, once it slides in, its Done button;
/// the new key flies in and the next key waits. A choice that costs more than the money is the game's to refuse.
/// </summary>
public sealed class KeyboardStrategy : IMoverStrategy
{
    public string Name => "pull key, choose";

    public bool Plays(BaseMover mover) => mover is KeyboardMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var keyboard = (KeyboardMover)mover;
        while (true)
        {
            if (keyboard.keyboardController.Alive() is not { } controller)
            {
                context.Step = "waiting for the keyboard";
                yield return 0;
                continue;
            }
            var hud = game.Executor.MiniGameHudCanvasHandler;
            if (controller.KeyboardStatus == PlumvaleZinnorGames.KeyboardStatus.Preview && hud is not null)
            {
                // the market: Done once it shows, else the first choice
                var buttons = UiButton.Visible(context.Host, context.Aim).Where(b => b.OnTop).ToList();
                var done = hud.InGameMarketDoneButton.Alive() is { } d ? buttons.FirstOrDefault(b => b.GameObject == d.GameObject || b.GameObject.Transform.IsChildOf(d.Transform)) : null;
                // the card's own button (the one that takes or uses the choice), not the card it sits on
                var choice = hud.InGameMarketButtonHandler.Alive()?.ButtonBases.FirstOrDefault() is { } first
                    ? buttons.Where(b => b.GameObject.Transform.IsChildOf(first.Transform)).OrderByDescending(b => Depth(b.GameObject.Transform)).FirstOrDefault() : null;
                if ((done ?? choice) is { } press)
                {
                    context.Step = $"pressing {press} in the market";
                    foreach (int f in context.Touch.Tap(press.Point)) yield return f;
                    foreach (int f in PlayContext.Wait(40)) yield return f;
                    continue;
                }
                context.Step = "waiting for the market's buttons";
                yield return 0;
                continue;
            }
            if (controller.KeyboardStatus == PlumvaleZinnorGames.KeyboardStatus.None && controller.CurrentKey is { isReadyToPull: true, replacedItem: { } item }
                && context.Aim.OfObject(item.GameObject) is { } at)
            {
                context.Step = $"tapping {item.GameObject.Name}";
                foreach (int f in context.Touch.Tap(at)) yield return f;
                foreach (int f in PlayContext.Wait(40)) yield return f;
                continue;
            }
            context.Step = $"waiting for the next key ({controller.KeyboardStatus})";
            yield return 0;
        }
    }

    private static int Depth(Transform t) => t.Parent is { } p ? 1 + Depth(p) : 0;
}
