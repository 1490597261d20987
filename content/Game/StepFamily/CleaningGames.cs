/*
 * Builds the spray-and-wipe mini-games from a table of layouts, one row per room. Build picks the
 * rows of a room, and MiniGame turns each into an object tree: camera, executor and handler first,
 * then the board and the two tools, then the two steps that refer to them, and last the
 * surroundings and the HUD. One BoardPose places the camera, the board and the tools, so they stay
 * aligned. Spray paints into the board's foam material and the wiping tool paints transparency
 * over it. Materials and textures are made in code and kept in the bundle under names, mostly led
 * by the mini-game's id.
 */
using Content.Particles;
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.StepFamily;

/// <summary>
/// The five cleaning mini-games (bar table, coffee-room table, bathroom mirror, office monitor, Christmas footprints):
/// a dirty board (three materials: the surface, a stain, the foam; painted) on its furniture, a spray whose puffs
/// paint foam where they land, and a cloth or squeegee whose emitter wipes where it is. Each set-up stands on a
/// play-only platform and backdrop around the executor's own origin, where it is played; its camera looks at the
/// board so that the finger's sideways drag moves the tools sideways on the screen.
/// </summary>
public static class CleaningGames
{
    /// <summary>The mini-game definitions these set-ups play, by room.</summary>
    public static readonly (string RoomId, Type Definition)[] Played =
    [
        ("bar_room", typeof(CleanTableMiniGame)),
        ("coffee_room", typeof(CleanTableCoffeeMiniGame)),
        ("bathroom", typeof(CleanMirrorMiniGame)),
        ("office_room", typeof(CleanMonitorMiniGame)),
        ("christmas_room", typeof(SantaFootprintsMiniGame)),
    ];

    /// <summary>Height of the play platform's top; the room's low furniture disappears in it during play.</summary>
    public const float Deck = 1f;

    /// <summary>Radius of a puff's foam and of the wiping tools' reach on the board.</summary>
    public const float PuffRadius = 0.3f, WipeRadius = 0.27f;

    /// <summary>The tools' drag speed: world units per scaled pixel of finger movement.</summary>
    public const float ToolDragSpeed = 0.004f;

    /// <summary>One cleaning set-up: its classes and fields, the board's facing and size, the camera and the room pose.</summary>
    private sealed record Layout(string RoomId, Type Definition, Type Executor, Type Handler, Type FoamStep, Type WipeStep, Type Spray,
        Type Tool, Type Surface, Type? Completed, Type Bar, string ListField, string SurfaceField, string ToolField, Kind Board,
        Vector3 RoomPosition, float RoomYaw, string Header, Type? Mover);

    /// <summary>
    /// Chooses the pose, looks and surroundings of a set-up. The switches below end in a default
    /// arm, which stands for Floor in Board but for Table in BoardColor and Environment, so a new
    /// kind compiles without its own arms and takes a mixture of both. The numeric value also feeds
    /// the stain's noise seed, so reordering the members changes the blotches.
    /// </summary>
    private enum Kind { Table, Monitor, Mirror, Floor }

