namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The dorm laundry step: ends 0.5 s after every piece is in its box (the executor's test).</summary>
public class DormLaundryPlaceStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() == true) ActivateNextStep(CompleteDelay);
    }
}
