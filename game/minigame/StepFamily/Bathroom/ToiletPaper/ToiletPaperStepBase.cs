using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The step base of the toilet paper.</summary>
public abstract class ToiletPaperStepBase : StepFamilyStep<ToiletPaperMiniGameExecutor>
{
    /// <summary>The layer a held piece is on, which the placement rays do not see.</summary>
    public const int DragLayer = 6;

    public override void DisableTutorial() => HideHand();
}
