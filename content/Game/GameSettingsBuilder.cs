using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;
using static Content.Game.GameContentNames;

namespace Content.Game;

/// <summary>
/// The main game's resources: the settings asset "ZinnorSettings" with the neighbourhoods and their houses of one
/// room each (the thirteen rooms once each, later neighbourhoods standing on them again), every room with its mini-game definitions (one per class of its family row, the room's
/// first one free), the level setup over all rooms, and the remote-configuration record whose starting values carry
/// the neighbourhoods as the house order.
/// </summary>
public sealed class GameSettingsBuilder : IContentBuilder
{
    /// <summary>The price of a room's second mini-game; every later one costs <see cref="PriceStep"/> more.</summary>
    public const int FirstPrice = 100;
    public const int PriceStep = 50;

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var settings = SettingsAsset.Create<ZinnorSettings>(ZinnorSettings.ResourceName);
        settings.SetScenes(ContentNames.ScenePath(LoadingScene), ContentNames.ScenePath(GameSceneBuilder.SceneName), ContentNames.ScenePath(GameSceneBuilder.SceneName));
        // every room once, in the order of the houses that bring them; later houses stand on the same definitions
        var rooms = new List<LevelBase>();
        for (int i = 0; i < Houses.Length; i++) rooms.Add(Room(bundle, i));
        for (int index = 0; index < Neighbourhoods.Length; index++)
        {
            var names = Neighbourhoods[index];
            var neighbourhood = SettingsAsset.Create<MetaSceneScriptable>(names.Id);
            neighbourhood.ID = names.Id;
            neighbourhood.MetaTitle = names.Title;
            neighbourhood.BundleName = names.MapBundle;
            foreach (var place in HousesOf(index))
            {
                if (place.RoomHouse < 0)
                    throw new ContentBuildException($"House '{place.HouseId}' stands on a room that no house of the room table brings.");
                var house = SettingsAsset.Create<HouseScriptable>(place.HouseId);
                house.ID = place.HouseId;
                house.IsVipHouse = place.IsVip;
                house.Set("houseTitle", place.Title).Set("titleColor", Color.White).Set("titleBackgroundColor", RoomLooks.Accent(place.Look));
                house.Rooms.Add(rooms[place.RoomHouse]);
                bundle.AddAsset(DefinitionsFolder + house.ID, house);
                neighbourhood.Houses.Add(house);
                settings.HousePool.Add(house);
            }
            if (neighbourhood.Houses.Count > 0)
            {
                var picture = RoomLooks.Picture(bundle, HousesOf(index)[0].RoomHouse);
                neighbourhood.Set("thumbnail", picture).Set("smallIcon", picture);
            }
            bundle.AddAsset(DefinitionsFolder + names.Id, neighbourhood);
            settings.MetaScene.Add(neighbourhood);
            settings.MetaScenePool.Add(neighbourhood);
        }
        var money = Money();
        // payouts (the fortune wheel's) fly coins to the counters that track them
        money.willTrackZinnorFlow = true;
        money.zinnorPiece = ScreensContent.CoinPiece(bundle);
        settings.CurrencyScriptables.Add(bundle.AddAsset(DefinitionsFolder + MoneyAsset, money));
        settings.CurrencyScriptables.Add(bundle.AddAsset(DefinitionsFolder + GemAsset, Gems(bundle)));
        settings.AchievementSets.Add(ScreensContent.Achievements(bundle, rooms[0].ID));
        bundle.AddAsset(ZinnorSettings.ResourceName, settings);
        var setup = Setup(bundle, rooms, out var pool);
        bundle.AddAsset(LevelSetupResource, setup);

