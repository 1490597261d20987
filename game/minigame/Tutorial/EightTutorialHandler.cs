using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameTutorial;

/// <summary>The hint that shows a EightSlideHandTutorial over its appear transform.</summary>
public class EightTutorialHandler : BaseTutorialHandler
{
    public override void Initialize() => ShowHand<EightSlideHandTutorial>(true);
}
