using Engine;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The stockings' shaping step: "Fix stockings."; every item starts not correct and the step ends at the release that
/// leaves all correct. Its end offers the HUD's complete button (the mini-game completes 0.5 s after the press).
/// </summary>
public class StockingsBlendStep : BaseStep
{
    public const string HeaderText = "Fix stockings.";
    public const float CompleteDelay = 0.5f;

    public override void Initialize()
    {
        base.Initialize();
        if (Executor is { } executor)
            foreach (var item in executor.ItemList)
                if (item.Alive() is { IsCorrect: true } correct) correct.IsCorrect = false;
        StartTutorialHand();
        SetHeader(HeaderText);
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        OfferCompleteButton(CompleteDelay);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (AreItemsCorrect(missingBlocks: false)) ActivateNextStep(1f);
    }
}
