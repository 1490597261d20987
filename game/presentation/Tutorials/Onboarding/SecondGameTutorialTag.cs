namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Marks the second mini-game's play button, the onboarding's third target.</summary>
public class SecondGameTutorialTag : OnboardingTutorialTag<SecondGameTutorialTag>;
