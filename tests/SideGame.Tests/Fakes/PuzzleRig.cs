/*
 * Builds a playable puzzle scene in code, so tests can drive the game through pointer input and
 * stepped frames. The constructor creates the settings assets and the template objects they refer
 * to. Start then makes the live scene objects, adds a RigInstaller to the host and reads the
 * project container, which the service properties resolve from. Level turns text rows into level
 * data made of the same kind assets, and has to be called before Start, which takes the finished
 * levels. After Start, tests act through Drag and TapCorner and look at the result through Slot,
 * ItemAt, Board and Record.
 */
using System.Numerics;
using ColorSystem;
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using InputSystem;
using ItemSystem;
using FeatureSystem;
using ParticlePoolSystem;
using RemainingTimeSystem;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using TutorialSystem;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.CameraSystem;
using ZinnorGames.ComboSystem;
using ZinnorGames.LevelSystem;
using ZinnorGames.SaveSystem;
using Item = ItemSystem.SceneItem.Item;
using Lock = ShelfSystem.SceneShelf.Lock;

namespace SideGame.Tests.Fakes;

/// <summary>
/// A headless puzzle scene as the content builds it, from runtime templates: kinds A to H, a shelf with two slot
/// points at ±1.15, slots with box colliders, items that inject themselves, a camera 20 units in front of the board
/// looking at it, and the puzzle's modules in the scene's order. Levels are written as rows top-down (each row a
/// string of shelves "[front | back]" or "-" for no shelf).
/// </summary>
internal sealed class PuzzleRig : IDisposable
{
    /// <summary>
    /// Each letter becomes a key in Kinds and the name of a kind asset. Level looks letters up
    /// there, so a letter outside this string throws KeyNotFoundException, and '_' has to stay out
    /// of it because it marks an empty slot.
    /// </summary>
    public const string KindNames = "ABCDEFGH";

    public readonly HeadlessHost Host = new();
    public readonly Dictionary<char, ItemSO> Kinds = new();
    public readonly ShelfServiceSettings ShelfSettings;
    public readonly ItemServiceSettings ItemSettings;
    public readonly ComboServiceSettings ComboSettings;
    public readonly CameraServiceSettings CameraSettings;
    public readonly ParticleServiceSettings ParticleSettings;
    public readonly LevelServiceSettings LevelSettings;
    public readonly Scene Templates;
    /// <summary>
    /// This field, both cameras, CameraHandler and Container are null until Start assigns them, so
    /// Board, ScreenOf and the service properties can only be used after Start.
    /// </summary>
    public ShelfHandler Handler = null!;
    public Camera MainCamera = null!;
    public Camera UICamera = null!;
    public MainCameraHandler CameraHandler = null!;
    public Container Container = null!;

    /// <summary>Module installers walked after the shelf entry and before the countdown (the game flow goes here).</summary>
    public readonly List<ServiceInstallerAsset> ExtraInstallers = new();

