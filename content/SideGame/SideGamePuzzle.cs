/*
 * Builds the shelf puzzle's content into one ContentBundle. The constructor makes the settings,
 * the item, slot and shelf templates, the tutorial and the levels, and keeps the results in
 * properties; Installers and Scene read them afterwards, the first to make the module installers
 * and the second to set up board, camera, light and canvas. Two sets of settings run through it
 * all: service settings, which list the templates, and look settings, which the templates
 * themselves read. Assets go into the bundle under a path formed from their names, so names have
 * to be distinct.
 */
using System.Numerics;
using ColorSystem;
using FeatureSystem;
using GameSystem;
using NavigationMenuSystem;
using RemainingTimeSystem;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.Injection;
using Engine.UI;
using ItemSystem;
using ItemSystem.SceneItem;
using ParticlePoolSystem;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using ZinnorGames.ApplicationContext;
using ZinnorGames.CameraSystem;
using ZinnorGames.ComboSystem;
using ZinnorGames.LevelSystem;
using Lock = ShelfSystem.SceneShelf.Lock;

namespace Content.SideGame;

/// <summary>
/// The shelf puzzle's content: the eight item kinds with their templates, the shelf and slot templates, the
/// modules' settings and installers, the twelve levels, the first level's tutorial and the board of
/// "SideGameScene" with its camera.
/// </summary>
internal sealed class SideGamePuzzle
{
    private const string Folder = "SideGame/Puzzle/";

    /// <summary>Item kinds by letter: colour and primitive, about 0.8 units across.</summary>
    public static readonly (char Name, Color Color, PrimitiveType Shape, Vector3 Scale)[] KindLooks =
    [
        ('A', new Color(0.9f, 0.2f, 0.2f), PrimitiveType.Sphere, new Vector3(0.8f)),
        ('B', new Color(0.95f, 0.85f, 0.2f), PrimitiveType.Capsule, new Vector3(0.5f, 0.4f, 0.5f)),
        ('C', new Color(0.3f, 0.75f, 0.3f), PrimitiveType.Cube, new Vector3(0.7f)),
        ('D', new Color(0.25f, 0.45f, 0.9f), PrimitiveType.Cylinder, new Vector3(0.7f, 0.35f, 0.7f)),
        // no cone among the primitives: a cube stood on its corner
        ('E', new Color(0.95f, 0.55f, 0.15f), PrimitiveType.Cube, new Vector3(0.55f)),
        ('F', new Color(0.6f, 0.3f, 0.8f), PrimitiveType.Cube, new Vector3(0.85f, 0.4f, 0.6f)),
        ('G', new Color(0.95f, 0.95f, 0.95f), PrimitiveType.Cylinder, new Vector3(0.45f, 0.45f, 0.45f)),
        ('H', new Color(0.95f, 0.5f, 0.7f), PrimitiveType.Sphere, new Vector3(0.55f)),
    ];

    /// <summary>Distance of the camera from the board's centre; also its focal length.</summary>
    public const float CameraDistance = 20f;

    /// <summary>Downward tilt of the camera, in degrees.</summary>
    public const float CameraPitch = 25f;

    private static readonly Color Wood = new(0.62f, 0.44f, 0.28f);

    private readonly ContentBundle _bundle;
    private readonly SideGameUi _ui;
    /// <summary>
    /// Filled by the constructor with one entry per letter in KindLooks, then handed to the level
    /// builder and used by the tutorial. A letter looked up here must exist in KindLooks, or the
    /// lookup throws.
    /// </summary>
    private readonly Dictionary<char, ItemSO> _kinds = new();

