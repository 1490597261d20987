using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's tidy table: the things on the gaming desk (keyboard, mouse, mug, headphones, controller, game case)
/// lie askew at its front edge. In play, seen from above, the camera shows the desk's left half first; a held thing
/// shows the places of its kind along the back and lights the one it would drop on. Once the left half is tidy the
/// camera glides to the right half; once every place is filled the camera pulls back over the whole desk.
/// </summary>
public static class GamerTidyTableGame
{
    public const string RoomId = "gamer_room";

    /// <summary>The family id of the tidy-table mini-game in the gamer room.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(TidyTableMiniGame));

    /// <summary>The mini-game's root in the room: the desk's top is then its own desk's top.</summary>
    public static readonly Vector3 RoomPosition = new(0f, -1f, 4f);

    /// <summary>The desk's top above the root, and its width and depth.</summary>
    public const float DeskTop = 1.75f, DeskWidth = 2.8f, DeskDepth = 0.9f;

    /// <summary>The play camera's height above the desk, its size, and where its view is centred on Z.</summary>
    public const float CameraHeight = 8f, CameraSize = 1f, CameraZ = 0.37f;

    /// <summary>The X of the view's centre over the left half, then over the right half.</summary>
    public const float FirstHalfX = -0.7f, SecondHalfX = 0.7f;

    /// <summary>How near (3-D, strictly) a held thing must come to a place to light it.</summary>
    public const float Reach = 0.3f;

    /// <summary>How high a held thing floats above its start height.</summary>
    public const float Lift = 0.08f;

    /// <summary>One thing: its name, its place and its start on the desk (local X-Z), its start yaw.</summary>
    public sealed record Thing(string Name, Vector2 Place, Vector2 Start, float Yaw, Vector2 Footprint);

    /// <summary>The things by id; the first three belong to the left half.</summary>
    public static readonly Thing[] Things =
    [
        new("Keyboard", new(-0.72f, 0.12f), new(-0.92f, -0.27f), 18f, new(0.45f, 0.15f)),
        new("Mouse", new(-0.36f, 0.12f), new(-0.42f, -0.3f), -35f, new(0.07f, 0.11f)),
        new("Mug", new(-1.12f, 0.15f), new(-1.12f, -0.2f), 0f, new(0.1f, 0.1f)),
        new("Headphones", new(0.36f, 0.12f), new(1.02f, -0.28f), 30f, new(0.2f, 0.2f)),
        new("Controller", new(0.72f, 0.1f), new(0.45f, -0.26f), -20f, new(0.17f, 0.1f)),
        new("GameCase", new(1.08f, 0.12f), new(0.78f, -0.3f), 60f, new(0.14f, 0.19f)),
    ];

    // The play desk is lighter than the room's, so the dark things on it stand out from above.
    private static readonly Color DeskColor = new(0.58f, 0.6f, 0.68f);

    /// <summary>The places' colours by id.</summary>
    private static readonly Color[] PlaceColors =
        [Palette.Accents[1], Palette.Accents[0], Palette.Accents[2], Palette.Accents[4], Palette.Accents[3], Palette.Accents[5]];

    /// <summary>The tidy-table mini-game under <paramref name="roomRoot"/>; answers its cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<TidyTableMiniGameExecutor, TidyTableMiniGameHandler>(room, roomRoot, "TidyTableMiniGame", Id, RoomPosition,
            new Vector3(FirstHalfX, DeskTop + CameraHeight, CameraZ), new Vector3(90f, 0f, 0f), CameraSize, out var camera);
        var second = room.CreateObject("SecondCameraPosition", root);
        second.Transform.LocalPosition = new Vector3(SecondHalfX, DeskTop + CameraHeight, CameraZ);
        var final = FinalCamera(room, root);

        var set = room.CreateObject("Set", root);
        var holders = room.CreateObject("Places", root);
        var handler = holders.AddComponent<TidyTableHolderHandler>();
        var places = new List<TidyTableHolder>();
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        for (int id = 0; id < Things.Length; id++)
        {
            var thing = Things[id];
            places.Add(HighlightPlaces.Place<TidyTableHolder>(bundle, room, holders.Transform, Id, id, thing.Name, thing.Footprint,
                new Vector3(thing.Place.X, DeskTop, thing.Place.Y), PlaceColors[id]));
            var piece = room.Place(thing.Name, bundle.KitMesh("Desk " + thing.Name, b => GamerDeskShapes.Build(b, thing.Name)),
                [bundle.Painted()], new Vector3(thing.Start.X, DeskTop, thing.Start.Y), thing.Yaw, set.Transform);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<TidyTableItem>().Set("_id", id).Set("_particle", sparkle);
            item.saveId = $"{Id}_{thing.Name.ToLowerInvariant()}";
        }
        handler.Set("_holderList", places.Cast<TidyTableHolder?>().ToList());

        var upgrade = room.CreateObject("TidyTableUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<TidyTableMiniGameExecutor>()!.Set("_holderHandler", handler).Set("_finalCamera", final)
            .Set("_levelSetup", set.Transform).Set("_upgradeItem", upgrade.Transform);

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("TidyTableStep", steps);
        stepObject.AddComponent<TidyTableStep>().Set("_holderHandler", handler).Set("_miniGameCamera", camera)
            .Set("_secondCameraTransform", second.Transform).Set("_moveDuration", 1f)
            .Set("_holderListToCameraTransformChange", places.Take(3).Cast<TidyTableHolder?>().ToList());
        room.CreateObject("TidyTableMover", stepObject).AddComponent<TidyTableMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, DeskTop, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, Lift, 0f)).Set("_acceptableDistance", Reach).Set("_holderHandler", handler);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.3f, 0.28f, 0.4f));
        var desk = room.Table("Desk", new Vector3(0f, 1f, 0f), new Vector3(DeskWidth, DeskTop - 1f, DeskDepth), DeskColor, environment.Transform);
        desk.GetComponent<BoxCollider>()!.Enabled = false;
        DemoRoomPlay.Hud(bundle, room, root, font, "Tidy the desk!", typeof(TidyTableProgressBar));
        GestureMiniGames.PlayCanvas(room, root, DeskTop + 1.1f);
        // Right of the desk's middle: the game cases' button stands over its left end.
        root.Transform.Find("PlayCanvasAnchor")!.LocalPosition = new Vector3(0.8f, DeskTop + 1.1f, 0f);
        yield return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
        yield return MiniGameRoots.Blend(final, GestureMiniGames.BlendSeconds);
    }

    // The camera the win hands over to: the whole desk from above.
    private static VirtualCamera FinalCamera(ContentScene room, GameObject root)
    {
        var go = room.CreateObject("TidyTableFinalCamera", root);
        go.Transform.LocalPosition = new Vector3(0f, DeskTop + CameraHeight, 0.6f);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var camera = go.AddComponent<VirtualCamera>();
        camera.OrthographicSize = 2.6f;
        camera.Priority = 20;
        camera.Enabled = false;
        return camera;
    }
}
