using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The first-run onboarding of the main game: one scene component; <see cref="IsActiveTutorial"/> is true while it runs.</summary>
public class TutorialOnboardingManager : SceneSingleton<TutorialOnboardingManager>
{
    /// <summary>True while the onboarding runs.</summary>
    public bool IsActiveTutorial { get; set; }

    /// <summary>Whether an onboarding exists in the loaded scenes and runs; never creates one.</summary>
    public static bool IsRunning => HasInstance && Instance is { IsActiveTutorial: true };
}
