namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The hobby drawer step: ends 0.5 s after every present item lies in its slot. It starts no tutorial hand.</summary>
public class HobbyDrawerPlaceStep : BaseStep
{
    public const float CompleteDelay = 0.5f;

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);
}