    public PuzzleRig()
    {
        _ = Host.Fingers;
        Templates = Host.Scenes.CreateAuthoringScene("Templates");
        ItemSettings = SettingsAsset.Create<ItemServiceSettings>("ItemServiceSettings");
        // An alias, not a copy: what is written through s lands on the ItemSettings object that
        // RigInstaller later hands to the item module.
        var s = ItemSettings;
        s.ItemContainer = SettingsAsset.Create<ItemContainer>("ItemContainer");
        s.GoochDarkColor = new Color(0.1f, 0.12f, 0.2f);
        s.Smoothness = 0.05f;
        s.Contrast = 1f;
        s.Brightness = 0.4f;
        s.ReflectionAmount = 0f;
        s.MovementSmoothTime = 0.06f;
        s.RotationDelta = 4f;
        s.HoveringPosition = new Vector3(0f, 0.35f, -0.6f);
        s.HoveringDuration = 0.15f;
        s.GoToItemSlotDuration = 0.2f;
        s.CompleteScale = 0.2f;
        s.CompleteDuration = 0.35f;
        s.CompleteHoveringZPosition = -0.8f;
        s.ShuffleDurationRange = new Vector2(0.45f, 0.8f);
        s.ShuffleSlotScaleDuration = 0.25f;

        ShelfSettings = SettingsAsset.Create<ShelfServiceSettings>("ShelfServiceSettings");
        ShelfSettings.ShelfSize = new Vector2(3.8f, 2.4f);
        ShelfSettings.ItemRowDistance = 1.2f;
        ShelfSettings.RowMoveDuration = 0.25f;
        ShelfSettings.SoldOutObjectScaleDuration = 0.3f;
        ShelfSettings.LockScaleDuration = 0.3f;
        ShelfSettings.FeedbackParticleDelay = 0.2f;
        ShelfSettings.FeedbackDataSet = [new FeedbackData { Text = "Great!", Size = 60f, Color1 = Color.White, Color2 = Color.Yellow }];
        // The template methods store the ShelfSettings reference in their components, so the field
        // has to be assigned before these calls. Values changed later on the same settings object
        // still reach the templates.
        ShelfSettings.ShelfPrefab = ShelfTemplate();
        ShelfSettings.ItemSlotPrefab = SlotTemplate();

        // Kind and prefab point at each other: the asset is created first, ItemTemplate stores it
        // in Item.ItemSO, and the finished prefab is then stored back in the asset. Kinds and
        // ItemContainer receive the same instance, so a level cell filled by letter holds the very
        // asset the item module is given.
        foreach (char name in KindNames)
        {
            var kind = SettingsAsset.Create<ItemSO>(name.ToString());
            kind.ItemPrefab = ItemTemplate(kind);
            Kinds[name] = kind;
            s.ItemContainer.Items.Add(kind);
        }

        ComboSettings = SettingsAsset.Create<ComboServiceSettings>("ComboServiceSettings");
        ComboSettings.ComboFactorTreshold = 4;
        // The range runs downward, from 5 to 2.5, unlike ShuffleDurationRange above, where X is
        // the smaller value.
        ComboSettings.ComboDurationRange = new Vector2(5f, 2.5f);
        ComboSettings.ComboCountForMinDuration = 6;
        ComboSettings.ComboTextScale = 1.3f;
        ComboSettings.ComboTextScaleDuration = 0.15f;

        CameraSettings = SettingsAsset.Create<CameraServiceSettings>("CameraServiceSettings");
        ParticleSettings = SettingsAsset.Create<ParticleServiceSettings>("ParticleServiceSettings");
        // Each id has its own template. Freeze and ShuffleStart loop, so they do not run out by
        // themselves, while ItemComplete and ShuffleComplete play once. ShelfRowComplete carries a
        // text effect in place of a particle system.
        ParticleSettings.allData =
        [
            new ParticleData { id = ParticleType.ItemComplete, particle = ParticleTemplate("ItemComplete", loop: false) },
            new ParticleData { id = ParticleType.ShelfRowComplete, particle = TextParticleTemplate() },
            new ParticleData { id = ParticleType.Freeze, particle = ParticleTemplate("Freeze", loop: true) },
            new ParticleData { id = ParticleType.ShuffleStart, particle = ParticleTemplate("ShuffleStart", loop: true) },
            new ParticleData { id = ParticleType.ShuffleComplete, particle = ParticleTemplate("ShuffleComplete", loop: false) },
        ];
        LevelSettings = SettingsAsset.Create<LevelServiceSettings>("LevelServiceSettings");
        // The container has no levels assigned yet; Start fills it before the modules are
        // installed.
        LevelSettings.baseLevels = SettingsAsset.Create<LevelContainer>("LevelContainer");
    }

    /// <summary>
    /// The rig releases nothing but the host, which holds the template scene and the project
    /// container, so a rig should live no longer than its test.
    /// </summary>
    public void Dispose() => Host.Dispose();

