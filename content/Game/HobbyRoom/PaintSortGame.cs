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

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's paint sort: six paint jars stand about on a small paint table beside a wooden paint box whose six
/// places are marked in the jars' colours. Seen from above, a jar let go over its mark goes into the box; let go over the
/// bare table it drops onto it under physics; over the box but beside its mark, or off the table, it goes back.
/// </summary>
public static class PaintSortGame
{
    public const string RoomId = "hobby_room";

    /// <summary>The family id of the paint sort.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(PaintSortMiniGame));

    /// <summary>The root in the room; local y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(3.3f, -1f, 0.6f);

    public const float CameraSize = 1f, TableTop = 1.62f, Lift = 0.15f, Reach = 0.2f;

    /// <summary>The paint colours, one jar each.</summary>
    public static readonly Color[] Colors =
    [
        new(0.9f, 0.2f, 0.2f), new(0.95f, 0.75f, 0.15f), new(0.2f, 0.65f, 0.3f),
        new(0.2f, 0.45f, 0.9f), new(0.6f, 0.3f, 0.75f), new(0.95f, 0.5f, 0.15f),
    ];

    /// <summary>Where the jars stand at the start (x, z on the table).</summary>
    public static readonly Vector2[] Starts = [new(-0.38f, 0.33f), new(0.02f, -0.33f), new(0.42f, -0.33f), new(-0.38f, -0.33f), new(0.05f, 0.33f), new(0.42f, 0.33f)];

    /// <summary>The paint box's centre on the table and its places (x, z relative to it).</summary>
    public static readonly Vector2 BoxAt = new(0.05f, 0f);
    public static Vector2 Place(int i) => BoxAt + new Vector2(-0.2f + 0.2f * (i % 3), i < 3 ? 0.09f : -0.09f);

    /// <summary>The paint sort under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<PaintSortMiniGameExecutor, PaintSortMiniGameHandler>(room, roomRoot, "PaintSortMiniGame", Id,
            RoomPosition, new Vector3(0f, 7f, -0.05f), new Vector3(90f, 0f, 0f), CameraSize, out var camera);
        var executor = root.GetComponent<PaintSortMiniGameExecutor>()!;
        int itemLayer = Layers.NameToLayer("Item");
        var sparkle = ShelfSetup.Sparkle(room, root);
        var wood = bundle.LitMaterial(Id + "_table", Palette.Pine, glossiness: 0.1f);

        // The table: legs, and a top that the jars stand and fall on.
        var table = room.Primitive(PrimitiveType.Cube, "PaintTable", wood, new Vector3(0f, TableTop - 0.03f, 0f), new Vector3(1.6f, 0.06f, 1f), root.Transform);
        table.AddComponent<PaintSortTable>();
        foreach (var (x, z) in new[] { (-0.72f, -0.42f), (0.72f, -0.42f), (-0.72f, 0.42f), (0.72f, 0.42f) })
            room.Primitive(PrimitiveType.Cube, "Leg", wood, new Vector3(x, 1f + (TableTop - 1.06f) / 2f, z), new Vector3(0.06f, TableTop - 1.06f, 0.06f), root.Transform, collider: false);

        // The paint box: a wooden tray with a mark of each colour where its jar goes.
        var boxLook = bundle.LitMaterial(Id + "_box", Palette.Walnut, glossiness: 0.15f);
        var box = room.Primitive(PrimitiveType.Cube, "PaintBox", boxLook, new Vector3(BoxAt.X, TableTop + 0.01f, BoxAt.Y), new Vector3(0.66f, 0.02f, 0.4f), root.Transform);
        box.AddComponent<PaintBox>();
        foreach (var (name, at, size) in new[]
        {
            ("N", new Vector3(0f, 0.04f, 0.19f), new Vector3(0.66f, 0.08f, 0.02f)), ("S", new Vector3(0f, 0.04f, -0.19f), new Vector3(0.66f, 0.08f, 0.02f)),
            ("W", new Vector3(-0.32f, 0.04f, 0f), new Vector3(0.02f, 0.08f, 0.36f)), ("E", new Vector3(0.32f, 0.04f, 0f), new Vector3(0.02f, 0.08f, 0.36f)),
        })
            room.Primitive(PrimitiveType.Cube, "BoxWall" + name, boxLook, new Vector3(BoxAt.X, TableTop, BoxAt.Y) + at, size, root.Transform, collider: false);
        for (int i = 0; i < Colors.Length; i++)
            room.Primitive(PrimitiveType.Cylinder, "Mark" + i, bundle.LitMaterial($"{Id}_paint{i}", Colors[i], glossiness: 0.5f),
                new Vector3(Place(i).X, TableTop + 0.021f, Place(i).Y), new Vector3(0.13f, 0.001f, 0.13f), root.Transform, collider: false);

        // The border around the table: a pot that falls off it is sent back.
        var border = room.CreateObject("PaintAreaBorder", root);
        border.Transform.LocalPosition = new Vector3(0f, 1.15f, 0f);
        var trigger = border.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3f, 0.3f, 2.4f);
        trigger.IsTrigger = true;
        border.AddComponent<PaintSortAreaBorder>().returnDelay = 0.5;

        // The jars: bodies that stand still until dropped, solid colliders, their correct places in the box.
        var jars = room.CreateObject("Jars", root);
        for (int i = 0; i < Colors.Length; i++)
        {
            var jar = room.Primitive(PrimitiveType.Cylinder, "PaintJar" + i, bundle.LitMaterial($"{Id}_paint{i}", Colors[i], glossiness: 0.5f),
                new Vector3(Place(i).X, TableTop + 0.085f, Place(i).Y), new Vector3(0.11f, 0.065f, 0.11f), jars.Transform);
            jar.Layer = itemLayer;
            var body = jar.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.CollisionDetectionMode = CollisionDetectionMode.ContinuousSpeculative;
            room.Primitive(PrimitiveType.Cylinder, "Lid", bundle.LitMaterial(Id + "_lid", Palette.Steel, glossiness: 0.6f),
                new Vector3(0f, 1.1f, 0f), new Vector3(1.05f, 0.15f, 1.05f), jar.Transform, collider: false);
            var item = jar.AddComponent<PaintItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_jar{i}";
        }
        executor.SaveInitialLocalPositionsOfPaintItems();
        foreach (var item in jars.GetComponentsInChildren<PaintItem>(true))
        {
            int i = item.Transform.GetSiblingIndex();
            item.Transform.LocalPosition = new Vector3(Starts[i].X, TableTop + 0.065f, Starts[i].Y);
            item.Transform.LocalEulerAngles = new Vector3(0f, 30f * i, 0f);
        }
        executor.SaveEditorLocalPositionsOfPaintItems();
        executor.Set("_itemParent", jars.Transform).Set("_canvasParent", box.Transform);

        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject("PaintPlaceStep", steps);
        stepObject.AddComponent<PaintPlaceStep>();
        room.CreateObject("PaintPlaceMover", stepObject).AddComponent<PaintPlaceMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, TableTop + Lift, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_movementSpeed", 20f).Set("_moveOffset", new Vector3(0f, Lift, 0f))
            .Set("_tableLayer", new LayerMask(1 << Layers.Default)).Set("_acceptableDistance", Reach)
            .Set("_minX", -1f).Set("_maxX", 1f).Set("_minZ", -0.7f).Set("_maxZ", 0.7f);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3.4f, 2.6f), new Color(0.85f, 0.82f, 0.76f));
        DemoRoomPlay.Hud(bundle, room, root, font, "Sort the paints!", typeof(BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.2f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }
}
