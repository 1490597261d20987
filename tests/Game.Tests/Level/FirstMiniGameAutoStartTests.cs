/*
 * Checks when a room's first mini-game starts by itself, and that its completion stops this from
 * happening again. Room builds a MiniGameRig and uses its configure callback to set the gateway,
 * configs, house and stored flag before the room runs. One test goes through the starting
 * conditions, and the other follows completion through the flag, the rating offer and a second
 * load.
 */
using Engine;
using Game.Tests.Cameras;
using Game.Tests.MiniGame;
using Newtonsoft.Json;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Level;

public sealed class FirstMiniGameAutoStartTests
{
    /// <summary>
    /// The key names the room but no mini-game, so one flag serves the whole room.
    /// </summary>
    private const string FlagKey = "hood.0.room.FirstMiniGameSaveKey";

    // The rig's room with its mini-game marked first; placed in the second house of the neighbourhood on request (the
    // rig's own house then marked VIP or not), the flag stored beforehand on request.
    private static (MiniGameRig Rig, RecordingGateway Gateway) Room(bool secondHouse, bool vip, int autoOpen, bool flagStored)
    {
        // Assigned inside the callback, which runs within the rig's constructor, so it is set by
        // the time the tuple is returned.
        RecordingGateway? gateway = null;
        var rig = new MiniGameRig(money: 1000, configure: _ =>
        {
            gateway = new RecordingGateway();
            ZinnorFrameworkWrapper.FrameworkGateway = gateway;
            var configs = SettingsAsset.Create<StandardSetupConfigs>("StandardSetupConfigs");
            configs.Data = JsonConvert.DeserializeObject<StandardSetupConfigData>($$"""{"VIPRoomFirstMiniGameAutoOpen":{{autoOpen}}}""")!;
            ZinnorFrameworkWrapper.Configs = configs;
            var levels = Zinnor.GetService<LevelService>()!;
            levels.CurrentLevel!.MiniGames[0].With("isFirstMiniGame", true);
            var scenes = Zinnor.GetService<SceneService>()!;
            var house = scenes.CurrentMetaScene!.Houses[0];
            house.IsVipHouse = vip;
            // The new neighbourhood keeps the id "hood" and moves the rig's own house behind
            // another one, so the room is no longer the starting room.
            if (secondHouse) scenes.CurrentMetaScene = LevelRig.Neighbourhood("hood", LevelRig.House("first", LevelRig.Room("other")), house);
            if (flagStored) SaveService.Set(FlagKey, true);
        });
        return (rig, gateway!);
    }

    /// <summary>
    /// In the first house only the stored flag prevents the start. In the second house both the VIP
    /// mark and the remote switch are needed, and either one alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, false, true)]
    [InlineData(false, false, 0, true, false)]
    [InlineData(true, false, 1, false, false)]
    [InlineData(true, true, 0, false, false)]
    [InlineData(true, true, 1, false, true)]
    public void The_first_mini_game_starts_before_the_first_frame_in_the_starting_room_or_an_opened_vip_room(
        bool secondHouse, bool vip, int autoOpen, bool flagStored, bool started)
    {
        var (rig, _) = Room(secondHouse, vip, autoOpen, flagStored);
        using (rig)
        {
            // A single frame is enough, since the start must already have happened when the first
            // frame is over.
            rig.Host.StepFrames(1);

            Assert.Equal(started, rig.Handler.IsStarted);
            Assert.Equal(started, rig.RoomHandler.IsFirstMiniGameLoaded);
        }
    }

    [Fact]
    public void Its_first_completion_stores_the_flag_and_offers_the_rating_so_the_next_load_does_not_start_it()
    {
        var (rig, gateway) = Room(false, false, 0, false);
        using (rig)
        {
            rig.Host.StepFrames(1);
            // Starting alone does not store the flag, so a player who leaves before completing
            // gets the automatic start again.
            Assert.False(SaveService.Get(FlagKey, false));

            // Completed twice on purpose: the flag is stored by the first call, and the rating
            // list must still hold a single entry.
            rig.Handler.CompleteMiniGame(false);
            rig.Handler.CompleteMiniGame(false);

            Assert.True(SaveService.Get(FlagKey, false));
            Assert.Equal([true], gateway.Rating.Occasions);
            rig.Unload();
            // The room is loaded again with the stored flag as the thing that has changed, so the
            // mini-game must now wait to be started.
            rig.Load();
            rig.Host.StepFrames(1);
            Assert.False(rig.Handler.IsStarted);
        }
    }
}