    /// <summary>
    /// This and the service properties below resolve from the container on each read and keep
    /// nothing, so reading one before Start fails on the null Container.
    /// </summary>
    public ILevelService Levels => Container.Resolve<ILevelService>();
    public ShelfService Shelves => Container.Resolve<ShelfService>();
    public ComboService Combo => Container.Resolve<ComboService>();
    public SignalBus Bus => Container.Resolve<SignalBus>();
    public RemainingTimeService Clock => Container.Resolve<RemainingTimeService>();
    public FeatureService Features => Container.Resolve<FeatureService>();
    /// <summary>
    /// The handler's own array, indexed by column and then by row from the bottom, while a level's
    /// CellMatrix counts rows from the top. An entry is null where the board has no shelf.
    /// </summary>
    public Shelf?[,] Board => Handler.Shelves!;

    /// <summary>
    /// Installs the puzzle's modules over <paramref name="levels"/> and steps to the end of the first frame, when the
    /// current level loads and starts, and the frame after it, the items' first. <paramref name="before"/> runs on the container before the walk.
    /// </summary>
    public PuzzleRig Start(IEnumerable<DataLevel> levels, Action<Container>? before = null, bool step = true, GameTutorial? tutorialCanvas = null)
    {
        // The levels are set before the container is read further down, so the level module finds
        // them when it is installed. Start expects them complete.
        LevelSettings.baseLevels!.levels = levels.Cast<BaseLevel>().ToArray();
        Handler = new GameObject("ShelfHandler").AddComponent<ShelfHandler>();
        Handler.ShelfServiceSettings = ShelfSettings;
        Handler.ShelfParent = new GameObject("ShelfParent").Transform;
        Handler.ShuffleCenter = new GameObject("ShuffleCenter").Transform;
        Handler.ShuffleCenter.Position = new Vector3(0f, 0f, -0.5f);

        UICamera = new GameObject("UICamera").AddComponent<Camera>();
        var cameraObject = new GameObject("MainCamera");
        // The object stays inactive until its settings are assigned and the container has injected
        // it. Activated earlier, MainCameraHandler could run its first callbacks without either.
        cameraObject.SetActive(false);
        MainCamera = cameraObject.AddComponent<Camera>();
        MainCamera.FieldOfView = 60f;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -20f);
        CameraHandler = cameraObject.AddComponent<MainCameraHandler>();
        CameraHandler.settings = CameraSettings;
        CameraHandler.shelfServiceSettings = ShelfSettings;

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var sceneCanvas = canvasObject.AddComponent<MainSceneCanvas>();
        var tutorialParent = new GameObject("Tutorials").AddComponent<RectTransform>();

