using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>The camera film's strip step: "Roll out the film."; the step ends at the release that leaves the strip correct.</summary>
public class CameraExternalFilmStep : BaseStep
{
    public const string HeaderText = "Roll out the film.";

    [SerializeField] protected ExternalFilmItem? _externalFilmItem;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
        SetHeader(HeaderText);
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (_externalFilmItem.Alive() is { IsCorrect: true }) ActivateNextStep(1f);
    }
}
