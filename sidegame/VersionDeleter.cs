using Engine;
using PlumvaleZinnorGames.TutorialSystem;
using ZinnorGames.Framework;

namespace MiddleGuySystem;

/// <summary>The version checks run on the stored data of players who played an older version.</summary>
public sealed partial class VersionDeleter : Component
{
    /// <summary>A player who is not new has seen the onboarding: the flag is set and the skip logged; new players are left alone.</summary>
    public static void CheckSkipTutorial()
    {
        if (ZinnorFrameworkData.IsNewUser) return;
        TutorialOnboardingManager.HasSeenTutorial = true;
        Log.Info("Skipped tutorial for old users on new version 2.1.0");
    }
}
