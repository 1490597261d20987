namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>Marks the first mini-game's play button, the onboarding's second target.</summary>
public class FirstGameTutorialTag : OnboardingTutorialTag<FirstGameTutorialTag>;
