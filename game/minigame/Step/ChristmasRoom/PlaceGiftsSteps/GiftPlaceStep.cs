using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The gift placing step: after every press and release, the HUD's complete button shows once the holders are all
/// filled (pressing it completes the mini-game 0.75 s later) and hides again when a gift is taken out. The step never
/// moves the sequence on itself.
/// </summary>
public class GiftPlaceStep : BaseStep
{
    public const float CompleteDelay = 0.75f;

    [SerializeField] protected PlaceGiftsHolderHandler? _holderHandler;
    [NonSerialized] protected bool _isLevelCompletedButtonActivated;

    public override void Initialize()
    {
        base.Initialize();
        StartTutorialHand();
    }

    public override void SubscribeEvents(bool isActive)
    {
        ListenToFingerUp(isActive);
        if (_baseMover.Alive() is not { } mover) return;
        if (isActive) mover.FingerDownCompleted += NextStepCondition;
        else mover.FingerDownCompleted -= NextStepCondition;
    }

    public override void NextStepCondition()
    {
        bool filled = _holderHandler.Alive()?.IsAllHoldersFilled() == true;
        if (filled && !_isLevelCompletedButtonActivated)
        {
            _isLevelCompletedButtonActivated = true;
            OfferCompleteButton(CompleteDelay);
        }
        else if (!filled && _isLevelCompletedButtonActivated)
        {
            _isLevelCompletedButtonActivated = false;
            HideCompleteButton();
        }
    }
}