    /// <summary>
    /// The order of the steps matters. Kind reads ItemLook, the shelf template is given ShelfLook,
    /// the tutorial looks up kind 'A', and the levels take the kinds, the item container and the
    /// tutorial. A step moved ahead of what it reads would store null or throw on a missing key.
    /// </summary>
    public SideGamePuzzle(SideGameUi ui)
    {
        _ui = ui;
        _bundle = ui.Bundle;
        // The templates read look copies of the settings: the service's settings list the kinds and templates, and
        // stored data cannot hold a reference cycle (template to settings to template).
        ItemSettings = Add(ItemServiceSettings("ItemServiceSettings"));
        // Starts with the same numbers as ItemSettings, since one method fills both, but gets no
        // ItemContainer. Giving it one would close a loop: container to kind, kind to template,
        // template back to these settings.
        ItemLook = Add(ItemServiceSettings("ItemLookSettings"));
        ShelfLook = Add(SettingsAsset.Create<ShelfServiceSettings>("ShelfLookSettings"));
        // Both shelf settings get their numbers from this one method. Change a value there and not
        // on one copy, or the shelf template and the shelf handler would work with different
        // numbers.
        FillShelfValues(ShelfLook);
        ShelfSettings = Add(SettingsAsset.Create<ShelfServiceSettings>("ShelfServiceSettings"));
        FillShelfValues(ShelfSettings);
        // the shelves make their slots from their own settings; the slot's row move reads its shelf's
        ShelfSettings.ItemSlotPrefab = ShelfLook.ItemSlotPrefab = SlotTemplate();
        // ShelfPrefab goes only onto ShelfSettings, because the template made here refers to
        // ShelfLook and would otherwise be part of a loop. The slot template refers to neither
        // settings asset, so both may point to it.
        ShelfSettings.ShelfPrefab = ShelfTemplate(ShelfLook);
        // Each letter yields an asset, a template and a material named after it, so a letter
        // listed twice in KindLooks would ask for the same paths again.
        foreach (var look in KindLooks) _kinds[look.Name] = Kind(look);
        ItemSettings.ItemContainer = Add(SettingsAsset.Create<ItemContainer>("ItemContainer"));
        ItemSettings.ItemContainer.Items.AddRange(_kinds.Values);
        Tutorial = TutorialTemplate();
        LevelSettings = Add(SettingsAsset.Create<LevelServiceSettings>("LevelServiceSettings"));
        LevelSettings.baseLevels = Add(SettingsAsset.Create<LevelContainer>("LevelContainer"));
        // ToArray runs the projection at once, so the level assets are added to the bundle here
        // and the array keeps the order of PuzzleLevels.All. The cast inside makes it an array of
        // BaseLevel.
        LevelSettings.baseLevels.levels = PuzzleLevels.All.Select(a =>
        {
            var level = Add(PuzzleLevels.Build(a, _kinds));
            level.ItemContainer = ItemSettings.ItemContainer;
            level.ComboServiceSettings = ComboSettings;
            // Levels without the flag keep whatever the level builder left in this field; levels
            // with it would share the one Tutorial template.
            if (a.IsTutorial) level.tutorialForThisLevel = Tutorial;
            return (BaseLevel)level;
        }).ToArray();
    }

    public ItemServiceSettings ItemSettings { get; }
    public ItemServiceSettings ItemLook { get; }
    public ShelfServiceSettings ShelfSettings { get; }
    public ShelfServiceSettings ShelfLook { get; }
    public LevelServiceSettings LevelSettings { get; }
    public Tutorial1 Tutorial { get; }
    public ComboServiceSettings ComboSettings { get; private set; } = null!;
    public IReadOnlyDictionary<char, ItemSO> Kinds => _kinds;

    /// <summary>
    /// The puzzle's module installers in their order: level, item, particle, colour, combo, shelf (combo before shelf,
    /// so the praise sees the raised combo); game flow, remaining time, feature; game tutorial; navigation.
    /// </summary>
    public IEnumerable<SettingsAsset> Installers()
    {
        // This method is an iterator: nothing is made until the caller loops over the result, and
        // each asset enters the bundle when the loop reaches it. Loop over it once, because a
        // second pass would create installers of the same names again.
        var levels = SettingsAsset.Create<LevelServiceInstaller>("LevelServiceInstaller");
        levels.settings = LevelSettings;
        yield return Add(levels);
        var items = SettingsAsset.Create<ItemServiceInstaller>("ItemServiceInstaller");
        items.settings = ItemSettings;
        yield return Add(items);
        var particles = SettingsAsset.Create<ParticleServiceInstaller>("ParticleServiceInstaller");
        // The particle settings are made on the spot, as no property keeps them; the installer
        // holds the reference. The colour settings below are handled the same way.
        particles.settings = Add(ParticleSettings());
        yield return Add(particles);
        var colors = SettingsAsset.Create<ColorServiceInstaller>("ColorServiceInstaller");
        colors.settings = Add(ColorSettings());
        yield return Add(colors);
        var combo = SettingsAsset.Create<ComboServiceInstaller>("ComboServiceInstaller");
        combo.settings = ComboSettings ??= Add(ComboServiceSettings());
        yield return Add(combo);
        var shelves = SettingsAsset.Create<ShelfServiceInstaller>("ShelfServiceInstaller");
        shelves.settings = ShelfSettings;
        yield return Add(shelves);
        var game = SettingsAsset.Create<GameServiceInstaller>("GameServiceInstaller");
        game.settings = Add(SettingsAsset.Create<GameServiceSettings>("GameServiceSettings"));
        game.settings.GameWonPanelDuration = 1f;
        game.settings.GameFailPanelDuration = 1.2f;
        yield return Add(game);
        var clock = SettingsAsset.Create<RemainingTimeServiceInstaller>("RemainingTimeServiceInstaller");
        clock.settings = Add(SettingsAsset.Create<RemainingTimeServiceSettings>("RemainingTimeServiceSettings"));
        yield return Add(clock);
        var features = SettingsAsset.Create<FeatureServiceInstaller>("FeatureServiceInstaller");
        features.settings = Add(SettingsAsset.Create<FeatureServiceSettings>("FeatureServiceSettings"));
        yield return Add(features);
        var tutorials = SettingsAsset.Create<GameTutorialServiceInstaller>("GameTutorialServiceInstaller");
        tutorials.settings = Add(SettingsAsset.Create<GameTutorialServiceSettings>("GameTutorialServiceSettings"));
        yield return Add(tutorials);
        // No Add here, unlike the others: Navigation files the installer itself under a fixed
        // path, and adding it again would file it a second time.
        yield return Navigation(_bundle);
    }

