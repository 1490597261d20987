namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The paint step: ends 0.5 s after every present jar stands in its place. It starts no tutorial hand.</summary>
public class PaintPlaceStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
