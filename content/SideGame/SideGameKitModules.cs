/*
 * Builds the kit scene's content as assets and templates in a bundle, plus the objects of its
 * world. Walk copies the shared module list, appends the kit's own installers and returns the new
 * list for the scene's context, registering the daily reward and lucky spin popups in modules.Kit
 * on the way. Panels adds the focus popup and the info panel to that same container, while Build
 * places the bench, the cubes and the tutorial straight into the scene. Nothing is kept in static
 * state: the bundle and the SideGameModules instance carry everything between calls, so modules
 * must be fully constructed before Walk runs.
 */
using System.Numerics;
using BenchSystem;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using FloatingTextSystem;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.DailyReward;
using ZinnorGames.LevelSystem;
using ZinnorGames.LuckySpin;
using ZinnorGames.PanelSystem;
using ZinnorGames.RewardSystem;
using ZinnorGames.TutorialSystem;

namespace Content.SideGame;

/// <summary>
/// The kit scene's extra modules (daily reward, lucky spin, floating texts, tutorial kit with its contract stand-in,
/// bench, and a level service with the one empty "KitLevel" for the bench to end) and their popup templates.
/// </summary>
internal static class SideGameKitModules
{
    private const string Folder = "SideGame/Kit/";
    private const string Templates = "templates/SideGame/Kit/";
    /// <summary>
    /// Walk makes this many reward entries and DailyPopup this many tiles, so both stay in step
    /// through it. The popup's layout is fitted to 7 by hand, with two rows of three and one wide
    /// tile, so a new value also needs a new layout.
    /// </summary>
    public const int Days = 7;

