using Engine;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The mugs' sorting step: tested at once and after every release. A sorted line moves the sequence on; the first
/// test that finds it unsorted clears every item's correct flag, bases each mug's return pose on its holder, sets
/// "Sort mugs.", shows the hand and offers the complete button (the mini-game completes 0.1 s after the press).
/// </summary>
public class SortMugsStep : BaseStep
{
    public const string HeaderText = "Sort mugs.";
    public const float CompleteDelay = 0.1f;

    [NonSerialized] protected bool _isStepInitialized;
    [NonSerialized] protected MugsSortMover? _mover;

    public override void Initialize()
    {
        base.Initialize();
        _mover = _baseMover as MugsSortMover;
        NextStepCondition();
    }

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        HideCompleteButton();
        TerminateTutorialHand();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    public override void NextStepCondition()
    {
        if (_mover.Alive()?.IsCompleted() == true)
        {
            ActivateNextStep(0.5f);
            return;
        }
        if (_isStepInitialized) return;
        _isStepInitialized = true;
        if (Executor is { } executor)
            foreach (var entry in executor.ItemList)
            {
                if (entry.Alive() is not { } item) continue;
                item.IsCorrect = false;
                if (item is OrganizeMugsItem { holder: { } holder } mug && holder.Alive() is not null)
                    (mug.initialPosition, mug.initialRotation) = (holder.Transform.Position, holder.Transform.Rotation);
            }
        SetHeader(HeaderText);
        StartTutorialHand();
        OfferCompleteButton(CompleteDelay);
    }
}
