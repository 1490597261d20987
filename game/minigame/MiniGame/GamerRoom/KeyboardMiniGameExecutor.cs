namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The keyboard mini-game: the items bought in the HUD's in-level market are stored at the win, under the mini-game
/// prefix and each item's save id, and re-created at their placeholders' last places on a later visit (an item never
/// stored is not); once won, now or earlier, its set stays under the room's upgrade object, its world pose kept.
/// </summary>
public class KeyboardMiniGameExecutor : SetGroupMiniGameExecutor
{
    /// <summary>The base win, then the bought market items stored.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        MiniGameHudCanvasHandler?.InGameMarketButtonHandler?.Save();
    }

    /// <summary>The bought market items re-created at their last places, then the set under the upgrade object.</summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        MiniGameHudCanvasHandler?.InGameMarketButtonHandler?.Load(false);
        base.SetCompletedConditionsOnAwake();
    }
}
