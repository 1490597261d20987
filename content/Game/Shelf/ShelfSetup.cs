using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Shelf;

/// <summary>
/// Builds one fill-the-shelf mini-game into its room: the set-up authored around the executor's origin in a frame
/// whose x runs to the screen's right and whose −z faces the mini-game camera (turned per member so that its cells
/// slide out toward the viewer), a furniture frame with doors, the cells (trays on boards), the pile strip in front,
/// the items generated from kit templates, the HUD, play canvas, backdrop and tutorials.
/// </summary>
internal static class ShelfSetup
{
    public const float BlendSeconds = 0.75f;
    // Inside the room: the room's walls stand beyond the set-up on the camera side once it plays at the origin.
    public const float CameraDistance = 3.6f;
    public const float CameraSize = 3.4f;
    public const float PileSpacing = 1.05f;
    public const float DragSensitivity = 400f;
    public const float ItemScale = 1.5f;
    public const float LevelHeight = 0.24f;
    public static readonly Vector3 PileTray = new(0.9f, 0.22f, 0.6f);

    /// <summary>The yaw of the set-up frame and the pitch of the camera for a facing.</summary>
    public static (float Yaw, float Pitch) Frame(ShelfFacing facing) => facing switch
    {
        ShelfFacing.PlusZ => (180f, 30f),
        ShelfFacing.MinusX => (90f, 30f),
        _ => (0f, 55f),
    };

    /// <summary>The context of one build: bundle, room, the hidden template holder and the layout.</summary>
    internal sealed record Context(ContentBundle Bundle, ContentScene Room, GameObject RoomRoot, Transform Templates, string RoomId, ShelfGameLayout Layout)
    {
        public string Id => GameSettingsBuilder.MiniGameId(RoomId, Layout.Definition);
    }

    /// <summary>The built pieces a member's extras work with.</summary>
    internal sealed record Built(GameObject Root, Transform Setup, Transform Cells, Transform Strip, Transform Target, List<GameObject> Doors, VirtualCamera Camera);

    public static CameraBlend Build<TExec, TMiniGame, THandler, TMover, TCell, TPile, TItem>(Context c, Type bar, Type? grouper,
        Action<Built, TExec, THandler>? extras = null)
        where TExec : BaseMiniGameExecutor, new() where TMiniGame : Component, new()
        where THandler : ShelfLevelCompletedHandler<TCell, TPile, TItem>, new() where TMover : ShelfMover<THandler, TItem>, new()
        where TCell : ShelfCell<TItem>, new() where TPile : ShelfPile<TItem>, new() where TItem : ShelfItem, new()
    {
        var (bundle, room, layout) = (c.Bundle, c.Room, c.Layout);
        var (yaw, pitch) = Frame(layout.Facing);
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = room.CreateObject(layout.Name, c.RoomRoot);
        root.Transform.LocalPosition = layout.RoomPosition;
        // In the room the set-up faces the room camera; in play the executor stands at the origin unturned.
        root.Transform.LocalEulerAngles = new Vector3(0f, -yaw, 0f);

        var setup = room.CreateObject("Setup", root).Transform;
        setup.LocalPosition = new Vector3(0f, 1f, 0f);
        setup.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        var camera = Camera(room, setup, layout.Name + "Camera", pitch);
        var executor = root.AddComponent<TExec>().Set("_moveToOrigin", true).Set("_isPoseSaveActive", false);
        root.AddComponent<TMiniGame>().Set("_miniGameID", c.Id).Set("_miniGameCamera", camera);
        var handler = root.AddComponent<THandler>();
        var slide = root.AddComponent<SlideTutorialHandler>();

        var doors = Furniture(room, setup, layout);
        Doors<THandler>(doors, handler);
        var cells = room.CreateObject("Cells", setup.GameObject).Transform;
        var particle = Sparkle(room, root);
        var cellList = new List<TCell>();
        foreach (var cellPlan in layout.Cells) cellList.Add(Cell<TCell, TItem>(c, cells, cellPlan, cellList.Count, particle));

        var row = room.CreateObject("PileRow", setup.GameObject).Transform;
        row.LocalPosition = new Vector3(-1.1f, 0f, -1.35f);
        row.LocalEulerAngles = new Vector3(0f, layout.StripAlongX ? 180f : -90f, 0f);
        var strip = room.CreateObject("Piles", row.GameObject).Transform;
        if (!layout.StripAlongX) strip.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        ShelfGrouper? stripGrouper = null;
        if (grouper is not null)
        {
            stripGrouper = (ShelfGrouper)strip.GameObject.AddComponent(grouper);
            stripGrouper.interval = new Vector3(-PileSpacing, 0f, 0f);
        }
        var piles = new List<TPile>();
        // The condiment shelf's goods stand loose on the strip (its extras place them); the others come in piles.
        if (typeof(TItem) != typeof(CondimentRestockItem))
            for (int i = 0; i < layout.Piles.Length; i++) piles.Add(Pile<TPile, TItem>(c, strip, layout.Piles[i], i));
        stripGrouper?.SetPositions();

        var target = room.CreateObject("PresentationPoint", setup.GameObject).Transform;
        target.LocalPosition = layout.Facing == ShelfFacing.Up ? new Vector3(0f, 2.3f, -0.9f) : new Vector3(0f, 1.35f, -2.3f);
        target.LocalEulerAngles = layout.Facing == ShelfFacing.Up ? new Vector3(-35f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
        handler.SetUp(cellList.ToArray(), piles.ToArray(), target, doors.Select(d => d.GetComponent<CabinetController>()).OfType<CabinetController>());
        if (handler is FridgeLevelCompletedHandler fridge) fridge.FridgeController = doors.FirstOrDefault()?.GetComponent<FridgeController>();

        var moverObject = room.CreateObject(layout.Name + "Mover", root);
        moverObject.AddComponent<TMover>().SetUp(handler, strip, stripGrouper, DragSensitivity, new LayerMask(1 << Layers.NameToLayer("Item")));

        var extra = room.CreateObject("CellTutorial", root).AddComponent<TapTutorialHandler>();
        extra.ModifyAppearTransform(piles.Count > 0 ? piles[0].Transform : cellList[0].Transform);
        handler.tutorialExtra = extra;
        slide.Set("_appearTransform", piles.Count > 0 ? piles[0].Transform : strip).Set("_toTransform", cellList[0].Transform);

        Environment(room, root, setup, layout, c.Id);
        DemoRoomPlay.Hud(bundle, room, root, font, layout.Header, bar);
        var play = DemoRoomPlay.WorldCanvas(room, root, font, ShelfMiniGames.Price);
        var anchor = play.Transform.Parent!.Parent!;
        anchor.Position = setup.TransformPoint(new Vector3(0.2f, layout.Facing == ShelfFacing.Up ? 1.4f : 2.9f, -0.6f));
        extras?.Invoke(new Built(root, setup, cells, strip, target, doors, camera), (TExec)executor, handler);
        ShelfChecks.Check(c.Room, root, layout, handler);
        return new CameraBlend(CameraBlend.AnyCamera, camera.Name, new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = BlendSeconds });
    }