        GameSettingsChecks.Check(settings);
        var order = settings.CreateHouseOrder();
        GameSettingsChecks.CheckOrder(settings, order);
        var written = ContentBuilders.Discover(typeof(GameSettingsBuilder).Assembly).Select(b => b.BundleName).ToHashSet(StringComparer.Ordinal);
        GameSettingsChecks.CheckBundles(order, written.Contains);
        var configs = SettingsAsset.Create<StandardSetupConfigs>(ConfigsResource);
        configs.Data.SetHouseOrder(order);
        // The shipped starting value names every room, so a game without a remote value plays the whole pool.
        configs.Data.Set("activeGameSetup", pool.SerializeLevelSet());
        ScreensContent.WheelRewards(configs);
        configs.Data.SetUpgradeSettings(Upgrades.KitchenUpgrades.PriceRecord());
        bundle.AddAsset(ConfigsResource, configs);
    }

    /// <summary>The money asset's default: the balance a fresh installation starts with (the side game starts from it too).</summary>
    public const int StartingMoney = 0;

    // The one balance both games share; counters abbreviate it ("1.25k").
    private static CurrencyScriptable Money()
    {
        var money = SettingsAsset.Create<CurrencyScriptable>(MoneyAsset);
        money.currencyID = CurrencyID.MoneyID;
        money.willAbbrivate = true;
        money.defaultCurrency = MiniGameRoad.DemoRoomPlay.StartingMoney;
        return money;
    }

    /// <summary>The gem asset's name beside the money's.</summary>
    public const string GemAsset = "Gems";

    // The second currency, used where the remote configuration turns gems on; a fresh installation has none.
    private static CurrencyScriptable Gems(ContentBundle bundle)
    {
        var gems = SettingsAsset.Create<CurrencyScriptable>(GemAsset);
        gems.currencyID = CurrencyID.GemID;
        gems.defaultCurrency = 0;
        gems.icon = Upgrades.UpgradeContent.Swatch(bundle, "GemIcon", new Color(0.35f, 0.6f, 0.95f));
        return gems;
    }

    // The pool holds every room; the fallback the first neighbourhood's.
    private static LevelSetup Setup(ContentBundle bundle, List<LevelBase> rooms, out LevelSet pool)
    {
        pool = SettingsAsset.Create<LevelSet>("PoolSet");
        pool.SetID("pool");
        foreach (var room in rooms) pool.AddLevel(room);
        var fallback = SettingsAsset.Create<LevelSet>("FallbackSet");
        fallback.SetID("fallback");
        foreach (var room in rooms.Where(r => Houses.Any(h => h.RoomId == r.ID && h.Neighbourhood == 0))) fallback.AddLevel(room);
        var setup = SettingsAsset.Create<LevelSetup>("LevelSetup");
        setup.Set("poolSet", bundle.AddAsset(DefinitionsFolder + "PoolSet", pool)).Set("fallbackSet", bundle.AddAsset(DefinitionsFolder + "FallbackSet", fallback));
        return setup;
    }

    private static SceneLevel Room(ContentBundle bundle, int houseIndex)
    {
        var names = Houses[houseIndex];
        var room = SettingsAsset.Create<SceneLevel>(names.RoomId);
        room.SetID(names.RoomId);
        room.BundleName.value = names.RoomBundle;
        var picture = RoomLooks.Picture(bundle, houseIndex);
        var accent = RoomLooks.Accent(houseIndex);
        room.Set("headerText", names.Header).Set("roomTitle", names.Family).Set("thumbnail", picture).Set("smallIcon", picture)
            .Set("titleColor", Color.White).Set("titleBackgroundColor", accent)
            .Set("incomeSettings", bundle.GetOrAddAsset(DefinitionsFolder + "Income/" + names.RoomId, () => Income(names.RoomId, houseIndex)))
            .Set("levelExternalThemeSettings", bundle.AddAsset(DefinitionsFolder + "Themes/" + names.RoomId, Theme(names.RoomId, picture, accent)));
        if (houseIndex == 0) room.UpgradeList.AddRange(Upgrades.KitchenUpgrades.GroupAssets(bundle));
        for (int i = 1; MiniGameRoad.DemoRoomPlay.Definition(names.RoomId, i) is { } demo; i++)
            room.MiniGames.Add(bundle.AddAsset(DefinitionsFolder + demo.Name, demo));
        var ordered = OrderedFamily(houseIndex);
        for (int i = 0; i < ordered.Count; i++)
            room.MiniGames.Add(bundle.AddAsset(DefinitionsFolder + names.RoomId + "/" + MiniGameId(names.RoomId, ordered[i]),
                MiniGame(bundle, names.RoomId, ordered[i], i, houseIndex == 0 && i == 0 && Kitchen.KitchenUnpackGame.AutoStarts)));
        return bundle.AddAsset(DefinitionsFolder + names.RoomId, room);
    }

    // The room's unpacking game opens its play list, the others follow in table order.
    private static List<Type> OrderedFamily(int houseIndex) =>
        FamilyOf(houseIndex).MiniGames.OrderBy(t => t.Name.Contains("Unpack", StringComparison.Ordinal) ? 0 : 1).ToList();

    /// <summary>The price of family mini-game <paramref name="definition"/> in room <paramref name="roomId"/>, by its place in the room's play list.</summary>
    public static int PriceOf(string roomId, Type definition)
    {
        if (Shelf.ShelfMiniGames.Definitions.Contains(definition)) return Shelf.ShelfMiniGames.Price;
        if (StepFamily.StepFamilyRooms.IsFree(roomId, definition)) return 0;
        if (SortLine.SortLineGames.IsFree(roomId, definition)) return 0;
        if (roomId == WitchRoom.CandleLightingGame.RoomId && definition == typeof(PlumvaleZinnorGames.LevelSystem.LightCandlesMiniGame)) return 0;
        if (PourAndSort.PourAndSortGames.IsFree(roomId, definition)) return 0;
        if (OfficeRoom.PixelScissorGame.IsFree(roomId, definition)) return 0;
        if (GamerRoom.GamerPixelUnpackGame.IsFree(roomId, definition)) return 0;
        if (WitchRoom.WitchPixelUnpackGame.IsFree(roomId, definition)) return 0;
        int position = OrderedFamily(Array.FindIndex(Houses, h => h.RoomId == roomId)).IndexOf(definition);
        return position <= 0 ? 0 : FirstPrice + PriceStep * (position - 1);
    }

    /// <summary>The id of a family mini-game of room <paramref name="roomId"/>: the room id and the class name in snake case, without "MiniGame".</summary>
    public static string MiniGameId(string roomId, Type definition) => roomId + "_" + Snake(definition.Name[..^"MiniGame".Length]);

    private static MiniGameBase MiniGame(ContentBundle bundle, string roomId, Type definition, int position, bool first)
    {
        var miniGame = (MiniGameBase)Activator.CreateInstance(definition)!;
        miniGame.Name = MiniGameId(roomId, definition);
        miniGame.SetID(MiniGameId(roomId, definition));
        miniGame.Set("headerText", Header(definition.Name[..^"MiniGame".Length]))
            .Set("gameType", KindOf(definition.Name))
            .Set("priceInCurrency", PriceOf(roomId, definition))
            .Set("sprite", PresentationSprites.Disc(bundle))
            .Set("isFirstMiniGame", first)
            // A peeked VIP house lets its visitors play the first mini-game of its play list.
            .Set("unlockedAtFirstForVIP", position == 0 && Houses.Any(h => h.RoomId == roomId && h.IsVip));
        return miniGame;
    }

    private static GameType KindOf(string name)
    {
        if (name.Contains("Pixel", StringComparison.Ordinal)) return GameType.Pixel;
        if (name.Contains("Unpack", StringComparison.Ordinal) || name.Contains("Unbox", StringComparison.Ordinal)) return GameType.Unpacking;
        if (name.Contains("Drawer", StringComparison.Ordinal)) return GameType.DrawerOrganization;
        if (name.Contains("SizeOrder", StringComparison.Ordinal) || name.Contains("Height", StringComparison.Ordinal)) return GameType.HeightSorting;
        return GameType.Default;
    }

    // The star weights of a room: its mini-games earn most of the stars, its two upgrade tiers the rest (100 in all).
    private static HouseIncomeScriptable Income(string roomId, int houseIndex)
    {
        var income = SettingsAsset.Create<HouseIncomeScriptable>(roomId + "_income");
        income.Set("completeCap", 70);
        income.Set("upgradeCaps", new List<int> { 10, 20 });
        return income;
    }

    private static LevelExternalThemeSettings Theme(string roomId, Sprite picture, Color accent)
    {
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>(roomId + "_theme");
        theme.loadingPanelTheme.bgSprite = picture;
        theme.loadingPanelTheme.iconColor = accent;
        theme.sharePopupTheme.targetColor = accent;
        return theme;
    }

    private static string Snake(string pascal)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < pascal.Length; i++)
        {
            if (i > 0 && char.IsUpper(pascal[i])) text.Append('_');
            text.Append(char.ToLowerInvariant(pascal[i]));
        }
        return text.ToString();
    }

    private static string Header(string pascal)
    {
        string words = Snake(pascal).Replace('_', ' ');
        return char.ToUpperInvariant(words[0]) + words[1..];
    }
}
