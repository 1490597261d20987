using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.UserGameView;
using Xunit;

namespace App.Tests.LocalBackend;

/// <summary>
/// The VIP house's unlock-all buttons in a headless start of the shipped package whose served configuration switches
/// the VIP peek on or off, started in the VIP house's room (the bar, seeded as the last house of the second
/// neighbourhood): with the peek on the tidy view pops the unlock-all button in, and a watched rewarded ad unlocks the
/// house and takes the button away; with it off none shows.
/// </summary>
public sealed class VipPeekStartTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>, IDisposable
{
    private const string UnlockKey = "willow_row.1.houseUnlocked.house_13";
    private readonly TemporaryFolder _data = new("plumvale-vip-peek");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void With_the_peek_on_the_tidy_view_pops_the_button_in_and_a_watched_ad_unlocks_the_house()
    {
        var (run, host, backend) = Start("""{"StandardSetupConfigs": {"VIPRoomPeek": 1}}""");
        using (backend)
        using (host)
        {
            OpenTidyView(run, host);
            run.Step(host, () => Shown() is { Transform.LocalScale.X: > 0.99f }, "the unlock-all button popped in");

            Shown()!.OnButtonClicked();
            run.Step(host, () => SaveService.Has<int>(UnlockKey), "the house unlocked by the watched ad");
            run.Step(host, () => Buttons().All(b => !b.GameObject.ActiveInHierarchy), "the buttons gone");
        }
    }

    [Fact]
    public void With_the_peek_off_no_button_shows()
    {
        var (run, host, backend) = Start("{}");
        using (backend)
        using (host)
        {
            int frames = 0;
            OpenTidyView(run, host);
            run.Step(host, () => ++frames > 60, "60 frames in the tidy view");
            Assert.NotEmpty(Buttons());
            Assert.All(Buttons(), b => Assert.False(b.GameObject.ActiveInHierarchy));
        }
    }

    private static VipUnlockAllButton? Shown() => Buttons().FirstOrDefault(b => b.GameObject.ActiveInHierarchy);

    // as the room's Tidy button does
    private static void OpenTidyView(LocalBackendRun run, PackageHeadlessHost host)
    {
        // the room's view modes are ready once its entry has settled
        int frames = 0;
        run.Step(host, () => ++frames > 120, "the room settled");
        ObjectSearch.FindAll<ButtonSwitchTidyMode>().Single().OnClick();
    }

    private static List<VipUnlockAllButton> Buttons() => ObjectSearch.FindAll<VipUnlockAllButton>(includeInactive: true).ToList();

    private (LocalBackendRun Run, PackageHeadlessHost Host, Plumvale.BackendEmulator.LocalBackend Backend) Start(string overrides)
    {
        File.WriteAllText(Path.Combine(_data.Path, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"Zinnor.Last.House.Index\":{\"int\":6},"
            + "\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},"
            + "\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}}}");
        string state = Path.Combine(_data.Path, LocalBackendStart.StateFolderName);
        Directory.CreateDirectory(state);
        File.WriteAllText(Path.Combine(state, LocalBackendStart.OverridesFileName), overrides);
        var run = new LocalBackendRun(shipped, _data.Path);
        var backend = run.StartBackend();
        var host = run.NewHost();
        run.Boot(host, backend);
        run.Answer(host, "Terms of service", 0);
        run.Answer(host, "Your privacy", 0);
        run.WaitForGame(host);
        return (run, host, backend);
    }
}