    /// <summary>The navigation menu module (opening on the first page), one asset shared by the scenes that list it.</summary>
    public static NavigationMenuServiceInstaller Navigation(ContentBundle bundle)
        => bundle.GetOrAddAsset(Folder + "NavigationMenuServiceInstaller", () =>
        {
            // This code runs when nothing is stored under the installer's path yet; a later call
            // with the same bundle gets the stored asset back. The settings inside are fetched the
            // same way, so scenes that list this module share both assets.
            var installer = SettingsAsset.Create<NavigationMenuServiceInstaller>("NavigationMenuServiceInstaller");
            installer.settings = bundle.GetOrAddAsset(Folder + "NavigationMenuServiceSettings",
                () => SettingsAsset.Create<NavigationMenuServiceSettings>("NavigationMenuServiceSettings"));
            installer.settings.menuStartPosition = 0;
            return installer;
        });

    /// <summary>
    /// The board of the scene: the shelf parent at the origin, the shuffle centre, the main camera's lens and fit,
    /// the play canvas with the tutorials' rectangle; the bindings go onto the scene's context.
    /// </summary>
    public void Scene(ContentScene scene, SceneContext context, Camera mainCamera, CameraServiceSettings cameraSettings)
    {
        var handlerObject = scene.CreateObject("ShelfHandler");
        var handler = handlerObject.AddComponent<ShelfHandler>();
        // The handler needs ShelfSettings and not ShelfLook, since only ShelfSettings has the
        // ShelfPrefab.
        handler.ShelfServiceSettings = ShelfSettings;
        handler.ShelfParent = scene.CreateObject("ShelfParent", handlerObject).Transform;
        var shuffle = scene.CreateObject("ShuffleCenter", handlerObject);
        // Negative z is the side of the camera, so the shuffle centre lies half a unit in front of
        // the board.
        shuffle.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        handler.ShuffleCenter = shuffle.Transform;

        // Places the camera on a circle around the origin so that its downward tilt points
        // straight at it. For 25 degrees and distance 20, y is 20 times 0.423, about 8.5, and z is
        // minus 20 times 0.906, about -18.1. Position and tilt both come from CameraPitch;
        // changing one alone would aim past the board.
        float pitch = CameraPitch * MathF.PI / 180f;
        mainCamera.Transform.Position = new Vector3(0f, CameraDistance * MathF.Sin(pitch), -CameraDistance * MathF.Cos(pitch));
        mainCamera.Transform.LocalEulerAngles = new Vector3(CameraPitch, 0f, 0f);
        mainCamera.UsePhysicalProperties = true;
        // With the focal length equal to the distance, one unit of sensor covers one world unit at
        // the board's centre, so the sensor size below can be given in world units.
        mainCamera.FocalLength = CameraDistance;
        mainCamera.GateFit = CameraGateFit.Overscan;
        // Room for three shelves each way: 3.8 times 3 is 11.4 wide and 2.4 times 3 is 7.2 high.
        mainCamera.SensorSize = new Vector2(ShelfSettings.ShelfSize.X * 3f, ShelfSettings.ShelfSize.Y * 3f);
        var fit = mainCamera.GameObject.AddComponent<MainCameraHandler>();
        fit.settings = cameraSettings;
        fit.shelfServiceSettings = ShelfSettings;
        // room above the board for the top bar and below it for the booster bar
        cameraSettings.ExtraSensorSize = new Vector2(0f, 5f);
        // These values are written into the caller's settings asset, the same one given to the
        // camera handler above, so whatever else uses that asset sees them too.
        cameraSettings.LensShift = new Vector2(0f, 0.02f);

        var sun = scene.CreateObject("PuzzleSun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1f;

        // Layer 5 lies between the Main canvas at 0 and the Popup canvas at 10 of the side game's
        // panels, which places the tutorial rectangle between those two.
        var canvas = SideGameUi.Canvas(scene, "PlayCanvas", 5);
        var sceneCanvas = canvas.GameObject.AddComponent<MainSceneCanvas>();
        var tutorialRect = scene.Element("TutorialParent", canvas.Transform, Vector2.Zero, Vector2.Zero);
        SideGameUi.Stretch(tutorialRect);

        // The bindings component carries the handler, the canvas and the tutorial rectangle to the
        // scene's context. Adding the component is not enough: it also has to be in the context's
        // installer list, which the last line does.
        var bindings = context.GameObject.AddComponent<PuzzleSceneBindings>();
        bindings.shelfHandler = handler;
        bindings.mainSceneCanvas = sceneCanvas;
        bindings.gameTutorialParent = tutorialRect;
        context.Installers.Add(bindings);
    }

    // ---- item kinds

    private ItemSO Kind((char Name, Color Color, PrimitiveType Shape, Vector3 Scale) look)
    {
        // The kind asset is made first and gets its ItemPrefab last, once the template's root
        // component is complete. The letter goes into the names of the asset, the template and the
        // material.
        var kind = Add(SettingsAsset.Create<ItemSO>("Item" + look.Name));
        var template = _bundle.CreateTemplate("templates/SideGame/Item" + look.Name);
        var root = template.CreateObject("Item" + look.Name);
        root.AddComponent<AutoInject>();
        // the item's kind is filled when it is built: the kind names this template, which cannot name it back
        var item = root.AddComponent<Item>();
        // The visible mesh hangs under this separate object, and animation and movement are given
        // this object to work on. The collider is a child of the root, beside it, so moving the
        // model does not move the collider.
        var modelParent = template.CreateObject("Model", root);
        // The material is made once per letter and stored by path. Its dark tone is the kind's
        // colour at 80 percent: the red of kind A goes from 0.9 to 0.72 and its green and blue
        // from 0.2 to 0.16.
        var material = _bundle.GetOrAddAsset("materials/SideGame/Item" + look.Name, () =>
        {
            var m = new Material(Shaders.Gooch) { Name = "Item" + look.Name, Color = look.Color };
            m.SetColor("_GoochDark", new Color(look.Color.R * 0.8f, look.Color.G * 0.8f, look.Color.B * 0.8f));
            m.SetFloat("_Smoothness", 0.6f);
            m.SetFloat("_Contrast", 1.05f);
            m.SetFloat("_Brightness", 1f);
            m.SetFloat("_ReflectionAmount", 0.15f);
            return m;
        });
        // The primitive gets no collider of its own, so the item's touch shape is the box added
        // below, equal for all the kinds whatever their mesh.
        var mesh = template.Primitive(look.Shape, "Mesh", material, Vector3.Zero, look.Scale, modelParent.Transform, collider: false);
        // These angles bring a diagonal of the cube upright. An edge of 0.55 gives a diagonal of
        // about 0.95, so the cube still fits the item's box. The turn is on the mesh and not on
        // its parent, so code that sets the parent's rotation leaves it in place.
        if (look.Name == 'E') mesh.Transform.LocalEulerAngles = new Vector3(35f, 45f, 0f);
        var pivot = template.CreateObject("ScaleAnimationPivot", root);
        var particlePoint = template.CreateObject("CompleteParticlePoint", root);
        var colliderObject = template.CreateObject("Collider", root);
        colliderObject.AddComponent<BoxCollider>().Size = new Vector3(0.95f, 0.95f, 0.95f);
        colliderObject.AddComponent<ItemCollider>();
        var release = template.CreateObject("ReleaseRaycastPoint", root);
        // Two units in front of the item, on the camera's side.
        release.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        item.ReleaseRaycastPoint = release.Transform;

        var animation = root.AddComponent<ItemAnimation>();
        // The template has to read ItemLook here and for the movement below; ItemSettings leads
        // back to this template through the item container.
        animation.serviceSettings = ItemLook;
        animation.modelParent = modelParent.Transform;
        animation.completeParticlePoint = particlePoint.Transform;
        animation.scaleAnimationPivot = pivot.Transform;
        var movement = root.AddComponent<Movement>();
        movement.serviceSettings = ItemLook;
        movement.modelParent = modelParent.Transform;
        root.AddComponent<StateMachine>();
        kind.ItemPrefab = item;
        return kind;
    }

    /// <summary>
    /// Returns a fresh asset on each call, so the two made by the constructor start equal but are
    /// separate objects. The method shares its name with the type it returns: a call with a name in
    /// brackets means this method, a type argument means the type.
    /// </summary>
    private static ItemServiceSettings ItemServiceSettings(string name)
    {
        var s = SettingsAsset.Create<ItemServiceSettings>(name);
        s.GoochDarkColor = new Color(0.12f, 0.15f, 0.24f);
        s.Smoothness = 0.1f;
        s.Contrast = 1f;
        s.Brightness = 0.45f;
        s.ReflectionAmount = 0f;
        s.MovementSmoothTime = 0.06f;
        s.RotationDelta = 4f;
        s.HoveringPosition = new Vector3(0f, 0.35f, -0.6f);
        s.HoveringDuration = 0.15f;
        s.GoToItemSlotDuration = 0.2f;
        s.CompleteScale = 0.2f;
        s.CompleteDuration = 0.35f;
        s.CompleteHoveringZPosition = -0.8f;
        // The three completion curves run from 0 at the start to 1 at the end, easing at both
        // ends, so they give a share of progress and not a size or height.
        s.CompleteScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        s.CompleteBrightnessCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        s.CompleteHoveringCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        s.ShuffleDurationRange = new Vector2(0.45f, 0.8f);
        // Rises from 0 to 1 at half time and falls back to 0, so the depth offset it drives is
        // gone again when the shuffle ends.
        s.ShuffleZCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        s.ShuffleSlotScaleDuration = 0.25f;
        return s;
    }

    // ---- shelves

    private static void FillShelfValues(ShelfServiceSettings s)
    {
        // Scene also multiplies this size by three for the camera's sensor, so a change here
        // alters the view. The boards of the shelf template have their own numbers and do not
        // follow.
        s.ShelfSize = new Vector2(3.8f, 2.4f);
        s.ItemRowDistance = 1.2f;
        s.RowMoveDuration = 0.25f;
        s.SoldOutObjectScaleDuration = 0.3f;
        s.LockScaleDuration = 0.3f;
        s.FeedbackParticleDelay = 0.2f;
        // Each call makes new feedback objects, so the two settings assets do not share them. The
        // text size grows by 4 from one entry to the next, from 72 to 84.
        s.FeedbackDataSet =
        [
            new FeedbackData { Text = "Great!", Size = 72f, Color1 = new Color(1f, 0.95f, 0.5f), Color2 = new Color(1f, 0.6f, 0.2f) },
            new FeedbackData { Text = "Awesome!", Size = 76f, Color1 = new Color(0.6f, 1f, 0.6f), Color2 = new Color(0.2f, 0.8f, 0.4f) },
            new FeedbackData { Text = "Amazing!", Size = 80f, Color1 = new Color(0.6f, 0.85f, 1f), Color2 = new Color(0.3f, 0.5f, 1f) },
            new FeedbackData { Text = "Superb!", Size = 84f, Color1 = new Color(1f, 0.7f, 0.9f), Color2 = new Color(0.9f, 0.3f, 0.6f) },
        ];
    }

    /// <summary>
    /// Builds the shelf with its parts: boards, slot points, the dark layer, the lock and the
    /// sold-out sign. The same settings object goes to the shelf and to each of the three parts
    /// that read settings, and it must be the look copy, because the service settings point to this
    /// template.
    /// </summary>
    private Shelf ShelfTemplate(ShelfServiceSettings settings)
    {
        var template = _bundle.CreateTemplate("templates/SideGame/Shelf");
        var root = template.CreateObject("Shelf");
        var shelf = root.AddComponent<Shelf>();
        shelf.ShelfServiceSettings = settings;
        var wood = _bundle.LitMaterial("SideGame/ShelfWood", Wood);
        // deep enough for three rows, the back board behind the last, so rows waiting behind show above the front row
        template.Primitive(PrimitiveType.Cube, "Plank", wood, new Vector3(0f, -0.6f, 1.2f), new Vector3(3.6f, 0.2f, 3.4f), root.Transform, collider: false);
        // The plank runs in depth from -0.5 to 2.9 and this board from 2.9 to 3.0, so they meet
        // without overlapping. Rows 1.2 apart, starting at 0, stand at 0, 1.2 and 2.4, all in
        // front of it.
        template.Primitive(PrimitiveType.Cube, "BackBoard", wood, new Vector3(0f, 0.1f, 2.95f), new Vector3(3.6f, 1.6f, 0.1f), root.Transform, collider: false);
        var points = template.CreateObject("ItemSlotPointParent", root);
        // The two points mark the centres of the outer slots. With one more slot in the middle,
        // centres are 1.15 apart, just over the slot collider's width of 1.1, so neighbours do not
        // overlap.
        template.CreateObject("First", points).Transform.LocalPosition = new Vector3(-1.15f, 0f, 0f);
        template.CreateObject("Last", points).Transform.LocalPosition = new Vector3(1.15f, 0f, 0f);
        shelf.ItemSlotPointParent = points.Transform;
        shelf.ItemSlotParent = template.CreateObject("ItemSlotParent", root).Transform;

        var layerObject = template.CreateObject("Layer", root);
        // A depth of 0.6 is half the row distance of 1.2, so the half-clear dark sheet stands
        // between the front row and the next and dims what waits behind. It is a plain number:
        // when ItemRowDistance changes, this has to be adjusted by hand.
        layerObject.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        layerObject.Transform.LocalScale = new Vector3(3.6f, 1.5f, 1f);
        var backdrop = layerObject.AddComponent<SpriteRenderer>();
        backdrop.SharedMaterial = _bundle.GetOrAddAsset("materials/SideGame/ShelfBackdrop", () => new Material(Shaders.UIEffects) { Name = "ShelfBackdrop" });
        backdrop.Sprite = _ui.Sprites.Square;
        backdrop.Color = new Color(0.05f, 0.06f, 0.1f, 0.55f);
        layerObject.AddComponent<Layer>().serviceSettings = settings;

        var lockComponent = root.AddComponent<Lock>();
        lockComponent.serviceSettings = settings;
        var lockObject = template.CreateObject("LockObject", root);
        // The lock stands before the front edge of the plank, which is at -0.5. Body, ring and
        // text are children of this one object, so scaling or hiding it affects them together.
        lockObject.Transform.LocalPosition = new Vector3(0f, 0f, -0.7f);
        var grey = _bundle.LitMaterial("SideGame/LockGrey", new Color(0.55f, 0.57f, 0.6f));
        template.Primitive(PrimitiveType.Cube, "LockBody", grey, Vector3.Zero, new Vector3(1f, 0.8f, 0.3f), lockObject.Transform, collider: false);
        template.Primitive(PrimitiveType.Cylinder, "LockRing", grey, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.15f, 0.15f), lockObject.Transform, collider: false)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var lockText = template.CreateObject("LockText", lockObject);
        // The body is 0.3 deep, so its face is at -0.15; the text sits 0.05 in front of it and is
        // not swallowed by the box.
        lockText.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        var lockWords = lockText.AddComponent<WorldText>();
        lockWords.Font = _ui.Bold;
        lockWords.FontSize = 60f;
        lockWords.Color = Color.White;
        lockComponent.lockObject = lockObject;
        // The lock's words are not set here, unlike those of the sign below, so the lock component
        // needs this reference to have a text to write to.
        lockComponent.lockText = lockWords;

        var soldOut = root.AddComponent<SoldOut>();
        soldOut._serviceSettings = settings;
        var sign = template.CreateObject("SoldOutObject", root);
        // Further forward than the lock: the sign's back face is at -0.85, level with the front of
        // the lock's body, so the two do not cut into each other.
        sign.Transform.LocalPosition = new Vector3(0f, 0f, -0.9f);
        template.Primitive(PrimitiveType.Cube, "Sign", _bundle.LitMaterial("SideGame/SoldOutRed", new Color(0.85f, 0.15f, 0.15f)),
            Vector3.Zero, new Vector3(3f, 0.8f, 0.1f), sign.Transform, collider: false);
        var signText = template.CreateObject("SoldOutText", sign);
        // The sign's face is at -0.05 from its centre, so the words float 0.05 in front of it.
        signText.Transform.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var signWords = signText.AddComponent<WorldText>();
        signWords.Font = _ui.Bold;
        signWords.FontSize = 60f;
        signWords.Color = Color.White;
        signWords.Text = "SOLD OUT";
        soldOut.soldOutObject = sign;
        return shelf;
    }

