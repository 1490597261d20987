using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameTutorial;

/// <summary>The hint that shows a TapHandTutorial over its appear transform.</summary>
public class TapTutorialHandler : BaseTutorialHandler
{
    public override void Initialize() => ShowHand<TapHandTutorial>(true);
}
