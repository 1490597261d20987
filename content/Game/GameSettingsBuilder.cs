using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using static Content.Game.GameContentNames;

namespace Content.Game;

/// <summary>
/// The main game's resources: the settings asset "ZinnorSettings" with the first neighbourhood (three houses of one
/// room each, every room with two placeholder mini-games), and the remote-configuration record whose starting values
/// carry that neighbourhood as the house order.
/// </summary>
public sealed class GameSettingsBuilder : IContentBuilder
{
    private const int MiniGamesPerRoom = 2;

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var neighbourhood = SettingsAsset.Create<MetaSceneScriptable>(NeighbourhoodId);
        neighbourhood.ID = NeighbourhoodId;
        neighbourhood.MetaTitle = NeighbourhoodTitle;
        neighbourhood.BundleName = MapBundle;

        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.SetScenes(ContentNames.ScenePath(LoadingScene), ContentNames.ScenePath(GameSceneBuilder.SceneName), ContentNames.ScenePath(GameSceneBuilder.SceneName));
        foreach (var (houseId, _, roomId, roomBundle, _) in Houses)
        {
            var house = SettingsAsset.Create<HouseScriptable>(houseId);
            house.ID = houseId;
            house.Rooms.Add(Room(bundle, roomId, roomBundle));
            bundle.AddAsset(DefinitionsFolder + houseId, house);
            neighbourhood.Houses.Add(house);
            settings.HousePool.Add(house);
        }
        bundle.AddAsset(DefinitionsFolder + NeighbourhoodId, neighbourhood);
        var money = Money();
        // payouts (the fortune wheel's) fly coins to the counters that track them
        money.willTrackZinnorFlow = true;
        money.zinnorPiece = ScreensContent.CoinPiece(bundle);
        settings.CurrencyScriptables.Add(bundle.AddAsset(DefinitionsFolder + MoneyAsset, money));
        settings.MetaScene.Add(neighbourhood);
        settings.MetaScenePool.Add(neighbourhood);
        bundle.AddAsset(ZinnorSettings.ResourceName, settings);

        var configs = SettingsAsset.Create<StandardSetupConfigs>(ConfigsResource);
        configs.Data.SetHouseOrder(settings.CreateHouseOrder());
        ScreensContent.WheelRewards(configs);
        bundle.AddAsset(ConfigsResource, configs);
    }

    /// <summary>The money asset's default: the balance a fresh installation starts with (the side game starts from it too).</summary>
    public const int StartingMoney = 0;

    // The one balance both games share; counters abbreviate it ("1.25k").
    private static CurrencyScriptable Money()
    {
        var money = SettingsAsset.Create<CurrencyScriptable>(MoneyAsset);
        money.currencyID = CurrencyID.MoneyID;
        money.defaultCurrency = StartingMoney;
        money.willAbbrivate = true;
        money.defaultCurrency = MiniGameRoad.DemoRoomPlay.StartingMoney;
        return money;
    }

    private static SceneLevel Room(ContentBundle bundle, string roomId, string roomBundle)
    {
        var room = SettingsAsset.Create<SceneLevel>(roomId);
        room.SetID(roomId);
        room.BundleName.value = roomBundle;
        for (int i = 1; i <= MiniGamesPerRoom; i++)
        {
            var miniGame = MiniGameRoad.DemoRoomPlay.Definition(roomId, i) ?? SettingsAsset.Create<DefaultMiniGame>($"{roomId}_minigame{i}");
            miniGame.SetID($"{roomId}_minigame{i}");
            room.MiniGames.Add(bundle.AddAsset(DefinitionsFolder + miniGame.Name, miniGame));
        }
        return bundle.AddAsset(DefinitionsFolder + roomId, room);
    }
}
