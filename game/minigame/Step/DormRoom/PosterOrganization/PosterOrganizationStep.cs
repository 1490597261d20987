namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The poster step: ends 0.5 s after every poster hangs in its place (the executor's test).</summary>
public class PosterOrganizationStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() == true) ActivateNextStep(CompleteDelay);
    }
}