    // The cells' sparkle: a stand-in of the pool's item effect (same id, so the pool's idle copies serve it), kept still.
    internal static BaseParticle Sparkle(ContentScene room, GameObject root)
    {
        var go = room.CreateObject("CellSparkle", root);
        var system = go.AddComponent<ParticleSystem>();
        ParticlesBuilder.Shape(system, ParticlesBuilder.Effects[0]);
        system.Renderer.SharedMaterial = room.Bundle.Resource<Material>(ParticlesBuilder.Folder + "/Sparkle");
        return go.AddComponent<ItemParticle>().Set("_id", 0);
    }

    // The mini-game camera, in the set-up frame: in front of the furniture, looking at its middle.
    private static VirtualCamera Camera(ContentScene room, Transform setup, string name, float pitch)
    {
        var go = room.CreateObject(name, setup.GameObject);
        float p = pitch * MathF.PI / 180f;
        go.Transform.LocalPosition = new Vector3(0f, 1.5f + CameraDistance * MathF.Sin(p), -CameraDistance * MathF.Cos(p));
        go.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = go.AddComponent<VirtualCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Priority = 20;
        camera.Enabled = false;
        go.AddComponent<MiniGameCamera>();
        return camera;
    }

    // The furniture frame behind and around the cells, a board under each, and its doors (hinged at the sides).
    private static List<GameObject> Furniture(ContentScene room, Transform setup, ShelfGameLayout layout)
    {
        float width = layout.Cells.Max(s => s.Width) + 0.3f;
        float height = layout.Cells.Max(s => s.Height) + layout.Cells.Max(s => s.Levels) * LevelHeight + 0.35f;
        var frame = room.CreateObject("Furniture", setup.GameObject).Transform;
        if (layout.Facing == ShelfFacing.Up)
        {
            // A low chest seen from above: its drawers are the cells.
            Slab(room, frame, "Floor", new Vector3(width, 0.06f, 1.2f), new Vector3(0f, 0.55f, 0.1f), layout.Body);
            Slab(room, frame, "Back", new Vector3(width, 0.6f, 0.06f), new Vector3(0f, 0.3f, 0.7f), layout.Body);
        }
        else
        {
            Slab(room, frame, "Back", new Vector3(width, height, 0.06f), new Vector3(0f, height / 2f, 0.4f), layout.Body);
            Slab(room, frame, "Left", new Vector3(0.06f, height, 0.8f), new Vector3(-width / 2f, height / 2f, 0f), layout.Body);
            Slab(room, frame, "Right", new Vector3(0.06f, height, 0.8f), new Vector3(width / 2f, height / 2f, 0f), layout.Body);
            Slab(room, frame, "Top", new Vector3(width + 0.06f, 0.06f, 0.8f), new Vector3(0f, height, 0f), layout.Body);
            foreach (var cell in layout.Cells) Slab(room, frame, "Board", new Vector3(width, 0.04f, 0.8f), new Vector3(0f, cell.Height - 0.02f, 0f), layout.Body);
        }
        var doors = new List<GameObject>();
        for (int i = 0; i < layout.Doors && layout.Facing != ShelfFacing.Up; i++)
        {
            float side = layout.Doors == 1 ? -1f : (i == 0 ? -1f : 1f);
            float doorWidth = layout.Doors == 1 ? width : width / 2f;
            var hinge = room.CreateObject("DoorHinge" + i, frame.GameObject).Transform;
            hinge.LocalPosition = new Vector3(side * width / 2f, 0f, -0.42f);
            var panel = Slab(room, hinge, "Door", new Vector3(doorWidth, height, 0.04f), new Vector3(-side * doorWidth / 2f, height / 2f, 0f),
                Color.Lerp(layout.Body, Color.White, 0.12f));
            Slab(room, panel.Transform, "Handle", new Vector3(0.04f, 0.25f, 0.04f), new Vector3(-side * (doorWidth / 2f - 0.1f), 0f, -0.04f), Palette.Steel);
            doors.Add(hinge.GameObject);
        }
        return doors;
    }