    /// <summary>
    /// Makes the slot's template: slot and animation on the root, the collider with its marker
    /// component on a child. It holds no reference to the shelf settings, and has to stay that way
    /// as long as both settings assets point to it.
    /// </summary>
    private ItemSlot SlotTemplate()
    {
        var template = _bundle.CreateTemplate("templates/SideGame/ItemSlot");
        var root = template.CreateObject("ItemSlot");
        var slot = root.AddComponent<ItemSlot>();
        root.AddComponent<ItemSlotAnimation>();
        var colliderObject = template.CreateObject("Collider", root);
        // Larger than the item's box of 0.95 on a side, so there is room to hit the slot around an
        // item.
        colliderObject.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 1.4f, 1f);
        colliderObject.AddComponent<ItemSlotCollider>();
        return slot;
    }

    // ---- tutorial

    private Tutorial1 TutorialTemplate()
    {
        // Must run after the kinds are made, because the step below names one of them. The root is
        // stretched over its parent, and only the hand is drawn.
        var template = _bundle.CreateTemplate("templates/SideGame/Tutorial1");
        var root = template.CreateObject("Tutorial1");
        root.Layer = Layers.UI;
        SideGameUi.Stretch(root.AddComponent<RectTransform>());
        var tutorial = root.AddComponent<Tutorial1>();
        var hand = template.Element("Hand", root.Transform, new Vector2(140f, 140f), Vector2.Zero);
        var image = hand.GameObject.AddComponent<Image>();
        // The hand is painted pixel by pixel as a disc joined to an upright bar. The disc has
        // radius 18 around (32, 24); the bar spans x 26 to 38 and y 24 to 60. Pixel (32, 50) is 26
        // from the centre, outside the disc but in the bar, so it is coloured; pixel (10, 24) is
        // 22 away and outside both, so it is clear.
        image.Sprite = _bundle.Sprite("sprites/SideGame/Hand", 64, 64, (x, y) =>
        {
            float dx = x - 32f, dy = y - 24f;
            bool palm = dx * dx + dy * dy < 18f * 18f;
            bool finger = x is >= 26 and <= 38 && y >= 24 && y <= 60;
            return palm || finger ? new Color(1f, 0.86f, 0.72f) : new Color(0f, 0f, 0f, 0f);
        });
        // The hand may lie over the very item it points at, so it must not take the press.
        image.RaycastTarget = false;
        tutorial.handTransform = hand.Transform;
        tutorial.tutorialSteps = [new TutorialStep { targetItem = _kinds['A'] }];
        // The array above holds one step, so this passes; adding a second entry stops the content
        // build here with an error.
        if (tutorial.tutorialSteps.Length != 1)
            throw new ContentBuildException("a level tutorial must have exactly one step: later steps never start.");
        return tutorial;
    }

    // ---- effects, colours, combo

    private ParticleServiceSettings ParticleSettings()
    {
        // Pairs each effect id with its template. The two looping effects pass a burst of 0
        // because they emit steadily, the one-shot ones pass a count because the burst is all they
        // emit.
        var s = SettingsAsset.Create<ParticleServiceSettings>("ParticleServiceSettings");
        s.allData =
        [
            new ParticleData { id = ParticleType.ItemComplete, particle = Burst(ParticleType.ItemComplete, new Color(1f, 0.85f, 0.3f), loop: false, 24) },
            new ParticleData { id = ParticleType.ShelfRowComplete, particle = Praise() },
            new ParticleData { id = ParticleType.ShuffleStart, particle = Burst(ParticleType.ShuffleStart, new Color(0.8f, 0.8f, 1f), loop: true, 0) },
            new ParticleData { id = ParticleType.ShuffleComplete, particle = Burst(ParticleType.ShuffleComplete, new Color(1f, 1f, 0.8f), loop: false, 30) },
            new ParticleData { id = ParticleType.Freeze, particle = Burst(ParticleType.Freeze, new Color(0.7f, 0.9f, 1f), loop: true, 0) },
        ];
        return s;
    }

    /// <summary>
    /// One recipe for two kinds of effect, chosen by loop. The id names the template and its root,
    /// so it must differ per effect.
    /// </summary>
    private ParticleComponent Burst(string id, Color color, bool loop, int burst)
    {
        var template = _bundle.CreateTemplate("templates/SideGame/Particles/" + id);
        var root = template.CreateObject(id);
        var system = root.AddComponent<ParticleSystem>();
        system.Main.Loop = loop;
        system.Main.PlayOnAwake = false;
        system.Main.Duration = loop ? 1f : 0.4f;
        system.Main.StartLifetime = loop ? 1.2f : 0.5f;
        system.Main.StartSpeed = loop ? 0.8f : 2.5f;
        system.Main.StartSize = 0.12f;
        system.Main.StartColor = color;
        // In world space, particles already emitted stay where they are when the effect's object
        // moves on.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        // A looping effect emits 30 a second that live 1.2 seconds, so about 36 are in view at
        // once. A one-shot effect has rate 0, so with a burst of 0 as well it would show nothing.
        system.Emission.RateOverTime = loop ? 30f : 0f;
        if (burst > 0) system.Emission.AddBurst(new ParticleBurst(0f, burst));
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.3f;
        system.Renderer.SharedMaterial = _bundle.Resource<Material>(Content.Particles.ParticlesBuilder.Folder + "/Sparkle");
        return root.AddComponent<ParticleComponent>();
    }

    /// <summary>
    /// A text effect in place of a particle system, though it also returns a ParticleComponent, so
    /// it fits in the same list as the bursts. Only font, lifetime and rise are set; the words are
    /// not.
    /// </summary>
    private ParticleComponent Praise()
    {
        var template = _bundle.CreateTemplate("templates/SideGame/Particles/" + ParticleType.ShelfRowComplete);
        var root = template.CreateObject(ParticleType.ShelfRowComplete);
        var text = root.AddComponent<TextParticleEffect>();
        text.Lifetime = 1.1f;
        text.Rise = 1.2f;
        text.Text.Font = _ui.Bold;
        return root.AddComponent<ParticleComponent>();
    }

    /// <summary>
    /// Makes four colour assets from one list. The name with "Color" before it is the asset's name,
    /// its UniqueId and the last part of its material's path, so a new entry needs a name not yet
    /// used.
    /// </summary>
    private ColorServiceSettings ColorSettings()
    {
        var s = SettingsAsset.Create<ColorServiceSettings>("ColorServiceSettings");
        foreach (var (name, color) in new[] { ("Warm", new Color(0.95f, 0.6f, 0.3f)), ("Cool", new Color(0.3f, 0.6f, 0.95f)),
                     ("Fresh", new Color(0.4f, 0.85f, 0.5f)), ("Soft", new Color(0.9f, 0.7f, 0.85f)) })
        {
            var data = Add(SettingsAsset.Create<ColorData>("Color" + name));
            data.UniqueId = "Color" + name;
            data.material = _bundle.LitMaterial("SideGame/Color" + name, color);
            s.listColorData.Add(data);
        }
        return s;
    }

    private ComboServiceSettings ComboServiceSettings()
    {
        var s = SettingsAsset.Create<ComboServiceSettings>("ComboServiceSettings");
        s.ComboFactorTreshold = 4;
        // The pair runs from long to short, with 5 in X and 2.5 in Y, and not from the lower bound
        // up.
        s.ComboDurationRange = new Vector2(5f, 2.5f);
        s.ComboCountForMinDuration = 6;
        s.ComboTextScale = 1.3f;
        s.ComboTextScaleDuration = 0.15f;
        s.CoinSprite = _ui.Sprites.Coin;
        return s;
    }

    /// <summary>
    /// Files an asset under the puzzle's folder by its Name and returns it, so calls can be nested
    /// in assignments. The Name must therefore be set and distinct within the puzzle. Some assets
    /// are still changed after being added, such as ItemSettings and the kinds, so an added asset
    /// is not yet final.
    /// </summary>
    private T Add<T>(T asset) where T : SettingsAsset => _bundle.AddAsset(Folder + asset.Name, asset);
}
