namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The dorm drawer step: ends 0.5 s after every item lies in the drawer (the executor's test).</summary>
public class DormDrawerPlaceStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (Executor?.IsAllItemsCorrect() == true) ActivateNextStep(CompleteDelay);
    }
}
