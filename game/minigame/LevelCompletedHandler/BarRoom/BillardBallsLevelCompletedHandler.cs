namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The pool-balls check, which never wins by itself: the balls enable the HUD's complete button once all stand
/// right, and that button ends the mini-game.
/// </summary>
public class BillardBallsLevelCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Completes nothing.</summary>
    public override void CheckIfLevelCompleted()
    {
    }
}
