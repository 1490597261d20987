/*
 * Assembles the play side of a room in one pass: Build runs the mini-game builders that apply to
 * the room, gathers the camera blends they answer in one list, and only then hands that list to
 * the camera service. The canvases, upgrades and thumbnail follow, and the checks come last
 * because they inspect the finished object tree together with the blends. The demo table feeds two
 * routes that must agree: Definition answers a game's settings, and MiniGame builds its objects
 * under the same id. Hud and WorldCanvas make the two canvases of a mini-game and take all they
 * need as arguments, so they hold no state between calls.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Demo.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.TutorialSystem;
using PlumvaleZinnorGames.UserGameView;
using PlumvaleZinnorGames.Utilities;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// What makes a room playable: its room handler, camera service and canvases, and in the first house's
/// room four demo mini-games of kitchen things (two where the items are tapped into their tidy spots: tea things onto a
/// tray, cookbooks onto their stack; a free one where pots are dragged onto the trivets of their colour; a free one
/// where bottles in a crate are swapped into size order), each moved to the world origin for play, where a play-only
/// wooden floor hides the room around it.
/// </summary>
public static class DemoRoomPlay
{
    /// <summary>The money a new player starts with: enough for one demo mini-game, not for both.</summary>
    public const int StartingMoney = 150;

    /// <summary>The price of each tap demo mini-game; the holder and sort games are free.</summary>
    public const int Price = 100;

    /// <summary>Seconds of the camera blend into a demo mini-game.</summary>
    public const float BlendSeconds = 0.75f;

    /// <summary>
    /// Backs the header text of the HUD; its alpha of 0.92 lets a little of the scene through.
    /// </summary>
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f, 0.92f);
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);
    /// <summary>
    /// Marks the buttons that lead forward (Earn, Share, Tidy, Done, Room tidy!) and the progress
    /// fill, while plum goes to Map, Shop, Back, Retry and Play.
    /// </summary>
    private static readonly Color Mint = new(0.35f, 0.75f, 0.55f);

    /// <summary>
    /// One item of a tap game. Scattered and Tidy are both positions relative to the mini-game's
    /// root: the item is created at the first, and an empty spot object for the mover is created at
    /// the second. In the cookbook stack the tidy heights 1.2, 1.42 and 1.64 rise by 0.22 for books
    /// 0.2 thick, which leaves 0.02 between them.
    /// </summary>
    private sealed record ItemLook(DemoTapThings.Thing Thing, Color Color, Vector3 Scattered, Vector3 Tidy, Vector3 Size);

    /// <summary>
    /// Picks in MiniGame both the builder of the game's items and the type of its progress bar; a
    /// kind without a case of its own there is built as a tap game.
    /// </summary>
    private enum DemoKind { Tap, Holder, Sort }

    /// <summary>
    /// A row of the demo table. Items is read only by the tap builder, so the holder and sort rows
    /// leave it empty and their builders bring their own things. A row that names no kind, cost or
    /// tilt is a tap game costing 100, seen from straight above. CameraTilt also decides how deep
    /// the play floor is made.
    /// </summary>
    private sealed record Demo(string Header, GameType Type, Vector3 RoomPosition, ItemLook[] Items, DemoKind Kind = DemoKind.Tap,
        int Cost = Price, float CameraTilt = 90f, DemoTapThings.Stand Stand = DemoTapThings.Stand.None);

    /// <summary>Distance of every demo mini-game's camera from the mini-game's origin.</summary>
    public const float CameraDistance = 12f;

    // Authored around each mini-game's own origin: items stand 1.2 above it, on the play platform's top.
    private static readonly Demo[] Demos =
    [
        new("Tidy the tea tray", GameType.Default, new Vector3(1.6f, -1f, -2.2f),
        [
            new(DemoTapThings.Thing.TeaCaddy, new Color(0.9f, 0.35f, 0.35f), new Vector3(-1.4f, 1.2f, 0.9f), new Vector3(-1f, 1.2f, -1f), new Vector3(0.5f)),
            new(DemoTapThings.Thing.Mug, new Color(0.35f, 0.55f, 0.95f), new Vector3(1.2f, 1.2f, 1.1f), new Vector3(0f, 1.2f, -1f), new Vector3(0.45f, 0.25f, 0.45f)),
            new(DemoTapThings.Thing.SugarBox, new Color(0.95f, 0.8f, 0.3f), new Vector3(0.3f, 1.2f, -0.2f), new Vector3(1f, 1.2f, -1f), new Vector3(0.45f)),
        ], Stand: DemoTapThings.Stand.Tray),
        new("Stack the cookbooks", GameType.Default, new Vector3(-1.7f, -1f, 0.4f),
        [
            new(DemoTapThings.Thing.Cookbook, new Color(0.55f, 0.3f, 0.6f), new Vector3(-1.3f, 1.2f, -0.6f), new Vector3(0f, 1.2f, 1f), new Vector3(0.9f, 0.2f, 0.6f)),
            new(DemoTapThings.Thing.Cookbook, new Color(0.3f, 0.7f, 0.5f), new Vector3(1.1f, 1.2f, -1.1f), new Vector3(0f, 1.42f, 1f), new Vector3(0.8f, 0.2f, 0.55f)),
            new(DemoTapThings.Thing.Cookbook, new Color(0.95f, 0.55f, 0.3f), new Vector3(0.8f, 1.2f, 1.2f), new Vector3(0f, 1.64f, 1f), new Vector3(0.7f, 0.2f, 0.5f)),
            new(DemoTapThings.Thing.Crock, new Color(0.9f, 0.9f, 0.95f), new Vector3(-0.9f, 1.2f, 1.3f), new Vector3(1.3f, 1.2f, 1f), new Vector3(0.35f, 0.3f, 0.35f)),
        ], Stand: DemoTapThings.Stand.Rug),
        new("Pots on their mats", GameType.Default, new Vector3(-2.6f, -1f, -2.6f), [], DemoKind.Holder, Cost: 0),
        new("Sort the bottles", GameType.HeightSorting, new Vector3(3.4f, -1f, 2f), [], DemoKind.Sort, Cost: 0, CameraTilt: 60f),
    ];

    /// <summary>The definition of mini-game <paramref name="index"/> (from 1) of the first house's room; null for other rooms.</summary>
    public static MiniGameBase? Definition(string roomId, int index)
    {
        // The index counts from 1 while the table counts from 0: with four demos, 1 to 4 are
        // answered, and 0 or 5 gives null, as does any room but the first house's.
        if (roomId != GameContentNames.Houses[0].RoomId || index < 1 || index > Demos.Length) return null;
        // Must stay the same text as the id made in MiniGame, which numbers its games index + 1:
        // Definition's 1 and MiniGame's 0 both end in "_minigame1". If the two drift apart, the
        // settings and the handler in the scene no longer carry the same id.
        string id = $"{roomId}_minigame{index}";
        // The table row is read at index - 1. Its cost is also what WorldCanvas prints on the play
        // button, so the settings and the label agree as long as both come from this row.
        return SettingsAsset.Create<DemoMiniGame>(id).Configure(id, Demos[index - 1].Header, Demos[index - 1].Cost, Demos[index - 1].Type, null);
    }

    /// <summary>
    /// Makes <paramref name="root"/> (which holds the room's handler) a playable room: camera service over <paramref name="playCamera"/> and
    /// <paramref name="light"/>, canvases, the thumbnail camera and, in the first house's room, the demo mini-games.
    /// </summary>
    public static void Build(ContentBundle bundle, ContentScene room, GameObject root, VirtualCamera playCamera, Light light, int houseIndex)
    {
        // Builders answering one blend are added with Add, those answering several with AddRange.
        // A mini-game whose blend does not reach this list fails the check at the end of Build,
        // which looks for a blend going to its camera's name.
        var blends = new List<CameraBlend>();
        // The tests below are separate ifs, not an else chain, because several of them may hold
        // for the same room, and then all their games are built into it.
        string roomId = GameContentNames.Houses[houseIndex].RoomId;
        if (houseIndex == 0)
        {
            // Passes the table index from 0; MiniGame adds 1 wherever the number shows in a name
            // or an id.
            for (int i = 0; i < Demos.Length; i++)
                blends.AddRange(MiniGame(bundle, room, root, i));
            blends.AddRange(Kitchen.KitchenUnpackGame.Build(bundle, room, root));
        }
        // The room id of one game stands for the whole group: changing the dinner game's RoomId
        // moves the magnet, spices and cutlery games along with it. The other groups below work
        // the same way.
        if (roomId == Kitchen.KitchenDinnerGame.RoomId)
        {
            blends.Add(Kitchen.KitchenDinnerGame.Build(bundle, room, root));
            blends.Add(Kitchen.KitchenMagnetGame.Build(bundle, room, root));
            blends.AddRange(Kitchen.KitchenSpicesGame.Build(bundle, room, root));
            blends.Add(Kitchen.KitchenCutleryGame.Build(bundle, room, root));
        }
        if (roomId == DormRoom.DormPosterGame.RoomId)
        {
            blends.Add(DormRoom.DormPosterGame.Build(bundle, room, root));
            blends.Add(DormRoom.DormLaundryGame.Build(bundle, room, root));
        }
        // All ten bedroom games here follow the dart board's room id; the box order game further
        // down has a test of its own and can go to a different room.
        if (roomId == Bedroom.DartBoardGame.RoomId)
        {
            blends.Add(Bedroom.DartBoardGame.Build(bundle, room, root));
            blends.Add(Bedroom.BackpackGame.Build(bundle, room, root));
            blends.Add(Bedroom.MakeUpGame.Build(bundle, room, root));
            blends.Add(Bedroom.StickerGame.Build(bundle, room, root));
            blends.Add(Bedroom.TidyDrawerGame.Build(bundle, room, root));
            blends.Add(Bedroom.CollectTrashGame.Build(bundle, room, root));
            blends.Add(Bedroom.PopPillowGame.Build(bundle, room, root));
            blends.Add(Bedroom.CatHairRollGame.Build(bundle, room, root));
            blends.Add(Bedroom.WaterFlowerGame.Build(bundle, room, root));
            blends.Add(Bedroom.CameraFilmGame.Build(bundle, room, root));
        }
        if (roomId == OfficeRoom.OfficeTidyDeskGame.RoomId)
        {
            blends.Add(OfficeRoom.OfficeTidyDeskGame.Build(bundle, room, root));
            blends.AddRange(OfficeRoom.PixelDecorGame.Build(bundle, room, root));
        }
        if (roomId == GamerRoom.GamerPixelUnpackGame.RoomId)
            blends.Add(GamerRoom.GamerPixelUnpackGame.Build(bundle, room, root));
        if (roomId == OfficeRoom.PixelScissorGame.RoomId)
            blends.Add(OfficeRoom.PixelScissorGame.Build(bundle, room, root));
        if (roomId == GamerRoom.GamerTidyTableGame.RoomId)
            blends.AddRange(GamerRoom.GamerTidyTableGame.Build(bundle, room, root));
        // Gates this group by the id of MeditationRoomMiniGames, while the meditation unpack game
        // is tested separately by its own id.
        if (roomId == MeditationRoom.MeditationRoomMiniGames.RoomId)
        {
            blends.AddRange(MeditationRoom.MeditationRoomMiniGames.Build(bundle, room, root));
            blends.Add(MeditationRoom.ZenGardenGame.Build(bundle, room, root));
            blends.AddRange(MeditationRoom.FlowIncenseGame.Build(bundle, room, root));
            blends.Add(MeditationRoom.MalaBeadsGame.Build(bundle, room, root));
            blends.Add(MeditationRoom.BonsaiTreeGame.Build(bundle, room, root));
            blends.Add(MeditationRoom.YogaPosesGame.Build(bundle, room, root));
        }
        if (roomId == Bathroom.ClothesSortingGame.RoomId)
            blends.Add(Bathroom.ClothesSortingGame.Build(bundle, room, root));
        if (roomId == Bathroom.BathShelfGame.RoomId)
            blends.Add(Bathroom.BathShelfGame.Build(bundle, room, root));
        // Called for whichever room is being built, with the room id passed along instead of
        // tested here. What it answers goes straight into AddRange, which throws on null, so a
        // room without this game needs an empty collection.
        blends.AddRange(Bathroom.BubbleBathGame.Build(bundle, room, root, roomId));
        if (roomId == HobbyRoom.PaintSortGame.RoomId)
        {
            blends.Add(HobbyRoom.PaintSortGame.Build(bundle, room, root));
            blends.AddRange(HobbyRoom.StampAlbumGame.Build(bundle, room, root));
        }
        if (roomId == Bedroom.BoxOrderGame.RoomId)
            blends.Add(Bedroom.BoxOrderGame.Build(bundle, room, root));
        if (roomId == GamerRoom.GameCasesGame.RoomId)
            blends.AddRange(GamerRoom.GameCasesGame.Build(bundle, room, root));
        if (roomId == GamerRoom.GamerUnpackGame.RoomId)
        {
            blends.AddRange(GamerRoom.GamerUnpackGame.Build(bundle, room, root));
            blends.AddRange(GamerRoom.HexagonWallGame.Build(bundle, room, root));
        }
        if (roomId == LivingRoom.LivingUnpackGame.RoomId)
            blends.AddRange(LivingRoom.LivingUnpackGame.Build(bundle, room, root));
        if (roomId == BarRoom.BarUnpackGame.RoomId)
            blends.AddRange(BarRoom.BarUnpackGame.Build(bundle, room, root));
        if (roomId == Bathroom.BathroomUnpackGame.RoomId)
            blends.AddRange(Bathroom.BathroomUnpackGame.Build(bundle, room, root));
        if (roomId == ChristmasRoom.ChristmasUnpackGame.RoomId)
            blends.AddRange(ChristmasRoom.ChristmasUnpackGame.Build(bundle, room, root));
        if (roomId == MeditationRoom.MeditationUnpackGame.RoomId)
            blends.AddRange(MeditationRoom.MeditationUnpackGame.Build(bundle, room, root));
        if (roomId == WitchRoom.WitchUnpackGame.RoomId)
            blends.AddRange(WitchRoom.WitchUnpackGame.Build(bundle, room, root));
        if (roomId == LivingRoom.LaundryGame.RoomId)
            blends.Add(LivingRoom.LaundryGame.Build(bundle, room, root));
        if (roomId == LivingRoom.WallDecorGame.RoomId)
        {
            blends.Add(LivingRoom.WallDecorGame.Build(bundle, room, root));
            blends.Add(LivingRoom.SofaBlanketGame.Build(bundle, room, root));
            blends.Add(LivingRoom.FireplaceGame.Build(bundle, room, root));
            blends.Add(LivingRoom.VinylGame.Build(bundle, room, root));
            blends.AddRange(LivingRoom.CoffeeTableGame.Build(bundle, room, root));
        }
        // From here to the camera service the builders run for every room and receive its id as an
        // argument. A new game of this form needs no test here, but it must answer an empty
        // collection, not null, when it adds nothing.
        blends.AddRange(Shelf.ShelfMiniGames.Build(bundle, room, root, roomId));
        // The only builder here that is also given the room's light, the same one the camera
        // service is set up with below.
        blends.AddRange(Gesture.GestureMiniGames.Build(bundle, room, root, roomId, light));
        blends.AddRange(PhysicsPlay.PhysicsMiniGames.Build(bundle, room, root, roomId));
        blends.AddRange(StepFamily.CleaningGames.Build(bundle, room, root, roomId));
        blends.AddRange(StepFamily.RefillGames.Build(bundle, room, root, roomId));
        blends.AddRange(StepFamily.ToiletPaperGame.Build(bundle, room, root, roomId));
        blends.AddRange(StepFamily.MilkCookiesGame.Build(bundle, room, root, roomId));
        blends.AddRange(SortLine.SortLineGames.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.CandleLightingGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.WitchCauldronGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.MakeIngredientsGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.PotionLabelGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.SpellCastGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.WitchPixelUnpackGame.Build(bundle, room, root, roomId));
        blends.AddRange(WitchRoom.CrystalBallGame.Build(bundle, room, root, roomId));
        blends.AddRange(HobbyRoom.PeelPaletteGame.Build(bundle, room, root, roomId));
        blends.AddRange(HobbyRoom.GuitarStringGame.Build(bundle, room, root, roomId));
        blends.AddRange(GamerRoom.ComputerCaseGame.Build(bundle, room, root, roomId));
        blends.AddRange(GamerRoom.CleanChairGame.Build(bundle, room, root, roomId));
        blends.AddRange(GamerRoom.KeyboardGame.Build(bundle, room, root, roomId));
        blends.AddRange(GamerRoom.ControllersGame.Build(bundle, room, root, roomId));
        blends.AddRange(ChristmasRoom.TreeDecorationGame.Build(bundle, room, root, roomId));
        blends.AddRange(ChristmasRoom.SnowGlobeGame.Build(bundle, room, root, roomId));
        blends.AddRange(ChristmasRoom.GiftStackGame.Build(bundle, room, root, roomId));
        blends.AddRange(ChristmasRoom.StockingsGame.Build(bundle, room, root, roomId));
        blends.AddRange(DormRoom.GridBoardGame.Build(bundle, room, root, roomId));
        blends.AddRange(DormRoom.PillowStackGame.Build(bundle, room, root, roomId));
        blends.AddRange(DormRoom.ShoeSortGame.Build(bundle, room, root, roomId));
        blends.AddRange(DormRoom.DormDrawerGame.Build(bundle, room, root, roomId));
        blends.AddRange(OfficeRoom.OfficeDrawerGame.Build(bundle, room, root, roomId));
        blends.AddRange(OfficeRoom.ThrowPaperGame.Build(bundle, room, root, roomId));
        blends.AddRange(OfficeRoom.ShredPaperGame.Build(bundle, room, root, roomId));
        blends.AddRange(HobbyRoom.PuzzleGame.Build(bundle, room, root, roomId));
        blends.AddRange(HobbyRoom.HobbyBasketsGame.Build(bundle, room, root, roomId));
        blends.AddRange(HobbyRoom.HobbyDrawerGame.Build(bundle, room, root, roomId));
        blends.AddRange(PourAndSort.PourAndSortGames.Build(bundle, room, root, roomId));
        blends.AddRange(Kitchen.KitchenRecycleGame.Build(bundle, room, root, roomId));
        blends.AddRange(CoffeeRoom.EspressoGame.Build(bundle, room, root, roomId));
        blends.AddRange(CoffeeRoom.PluckLeafsGame.Build(bundle, room, root, roomId));
        blends.AddRange(CoffeeRoom.CoffeeDrawerGame.Build(bundle, room, root, roomId));
        blends.AddRange(CoffeeRoom.CoffeeBasketsGame.Build(bundle, room, root, roomId));
        blends.AddRange(BarRoom.CleanGlassesGame.Build(bundle, room, root, roomId));
        blends.AddRange(OfficeRoom.FilterCoffeeGame.Build(bundle, room, root, roomId));
        blends.AddRange(CoffeeRoom.OrganizeMugsGame.Build(bundle, room, root, roomId));
        var cameras = room.CreateObject("CameraService");
        // Switched off while the service is added and given its camera, light and blends, and on
        // again once all three are in place, so that it never becomes active half set up.
        cameras.SetActive(false);
        var service = cameras.AddComponent<CameraService>();
        service.SetUp(playCamera, light);
        // Assigned after the last builder has run, so the list is complete by now; a game built
        // further down would have to add its blend before this point.
        service.BlendSettings = blends;
        cameras.SetActive(true);
        Canvases(bundle, room, root);
        Upgrades.RoomUpgrades.Build(bundle, room, root, GameContentNames.Houses[houseIndex].RoomId);
        // Only VIP houses get the unlock content, on top of the upgrades that are built for any
        // house.
        if (GameContentNames.Houses[houseIndex].IsVip) Upgrades.VipUnlockContent.Build(bundle, room, root);
        RoomThumbnail.Build(bundle, room, root, playCamera);
        // Has to follow the builders, since it walks the mini-games under the root, inactive ones
        // included, and throws a ContentBuildException at the first that lacks a handler, HUD,
        // world canvas, environment, proper save ids or camera blend.
        DemoRoomChecks.Check(room, root, blends);
        StepPieces.StepPieceChecks.CheckRoom(root);
    }

    /// <summary>
    /// Builds one camera canvas with two full-size layers as siblings: the home page, shown from
    /// the start, and the tidy view, hidden until it is needed. Handlers are added to the objects
    /// they serve, and their references are filled in here by hand.
    /// </summary>
    private static void Canvases(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var canvas = PresentationServicesBuilders.CameraCanvas(room.CreateObject("LevelCanvases", root), 5);
        canvas.GameObject.AddComponent<CanvasGroup>();
        canvas.GameObject.AddComponent<LevelCanvasParentHandler>();

        var levelRect = room.Element("LevelCanvas", canvas.Transform, Vector2.Zero, Vector2.Zero);
        // The element was made with size zero; with anchors from corner to corner, that size means
        // no difference from the parent, so the layer fills the whole canvas at any screen size.
        levelRect.AnchorMin = Vector2.Zero;
        levelRect.AnchorMax = Vector2.One;
        levelRect.GameObject.AddComponent<CanvasGroup>();
        var level = levelRect.GameObject.AddComponent<LevelCanvasHandler>();
        // The last vector is the anchor: zero ties Map to the bottom left corner, while Earn and
        // Share use (1, 0) for the bottom right with a negative x to come inwards. Buttons are 100
        // high, so Earn at 90 and Share at 210 leave 20 between them.
        var mapButton = room.Button("MapButton", levelRect.Transform, "Map", font, 40f, Plum, Color.White, new Vector2(180f, 100f), new Vector2(120f, 90f), Vector2.Zero);
        mapButton.GameObject.AddComponent<CanvasGroup>();
        mapButton.GameObject.AddComponent<BannerSafeArea>();
        level.loadMetaSceneButton = mapButton.GameObject.AddComponent<LoadMetaSceneButton>();
        // An element without size or graphics: only its position matters, as a mark for the
        // tutorial's header text.
        level.headerTextTutorialPosition = room.Element("HeaderTextPosition", levelRect.Transform, Vector2.Zero, new Vector2(0f, 600f))
            .GameObject.AddComponent<HeaderTextTutorialPosition>();

        var earn = room.Button("SideGameButton", levelRect.Transform, "Earn", font, 40f, Mint, Color.White, new Vector2(180f, 100f), new Vector2(-120f, 90f), new Vector2(1f, 0f));
        earn.GameObject.AddComponent<ButtonSideGamePlay>();
        earn.GameObject.AddComponent<BannerSafeArea>();
        TidyButton(bundle, room, levelRect.Transform, font);

        var levelLabel = room.Label("LevelIndicator", levelRect.Transform, "Level 1", font, 40f, Plum, new Vector2(300f, 70f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        // Text would otherwise catch touches meant for what lies under it.
        levelLabel.RaycastTarget = false;
        levelLabel.GameObject.AddComponent<LevelIndicatorHandler>().levelText = levelLabel;
        var share = room.Button("SharePopupButton", levelRect.Transform, "Share", font, 40f, Mint, Color.White, new Vector2(180f, 100f), new Vector2(-120f, 210f), new Vector2(1f, 0f));
        var store = room.Button("StoreButton", levelRect.Transform, "Shop", font, 40f, Plum, Color.White, new Vector2(180f, 100f), new Vector2(120f, 330f), Vector2.Zero);
        // Made before the store handler below, which needs this button as its reference.
        var storeButton = store.GameObject.AddComponent<DefaultButton>();
        store.GameObject.AddComponent<BannerSafeArea>();
        share.GameObject.AddComponent<BannerSafeArea>();
        store.GameObject.AddComponent<PlumvaleZinnorGames.MetaSystem.StoreButtonHandler>().storeButton = storeButton;
        var sharePopupButton = share.GameObject.AddComponent<SharePopupButton>();
        sharePopupButton.canvasGroup = share.GameObject.AddComponent<CanvasGroup>();

        // The tidy view's own canvas: the way back to the home page and, once every mini-game is done, the room's completion.
        var tidyRect = room.Element("TidyCanvas", canvas.Transform, Vector2.Zero, Vector2.Zero);
        tidyRect.AnchorMin = Vector2.Zero;
        tidyRect.AnchorMax = Vector2.One;
        // The layer stays active but is invisible and lets touches through. That matters because
        // its Back button has the same corner, place and size as Map on the home page: if it still
        // took raycasts, it would catch the taps meant for Map.
        var tidyGroup = tidyRect.GameObject.AddComponent<CanvasGroup>();
        (tidyGroup.Alpha, tidyGroup.Interactable, tidyGroup.BlocksRaycasts) = (0f, false, false);
        tidyRect.GameObject.AddComponent<LevelCanvasTidyMiniGameHandler>();
        var home = room.Button("HomeButton", tidyRect.Transform, "Back", font, 40f, Plum, Color.White, new Vector2(180f, 100f), new Vector2(120f, 90f), Vector2.Zero);
        home.GameObject.AddComponent<ButtonSwitchHomeMode>();
        home.GameObject.AddComponent<BannerSafeArea>();

        var complete = room.Element("RoomComplete", tidyRect.Transform, new Vector2(360f, 120f), new Vector2(0f, 120f), new Vector2(0.5f, 0f));
        var completeButton = room.Button("Button", complete.Transform, "Room tidy!", font, 44f, Mint, Color.White, new Vector2(360f, 120f), Vector2.Zero);
        // Scaled to nothing, so the button cannot be seen until its scale is raised. Only the
        // inner button is shrunk; the handler and the safe area sit on the parent, which keeps its
        // size.
        completeButton.Transform.LocalScale = Vector3.Zero;
        complete.GameObject.AddComponent<LevelCompleteButtonHandler>();
        complete.GameObject.AddComponent<BannerSafeArea>();
    }

    // The home page's way into the tidy view, with its marker of a mini-game the money covers; the onboarding's first target.
    private static void TidyButton(ContentBundle bundle, ContentScene room, Transform parent, Font font)
    {
        // Shared by the button and its tutorial tag, so that the two grow together: the tag gets
        // 40 more in both directions, 340 by 160.
        var size = new Vector2(300f, 120f);
        var tidy = room.Button("TidyButton", parent, "Tidy", font, 52f, Mint, Color.White, size, new Vector2(0f, 110f), new Vector2(0.5f, 0f));
        var button = tidy.GameObject.AddComponent<ButtonSwitchTidyMode>();
        tidy.GameObject.AddComponent<BannerSafeArea>();
        // Anchored to the button's top right corner and drawn 14 inwards, so it follows the corner
        // if the button's size changes.
        var marker = room.Element("Notification", tidy.Transform, new Vector2(44f, 44f), new Vector2(-14f, -14f), Vector2.One).GameObject;
        var dot = marker.AddComponent<Image>();
        dot.Sprite = PresentationSprites.Disc(bundle);
        dot.Color = new Color(0.95f, 0.3f, 0.3f);
        dot.RaycastTarget = false;
        // The marker starts hidden, and the button component keeps the reference through which it
        // can be shown.
        marker.SetActive(false);
        button.notificationIcon = marker;
        OnboardingContent.Tag<TidyButtonTutorialTag>(button, size + new Vector2(40f, 40f));
    }

    // One demo mini-game under the room; answers its camera's custom blends: eased in, and a cut back to the room
    // behind the covered screen, so the room stands in its pose when the screen clears.
    private static CameraBlend[] MiniGame(ContentBundle bundle, ContentScene room, GameObject roomRoot, int index)
    {
        var demo = Demos[index];
        // Uses the first house's id directly, so this method is right only for that house's room;
        // Build calls it only when the house index is 0.
        string id = $"{GameContentNames.Houses[0].RoomId}_minigame{index + 1}";
        var font = bundle.Resource<Font>(FontsBuilder.Bold);

        // Placed under the room, not under the mini-game, whose root is shifted by RoomPosition.
        // The game is played at the world origin, so the camera is measured from the room's
        // origin; as a child of the game it would be off by that shift.
        var cameraObject = room.CreateObject("MiniGameCamera_" + (index + 1), roomRoot);
        // Looking down at the origin; straight down for the floor games, tilted where heights matter.
        float tilt = demo.CameraTilt * MathF.PI / 180f;
        // Straight down, the camera sits at (0, 12, -0.01). Tilted by 60 degrees it sits at 12 ×
        // sin 60 ≈ 10.39 up and 12 × cos 60 = 6 back, still 12 from the origin.
        cameraObject.Transform.LocalPosition = demo.CameraTilt >= 90f
            ? new Vector3(0f, CameraDistance, -0.01f)
            : new Vector3(0f, CameraDistance * MathF.Sin(tilt), -CameraDistance * MathF.Cos(tilt));
        // The pitch must be the same angle as used for the position, otherwise the line of sight
        // misses the origin.
        cameraObject.Transform.LocalEulerAngles = new Vector3(demo.CameraTilt, 0f, 0f);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        // Half the height of the view: 7 units are seen from top to bottom, which is also the
        // depth of the floor in the games seen from above.
        camera.OrthographicSize = 3.5f;
        camera.Priority = 20;
        // Starts disabled, so that the room's own camera keeps the view until this mini-game is
        // entered.
        camera.Enabled = false;
        cameraObject.AddComponent<MiniGameCamera>();

        var root = room.CreateObject("MiniGame_" + (index + 1), roomRoot);
        root.Transform.LocalPosition = demo.RoomPosition;
        // Executor and handler share this object because the room checks look for the handler
        // there; the HUD, environment and world canvas are made as its children.
        var executor = root.AddComponent<DemoMiniGameExecutor>();
        // Takes the id that Definition gives the same game, and the camera whose name the checks
        // look up among the blends.
        root.AddComponent<DemoMiniGameHandler>().SetUp(id, camera);
        var tutorial = root.AddComponent<TapTutorialHandler>();
        // Each builder creates its items under the root and answers the first one's transform,
        // paired here with the type of bar that the HUD will add for this kind of game.
        var (firstItem, bar) = demo.Kind switch
        {
            DemoKind.Holder => (DemoHolderGames.BuildHolderGame(bundle, room, root, id), DemoHolderGames.HolderBar),
            DemoKind.Sort => (DemoHolderGames.BuildSortGame(bundle, room, root, id), DemoHolderGames.SortBar),
            _ => (TapGame(bundle, room, root, id, demo), typeof(BaseProgressBar)),
        };
        // Gives the tutorial the first item as its place to appear, which is why the items are
        // built before this call.
        tutorial.ModifyAppearTransform(firstItem);

        // The cube reaches from y = 0 to y = 1 and is made without a collider. Tilted by 60
        // degrees, the view of 7 units takes in about 7 / sin 60 ≈ 8.1 units of floor, more than
        // the 7 that suffice from above, hence the depth of 11.
        var environment = room.Primitive(PrimitiveType.Cube, "Environment", bundle.Boards("Demo play floor", Palette.FloorBoards, 3f),
            new Vector3(0f, 0.5f, 0f), new Vector3(7f, 1f, demo.CameraTilt >= 90f ? 7f : 11f), root.Transform, collider: false);
        environment.AddComponent<EnvironmentHandler>();

        Hud(bundle, room, root, font, demo.Header, bar);
        var play = WorldCanvas(room, root, font, demo.Cost);
        // Only the first two games, the ones with a price, are onboarding targets. The tag goes on
        // the play button that WorldCanvas answers.
        if (index == 0) OnboardingContent.Tag<FirstGameTutorialTag>(play, new Vector2(230f, 130f));
        if (index == 1) OnboardingContent.Tag<SecondGameTutorialTag>(play, new Vector2(230f, 130f));
        // The first blend has the camera as its target and is the one the room checks ask for; the
        // second covers leaving it. Both find the camera by name, so renaming the camera object
        // after this point would break the link.
        return
        [
            new CameraBlend(CameraBlend.AnyCamera, camera.Name, new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = BlendSeconds }),
            new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }

    // The tap game's items and mover; answers the first item.
    private static Transform TapGame(ContentBundle bundle, ContentScene room, GameObject root, string id, Demo demo)
    {
        // Sets up the parts only tap games have: a completion handler on the root, a mover as its
        // child, the stand, and then an item and a spot for each row of Items.
        root.AddComponent<DemoCompletedHandler>();
        var moverObject = room.CreateObject("Mover", root);
        var mover = moverObject.AddComponent<DemoTapMover>();
        mover.SetUp(Layers.DefaultQueryMask);
        DemoTapThings.PlaceStand(room, root, demo.Stand);
        Transform? first = null;
        for (int i = 0; i < demo.Items.Length; i++)
        {
            var look = demo.Items[i];
            var itemObject = DemoTapThings.Item(room, $"Item{i + 1}", look.Thing, look.Color, look.Scattered, look.Size, root.Transform);
            // Turns the items by 25, 50, 75 degrees and so on, so that they look scattered; the
            // spots below are left without a turn.
            itemObject.Transform.LocalEulerAngles = new Vector3(0f, 25f * (i + 1), 0f);
            var item = itemObject.AddComponent<DemoItem>();
            // Built from the game's id and the item's place in the table, so it is neither empty
            // nor repeated, as the checks demand. Reordering the table's items hands an existing
            // save id to a different thing.
            item.saveId = $"{id}_item{i + 1}";
            // An empty object that only holds the tidy position, under the same root as the item,
            // so the two positions are directly comparable.
            var target = room.CreateObject($"Spot{i + 1}", root);
            target.Transform.LocalPosition = look.Tidy;
            // Spots are added in the order of the items, so the spot at list index 0 belongs to
            // Item1.
            mover.targets.Add(target.Transform);
            first ??= itemObject.Transform;
        }
        // Null only if the demo has no items, so a tap game needs at least one row in Items.
        return first!;
    }

    /// <summary>The HUD of a mini-game under <paramref name="root"/>: header, progress bar of type <paramref name="bar"/>, retry and complete buttons and the won panel, hidden until play.</summary>
    internal static void Hud(ContentBundle bundle, ContentScene room, GameObject root, Font font, string header, Type bar)
    {
        var canvas = PresentationServicesBuilders.CameraCanvas(room.CreateObject("Hud", root), 8);
        // Hidden until play: no touches for its pieces (nor for the won panel's, a canvas of its own).
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // Three things keep the HUD away before play: alpha 0, no raycasts and a disabled canvas.
        // To show it and make it usable, all three have to be undone.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        canvas.Enabled = false;
        canvas.GameObject.AddComponent<FadePanelExtension>();

        // As wide as the progress bar under it, so that its right end stops short of the retry button.
        var headerRect = room.Element("Header", canvas.Transform, new Vector2(620f, 130f), new Vector2(0f, -240f), new Vector2(0.5f, 1f));
        // The header and the progress bar have a canvas group each, besides the one for the whole
        // HUD, so they can be faded on their own.
        var headerGroup = headerRect.GameObject.AddComponent<CanvasGroup>();
        var headerBackground = headerRect.GameObject.AddComponent<Image>();
        headerBackground.Color = Ink;
        var headerText = room.Label("Text", headerRect.Transform, header, font, 56f, Color.White, new Vector2(580f, 120f), Vector2.Zero);
        headerText.RaycastTarget = false;
        // Steps put their own, sometimes longer, headers here at play time: shrink those to fit rather than cut them.
        (headerText.ResizeTextForBestFit, headerText.ResizeTextMinSize, headerText.ResizeTextMaxSize) = (true, 30f, 56f);

        // Under the strip where the room's header stays shown while its mini-games are played.
        var progress = room.Element("Progress", canvas.Transform, new Vector2(620f, 70f), new Vector2(0f, -460f), new Vector2(0.5f, 1f));
        var progressGroup = progress.GameObject.AddComponent<CanvasGroup>();
        progress.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.6f);
        // 600 by 50 inside a frame of 620 by 70, which leaves an edge of 10 all round.
        var fill = room.Element("Fill", progress.Transform, new Vector2(600f, 50f), Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Color = Mint;
        // With a horizontal fill the image keeps its size and FillAmount, from 0 to 1, decides how
        // much of it is drawn; 0.5 shows half the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Made without a sprite; the HUD handler gets the image below and is the way to give it
        // one.
        var icon = room.Element("Icon", progress.Transform, new Vector2(70f, 70f), new Vector2(-340f, 0f)).GameObject.AddComponent<Image>();
        // The type is known only at run time, so it has to be a component type that can be added
        // to an object; it goes on a child of its own, apart from the images it belongs with.
        room.CreateObject("ProgressBar", progress.GameObject).AddComponent(bar);

        var retry = room.Button("Retry", canvas.Transform, "Retry", font, 36f, Plum, Color.White, new Vector2(160f, 90f), new Vector2(-110f, -240f), new Vector2(1f, 1f));
        var retryButton = retry.GameObject.AddComponent<DefaultButton>();
        var retryHandler = canvas.GameObject.AddComponent<RetryButtonHandler>();
        // The listener is bound by method name; nameof makes the compiler catch a rename that
        // would otherwise leave the button without effect.
        retryButton.OnPointerClickEvent!.AddContentListener(retryHandler, nameof(RetryButtonHandler.OnRetryButtonClick));
        var completeObject = room.Button("Complete", canvas.Transform, "Done", font, 40f, Mint, Color.White, new Vector2(260f, 110f), new Vector2(0f, 200f), new Vector2(0.5f, 0f));
        // Hidden twice, by scale zero and by the inactive object below, so showing Done takes both
        // switching it on and scaling it up.
        completeObject.Transform.LocalScale = Vector3.Zero;
        var complete = completeObject.GameObject.AddComponent<CompleteButtonHandler>();
        completeObject.GameObject.SetActive(false);

        DemoWonPanel.Build(room, canvas.Transform, font);
        // Added last, when all the pieces it refers to exist. It is given them one by one here, so
        // a new piece of the HUD needs its own assignment.
        var hud = canvas.GameObject.AddComponent<MiniGameHudCanvasHandler>();
        hud._canvasGroup = group;
        hud._headerCanvasGroup = headerGroup;
        hud._progressBarCanvasGroup = progressGroup;
        hud._retryButton = retryButton;
        hud._completeButton = complete;
        hud._fillImage = fill;
        hud._miniGameIconImage = icon;
        hud._headerBackgroundImage = headerBackground;
        hud._headerText = headerText;
    }

    /// <summary>The play canvas of a mini-game under <paramref name="root"/>, 2.2 above its origin: the price or play button (answered).</summary>
    internal static DefaultButton WorldCanvas(ContentScene room, GameObject root, Font font, int price)
    {
        // The height sits on the anchor, and the scale on the canvas below it, so turning or
        // scaling the canvas leaves its place above the game untouched.
        var anchor = room.CreateObject("PlayCanvasAnchor", root);
        anchor.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var go = room.CreateObject("PlayCanvas", anchor);
        // Mirrored: the look rotation turns the canvas to face the camera, which then sees its back.
        go.Transform.LocalScale = new Vector3(-0.006f, 0.006f, 0.006f);
        var rect = go.AddComponent<RectTransform>();
        // In canvas units; at a scale of 0.006 the button is 1.56 wide and 0.72 high in the world.
        rect.SizeDelta = new Vector2(260f, 120f);
        go.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        go.AddComponent<CanvasGroup>();
        var canvas = go.AddComponent<MiniGameWorldCanvasHandler>();

        // Has no text of its own, because the Price and Play children below bring their labels.
        var play = room.Button("PlayButton", go.Transform, "", font, 44f, Plum, Color.White, new Vector2(260f, 120f), Vector2.Zero);
        play.GameObject.AddComponent<CanvasGroup>();
        var playButton = play.GameObject.AddComponent<DefaultButton>();
        // Price and Play lie on top of each other in the same button. Both are active as built;
        // the canvas handler gets them as areaLock and areaUnlock and has to show the right one.
        var locked = room.CreateObject("Price", play.GameObject);
        locked.AddComponent<RectTransform>();
        // The invariant culture keeps the digits the same whatever the language of the machine
        // that builds the content.
        canvas.priceText = room.Label("Amount", locked.Transform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), font, 56f, Color.White, new Vector2(240f, 110f), Vector2.Zero);
        canvas.priceText.RaycastTarget = false;
        canvas.areaLock = locked;
        var unlocked = room.CreateObject("Play", play.GameObject);
        unlocked.AddComponent<RectTransform>();
        room.Label("Label", unlocked.Transform, "Play", font, 56f, Color.White, new Vector2(240f, 110f), Vector2.Zero).RaycastTarget = false;
        canvas.areaUnlock = unlocked;
        // Stands 120 above the button's middle. The button is 120 high and this label 110, so the
        // two do not overlap. For a price of 100 it reads "-100".
        var feedback = room.Label("BuyFeedback", go.Transform, "-" + price, font, 56f, new Color(0.95f, 0.35f, 0.35f), new Vector2(240f, 110f), new Vector2(0f, 120f));
        feedback.RaycastTarget = false;
        feedback.GameObject.AddComponent<BuyFeedbackForMiniGame>().priceText = feedback;
        // Answered so that the caller can tag the button for the onboarding; the canvas itself
        // needs nothing more from the caller.
        return playButton;
    }
}
