namespace PlayThrough.Report;

/// <summary>How one mini-game ended for the bot.</summary>
public enum PlayResult
{
    /// <summary>Played to its win.</summary>
    Won,
    /// <summary>Already complete in the room before the bot came to it.</summary>
    AlreadyWon,
    /// <summary>Started but not finished within its frame budget: a soft-lock, or a strategy that does not yet finish it.</summary>
    Failed,
    /// <summary>Not started: no strategy for its mover, no play canvas, or not bought (too little money).</summary>
    Skipped,
    /// <summary>Not played by the bot: moved past through the game's development route (the debug console's room completion); never a win.</summary>
    SkippedByDebug,
    /// <summary>Let run out on purpose (a side-game level whose clock the bot lets run down before it retries).</summary>
    Lost,
}
