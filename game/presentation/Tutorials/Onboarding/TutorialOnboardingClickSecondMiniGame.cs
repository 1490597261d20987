using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The third step: the second mini-game's play button, 0.125 s after the player is back from the first.</summary>
public sealed class TutorialOnboardingClickSecondMiniGame : TutorialOnboardingEventStep<ReturnRoomSceneEvent>
{
    public override int TutorialStep => 3;

    public override string InfoText => "Great job! Let's continue";

    protected override float DelaySeconds => 0.125f;

    public override OnboardingTutorialTag? GetTagObject() => SecondGameTutorialTag.Instance;
}
