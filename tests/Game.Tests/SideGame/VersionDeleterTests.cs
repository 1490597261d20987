using Engine;
using Engine.Testing;
using MiddleGuySystem;
using PlumvaleZinnorGames.TutorialSystem;
using ZinnorGames.Framework;
using Xunit;

namespace Game.Tests.SideGame;

public sealed class VersionDeleterTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Players_of_an_older_version_skip_the_onboarding_and_new_players_keep_it(bool playedBefore, bool skipped)
    {
        using var host = new HeadlessHost();
        if (playedBefore) host.Store.SetInt(ZinnorFrameworkData.IsNewUserKey, 1);

        VersionDeleter.CheckSkipTutorial();

        Assert.Equal(skipped, TutorialOnboardingManager.HasSeenTutorial);
        Assert.Equal(skipped ? 1 : 0, host.Store.GetInt(TutorialOnboardingManager.HasSeenTutorialSaveKey));
        Assert.Equal(skipped, host.Logged(LogLevel.Info, "Skipped tutorial for old users on new version 2.1.0"));
    }
}