    /// <summary>
    /// Each row names the concrete classes of one game and, as strings, the fields that receive its
    /// steps, surface and tool, because the games name these differently. The compiler does not
    /// check those strings against the classes, so a renamed field must be changed here too. The
    /// tool field "squeegee" also decides which tool shape is built.
    /// </summary>
    private static readonly Layout[] Layouts =
    [
        new("bar_room", typeof(CleanTableMiniGame), typeof(CleanTableMiniGameExecutor), typeof(CleanTableMiniGameHandler),
            typeof(TableFoamingStep), typeof(PlumvaleZinnorGames.CleanTable.CleanWithClothStep), typeof(PlumvaleZinnorGames.CleanTable.Spray),
            typeof(PlumvaleZinnorGames.Cloth), typeof(PlumvaleZinnorGames.CleanTable.Table), typeof(CleanTableLevelCompletedHandler),
            typeof(BaseProgressBar), "cleanTableStepBases", "table", "cloth", Kind.Table, new Vector3(1.6f, -0.96f, 0.6f), 0f, "Clean the table!",
            typeof(CleanTableMover)),
        new("coffee_room", typeof(CleanTableCoffeeMiniGame), typeof(CleanTableMiniGameExecutor), typeof(CleanTableCoffeeMiniGameHandler),
            typeof(TableFoamingStep), typeof(PlumvaleZinnorGames.CleanTable.CleanWithClothStep), typeof(PlumvaleZinnorGames.CleanTable.Spray),
            typeof(PlumvaleZinnorGames.Cloth), typeof(PlumvaleZinnorGames.CleanTable.Table), typeof(CleanTableCoffeeLevelCompletedHandler),
            typeof(BaseProgressBar), "cleanTableStepBases", "table", "cloth", Kind.Table, new Vector3(2.6f, -1.02f, 1.2f), 0f, "Clean the table!",
            typeof(CleanTableMover)),
        new("bathroom", typeof(CleanMirrorMiniGame), typeof(CleanMirrorMiniGameExecutor), typeof(CleanMirrorMiniGameHandler),
            typeof(MirrorFoamingStep), typeof(MirrorSqueegeeStep), typeof(PlumvaleZinnorGames.CleanMirror.Spray),
            typeof(PlumvaleZinnorGames.CleanMirror.Squeegee), typeof(PlumvaleZinnorGames.CleanMirror.Mirror), typeof(CleanMirrorLevelCompletedHandler),
            typeof(CleanMirrorMiniGameProgressBar), "cleanMirrorStepBases", "mirror", "squeegee", Kind.Mirror, new Vector3(1.2f, -0.4f, 4.8f), -90f,
            "Clean the mirror!", typeof(SprayMover)),
        new("office_room", typeof(CleanMonitorMiniGame), typeof(CleanMonitorMiniGameExecutor), typeof(CleanMonitorMiniGameHandler),
            typeof(MonitorFoamingStep), typeof(CleanMonitorWitchClothStep), typeof(PlumvaleZinnorGames.CleanMonitor.Spray),
            typeof(PlumvaleZinnorGames.CleanMonitor.Cloth), typeof(MonitorGlass), null,
            typeof(CleanMonitorProgressBar), "cleanMonitorStepBases", "monitorGlass", "cloth", Kind.Monitor, new Vector3(-0.8f, -0.75f, 3.9f), 180f,
            "Clean the monitor!", typeof(SprayMover)),
        new("christmas_room", typeof(SantaFootprintsMiniGame), typeof(SantaFootprintsMiniGameExecutor), typeof(SantaFootprintsMiniGameHandler),
            typeof(FootPrintsFoamingStep), typeof(PlumvaleZinnorGames.SantaFootPrints.CleanWithClothStep), typeof(PlumvaleZinnorGames.SantaFootPrints.Spray),
            typeof(PlumvaleZinnorGames.SantaFootPrints.Cloth), typeof(PlumvaleZinnorGames.SantaFootPrints.Floor), typeof(SantaFootprintsLevelCompletedHandler),
            typeof(BaseProgressBar), "santaFootprintsStepBases", "floor", "cloth", Kind.Floor, new Vector3(0.5f, -1f, -1.5f), 0f,
            "Clean the footprints!", typeof(SantaFootprintsMover)),
    ];

