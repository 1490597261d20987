using Engine;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// The first-run onboarding. The seen flag is the raw integer "Zinnor.Onboarding.Tutorial" of the key-value store (not
/// JSON through the save service): 1 means seen, anything else or nothing means not seen.
/// </summary>
public class TutorialOnboardingManager : Component
{
    /// <summary>The store key of the seen flag.</summary>
    public const string HasSeenTutorialSaveKey = "Zinnor.Onboarding.Tutorial";

    /// <summary>Whether the player has seen the onboarding; writing stores 1 or 0.</summary>
    public static bool HasSeenTutorial
    {
        get => EngineHost.Current.Store.GetInt(HasSeenTutorialSaveKey) == 1;
        set => EngineHost.Current.Store.SetInt(HasSeenTutorialSaveKey, value ? 1 : 0);
    }
}
