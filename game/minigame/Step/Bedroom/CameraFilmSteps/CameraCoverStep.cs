using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The camera film's first step: "Close the cover."; the step ends at the release that leaves the cover correct.</summary>
public class CameraCoverStep : BaseStep
{
    public const string HeaderText = "Close the cover.";

    [SerializeField] protected CoverItem? _coverItem;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
        SetHeader(HeaderText);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (_coverItem.Alive() is { IsCorrect: true }) ActivateNextStep(1f);
    }
}