    /// <summary>
    /// Installers are appended in the order they are to be installed, with the shared ones first.
    /// Each block creates an installer, gives it registered settings, then registers the installer
    /// itself and adds it to the list.
    /// </summary>
    public static ZinnorGames.ApplicationContext.ZinnorServiceInstaller Walk(SideGameUi ui, SideGameModules modules)
    {
        var bundle = ui.Bundle;
        // Daily reward and lucky spin pay out through the coin reward that the shared reward
        // module already lists, not through a second one. Single throws unless the shared list
        // holds exactly one RewardServiceInstaller, and First throws if that one has no
        // GeneralReward.
        var coins = modules.Walk.servicesToBind.OfType<RewardServiceInstaller>().Single().settings!.listReward.OfType<GeneralReward>().First();
        var walk = SettingsAsset.Create<ZinnorGames.ApplicationContext.ZinnorServiceInstaller>("KitServiceInstaller");
        // Copies the references into a new list, so the additions below stay out of the shared
        // list that other scenes use. The installers themselves are the same objects in both
        // lists.
        walk.servicesToBind.AddRange(modules.Walk.servicesToBind);

        var daily = SettingsAsset.Create<DailyRewardInstaller>("DailyRewardInstaller");
        daily.settings = Add(bundle, SettingsAsset.Create<DailyRewardServiceSettings>("DailyRewardServiceSettings"));
        for (int i = 0; i < Days; i++)
        {
            var day = Add(bundle, SettingsAsset.Create<DailyRewardData>("DailyReward" + (i + 1)));
            day.rewardName = "Day " + (i + 1);
            day.reward = coins;
            // The amount grows by 50 a day: day 1 gives 50 (i = 0) and day 7 gives 350 (i = 6).
            day.rewardData = new BaseRewardData(50 * (i + 1));
            daily.settings.list.Add(day);
        }
        walk.servicesToBind.Add(Add(bundle, daily));

        var spin = SettingsAsset.Create<LuckySpinInstaller>("LuckySpinInstaller");
        spin.settings = Add(bundle, SettingsAsset.Create<LuckySpinServiceSettings>("LuckySpinServiceSettings"));
        spin.settings.piecePrefab = Piece(ui);
        // Eight amounts make slices of 360 / 8 = 45°, and the label in Piece is placed and turned
        // for that angle, so another count needs a new label position there. Each amount also
        // becomes part of an asset name, so the amounts must differ.
        int[] amounts = [10, 25, 50, 75, 100, 150, 250, 500];
        foreach (int amount in amounts)
        {
            var slice = Add(bundle, SettingsAsset.Create<LuckSpinRewardData>("LuckySpin" + amount));
            // The invariant culture keeps the text the same whatever the regional settings of the
            // machine that builds the content.
            slice.rewardName = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            slice.reward = coins;
            slice.rewardData = new BaseRewardData(amount);
            spin.settings.listData.Add(slice);
        }
        walk.servicesToBind.Add(Add(bundle, spin));

        var texts = SettingsAsset.Create<FloatingTextServiceInstaller>("FloatingTextServiceInstaller");
        texts.settings = Add(bundle, FloatingTexts(ui));
        walk.servicesToBind.Add(Add(bundle, texts));

        var tutorials = SettingsAsset.Create<TutorialServiceInstaller>("TutorialServiceInstaller");
        tutorials.settings = Add(bundle, SettingsAsset.Create<TutorialServiceSettings>("TutorialServiceSettings"));
        walk.servicesToBind.Add(Add(bundle, tutorials));
        walk.servicesToBind.Add(Add(bundle, SettingsAsset.Create<KitTutorialServiceInstaller>("KitTutorialServiceInstaller")));

        var bench = SettingsAsset.Create<BenchServiceInstaller>("BenchServiceInstaller");
        bench.settings = Add(bundle, SettingsAsset.Create<BenchServiceSettings>("BenchServiceSettings"));
        bench.settings.moveDurationPerDistance = 0.25f;
        bench.settings.moveEase = Ease.OutQuad;
        walk.servicesToBind.Add(Add(bundle, bench));

        var levels = SettingsAsset.Create<LevelServiceInstaller>("KitLevelServiceInstaller");
        levels.settings = Add(bundle, SettingsAsset.Create<LevelServiceSettings>("KitLevelServiceSettings"));
        levels.settings.baseLevels = Add(bundle, SettingsAsset.Create<LevelContainer>("KitLevelContainer"));
        // The item dictionary is empty, so the layout can refer to no item. An item added to the
        // layout would need its character mapped here as well.
        levels.settings.baseLevels.levels = [Add(bundle, PuzzleLevels.Build(new PuzzleLevels.Authored("KitLevel", 60, ["-"]), new Dictionary<char, ItemSystem.ItemSO>()))];
        walk.servicesToBind.Add(Add(bundle, levels));

        // Navigation goes in last, the same place it has in the play scene's list, so a further
        // kit module belongs above this line.
        walk.servicesToBind.Add(SideGamePuzzle.Navigation(bundle));
        // The popups go into modules.Kit, the container SideGameModules passed along when it built
        // the panel settings. The panel module is already in the copied list, so no second one is
        // added for them.
        SideGamePanels.Add(modules.Kit, DailyPopup(ui), SideGamePanels.Popup);
        SideGamePanels.Add(modules.Kit, SpinPopup(ui), SideGamePanels.Popup);
        return Add(bundle, walk);
    }

