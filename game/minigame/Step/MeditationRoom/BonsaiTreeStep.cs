namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The bonsai step: ends 0.5 s after every leaf is correct; a missing item blocks it. It does without a mover.</summary>
public class BonsaiTreeStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: true)) ActivateNextStep(CompleteDelay);
    }
}
