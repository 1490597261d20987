using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The first step: the room's tidy button, 0.1 s after the room has registered.</summary>
public sealed class TutorialOnboardingClickTidyButton : TutorialOnboardingEventStep<LevelInitializationComplete>
{
    public override int TutorialStep => 1;

    public override string InfoText => "Let's tidy this room";

    protected override float DelaySeconds => 0.1f;

    public override OnboardingTutorialTag? GetTagObject() => TidyButtonTutorialTag.Instance;
}
