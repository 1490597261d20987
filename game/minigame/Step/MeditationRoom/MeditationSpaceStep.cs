namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The one step of the meditation space: it plays the meditation mover (and its tutorial hand when it has one) and
/// moves on 0.5 s after every item is in place (a missing item blocks).
/// </summary>
public class MeditationSpaceStep : PlacingStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: true)) ActivateNextStep(CompleteDelay);
    }
}