    // The doors' controllers: the fridge's one door without pauses, the cabinets' doors opening after 0.2 s and closing after 0.6 s.
    private static void Doors<THandler>(List<GameObject> hinges, THandler handler)
    {
        foreach (var hinge in hinges)
        {
            float side = hinge.Transform.LocalPosition.X < 0f ? -1f : 1f;
            ShelfDoor door = handler is FridgeLevelCompletedHandler ? hinge.AddComponent<FridgeController>() : hinge.AddComponent<CabinetController>();
            door.DoorTransform = hinge.Transform;
            (door.doorTime, door.openAngle, door.closengle) = (0.5f, new Vector3(0f, -side * 150f, 0f), Vector3.Zero);
            if (door is CabinetController cabinet) (cabinet.openDelay, cabinet.closeDelay) = (0.2f, 0.6f);
        }
    }

    private static GameObject Slab(ContentScene room, Transform parent, string name, Vector3 size, Vector3 position, Color color)
    {
        var slab = room.SlabObject(name, size, color, parent);
        slab.Transform.LocalPosition = position;
        return slab;
    }

    // A cell: a kinematic body tagged "GameplayB" on the "Item" layer, a tray visual, its rows, its box and its particle.
    private static TCell Cell<TCell, TItem>(Context c, Transform parent, ShelfCellPlan s, int index, BaseParticle particle)
        where TCell : ShelfCell<TItem>, new() where TItem : ShelfItem
    {
        var go = c.Room.CreateObject("Cell" + index, parent.GameObject);
        go.Transform.LocalPosition = c.Layout.Facing == ShelfFacing.Up ? new Vector3(0f, s.Height, 0.45f - 0.45f * index) : new Vector3(0f, s.Height, 0f);
        go.Tag = "GameplayB";
        go.Layer = Layers.NameToLayer("Item");
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var tray = new Vector3(s.Width, 0.1f, s.Depth);
        var visual = c.Room.TrayObject("Tray", tray, c.Layout.Tray, go.Transform).Transform;
        var cell = go.AddComponent<TCell>();
        float volume = s.Levels * LevelHeight;
        var offset = new Engine.Bounds(new Vector3(0f, 0.025f + volume / 2f - tray.Y / 2f, 0f), new Vector3(-0.12f, volume - tray.Y, -0.1f));
        cell.SetUp(s.Id, visual, s.Rows.Length, s.Levels,
            s.Rows.Select(r => new ShelfCell<TItem>.RowSetting(r.Type, r.Depth)).ToArray(), offset, particle);
        if (cell is PyramidShelfCell<TItem> pyramid) pyramid.triangleMode = c.Layout.Pyramid;
        cell.Validate();
        cell.SetupVisual();
        cell.GenerateBounds();
        return cell;
    }

