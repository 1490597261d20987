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
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office room's tidy desk: a notebook, a pen, a stapler, a phone and a calculator lie askew at the desk's front
/// edge, a desk pad and a pen tray stand at its back. In play, seen from above, the camera shows the left end first;
/// a held thing shows the places of its kind and, over the nearest one, turns to lie as that place wants it. Once the
/// left end is tidy the camera glides right, and once the right end is too, back to the desk's middle.
/// </summary>
public static class OfficeTidyDeskGame
{
    public const string RoomId = "office_room";

    /// <summary>The family id of the tidy-desk mini-game in the office room.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(TidyOfficeDeskMiniGame));

    /// <summary>The mini-game's root in the room: the desk's top is then the room desk's top.</summary>
    public static readonly Vector3 RoomPosition = new(-0.8f, -1f, 3.8f);

    /// <summary>The desk's top above the root, and its width and depth.</summary>
    public const float DeskTop = 1.75f, DeskWidth = 2.2f, DeskDepth = 0.9f;

    /// <summary>The play camera's height above the desk, its size and where its view is centred on Z.</summary>
    public const float CameraHeight = 8f, CameraSize = 1f, CameraZ = 0.37f;

    /// <summary>The X of the view's centre over the left end, the right end, and at the end.</summary>
    public const float LeftX = -0.5f, RightX = 0.5f, MiddleX = 0f;

    /// <summary>How near (on X-Z, strictly) a held thing must come to a place to light it.</summary>
    public const float Reach = 0.25f;

    /// <summary>One thing: its name, its place (local X-Z) and the place's yaw, its start and start yaw, its footprint.</summary>
    public sealed record Thing(string Name, Vector2 Place, float PlaceYaw, Vector2 Start, float StartYaw, Vector2 Footprint);

    /// <summary>The things by id; the first three belong to the left end.</summary>
    public static readonly Thing[] Things =
    [
        new("Notebook", new(-0.75f, 0.1f), 0f, new(-0.35f, -0.28f), 25f, new(0.21f, 0.28f)),
        new("Pen", new(-0.47f, 0.1f), 90f, new(-0.82f, -0.3f), 20f, new(0.14f, 0.014f)),
        new("Stapler", new(-0.27f, 0.1f), 90f, new(-0.6f, -0.32f), -40f, new(0.15f, 0.05f)),
        new("Phone", new(0.3f, 0.1f), 0f, new(0.75f, -0.28f), 35f, new(0.075f, 0.15f)),
        new("Calculator", new(0.6f, 0.1f), 0f, new(0.35f, -0.3f), -25f, new(0.1f, 0.16f)),
    ];

    /// <summary>How many of <see cref="Things"/> the left end holds.</summary>
    public const int LeftCount = 3;

    private static readonly Color[] PlaceColors = [Palette.Accents[1], Palette.Accents[0], Palette.Accents[2], Palette.Accents[4], Palette.Accents[3]];