    /// <summary>Adds the room's cleaning mini-games under <paramref name="roomRoot"/>; answers their cameras' custom blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // Runs lazily: a layout is built only when the caller asks for its first blend, and a room
        // id without a layout yields nothing. Each layout gives two blends.
        foreach (var layout in Layouts.Where(l => l.RoomId == roomId))
            foreach (var blend in MiniGame(bundle, room, roomRoot, layout))
                yield return blend;
    }

    /// <summary>
    /// Assembles one game in an order set by its references: the handler needs the camera, the
    /// steps need the surface and tools, and the executor needs the finished step list.
    /// </summary>
    private static CameraBlend[] MiniGame(ContentBundle bundle, ContentScene room, GameObject roomRoot, Layout layout)
    {
        // The id ties the handler to its mini-game and also begins the names of this game's own
        // materials, so two layouts with one id would share those looks.
        string id = GameSettingsBuilder.MiniGameId(layout.RoomId, layout.Definition);
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var name = layout.Definition.Name;
        var root = room.CreateObject(name, roomRoot);
        // This pose only places the set-up in the room. The parts below are laid out in the root's
        // local space, around the origin to which the executor moves for play, so changing the
        // position or yaw here leaves the board, tools and camera aligned with one another.
        root.Transform.LocalPosition = layout.RoomPosition;
        root.Transform.LocalEulerAngles = new Vector3(0f, layout.RoomYaw, 0f);

        // Computed once and handed to the camera, the surface and both tools, so that they agree
        // on where the board is and which way it faces.
        var board = Board(layout.Board);
        var camera = Camera(room, root, name, board);
        var executor = root.AddComponent(layout.Executor);
        executor.Set("_moveToOrigin", true).Set("_isPoseSaveActive", false);
        root.AddComponent(layout.Handler).Set("_miniGameID", id).Set("_miniGameCamera", camera);
        // The monitor's layout has no completed handler, so that game goes without this component.
        if (layout.Completed is { } completed) root.AddComponent(completed);
        root.AddComponent<TapTutorialHandler>();
        if (layout.Mover is { } mover) room.CreateObject("Mover", root).AddComponent(mover);

        var surface = Surface(bundle, room, root, layout, board, id);
        var spray = Spray(bundle, room, root, layout, board, id);
        var tool = WipingTool(bundle, room, root, layout, board, id);
        // The steps come after the surface and tools because each stores references to the
        // components made above. Both steps get the same surface: one covers it with foam, the
        // other clears it.
        var steps = room.CreateObject("Steps", root);
        var foam = room.CreateObject("FoamingStep", steps).AddComponent(layout.FoamStep).Set("spray", spray).Set(layout.SurfaceField, surface);
        var wipe = room.CreateObject("WipingStep", steps).AddComponent(layout.WipeStep).Set(layout.ToolField, tool).Set(layout.SurfaceField, surface);
        // The executor's field is a list of the game's own step base class, known only at run
        // time, so the list type is built from the direct base of the foam step. The wipe step
        // must derive from that same class, or Add throws; putting another class between the foam
        // step and its base would change the list type and break the assignment.
        var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(layout.FoamStep.BaseType!))!;
        list.Add(foam);
        list.Add(wipe);
        executor.Set(layout.ListField, list);
        // The mirror's executor takes no dirty object. Its set-up gets a separate pane of glass
        // instead, and that pane is given the executor.
        if (layout.Board != Kind.Mirror) executor.Set("dirtyGO", surface.GameObject);
        else MirrorGlass(bundle, room, root, board, executor, id);

        // Checks the tree as it stands here, with steps, tools and surface wired up; the
        // surroundings, HUD and world canvas are added afterwards and are not covered.
        StepFamilyChecks.Check(root, Layers.IgnoreRaycast, layout.FoamStep, layout.WipeStep);
        Environment(bundle, room, root, layout.Board, id);
        DemoRoomPlay.Hud(bundle, room, root, font, layout.Header, layout.Bar);
        // Moves the canvas's grandparent, not the canvas itself, to one unit above the board's
        // centre. For a table that is a local height of 1 + 0.77 + 1 = 2.77.
        DemoRoomPlay.WorldCanvas(room, root, font, 0).Transform.Parent!.Parent!.LocalPosition = board.Centre + new Vector3(0f, 1f, 0f);
        // Going to this camera from any other eases in and out, while leaving it for any other is
        // an instant cut. The blends find the camera by name, so its name must differ from those
        // of the other cameras.
        return
        [
            new CameraBlend(CameraBlend.AnyCamera, camera.Name, new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = DemoRoomPlay.BlendSeconds }),
            new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }

    /// <summary>
    /// Where a board lies: its centre, its rotation (the plane's normal +Y turned to <see cref="Normal"/>), its plane
    /// scale (10 units per 1), the tools' driven local axes and their bounds, and the camera's place and angles.
    /// </summary>
    private sealed record BoardPose(Vector3 Centre, Vector3 Normal, Vector3 Euler, Vector3 Scale, Vector2 Min, Vector2 Max,
        Vector3 CameraAt, Vector3 CameraEuler, float CameraSize);

    /// <summary>
    /// The numbers of a pose depend on one another. Euler must turn +Y onto Normal, since the board
    /// uses the first and the tools the second. Min and Max are the board's edges on the two driven
    /// axes: the table's scale of 0.16 by 0.1 makes 1.6 by 1 units, hence ±0.8 and ±0.5, and the
    /// mirror's 0.15 makes it 1.5 high, hence Deck + 1.4 ± 0.75. A resized or moved board needs new
    /// bounds.
    /// </summary>
    private static BoardPose Board(Kind kind) => kind switch
    {
        // Tools drive x (−dx) and z (−dy): seen from +z looking down the −z way.
        Kind.Table => new(new Vector3(0f, Deck + 0.77f, 0f), Vector3.UnitY, Vector3.Zero, new Vector3(0.16f, 1f, 0.1f),
            new Vector2(-0.8f, -0.5f), new Vector2(0.8f, 0.5f), new Vector3(0f, Deck + 4.2f, 2.4f), new Vector3(60f, 180f, 0f), 1.6f),
        // Tools drive x (+dx) and y (+dy): the screen faces −z, seen from −z.
        Kind.Monitor => new(new Vector3(0f, Deck + 1.1f, 0f), -Vector3.UnitZ, new Vector3(-90f, 0f, 0f), new Vector3(0.16f, 1f, 0.1f),
            new Vector2(-0.8f, Deck + 0.6f), new Vector2(0.8f, Deck + 1.6f), new Vector3(0f, Deck + 1.1f, -5f), Vector3.Zero, 1.6f),
        // Tools drive z (−dx) and y (+dy): the glass faces −x, seen from −x.
        Kind.Mirror => new(new Vector3(0f, Deck + 1.4f, 0f), -Vector3.UnitX, new Vector3(0f, 0f, 90f), new Vector3(0.15f, 1f, 0.12f),
            new Vector2(-0.6f, Deck + 0.65f), new Vector2(0.6f, Deck + 2.15f), new Vector3(-5f, Deck + 1.4f, 0f), new Vector3(0f, 90f, 0f), 1.9f),
        // Tools drive x (+dy) and z (−dx): seen from −x looking down the +x way.
        _ => new(new Vector3(0f, Deck + 0.01f, 0f), Vector3.UnitY, Vector3.Zero, new Vector3(0.26f, 1f, 0.18f),
            new Vector2(-1.3f, -0.9f), new Vector2(1.3f, 0.9f), new Vector3(-3.2f, Deck + 5.5f, 0f), new Vector3(60f, 90f, 0f), 1.9f),
    };

    /// <summary>
    /// Places the camera in the root's space, so it travels with the set-up when the executor moves
    /// the root for play.
    /// </summary>
    private static VirtualCamera Camera(ContentScene room, GameObject root, string name, BoardPose board)
    {
        var cameraObject = room.CreateObject(name + "Camera", root);
        cameraObject.Transform.LocalPosition = board.CameraAt;
        cameraObject.Transform.LocalEulerAngles = board.CameraEuler;
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.OrthographicSize = board.CameraSize;
        camera.Priority = 20;
        // Starts disabled, so that despite its priority it does not take the view from the room's
        // camera before the game is played.
        camera.Enabled = false;
        cameraObject.AddComponent<MiniGameCamera>();
        return camera;
    }

    // The dirty board: the surface look, the stain and the foam (with a clear stand-in texture until it is painted).
    private static CleaningSurface Surface(ContentBundle bundle, ContentScene room, GameObject root, Layout layout, BoardPose board, string id)
    {
        // The plane keeps its collider, unlike the decorative parts, because the puffs have to
        // land on it and the wiping tool has to find it.
        var go = room.Primitive(PrimitiveType.Plane, "DirtyBoard", bundle.LitMaterial(id + "_board", BoardColor(layout.Board)),
            board.Centre, board.Scale, root.Transform);
        go.Transform.LocalEulerAngles = board.Euler;
        go.Layer = Layers.Default;
        var renderer = go.GetComponent<MeshRenderer>()!;
        // The order is a contract: surface, stain, foam. The spray paints into the slot
        // CleaningSurface.FoamSlot, so the foam must stay at that index, or the puffs would paint
        // over another layer.
        renderer.SetSharedMaterials([BaseLook(bundle, layout.Board, id), StainLook(bundle, layout.Board, id), FoamLook(bundle, id)]);
        go.AddComponent<PaintableSurface>();
        // The layout's surface type must derive from CleaningSurface, otherwise this cast throws
        // while the content is built.
        var surface = (CleaningSurface)go.AddComponent(layout.Surface);
        surface.completeParticle = Sparkle(bundle, room, go, id);
        return surface;
    }

    private static Color BoardColor(Kind kind) => kind switch
    {
        Kind.Monitor => new Color(0.12f, 0.14f, 0.18f),
        Kind.Mirror => new Color(0.8f, 0.86f, 0.9f),
        Kind.Floor => Palette.FloorBoards,
        _ => Palette.Walnut,
    };

    /// <summary>
    /// The mirror's base layer has zero alpha, so the silvered glass placed behind the board shows
    /// through. The other kinds carry their visible look here: wood or planks tinted by the board
    /// colour, or the plain colour for the monitor, which has no texture.
    /// </summary>
    private static Material BaseLook(ContentBundle bundle, Kind kind, string id) => kind == Kind.Mirror
        ? bundle.GetOrAddAsset($"materials/{id}_clear", () => new Material(Shaders.StandardTransparent) { Name = id + "_clear", Color = new Color(1f, 1f, 1f, 0f) })
        : bundle.GetOrAddAsset($"materials/{id}_surface", () => new Material(Shaders.StandardTransparent)
        {
            Name = id + "_surface",
            Color = BoardColor(kind),
            MainTexture = kind switch
            {
                Kind.Table => bundle.Texture(() => KitTextures.WoodGrain(11)),
                Kind.Floor => bundle.Texture(() => KitTextures.Planks(4)),
                _ => null,
            },
        });

    // A stain texture of soft blotches (footprints on the floor); the mirror's smudges are the glass's own.
    private static Material StainLook(ContentBundle bundle, Kind kind, string id) => bundle.GetOrAddAsset($"materials/{id}_stain", () =>
        new Material(Shaders.StandardTransparent)
        {
            Name = id + "_stain",
            Color = kind == Kind.Mirror ? new Color(1f, 1f, 1f, 0f) : Color.White,
            MainTexture = bundle.Texture(() => StainTexture(id, kind, kind == Kind.Floor ? new Color(0.12f, 0.1f, 0.1f) : new Color(0.35f, 0.3f, 0.22f))),
            RenderQueue = Shader.TransparentQueue + 1,
        });

    /// <summary>
    /// The three layers share one plane, so depth cannot order them. The render queue does: the
    /// stain is drawn at the transparent queue plus 1 and the foam at plus 2, which keeps foam on
    /// top of the dirt.
    /// </summary>
    private static Material FoamLook(ContentBundle bundle, string id) => bundle.GetOrAddAsset($"materials/{id}_foam", () =>
        new Material(Shaders.StandardTransparent)
        {
            Name = id + "_foam",
            Color = new Color(1f, 1f, 1f, 0.95f),
            MainTexture = bundle.Texture(ClearTexture),
            RenderQueue = Shader.TransparentQueue + 2,
        });

    /// <summary>
    /// A single pixel with zero alpha. Multiplied by the foam colour's 0.95 alpha it stays at zero,
    /// so an unpainted board shows no foam.
    /// </summary>
    private static Texture2D ClearTexture()
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGBA32, hasMipmaps: false) { Name = "Clear" };
        texture.SetPixel(0, 0, new Color(1f, 1f, 1f, 0f));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Draws one ink colour whose alpha alone varies: boot prints for the floor, noise blotches for
    /// the other kinds.
    /// </summary>
    private static Texture2D StainTexture(string id, Kind kind, Color ink)
    {
        const int size = 128;
        // The seed is fixed by the id's length and the kind, so a rebuild gives the same stain. A
        // 20-character id on a table gives 20 * 7 + 0 = 140; another table id of that length would
        // get the same blotches.
        var noise = new ValueNoise(id.Length * 7 + (int)kind);
        // Clamping keeps filtering at one edge from mixing in pixels of the opposite edge.
        var texture = new Texture2D(size, size, TextureFormat.RGBA32, hasMipmaps: false) { Name = id + " stain", WrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // The half pixel samples at pixel centres, so u and v run from about 0.004 to
                // 0.996 and the pattern sits evenly in the texture.
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                // Noise up to 0.45 leaves the board bare, and from about 0.78 the blotch has its
                // full 0.85 alpha, with a soft ramp between: noise 0.6 gives 0.15 * 3 * 0.85,
                // about 0.38. The 0.85 factor belongs to the noise branch only; a footprint's
                // alpha is used as returned.
                float alpha = kind == Kind.Floor ? Footprint(u, v) : MathX.Clamp01((noise.Fractal(u * 5f, v * 5f, 3) - 0.45f) * 3f) * 0.85f;
                // Bare pixels keep the ink's colour too, so filtering along a blotch's edge fades
                // it out without a fringe of another colour.
                texture.SetPixel(x, y, ink with { A = alpha });
            }
        texture.Apply();
        return texture;
    }

    // A trail of sooty boot prints walking across the boards (the board is 2.6 by 1.8, seen at a slant, so the
    // prints are drawn wider than a boot to look like one), left and right feet in turn: each a sole and a heel.
    private static float Footprint(float u, float v)
    {
        // Six prints are spaced 0.16 apart along u, from 0.1 to 0.9, which keeps the first heel
        // and the last sole inside the texture.
        for (int i = 0; i < 6; i++)
        {
            float cu = 0.1f + 0.16f * i, cv = i % 2 == 0 ? 0.4f : 0.6f;
            // The sole lies ahead of the print's centre and the heel behind it. For the first
            // print the heel ends at u = 0.065 and the sole starts at 0.078; that narrow gap makes
            // them read as two parts, so larger radii would merge them. The result is either 0.9
            // or 0, with no soft edge.
            if (Inside(u, v, cu + 0.02f, cv, 0.042f, 0.042f) || Inside(u, v, cu - 0.055f, cv, 0.02f, 0.036f)) return 0.9f;
        }
        return 0f;
    }

    /// <summary>
    /// Scales the offset by each radius, which turns the ellipse into a unit circle and needs no
    /// square root. With a radius of 0.042, a point 0.021 from the centre gives 0.5 squared = 0.25
    /// and is inside; a point exactly on the edge is outside. Both radii must be above zero.
    /// </summary>
    private static bool Inside(float u, float v, float cu, float cv, float ru, float rv)
    {
        float du = (u - cu) / ru, dv = (v - cv) / rv;
        return du * du + dv * dv < 1f;
    }

    private static ParticleSystem Sparkle(ContentBundle bundle, ContentScene room, GameObject parent, string id)
    {
        var go = room.CreateObject("CompleteParticle", parent);
        // Thirty glints, which the surface holds as its completeParticle; nothing starts them
        // here.
        var system = Burst(go, 0.5f, 0.8f, 1.5f, 0.08f, new Color(1f, 0.95f, 0.6f), 30);
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.6f;
        // The material has a fixed name, so the games share one sparkle material, while each board
        // has a particle system of its own.
        system.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/cleaning_sparkle", "cleaning_sparkle", ParticleTextures.Glint(bundle));
        return system;
    }

    // A one-shot burst of <paramref name="count"/> particles, played by code.
    private static ParticleSystem Burst(GameObject go, float duration, float lifetime, float speed, float size, Color color, int count)
    {
        var system = go.AddComponent<ParticleSystem>();
        // With neither autoplay nor looping, the system stays silent until code plays it, and each
        // play gives one burst.
        system.Main.PlayOnAwake = false;
        system.Main.Loop = false;
        system.Main.Duration = duration;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        system.Main.StartColor = color;
        // With no steady rate, the burst at time 0 is the entire emission. The count therefore
        // does not depend on the duration: the spray's 0.1 seconds still release ten particles,
        // each living 0.6 seconds.
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, count));
        return system;
    }

    // The spray: a kit bottle with a trigger, 1.2 above the board, its puffs painting foam where they land.
    private static Component Spray(ContentBundle bundle, ContentScene room, GameObject root, Layout layout, BoardPose board, string id)
    {
        var go = room.CreateObject("Spray", root);
        // The spray rests 1.1 units from the board along its normal: over a table at local height
        // 1.77 + 1.1 = 2.87, and in front of the mirror at x = -1.1. A puff can fly 9 * 0.6 = 5.4
        // units, so it reaches the board; moving the tool further out has to respect that range.
        go.Transform.LocalPosition = board.Centre + board.Normal * 1.1f;
        // Only the skin is turned to suit the board. The tool object keeps the root's axes, in
        // which the drag bounds and the puff's direction are given.
        var skin = room.CreateObject("Skin", go);
        // The bottle stands with its nozzle toward the board.
        skin.Transform.LocalRotation = QuaternionX.FromToRotation(Vector3.UnitY, board.Normal);
        room.Bottle("Bottle", new Vector3(0f, 0f, 0f), "SPRAY", new Color(0.3f, 0.6f, 0.95f), skin.Transform);
        var button = room.Primitive(PrimitiveType.Cube, "Trigger", bundle.LitMaterial("cleaning_trigger", new Color(0.95f, 0.4f, 0.3f)),
            new Vector3(0f, 0.32f, 0.06f), new Vector3(0.05f, 0.1f, 0.04f), skin.Transform, collider: false);
        var nozzle = room.CreateObject("Puff", go);
        nozzle.Transform.LocalPosition = Vector3.Zero;
        // The puff looks straight at the board. The up vector must not be parallel to that
        // direction, or the rotation would be undefined, so boards lying flat use Z as up and
        // upright ones use Y.
        nozzle.Transform.LocalRotation = QuaternionX.LookRotation(-board.Normal, MathF.Abs(board.Normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY);
        var puff = Burst(nozzle, 0.1f, 0.6f, 9f, 0.06f, new Color(1f, 1f, 1f, 0.8f), 10);
        puff.Shape.Enabled = true;
        puff.Shape.ShapeType = ParticleShapeType.Cone;
        puff.Shape.Angle = 10f;
        puff.Shape.Radius = 0.02f;
        // Without collisions the particles would pass through the board, and there would be no
        // landing point to paint.
        puff.Collision.Enabled = true;
        puff.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/cleaning_puff", "cleaning_puff", ParticleTextures.Dot(bundle));
        // The painter sits on the object of the particle system whose hits it paints. It puts
        // opaque white into the foam slot, which is what makes the clear foam texture visible.
        var painter = nozzle.AddComponent<ParticlePainter>();
        (painter.Color, painter.Radius, painter.Hardness, painter.MaterialSlot) = (Color.White, PuffRadius, 0.85f, CleaningSurface.FoamSlot);
        var spray = (SprayTool)go.AddComponent(layout.Spray);
        (spray.skin, spray.sprayButton, spray.sprayParticle) = (skin, button, puff);
        // Called once the tool component exists, because the limits and the speed are fields of
        // the tool.
        Bounds(spray, board);
        return spray;
    }

    // The cloth (a kit towel with two crumple shapes) or the squeegee, just above the board, wiping where it is.
    private static Component WipingTool(ContentBundle bundle, ContentScene room, GameObject root, Layout layout, BoardPose board, string id)
    {
        // The field name serves as the switch between the two tools: "squeegee" builds a blade and
        // handle, and any other name builds a cloth.
        var go = room.CreateObject(layout.ToolField == "squeegee" ? "Squeegee" : "Cloth", root);
        // The 0.06 gap keeps the tool clear of the surface yet well within the emitter's reach of
        // 0.3. Raising the tool beyond that reach would stop it wiping.
        go.Transform.LocalPosition = board.Centre + board.Normal * 0.06f;
        var skin = room.CreateObject("Skin", go);
        skin.Transform.LocalRotation = QuaternionX.FromToRotation(Vector3.UnitY, board.Normal);
        // Stays null for the squeegee, which has no mesh to crumple.
        SkinnedMeshRenderer? crumple = null;
        if (layout.ToolField == "squeegee")
        {
            room.Primitive(PrimitiveType.Cube, "Blade", bundle.LitMaterial("cleaning_blade", new Color(0.2f, 0.2f, 0.25f)),
                Vector3.Zero, new Vector3(0.5f, 0.04f, 0.06f), skin.Transform, collider: false);
            room.Primitive(PrimitiveType.Cylinder, "Handle", bundle.LitMaterial("cleaning_handle", new Color(0.95f, 0.75f, 0.2f)),
                new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.2f, 0.06f), skin.Transform, collider: false);
        }
        else
        {
            crumple = ClothMesh(bundle, room, skin, id);
        }
        // Wiping is painting with a transparent colour. The radius of 0.27 is a little smaller
        // than a puff's 0.3, so one wipe held still does not clear a whole puff.
        var emitter = room.CreateObject("Wipe", go).AddComponent<HitPaintEmitter>();
        (emitter.Color, emitter.Radius, emitter.Hardness, emitter.MaxDistance) = (CleaningSurface.Transparent, WipeRadius, 0.85f, 0.3f);
        // Starts off, so a tool at rest wipes nothing. The tool component receives the emitter as
        // hitNearby and has to have it enabled for the wipe to work.
        emitter.Enabled = false;
        var tool = (WipingTool)go.AddComponent(layout.Tool);
        (tool.skin, tool.hitNearby) = (skin, emitter);
        // Only cloth tools have a mesh field to fill; the squeegee fails this test and is left as
        // it is.
        if (tool is ClothTool cloth) cloth.clothSkinMesh = crumple;
        Bounds(tool, board);
        return tool;
    }

    // A folded cloth whose two blend shapes crumple it along its length and its width.
    private static SkinnedMeshRenderer ClothMesh(ContentBundle bundle, ContentScene room, GameObject skin, string id)
    {
        // The name carries no game id, so the cloth games share one mesh. Whatever depends on a
        // single game must therefore stay out of this factory.
        var mesh = bundle.GetOrAddAsset("meshes/cleaning_cloth", () =>
        {
            var cloth = new Mesh { Name = "cleaning_cloth" };
            // Six cells a side give 7 * 7 = 49 vertices and 72 triangles, enough points for the
            // crumple shapes to show folds.
            const int n = 6;
            var vertices = new List<Vector3>();
            var uvs = new List<Vector2>();
            var triangles = new List<int>();
            for (int j = 0; j <= n; j++)
                for (int i = 0; i <= n; i++)
                {
                    // Spans 0.36 by 0.28 around the origin, so x runs from -0.18 to 0.18. The cast
                    // to float matters: integer division would put every column but the last at
                    // the same place.
                    vertices.Add(new Vector3((i / (float)n - 0.5f) * 0.36f, 0f, (j / (float)n - 0.5f) * 0.28f));
                    uvs.Add(new Vector2(i / (float)n, j / (float)n));
                }
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    int a = j * (n + 1) + i;
                    // Splits a cell into two triangles, with a as its first corner and n + 1 as
                    // the step to the next row. The first cell gives 0, 7, 1 and 1, 7, 8. Both
                    // wind the same way and face +Y, which the skin turns away from the board;
                    // swapping two indices would flip a face.
                    triangles.AddRange([a, a + n + 1, a + 1, a + 1, a + n + 1, a + n + 2]);
                }
            cloth.SetVertices(vertices.ToArray());
            cloth.SetUv(uvs.ToArray());
            cloth.SetTriangles(triangles.ToArray(), 0);
            // Normals are worked out from the triangles, so this must follow the vertices and the
            // indices.
            cloth.RecalculateNormals();
            // Zero vectors, one per vertex, so that the shapes move the points and leave the
            // normals alone.
            var none = new Vector3[vertices.Count];
            // The values are offsets from the flat cloth, not positions. At full weight the edge
            // at x = 0.18 moves in by 35 percent to 0.117, while the sine of z lifts ridges of up
            // to 0.04. Taking the absolute value keeps the folds from dipping toward the board.
            cloth.AddBlendShape("CrumpleX", vertices.Select(v => new Vector3(-v.X * 0.35f, MathF.Abs(MathF.Sin(v.Z * 20f)) * 0.04f, 0f)).ToArray(), none);
            cloth.AddBlendShape("CrumpleY", vertices.Select(v => new Vector3(0f, MathF.Abs(MathF.Sin(v.X * 20f)) * 0.04f, -v.Z * 0.35f)).ToArray(), none);
            return cloth;
        });
        var go = room.CreateObject("ClothMesh", skin);
        // Blend shapes need a skinned renderer; a plain mesh renderer would show the cloth flat.
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = bundle.LitMaterial("cleaning_cloth", new Color(0.95f, 0.55f, 0.65f), () => KitTextures.Fabric(5), 0.02f);
        return renderer;
    }

    /// <summary>
    /// Gives both tools the same limits and speed. The limits are the board's edges, so a tool's
    /// centre can reach the rim but not leave it. At 0.004 units per scaled pixel, crossing a table
    /// 1.6 wide takes a drag of 400 pixels.
    /// </summary>
    private static void Bounds(CleaningTool tool, BoardPose board) => (tool.minPos, tool.maxPos, tool.dragSpeed) = (board.Min, board.Max, ToolDragSpeed);

    // The mirror glass behind the board: silvered glass and the smudges it drops once the mirror is clean.
    private static void MirrorGlass(ContentBundle bundle, ContentScene room, GameObject root, BoardPose board, Component executor, string id)
    {
        // Seen from -x, the layers are the dirty board at 0, the glass at 0.01 and the front of
        // the frame at 0.05 - 0.03 = 0.02. The frame is 1.7 by 1.4 against a board of 1.5 by 1.2,
        // which leaves a rim of 0.1 on each side.
        var frame = room.Primitive(PrimitiveType.Cube, "MirrorFrame", bundle.Wood(), board.Centre + new Vector3(0.05f, 0f, 0f),
            new Vector3(0.06f, 1.7f, 1.4f), root.Transform, collider: false);
        frame.Layer = Layers.Default;
        // Made without a collider, so that puffs and wipes meet the paintable board in front and
        // not the glass.
        var glass = room.Primitive(PrimitiveType.Plane, "MirrorGlass", bundle.Glass(), board.Centre + new Vector3(0.01f, 0f, 0f), board.Scale,
            root.Transform, collider: false);
        glass.Transform.LocalEulerAngles = board.Euler;
        // Kind.Table is passed to get noise blotches instead of footprints, and the longer id
        // shifts the noise seed.
        var smudge = bundle.GetOrAddAsset($"materials/{id}_smudge", () => new Material(Shaders.StandardTransparent)
        {
            Name = id + "_smudge",
            Color = Color.White,
            MainTexture = bundle.Texture(() => StainTexture(id + "_glass", Kind.Table, new Color(0.55f, 0.55f, 0.5f))),
        });
        glass.GetComponent<MeshRenderer>()!.SetSharedMaterials([bundle.LitMaterial(id + "_silver", new Color(0.78f, 0.84f, 0.9f), glossiness: 0.95f), smudge]);
        // Links the glass to the executor, through which it can follow the game.
        glass.AddComponent<Glass>().Set("cleanMirrorMiniGameExecutor", executor);
    }

    // The play-only platform and backdrop that hide the room around the set-up while it is played.
    private static void Environment(ContentBundle bundle, ContentScene room, GameObject root, Kind kind, string id)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var look = bundle.LitMaterial(id + "_platform", new Color(0.96f, 0.9f, 0.8f), glossiness: 0f);
        // A cube is placed by its centre, so half the height as its position puts the bottom at 0
        // and the top at Deck, the level the board poses are measured from.
        room.Primitive(PrimitiveType.Cube, "Platform", look, new Vector3(0f, Deck / 2f, 0f), new Vector3(8f, Deck, 8f), environment.Transform, collider: false);
        var wall = bundle.LitMaterial(id + "_backdrop", new Color(0.85f, 0.9f, 0.95f), glossiness: 0f);
        // The wall must stand beyond the board as its camera sees it: the mirror is viewed from x
        // = -5, so its wall is at x = 0.6, and a table from z = 2.4, so its wall is at z = -3.
        // Centred at Deck + 2 and 4 high, it rises from the platform's top. Moving a camera to
        // another side means moving its wall.
        var (at, size) = kind switch
        {
            Kind.Monitor => (new Vector3(0f, Deck + 2f, 0.6f), new Vector3(8f, 4f, 0.2f)),
            Kind.Mirror => (new Vector3(0.6f, Deck + 2f, 0f), new Vector3(0.2f, 4f, 8f)),
            Kind.Floor => (new Vector3(3f, Deck + 2f, 0f), new Vector3(0.2f, 4f, 8f)),
            _ => (new Vector3(0f, Deck + 2f, -3f), new Vector3(8f, 4f, 0.2f)),
        };
        room.Primitive(PrimitiveType.Cube, "Backdrop", wall, at, size, environment.Transform, collider: false);
        // The floor kind has no case because its board lies on the platform itself, 0.01 above the
        // top.
        switch (kind)
        {
            case Kind.Mirror:
                // The room's sun shines from the mirror's back; a play-only light faces the glass.
                var lamp = room.CreateObject("MirrorLight", environment);
                // The yaw of 90 degrees turns the light to shine along +x, onto the glass that
                // faces -x, and the 20 degrees tilt it downward.
                lamp.Transform.LocalEulerAngles = new Vector3(20f, 90f, 0f);
                var light = lamp.AddComponent<Light>();
                (light.Type, light.Color, light.Intensity) = (LightType.Directional, KitRoom.SunColor, 0.9f);
                break;
            case Kind.Table:
                // The table is 0.76 high and the board lies at Deck + 0.77. The 0.01 between them
                // keeps the two surfaces from flickering through each other, so the heights must
                // change together.
                room.Table("Table", new Vector3(0f, Deck, 0f), new Vector3(1.8f, 0.76f, 1.1f), Palette.Walnut, environment.Transform);
                break;
            case Kind.Monitor:
                room.Table("Desk", new Vector3(0f, Deck, 0.3f), new Vector3(2f, 0.45f, 0.8f), Palette.OakLight, environment.Transform);
                // The case is a little larger than the 1.6 by 1 screen and is set back in z, so it
                // frames the board without covering it. Its middle, 0.5 + 1.2 / 2 = 1.1 above
                // Deck, matches the board's centre.
                room.Cabinet("MonitorCase", new Vector3(0f, Deck + 0.5f, 0.08f), new Vector3(1.75f, 1.2f, 0.12f), doors: 0, new Color(0.15f, 0.15f, 0.18f),
                    parent: environment.Transform);
                break;
        }
    }
}
