namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Marks the room's tidy button, the onboarding's first target.</summary>
public class TidyButtonTutorialTag : OnboardingTutorialTag<TidyButtonTutorialTag>;