        // The callback runs inside InstallBindings, after the signal bus and before the modules,
        // so the scene objects are already bound when the module installers run. The caller's
        // action comes last and can build on these bindings. ShelfHandler is queued for injection
        // because it was created by hand, not by the container.
        Host.ProjectInstallers.Add(new RigInstaller(this, c =>
        {
            c.Bind<Camera>().WithId(CameraService.UICameraId).FromInstance(UICamera);
            c.BindInstance(Handler);
            c.QueueForInject(Handler);
            c.BindInstance(sceneCanvas);
            c.Bind<RectTransform>().WithId(DataLevel.GameTutorialParentId).FromInstance(tutorialParent);
            before?.Invoke(c);
        }));
        // The installer has to be in ProjectInstallers before the context is read, or the
        // container would lack the puzzle's bindings.
        Container = Host.ProjectContext.Container;
        Container.InjectGameObject(cameraObject);
        cameraObject.SetActive(true);
        // With step false the caller gets an installed container and no frame has run yet, so it
        // can subscribe to signals or change state before the first level loads.
        if (!step) return this;
        Host.Step();
        // the items' first frame, in which they enter their shelf state
        Host.Step();
        return this;
    }

    /// <summary>
    /// Reads the rig's settings and extra installers at the moment the container is installed, not
    /// when it is constructed. The scene bindings come in as a callback because they capture locals
    /// of Start.
    /// </summary>
    private sealed class RigInstaller(PuzzleRig rig, Action<Container> before) : IInstaller
    {
        public void InstallBindings(Container container)
        {
            // The bus goes in first because the callback and the modules may declare or subscribe
            // to signals, which needs a bus in the container.
            SignalBusInstaller.Install(container);
            before(container);
            // The modules are gathered in one list and installed together at the end. The order of
            // the Add calls is the order of the list, so moving a block changes what is already
            // bound when a later module installs.
            var walk = SettingsAsset.Create<ZinnorServiceInstaller>("ZinnorServiceInstaller");
            walk.servicesToBind.Add(SettingsAsset.Create<SaveServiceInstaller>("SaveServiceInstaller"));
            var cameras = SettingsAsset.Create<CameraServiceInstaller>("CameraServiceInstaller");
            cameras.settings = rig.CameraSettings;
            walk.servicesToBind.Add(cameras);
            var levels = SettingsAsset.Create<LevelServiceInstaller>("LevelServiceInstaller");
            levels.settings = rig.LevelSettings;
            walk.servicesToBind.Add(levels);
            var items = SettingsAsset.Create<ItemServiceInstaller>("ItemServiceInstaller");
            items.settings = rig.ItemSettings;
            walk.servicesToBind.Add(items);
            var particles = SettingsAsset.Create<ParticleServiceInstaller>("ParticleServiceInstaller");
            particles.settings = rig.ParticleSettings;
            walk.servicesToBind.Add(particles);
            var colors = SettingsAsset.Create<ColorServiceInstaller>("ColorServiceInstaller");
            colors.settings = SettingsAsset.Create<ColorServiceSettings>("ColorServiceSettings");
            walk.servicesToBind.Add(colors);
            var combo = SettingsAsset.Create<ComboServiceInstaller>("ComboServiceInstaller");
            combo.settings = rig.ComboSettings;
            walk.servicesToBind.Add(combo);
            var shelves = SettingsAsset.Create<ShelfServiceInstaller>("ShelfServiceInstaller");
            shelves.settings = rig.ShelfSettings;
            walk.servicesToBind.Add(shelves);
            // ExtraInstallers is read here, during Start, so entries added after Start have no
            // effect. They follow the shelf module and precede the countdown, features and
            // tutorials.
            foreach (var extra in rig.ExtraInstallers) walk.servicesToBind.Add(extra);
            var clock = SettingsAsset.Create<RemainingTimeServiceInstaller>("RemainingTimeServiceInstaller");
            clock.settings = SettingsAsset.Create<RemainingTimeServiceSettings>("RemainingTimeServiceSettings");
            walk.servicesToBind.Add(clock);
            var features = SettingsAsset.Create<FeatureServiceInstaller>("FeatureServiceInstaller");
            features.settings = SettingsAsset.Create<FeatureServiceSettings>("FeatureServiceSettings");
            walk.servicesToBind.Add(features);
            var tutorials = SettingsAsset.Create<GameTutorialServiceInstaller>("GameTutorialServiceInstaller");
            tutorials.settings = SettingsAsset.Create<GameTutorialServiceSettings>("GameTutorialServiceSettings");
            walk.servicesToBind.Add(tutorials);
            // Nothing gathered above is bound until this call, so an Add placed after it would be
            // lost.
            container.Install(walk);
        }
    }

    // ---- levels

    /// <summary>
    /// A level from rows written top-down: each row a string of "[front | back ...]" shelves (kinds by letter,
    /// "_" an empty slot) or "-" for an empty cell.
    /// </summary>
    public DataLevel Level(string name, params string[] rows)
    {
        var level = SettingsAsset.Create<DataLevel>(name);
        level.LosingTime = 60;
        var parsed = rows.Select(ParseRow).ToList();
        // The widest row sets the width of the whole matrix. Max throws on an empty sequence, so a
        // level needs at least one row.
        int width = parsed.Max(r => r.Count);
        level.CellMatrix = new BaseCell?[width, rows.Length];
        level.CellMatrixSize = new Vector2Int(width, rows.Length);
        // Row 0 is the first string, the top of the board. For "[AB | C_] -" over "[__]" the
        // matrix is 2 by 2: cell [0,0] is a shelf of 2 columns and depth 2 with A and B in front
        // and C and an empty slot behind, [1,0] is empty, [0,1] is a shelf of two empty slots, and
        // [1,1] is empty because the second row is shorter.
        for (int y = 0; y < rows.Length; y++)
        for (int x = 0; x < width; x++)
        {
            var shelf = x < parsed[y].Count ? parsed[y][x] : null;
            if (shelf is null)
            {
                // Both a written "-" and the padding of a short row end here, so every cell of the
                // matrix holds an object, not null.
                level.CellMatrix[x, y] = new CellMatrix.Empty(level, new Vector2Int(x, y));
                continue;
            }
            // The front row alone decides the column count. The rows behind it need at least as
            // many characters, since a shorter one throws on the index below, and extra characters
            // are ignored.
            int columns = shelf[0].Length, depth = shelf.Count;
            var cell = new CellMatrix.Shelf(level, new Vector2Int(x, y), new Vector2Int(columns, depth));
            for (int r = 0; r < depth; r++)
            for (int c = 0; c < columns; c++)
                cell.Items[c, r] = shelf[r][c] == '_' ? null : Kinds[shelf[r][c]];
            level.CellMatrix[x, y] = cell;
        }
        return level;
    }

    /// <summary>The shelf cell at [column, row from the top].</summary>
    public static CellMatrix.Shelf Cell(DataLevel level, int column, int rowFromTop) => (CellMatrix.Shelf)level.CellMatrix[column, rowFromTop]!;

    /// <summary>
    /// Scans the row from left to right. A '-' adds null for a cell without a shelf, a '[' adds the
    /// shelf's rows with the front row first, and any other character outside brackets, such as a
    /// space, is skipped without taking up a column.
    /// </summary>
    private static List<List<string>?> ParseRow(string row)
    {
        var result = new List<List<string>?>();
        int i = 0;
        while (i < row.Length)
        {
            char c = row[i];
            if (c == '-') { result.Add(null); i++; continue; }
            if (c != '[') { i++; continue; }
            // Each '[' needs a closing ']' later in the row. Without one IndexOf gives -1 and
            // taking the inner text throws.
            int end = row.IndexOf(']', i);
            var inner = row[(i + 1)..end];
            // Spaces are removed inside each part, so " A B | _C " becomes "AB" and "_C", and each
            // remaining character is one slot.
            result.Add(inner.Split('|').Select(part => string.Concat(part.Split(' ', StringSplitOptions.RemoveEmptyEntries))).ToList());
            i = end + 1;
        }
        return result;
    }

    // ---- playing

    /// <summary>A finger down and up on an empty corner of the screen.</summary>
    public void TapCorner()
    {
        // The press and the release each get a step of their own, so the game sees them in
        // different frames. Both use finger 0 at the same point, which makes it a tap without
        // movement.
        Host.PointerDown(0, new Vector2(2f, 2f));
        Host.Step();
        Host.PointerUp(0, new Vector2(2f, 2f));
        Host.Step();
    }

    /// <summary>
    /// Projects through the main camera and drops the depth, giving the pixel position that the
    /// pointer calls expect.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = MainCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags <paramref name="item"/> by its screen point over <paramref name="target"/> and lifts there; steps until it has settled or returned.</summary>
    public void Drag(Item item, ItemSlot target, int moveFrames = 12, int holdFrames = 20)
    {
        // Both ends are projected before the press, so the path stays fixed even though the item
        // moves while it is dragged.
        var from = ScreenOf(item.Transform.Position);
        var to = ScreenOf(target.Transform.Position);
        Host.PointerDown(0, from);
        Host.Step();
        // Counting from 1 makes the first move leave the start point at once and the last one land
        // exactly on the target: with 12 frames the fractions run from 1/12 to 12/12. The cast to
        // float prevents integer division, which would give 0 until the last frame.
        for (int k = 1; k <= moveFrames; k++)
        {
            Host.PointerMove(0, Vector2.Lerp(from, to, k / (float)moveFrames));
            Host.Step();
        }
        // The pointer shifts half a pixel to either side of the target, so its position differs in
        // each frame while it practically rests there. This gives the item, which follows with
        // smoothing, time to arrive before the release.
        for (int k = 0; k < holdFrames; k++)
        {
            Host.PointerMove(0, to + new Vector2(k % 2 == 0 ? 0.5f : -0.5f, 0f));
            Host.Step();
        }
        // The finger lifts exactly on the target. One step handles the release and 20 more let the
        // item move into the slot or back; a test that waits for a longer animation has to step
        // further itself.
        Host.PointerUp(0, to);
        Host.Step();
        Host.StepFrames(20);
    }

    /// <summary>
    /// The row counts from the bottom here and from the top in Cell, so in a level of three rows
    /// the shelf written as Cell row 0 is found at row 2. The result is null where the board has no
    /// shelf.
    /// </summary>
    public Shelf ShelfAt(int column, int rowFromBottom) => Board[column, rowFromBottom]!;

    /// <summary>
    /// A negative depth, the default, means the shelf's current row at the time of the call, so the
    /// same call can return a different slot once the shelf has moved on. A depth of 0 or more
    /// picks that fixed row.
    /// </summary>
    public ItemSlot Slot(int column, int rowFromBottom, int slotColumn, int depth = -1)
    {
        var shelf = ShelfAt(column, rowFromBottom);
        return shelf.ItemSlots![slotColumn, depth < 0 ? shelf.CurrentRowIndex : depth]!;
    }

    /// <summary>
    /// Looks only at the shelf's current row and gives null for an empty slot.
    /// </summary>
    public Item ItemAt(int column, int rowFromBottom, int slotColumn) => Slot(column, rowFromBottom, slotColumn).Item!;

    /// <summary>Records every fired signal of type <typeparamref name="T"/>.</summary>
    public List<T> Record<T>()
    {
        // The returned list keeps growing as signals fire, so a test can hold on to it. Signals
        // fired before this call are missing, and Start must have run because Bus comes from the
        // container.
        var list = new List<T>();
        Bus.Subscribe<T>(list.Add);
        return list;
    }

    // ---- templates

    private Shelf ShelfTemplate()
    {
        // The camera looks from negative z, so the layer at 0.6 lies behind the items, while the
        // lock and sold-out objects at -0.8 lie in front of them. The slot points are the children
        // of ItemSlotPointParent and set two slots 2.3 units apart.
        var root = Templates.CreateObject("Shelf");
        var shelf = root.AddComponent<Shelf>();
        shelf.ShelfServiceSettings = ShelfSettings;
        var points = Child(root, "ItemSlotPointParent", Vector3.Zero);
        Child(points, "P0", new Vector3(-1.15f, 0f, 0f));
        Child(points, "P1", new Vector3(1.15f, 0f, 0f));
        shelf.ItemSlotPointParent = points.Transform;
        shelf.ItemSlotParent = Child(root, "ItemSlotParent", Vector3.Zero).Transform;
        var layer = Child(root, "Layer", new Vector3(0f, 0f, 0.6f));
        layer.AddComponent<SpriteRenderer>();
        layer.AddComponent<Layer>().serviceSettings = ShelfSettings;
        var lockComponent = root.AddComponent<Lock>();
        lockComponent.serviceSettings = ShelfSettings;
        lockComponent.lockObject = Child(root, "LockObject", new Vector3(0f, 0f, -0.8f));
        lockComponent.lockText = Child(lockComponent.lockObject, "LockText", Vector3.Zero).AddComponent<WorldText>();
        var soldOut = root.AddComponent<SoldOut>();
        soldOut._serviceSettings = ShelfSettings;
        soldOut.soldOutObject = Child(root, "SoldOutObject", new Vector3(0f, 0f, -0.8f));
        return shelf;
    }

    /// <summary>
    /// The collider sits on a child, apart from the slot component on the root. Its box is 1.1 wide
    /// and the shelf's slot points are 2.3 apart, so a gap of 1.2 remains between neighbouring
    /// boxes.
    /// </summary>
    private ItemSlot SlotTemplate()
    {
        var root = Templates.CreateObject("ItemSlot");
        var slot = root.AddComponent<ItemSlot>();
        root.AddComponent<ItemSlotAnimation>().serviceSettings = ShelfSettings;
        var collider = Child(root, "Collider", Vector3.Zero);
        collider.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 1.4f, 1f);
        collider.AddComponent<ItemSlotCollider>();
        return slot;
    }

    /// <summary>
    /// Model, scale pivot and collider are separate children, so the animation and movement
    /// components can act on the model or the pivot without touching the root. The kind has to
    /// exist already because the item keeps a reference to it.
    /// </summary>
    private Item ItemTemplate(ItemSO kind)
    {
        var root = Templates.CreateObject("Item" + kind.Name);
        root.AddComponent<AutoInject>();
        var item = root.AddComponent<Item>();
        item.ItemSO = kind;
        var pivot = Child(root, "ScaleAnimationPivot", Vector3.Zero);
        var model = Child(root, "Model", Vector3.Zero);
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Sphere);
        // Each kind gets a material of its own, so a property set on one template's material does
        // not show on the others.
        var material = new Material(Shaders.Gooch);
        material.SetFloat("_Brightness", 1f);
        material.SetFloat("_Smoothness", 0.5f);
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        var collider = Child(root, "Collider", Vector3.Zero);
        collider.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 0.9f, 0.9f);
        collider.AddComponent<ItemSystem.SceneItem.ItemCollider>();
        // Lies two units in front of the item, on the camera's side.
        var release = Child(root, "ReleaseRaycastPoint", new Vector3(0f, 0f, -2f));
        item.ReleaseRaycastPoint = release.Transform;
        var animation = root.AddComponent<ItemSystem.SceneItem.ItemAnimation>();
        animation.serviceSettings = ItemSettings;
        animation.modelParent = model.Transform;
        animation.completeParticlePoint = pivot.Transform;
        animation.scaleAnimationPivot = pivot.Transform;
        var movement = root.AddComponent<ItemSystem.SceneItem.Movement>();
        movement.serviceSettings = ItemSettings;
        movement.modelParent = model.Transform;
        root.AddComponent<ItemSystem.SceneItem.StateMachine>();
        return item;
    }

    /// <summary>
    /// A run without looping emits for 0.3 seconds and its particles live 0.2, so it is over after
    /// at most 0.5 seconds. PlayOnAwake is off, so an instance stays silent until something plays
    /// it.
    /// </summary>
    private ParticleComponent ParticleTemplate(string name, bool loop)
    {
        var root = Templates.CreateObject(name);
        var system = root.AddComponent<ParticleSystem>();
        system.Main.Loop = loop;
        system.Main.Duration = 0.3f;
        system.Main.StartLifetime = 0.2f;
        system.Main.PlayOnAwake = false;
        return root.AddComponent<ParticleComponent>();
    }

    private ParticleComponent TextParticleTemplate()
    {
        var root = Templates.CreateObject("ShelfRowComplete");
        root.AddComponent<TextParticleEffect>().Lifetime = 0.5f;
        return root.AddComponent<ParticleComponent>();
    }

    /// <summary>
    /// Creates the child in the template scene, so a whole template stays together. The position is
    /// written after parenting and is therefore relative to the parent.
    /// </summary>
    private GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var child = Templates.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = local;
        return child;
    }
}