    /// <summary>
    /// Builds the popup from the back forwards: backdrop, frame, title, tiles and claim button. The
    /// first Days - 1 tiles form a grid and the last one is a wide tile below it.
    /// </summary>
    private static DailyRewardPopup DailyPopup(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "DailyRewardPopup");
        var popup = SideGameUi.Panel<DailyRewardPopup>(template, "DailyRewardPopup");
        var root = popup.Transform;
        ui.Backdrop(template, root, new Color(0f, 0f, 0f, 0.6f));
        ui.Box(template, "Frame", root, new Color(0.95f, 0.92f, 0.85f), new Vector2(960f, 1200f), Vector2.Zero);
        var title = ui.Label(template, "Title", root, "Daily reward", 72f, new Vector2(900f, 120f), new Vector2(0f, 500f), bold: true);
        title.Color = SideGameUi.Dark;
        var days = template.Element("Days", root, new Vector2(900f, 800f), new Vector2(0f, 40f));
        for (int i = 0; i < Days - 1; i++)
        {
            // The remainder picks the column and the integer division the row: i = 0 gives (-300,
            // 220) and i = 4 gives (0, -80). Tiles of 240 by 260 at a pitch of 300 leave gaps of
            // 60 across and 40 down.
            var position = new Vector2(-300f + 300f * (i % 3), 220f - 300f * (i / 3));
            Day(template, ui, days.Transform, "Day" + (i + 1), position, go => go.AddComponent<DayRewardDisplay>());
        }
        Day(template, ui, days.Transform, "Day7", new Vector2(0f, -380f), go =>
        {
            var special = go.AddComponent<DayRewardDisplaySpecial>();
            // Only the wide tile is given its day here; the six grid tiles are told apart by name
            // and order alone.
            special.day = Days;
            return special;
        }, wide: true);
        popup.buttonClaim = ui.Button<DefaultButton>(template, "ClaimButton", root, "Claim", SideGameUi.Green, new Vector2(400f, 130f), new Vector2(0f, -500f));
        return popup;
    }

    // A day: four state images stacked behind the day's number.
    private static void Day(ContentScene template, SideGameUi ui, Transform parent, string name, Vector2 position, Func<GameObject, DayRewardDisplay> add, bool wide = false)
    {
        // The one size serves the tile, its four images and its number, so all of them cover each
        // other exactly and wide changes nothing else.
        var size = wide ? new Vector2(840f, 200f) : new Vector2(240f, 260f);
        var go = template.Element(name, parent, size, position).GameObject;
        // The caller's delegate chooses the component type, plain or special, and the shared
        // fields are then filled in the same way for both.
        var display = add(go);
        display.imageLock = ui.Box(template, "Lock", go.Transform, new Color(0.55f, 0.55f, 0.6f), size, Vector2.Zero);
        display.imagePassed = ui.Box(template, "Passed", go.Transform, new Color(0.75f, 0.45f, 0.4f), size, Vector2.Zero);
        display.imageClaimed = ui.Box(template, "Claimed", go.Transform, SideGameUi.Green, size, Vector2.Zero);
        display.imageCurrent = ui.Box(template, "Current", go.Transform, new Color(0.95f, 0.75f, 0.2f), size, Vector2.Zero);
        // Created after the images so that it lies over them. The text starts as "1" on each tile,
        // whatever its day.
        display.textHead = ui.Label(template, "Head", go.Transform, "1", 72f, size, Vector2.Zero, bold: true);
    }

    private static LuckySpinPopup SpinPopup(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "LuckySpinPopup");
        var popup = SideGameUi.Panel<LuckySpinPopup>(template, "LuckySpinPopup");
        var root = popup.Transform;
        ui.Backdrop(template, root, new Color(0f, 0f, 0f, 0.6f));
        var wheel = ui.Box(template, "Wheel", root, SideGameUi.Dark, new Vector2(820f, 820f), new Vector2(0f, 120f), ui.Sprites.Disc);
        // This is the transform the popup turns. The pointer below is a child of the root instead,
        // so it stays still while the wheel moves.
        popup.wheel = wheel.Transform;
        // each slice fills clockwise from the top, so a slice turned by 0 to 45° always covers the top: the pointer is there
        var pointer = ui.Box(template, "Pointer", root, SideGameUi.Red, new Vector2(50f, 120f), new Vector2(0f, 120f + 400f));
        pointer.RaycastTarget = false;
        popup.spinButton = ui.Button<DefaultButton>(template, "SpinButton", root, "Spin", SideGameUi.Green, new Vector2(400f, 130f), new Vector2(0f, -480f));
        ui.Button<ClosePanelButton>(template, "CloseButton", root, "Close", SideGameUi.Blue, new Vector2(300f, 110f), new Vector2(0f, -640f));
        // Runs from 0 to 1, leaving with slope 2 and arriving with slope 0, so the wheel starts
        // fast and comes to rest without a jolt. With cubic interpolation, half the time already
        // covers 0.75 of the way.
        popup.curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        popup.spinDuration = 3f;
        popup.rotateDensity = 0.5f;
        return popup;
    }

    /// <summary>
    /// Makes the prefab of a single slice. How much of the disc is filled is not set here. At 800
    /// across on a wheel of 820, the slices leave a rim of 10 all round.
    /// </summary>
    private static LuckySpinPiece Piece(SideGameUi ui)
    {
        var template = ui.Bundle.CreateTemplate(Templates + "LuckySpinPiece");
        var go = template.CreateObject("LuckySpinPiece");
        go.Layer = Layers.UI;
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(800f, 800f);
        var piece = go.AddComponent<LuckySpinPiece>();
        var image = go.AddComponent<Image>();
        image.Sprite = ui.Sprites.Disc;
        // The pointer's place at the top and the label's offset both rest on a radial fill that
        // starts at the top and runs clockwise. Changing the origin or the direction here means
        // moving both.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)Origin360.Top;
        image.FillClockwise = true;
        image.RaycastTarget = false;
        piece.image = image;
        // the label sits in the middle of the slice, which the radial fill draws clockwise from the top
        var label = ui.Label(template, "Label", go.Transform, "0", 48f, new Vector2(160f, 70f), new Vector2(110f, 270f), bold: true);
        // The offset (110, 270) lies about 22° clockwise from the top, close to the middle of a
        // 45° slice. The negative angle turns the text clockwise by that half slice, so it points
        // outwards along the radius.
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -22.5f * MathX.Deg2Rad);
        piece.textMeshProUGUI = label;
        return piece;
    }

    /// <summary>
    /// Returns the settings unregistered, and Walk adds them to the bundle. The canvas gets order
    /// 40, well above the -5 of the scene's KitWorldCanvas.
    /// </summary>
    private static FloatingTextServiceSettings FloatingTexts(SideGameUi ui)
    {
        var settings = SettingsAsset.Create<FloatingTextServiceSettings>("FloatingTextServiceSettings");
        var canvasTemplate = ui.Bundle.CreateTemplate(Templates + "FloatingTextCanvas");
        settings.canvasPrefab = SideGameUi.Canvas(canvasTemplate, "FloatingTextCanvas", 40).GameObject;
        settings.allData =
        [
            new FloatingTextData { id = FloatingTextType.General, text = Text(ui, "GeneralText", "Nice!", SideGameUi.Ink) },
            new FloatingTextData { id = FloatingTextType.NoConnection, text = Text(ui, "NoConnectionText", "No connection", SideGameUi.Red) },
        ];
        return settings;
    }

    /// <summary>
    /// The name doubles as the template's path, so each text needs its own. Neither the group nor
    /// the label takes raycasts, so a floating text does not swallow taps meant for the controls
    /// under it.
    /// </summary>
    private static FloatingTextComponent Text(SideGameUi ui, string name, string message, Color color)
    {
        var template = ui.Bundle.CreateTemplate(Templates + name);
        var go = template.CreateObject(name);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(900f, 140f);
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var label = ui.Label(template, "Label", go.Transform, message, 80f, new Vector2(900f, 140f), Vector2.Zero, bold: true);
        label.Color = color;
        label.RaycastTarget = false;
        return go.AddComponent<FloatingTextComponent>();
    }

    /// <summary>
    /// The path comes from the asset's name, so two kit assets with one name would claim the same
    /// path. Callers register an asset first and often fill it afterwards, which relies on getting
    /// back the very object they passed in.
    /// </summary>
    private static T Add<T>(ContentBundle bundle, T asset) where T : SettingsAsset => bundle.AddAsset(Folder + asset.Name, asset);
}

