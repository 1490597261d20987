using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameTutorial;

/// <summary>The hint that shows a TapAndHoldHandTutorial over its appear transform.</summary>
public class TapAndHoldTutorialHandler : BaseTutorialHandler
{
    public override void Initialize() => ShowHand<TapAndHoldHandTutorial>(true);
}