    /// <summary>The tidy-desk mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<TidyOfficeDeskMiniGameExecutor, TidyOfficeDeskMiniGameHandler>(room, roomRoot, "TidyOfficeDeskMiniGame", Id,
            RoomPosition, new Vector3(LeftX, DeskTop + CameraHeight, CameraZ), new Vector3(90f, 0f, 0f), CameraSize, out var camera);

        var set = Organisers(bundle, room, root);
        var places = room.CreateObject("Places", root);
        var handler = places.AddComponent<TidyOfficeDeskHolderHandler>();
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        var items = new List<TidyOfficeDeskItem>();
        Transform? firstPlace = null;
        for (int id = 0; id < Things.Length; id++)
        {
            var thing = Things[id];
            var place = HighlightPlaces.Place<TidyOfficeDeskHolder>(bundle, room, places.Transform, Id, id, thing.Name, thing.Footprint,
                new Vector3(thing.Place.X, DeskTop, thing.Place.Y), PlaceColors[id], thing.PlaceYaw);
            firstPlace ??= place.Transform;
            // Directly under the root: the mover takes the recorded local height as the world height of the drag.
            var piece = room.Place(thing.Name, bundle.KitMesh("Office " + thing.Name, b => OfficeDeskShapes.Build(b, thing.Name)),
                [bundle.Painted()], new Vector3(thing.Start.X, DeskTop, thing.Start.Y), thing.StartYaw, root.Transform);
            piece.Layer = itemLayer;
            var item = piece.AddComponent<TidyOfficeDeskItem>().Set("_id", id).Set("_particle", sparkle);
            item.saveId = $"{Id}_{thing.Name.ToLowerInvariant()}";
            items.Add(item);
        }

        var upgrade = room.CreateObject("TidyOfficeDeskUpgrade", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        root.GetComponent<TidyOfficeDeskMiniGameExecutor>()!.Set("_levelSetup", set.Transform).Set("_upgradeParent", upgrade.Transform);

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("TidyOfficeDeskStep", steps);
        var mover = room.CreateObject("TidyOfficeDeskMover", stepObject).AddComponent<TidyOfficeDeskMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, DeskTop, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 25f)
            .Set("_moveOffset", new Vector3(0f, 0.08f, 0f)).Set("_acceptableDistance", Reach).Set("_holderHandler", handler);
        var views = new[] { (RightX, items.Take(LeftCount)), (MiddleX, items.Skip(LeftCount)) }.Select(v =>
        {
            var view = room.CreateObject("View" + v.Item1.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            view.Transform.LocalPosition = new Vector3(v.Item1, DeskTop + CameraHeight, CameraZ);
            view.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            return new TidyOfficeDeskCameraMoveData { moveDuration = 1f, cameraTransform = view.Transform, tidyOfficeDeskItemList = v.Item2.Cast<TidyOfficeDeskItem?>().ToList() };
        }).ToList();
        var cameraMover = stepObject.AddComponent<TidyOfficeDeskCameraMover>().Set("_baseMover", mover).Set("_miniGameCamera", camera)
            .Set("_moveEase", Engine.Tweening.Ease.InOutSine).Set("_cameraMoveDataList", views.Cast<TidyOfficeDeskCameraMoveData?>().ToList());
        stepObject.AddComponent<TidyOfficeDeskStep>().Set("_cameraMover", cameraMover);
        room.CreateObject("Tutorial", stepObject).AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", items[0].Transform).Set("_toTransform", firstPlace);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 6f), new Color(0.45f, 0.5f, 0.55f));
        var desk = room.Table("Desk", new Vector3(0f, 1f, 0f), new Vector3(DeskWidth, DeskTop - 1f, DeskDepth), Palette.OakLight, environment.Transform);
        desk.GetComponent<BoxCollider>()!.Enabled = false;
        DemoRoomPlay.Hud(bundle, room, root, font, "Tidy the desk!", typeof(TidyOfficeDeskProgressBar));
        GestureMiniGames.PlayCanvas(room, root, DeskTop + 0.55f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // The desk pad and the pen tray at the desk's back, which stay in the room once the desk is tidy.
    private static GameObject Organisers(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var set = room.CreateObject("Organisers", root);
        room.Place("DeskPad", bundle.KitMesh("Office desk pad", b => RoundedBox.Add(b, new Vector3(0.3f, 0.006f, 0.36f), 0.003f, 1)),
            [bundle.LitMaterial($"{Id}_pad", new Color(0.3f, 0.22f, 0.18f), glossiness: 0.2f)], new Vector3(-0.75f, DeskTop + 0.003f, 0.1f),
            parent: set.Transform, collider: false);
        room.Place("PenTray", bundle.KitMesh("Office pen tray", OfficeDeskShapes.PenTray), [bundle.Painted()], new Vector3(-0.47f, DeskTop, 0.1f),
            parent: set.Transform, collider: false);
        return set;
    }
}