/// <summary>The kit scene's world objects: the bench kit in front of the main camera and the example tutorial.</summary>
internal static class SideGameKitWorld
{
    /// <summary>
    /// The bench, the cubes and the tutorial objects share a depth of z = 12. From top to bottom
    /// come the info text anchor at 3.4, the bench at 1.5, the cubes at -2 and the tutorial at
    /// -3.2.
    /// </summary>
    public static void Build(ContentScene scene, SideGameUi ui)
    {
        var sun = scene.CreateObject("KitSun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1f;

        var manager = scene.CreateObject("StackManager");
        manager.Transform.LocalPosition = new Vector3(0f, 0f, 12f);
        manager.AddComponent<StackManager>();
        manager.AddComponent<KitLevelEndText>();
        var bench = scene.CreateObject("Bench", manager.Transform);
        // Relative to the manager, which puts the bench at (0, 1.5, 12) in the world.
        bench.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        bench.AddComponent<Bench>();
        var adjuster = bench.AddComponent<PositionAdjuster>();
        adjuster.type = PlaneType.Horizontal;
        // The slots below are created without a position, so laying them out is left to this
        // component. A spacing of 1.2 leaves 0.2 between pads that are 1 wide.
        adjuster.spacing = 1.2f;
        adjuster.centerPosition = true;
        var slotMaterial = scene.Bundle.LitMaterial("KitSlot", new Color(0.35f, 0.38f, 0.45f));
        for (int i = 0; i < 4; i++)
        {
            var slot = scene.CreateObject("Slot" + i, bench.Transform);
            slot.AddComponent<Slot>();
            // The pad is only a visual, so it goes without a collider, and it hangs just below the
            // slot's origin, from -0.5 to -0.4.
            scene.Primitive(PrimitiveType.Cube, "Pad", slotMaterial, new Vector3(0f, -0.45f, 0f), new Vector3(1f, 0.1f, 1f), slot.Transform, collider: false);
        }
        Color[] colours = [SideGameUi.Red, SideGameUi.Green, SideGameUi.Blue, new Color(0.95f, 0.75f, 0.2f), new Color(0.6f, 0.4f, 0.8f), new Color(0.9f, 0.5f, 0.2f)];
        for (int i = 0; i < colours.Length; i++)
        {
            // Six cubes run from x = -2 to -2 + 0.8 * 5 = 2, centred under the bench with gaps of
            // 0.2. There are two more cubes than slots, so the bench can be filled completely. The
            // index in the material name keeps the six colours apart.
            var cube = scene.Primitive(PrimitiveType.Cube, "Cube" + i, scene.Bundle.LitMaterial("KitCube" + i, colours[i]),
                new Vector3(-2f + 0.8f * i, -2f, 12f), new Vector3(0.6f, 0.6f, 0.6f));
            cube.AddComponent<Stackable>();
        }

        var tutorial = scene.CreateObject("TutorialExample");
        tutorial.Transform.LocalPosition = new Vector3(0f, -3.2f, 12f);
        var controller = tutorial.AddComponent<TutorialControllerExample>();
        controller.tutorialMessage = scene.Bundle.AddAsset("SideGame/Kit/TutorialMessage", SettingsAsset.Create<MessageCapsule>("TutorialMessage"));
        controller.tutorialMessage.message = "Tap a cube to put it on the bench";
        var anchor = scene.CreateObject("InfoTextPosition");
        anchor.Transform.LocalPosition = new Vector3(0f, 3.4f, 12f);
        controller.infoTextPositionReference = anchor.Transform;
    }

    /// <summary>The focus popup (three frames, a tap hand and a drag hand) and the info panel.</summary>
    public static void Panels(SideGameUi ui, SideGameModules modules)
    {
        var template = ui.Bundle.CreateTemplate("templates/SideGame/Kit/FocusPopup");
        var focus = SideGameUi.Panel<FocusPopup>(template, "FocusPopup");
        var root = focus.Transform;
        // The popup only points at things, so taps must pass through it to whatever it highlights.
        // The lookup relies on SideGameUi.Panel having put a CanvasGroup on the object.
        focus.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        focus.mainFocusArea = Frame(template, ui, root, "MainFocus", new Vector2(220f, 220f));
        for (int i = 0; i < 3; i++) focus.listFocusArea.Add(Frame(template, ui, root, "Focus" + i, new Vector2(160f, 160f)));
        focus.hands.Add(Hand<TapHandTutorial>(template, ui, root, "TapHand"));
        var drag = Hand<DragDropHandTutorial>(template, ui, root, "DragHand");
        // Only the drag hand needs a target: 300 units straight up, until something sets another.
        drag.toPosition = new Vector3(0f, 300f, 0f);
        focus.hands.Add(drag);
        SideGamePanels.Add(modules.Kit, focus, SideGamePanels.Popup);

        var infoTemplate = ui.Bundle.CreateTemplate("templates/SideGame/Kit/InfoPanel");
        var info = SideGameUi.Panel<InfoPanel>(infoTemplate, "InfoPanel");
        info.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        var box = ui.Box(infoTemplate, "Container", info.Transform, new Color(0f, 0f, 0f, 0.55f), new Vector2(900f, 140f), Vector2.Zero);
        box.RaycastTarget = false;
        info.container = box.Transform;
        // Left empty here for a message set at run time. As a child of the box, the text moves
        // along when the container is moved.
        info.text = ui.Label(infoTemplate, "Message", box.Transform, "", 50f, new Vector2(880f, 130f), Vector2.Zero);
        SideGamePanels.Add(modules.Kit, info, SideGamePanels.Popup);
    }

    /// <summary>
    /// Makes a translucent disc at the centre of the popup that ignores taps. Only its
    /// RectTransform is returned, since that is what the popup keeps for each focus area.
    /// </summary>
    private static RectTransform Frame(ContentScene template, SideGameUi ui, Transform parent, string name, Vector2 size)
    {
        var frame = ui.Box(template, name, parent, new Color(1f, 1f, 1f, 0.25f), size, Vector2.Zero, ui.Sprites.Disc);
        frame.RaycastTarget = false;
        return frame.RectTransform;
    }

    /// <summary>
    /// Nests the finger in an inner "Bob" object, so the outer object can be placed on a target
    /// while the inner one moves on its own.
    /// </summary>
    private static T Hand<T>(ContentScene template, SideGameUi ui, Transform parent, string name) where T : BaseHandTutorial, new()
    {
        var hand = template.Element(name, parent, new Vector2(120f, 120f), Vector2.Zero);
        hand.GameObject.Layer = Layers.UI;
        var component = hand.GameObject.AddComponent<T>();
        var bob = template.Element("Bob", hand.Transform, new Vector2(120f, 120f), Vector2.Zero);
        bob.GameObject.Layer = Layers.UI;
        // Centred 60 below the origin and 110 tall, the finger reaches from -115 to -5, so its
        // upper end sits almost exactly on the point the hand is placed at.
        var finger = ui.Box(template, "Finger", bob.Transform, new Color(1f, 0.85f, 0.7f), new Vector2(70f, 110f), new Vector2(0f, -60f), ui.Sprites.Disc);
        finger.RaycastTarget = false;
        // Only the tap hand takes a moving part; for any other hand type the test fails and the
        // bob simply stays still.
        if (component is TapHandTutorial tap) tap.moveHandler = bob.Transform;
        // The hand starts hidden and has to be activated before it shows.
        hand.GameObject.SetActive(false);
        return component;
    }
}