    // A pile: a crate visual on the strip, tagged "GameplayA" on the "Item" layer, its items generated from kit templates.
    private static TPile Pile<TPile, TItem>(Context c, Transform strip, ShelfPileLayout s, int index)
        where TPile : ShelfPile<TItem>, new() where TItem : ShelfItem, new()
    {
        var go = c.Room.CreateObject("Pile" + index, strip.GameObject);
        go.Transform.LocalPosition = new Vector3(-PileSpacing * index, 0f, 0f);
        if (!c.Layout.StripAlongX) go.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        go.Tag = "GameplayA";
        go.Layer = Layers.NameToLayer("Item");
        var visual = c.Room.TrayObject("Crate", PileTray, Color.Lerp(c.Layout.Tray, Palette.Cardboard, 0.5f), go.Transform).Transform;
        var pile = go.AddComponent<TPile>();
        float volume = s.Amounts.Y * 0.2f;
        // The grid puts item origins (their bottoms) in the slot middles: the volume starts half a slot low.
        float floor = 0.025f - 0.1f;
        var grow = new Engine.Bounds(new Vector3(0f, floor + volume / 2f - PileTray.Y / 2f, 0f), new Vector3(-0.16f, volume - PileTray.Y, -0.14f));
        bool inset = pile is SecondGenerationItemGroup<TItem>;
        var offset = inset ? new Engine.Bounds(-grow.Center, -grow.Size) : grow;
        pile.SetUp(s.Id, s.Type, s.Amounts, visual, offset, jitter: new Vector3(0.02f, 0f, 0.02f), tilt: new Vector3(0f, 25f, 0f));
        var template = Template<TItem>(c, s.Id);
        switch (pile)
        {
            case FridgeItemGroup fridge:
                fridge.SetTemplate((FridgeItem)(ShelfItem)template);
                fridge.SetVisuals();
                fridge.GenerateBounds();
                break;
            case ShelfItemGroup<TItem> group:
                group.SetTemplates([template], 1, template.Transform.LocalScale.X);
                break;
        }
        pile.GenerateAndRandomizeItems();
        for (int i = 0; i < pile.Items.Count; i++) pile.Items[i].saveId = $"{c.Id}_pile{index}_item{i}";
        return pile;
    }

    /// <summary>The hidden template of id <paramref name="id"/>'s goods, a kit object with the member's item class and no collider.</summary>
    internal static TItem Template<TItem>(Context c, int id) where TItem : ShelfItem, new()
    {
        var name = $"{c.Id}_template{id}";
        var look = c.Layout.Looks[id % c.Layout.Looks.Length];
        var go = ShelfLooks.Make(c.Room, name, look, id, c.Templates);
        if (go.GetComponent<BoxCollider>() is { } box) EngineObject.DestroyImmediate(box);
        return go.AddComponent<TItem>();
    }

    // The play-only backdrop: a floor and a wall behind the furniture, hiding the room around the set-up.
    private static void Environment(ContentScene room, GameObject root, Transform setup, ShelfGameLayout layout, string id)
    {
        var environment = room.CreateObject("Environment", setup.GameObject);
        environment.AddComponent<EnvironmentHandler>();
        var floor = room.Bundle.LitMaterial($"{id}_floor", new Color(0.93f, 0.88f, 0.8f), glossiness: 0f);
        var wall = room.Bundle.LitMaterial($"{id}_wall", Color.Lerp(layout.Body, new Color(0.95f, 0.93f, 0.9f), 0.7f), glossiness: 0f);
        // The room's sun lights the set-up from behind once it faces its camera at the origin: a front light for play.
        var front = room.CreateObject("FrontLight", environment);
        front.Transform.LocalEulerAngles = new Vector3(35f, 20f, 0f);
        var light = front.AddComponent<Light>();
        (light.Type, light.Color, light.Intensity) = (LightType.Directional, new Color(1f, 0.97f, 0.92f), 0.9f);
        // On the movers' layer, untagged: a tap that misses the set-up stops here instead of reaching the room behind.
        int layer = Layers.NameToLayer("Item");
        room.Primitive(PrimitiveType.Cube, "Floor", floor, new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 12f), environment.Transform).Layer = layer;
        room.Primitive(PrimitiveType.Cube, "Wall", wall, new Vector3(0f, 3f, 1.3f), new Vector3(12f, 8f, 0.1f), environment.Transform).Layer = layer;
    }
}
