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
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.LivingRoom;

/// <summary>
/// The living room's coffee table in front of the sofa: three remote controls lie strewn over its right end, three
/// flowers lie beside an empty vase at its left end, and a tipped-over cup has spilled coffee in the middle, with a
/// folded towel behind it. In play, seen from the front, each remote is dragged onto the outline of its colour, where it
/// lines up; then the view closes in on the vase and each flower, picked up upright, is let go over the vase, where it
/// stands in; then the view moves to the spill and the towel, dragged back and forth over it, wipes it away. The cup
/// then hops upright onto the clean spot and a plate of donuts appears at the back. A finished room shows the tidy table.
/// </summary>
public static class CoffeeTableGame
{
    public const string RoomId = "living_room";

    /// <summary>The family id of the coffee table game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CoffeeTableMiniGame));

    /// <summary>The root at the room's coffee table (its middle); its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(-1.5f, -1f, 1.7f);

    /// <summary>The table's size and its top's height (root frame).</summary>
    public static readonly Vector3 Table = new(1.4f, 0.45f, 0.75f);
    public const float Top = 1f + 0.45f;

    /// <summary>A remote control: its colour, its tidy place (x, z; lying along z) and where it lies strewn (x, z, yaw).</summary>
    public readonly record struct Remote(Color Color, Vector2 Place, Vector3 Start);

    public static readonly Remote[] Remotes =
    [
        new(new Color(0.2f, 0.2f, 0.24f), new(0.38f, 0.12f), new(0.36f, -0.22f, 65f)),
        new(new Color(0.85f, 0.3f, 0.28f), new(0.47f, 0.12f), new(0.6f, -0.17f, -30f)),
        new(new Color(0.3f, 0.5f, 0.85f), new(0.56f, 0.12f), new(0.27f, 0.27f, 100f)),
    ];

    /// <summary>A remote's size (it lies along z) and how near its place (on x and on z) it must be let go.</summary>
    public static readonly Vector3 RemoteSize = new(0.05f, 0.018f, 0.17f);
    public const float RemoteLift = 0.06f, RemoteReach = 0.05f;

    /// <summary>The vase's middle (x, z), its height and radius.</summary>
    public static readonly Vector2 VaseAt = new(-0.42f, 0.06f);
    public const float VaseHeight = 0.2f, VaseRadius = 0.055f;

    /// <summary>A flower: its head's colour, its lean in the vase (degrees about x and z) and where it lies (x, z of its stem's foot, yaw).</summary>
    public readonly record struct Flower(Color Color, Vector2 Lean, Vector3 Start);

    public static readonly Flower[] Flowers =
    [
        new(new Color(0.95f, 0.45f, 0.55f), new(-8f, 10f), new(-0.66f, -0.2f, 10f)),
        new(new Color(0.98f, 0.82f, 0.3f), new(6f, -4f), new(-0.3f, -0.28f, -15f)),
        new(new Color(0.7f, 0.5f, 0.9f), new(8f, -12f), new(-0.66f, 0.25f, 5f)),
    ];

    /// <summary>A flower's stem length and its head's radius; how high a held flower is carried and how near the vase it must be let go.</summary>
    public const float StemLength = 0.26f, HeadRadius = 0.03f, FlowerLift = 0.28f, FlowerReach = 0.09f;

    /// <summary>The spill's middle (x, z) and half its size; the towel's folded size and where it lies (x, z).</summary>
    public static readonly Vector2 SpillAt = new(0f, -0.04f), SpillHalf = new(0.15f, 0.1f);
    public static readonly Vector2 TowelSize = new(0.2f, 0.14f), TowelAt = new(0.05f, 0.25f);

    /// <summary>How far a wiped part of the spill sinks (its local height, below the table's top).</summary>
    public const float Wiped = -0.012f;

    /// <summary>The cup lying tipped over beside the spill (x, z) and its finished place on the clean spot (x, z, yaw).</summary>
    public static readonly Vector2 CupFallen = new(0.2f, 0.05f);
    public static readonly Vector3 CupPlace = new(0f, -0.03f, 30f);

    /// <summary>The plate of donuts that appears at the back once the table is tidy (x, z).</summary>
    public static readonly Vector2 DonutPlateAt = new(-0.18f, 0.22f);

    /// <summary>The header's font size.</summary>
    public const float HeaderSize = 40f;

    /// <summary>The cameras' pitch; the whole table's view and the three phases' views (look-at, size).</summary>
    public const float Pitch = 55f;
    public static readonly (Vector3 LookAt, float Size) Overview = (new(0f, Top, 0f), 1.35f);
    public static readonly (Vector3 LookAt, float Size) RemoteView = (new(0.4f, Top, 0f), 0.6f);
    public static readonly (Vector3 LookAt, float Size) FlowerView = (new(-0.4f, Top + 0.1f, 0f), 0.6f);
    public static readonly (Vector3 LookAt, float Size) CleaningView = (new(0.02f, Top, 0.04f), 0.5f);

    /// <summary>The coffee table game under <paramref name="roomRoot"/>; answers the blends into its cameras.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CoffeeTableMiniGameExecutor, CoffeeTableMiniGameHandler>(room, roomRoot, "CoffeeTableMiniGame", Id, RoomPosition,
            PlayMarkers.CameraBehind(Overview.LookAt, Pitch), new Vector3(Pitch, 0f, 0f), Overview.Size, out var camera, steps: false);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 2.6f), new Color(0.78f, 0.68f, 0.58f), wallZ: 1.1f);
        room.Table("CoffeeTable", new Vector3(0f, 1f, 0f), Table, Palette.OakLight, root.Transform);
        var executor = root.GetComponent<CoffeeTableMiniGameExecutor>()!;

        var remotes = room.CreateObject("Remotes", root);
        var remoteItems = new List<CoffeeTableItem>();
        for (int i = 0; i < Remotes.Length; i++)
        {
            var r = Remotes[i];
            var go = room.Place("Remote" + i, bundle.KitMesh($"Remote control {KitObject.Hex(r.Color)}", b => CoffeeTableModels.Remote(b, r.Color, RemoteSize)),
                [bundle.Painted()], new Vector3(r.Place.X, Top + RemoteSize.Y / 2f, r.Place.Y), parent: remotes.Transform);
            go.Layer = itemLayer;
            var item = go.AddComponent<CoffeeTableItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_remote{i}";
            remoteItems.Add(item);
            room.Place("RemoteOutline" + i, bundle.KitMesh($"Remote outline {KitObject.Hex(r.Color)}", b => CoffeeTableModels.Outline(b, r.Color, RemoteSize)),
                [bundle.Painted()], new Vector3(r.Place.X, Top, r.Place.Y), parent: root.Transform, collider: false);
        }

        room.Place("Vase", bundle.KitMesh("Coffee table vase", b => CoffeeTableModels.Vase(b, VaseHeight, VaseRadius)), [bundle.Ceramic()],
            new Vector3(VaseAt.X, Top, VaseAt.Y), parent: root.Transform);
        var flowers = room.CreateObject("Flowers", root);
        var flowerItems = new List<CoffeeTableFlowerItem>();
        for (int i = 0; i < Flowers.Length; i++)
        {
            var f = Flowers[i];
            // Standing in the vase, each foot set off against its lean so the three heads fan out over the rim.
            var go = room.Place("Flower" + i, bundle.KitMesh($"Flower {KitObject.Hex(f.Color)}", b => CoffeeTableModels.Flower(b, f.Color, StemLength, HeadRadius)),
                [bundle.Painted()], new Vector3(VaseAt.X + f.Lean.Y * 0.002f, Top + 0.02f, VaseAt.Y - f.Lean.X * 0.002f), parent: flowers.Transform);
            go.Transform.LocalRotation = QuaternionX.Euler(f.Lean.X, 0f, f.Lean.Y);
            go.Layer = itemLayer;
            var item = go.AddComponent<CoffeeTableFlowerItem>().Set("_particle", sparkle);
            item.saveId = $"{Id}_flower{i}";
            flowerItems.Add(item);
        }

        // The tidy poses recorded, then the strewn ones.
        executor.SaveInitialLocalPositionsOfRemoteControlItems();
        executor.SaveInitialLocalPositionsOfFlowerItems();
        for (int i = 0; i < Remotes.Length; i++)
        {
            var s = Remotes[i].Start;
            remoteItems[i].Transform.SetLocalPositionAndRotation(new Vector3(s.X, Top + RemoteSize.Y / 2f, s.Y), QuaternionX.Euler(0f, s.Z, 0f));
        }
        for (int i = 0; i < Flowers.Length; i++)
        {
            // Lying on its side, the stem's foot towards -x and the head resting on the table.
            var s = Flowers[i].Start;
            flowerItems[i].Transform.SetLocalPositionAndRotation(new Vector3(s.X, Top + HeadRadius, s.Y), QuaternionX.Euler(0f, s.Z, -90f));
        }
        executor.SaveEditorLocalPositionsOfRemoteControlItems();
        executor.SaveEditorLocalPositionsOfFlowerItems();

        var (towel, cup, cupPlace) = Spill(bundle, room, root, sparkle, itemLayer);
        var donuts = room.CreateObject("DonutPlate", root);
        donuts.Transform.LocalPosition = new Vector3(DonutPlateAt.X, Top - CoffeeTableMiniGameExecutor.SetRise, DonutPlateAt.Y);
        room.Place("Plate", bundle.KitMesh("Coffee table donut plate", b => CoffeeTableModels.DonutPlate(b)), [bundle.Ceramic()], Vector3.Zero,
            parent: donuts.Transform, collider: false);

        var remoteCamera = PhaseCamera(room, root, "CoffeeTableRemoteCamera", RemoteView);
        var flowerCamera = PhaseCamera(room, root, "CoffeeTableFlowerCamera", FlowerView);
        var cleaningCamera = PhaseCamera(room, root, "CoffeeTableCleaningCamera", CleaningView);
        executor.Set("_remoteControlCamera", remoteCamera).Set("_flowerCamera", flowerCamera).Set("_cleaningCamera", cleaningCamera)
            .Set("towelObj", towel).Set("levelSetupObj", donuts.Transform);
        root.AddComponent<CoffeeTableLevelCompletedHandler>().Set("donutCup", cup).Set("completeDonutCupPos", cupPlace);

        var mask = new LayerMask(1 << itemLayer);
        room.CreateObject("CoffeeTableMover", root).AddComponent<CoffeeTableMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(0f, RemoteLift, 0f)).Set("_acceptableDistance", RemoteReach);
        room.CreateObject("CoffeeTableFlowerMover", root).AddComponent<CoffeeTableFlowerMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(0f, FlowerLift, 0f)).Set("_acceptableDistance", FlowerReach);
        room.CreateObject("CoffeeTableTowelMover", root).AddComponent<CoffeeTableTowelMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero).Set("_targetLayerMask", mask)
            .Set("_moveOffset", new Vector3(0f, 0.02f, 0f)).Set("deformAmount", Wiped);

        DemoRoomPlay.Hud(bundle, room, root, font, "Line up the remote controls.", typeof(CoffeeTableMiniGameProgressBar));
        // The phases' headers are longer than most: a smaller size keeps each on the header's one line.
        root.Transform.Find("Hud/Header/Text")!.GameObject.GetComponent<Text>()!.FontSize = HeaderSize;
        GestureMiniGames.PlayCanvas(room, root, 1.9f);
        MiniGameClassChecks.Check("CoffeeTable", executor);
        return [MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds), MiniGameRoots.Blend(remoteCamera, GestureMiniGames.BlendSeconds),
            MiniGameRoots.Blend(flowerCamera, GestureMiniGames.BlendSeconds), MiniGameRoots.Blend(cleaningCamera, GestureMiniGames.BlendSeconds)];
    }

    // The spill in the middle of the table (its own mesh of many small cells, which the towel presses down), the towel
    // behind it, the cup lying beside it and the cup's finished place.
    private static (CoffeeTableTowelItem Towel, Transform Cup, Transform CupPlace) Spill(ContentBundle bundle, ContentScene room, GameObject root,
        BaseParticle sparkle, int itemLayer)
    {
        var stain = room.Place("Spill", CoffeeTableModels.Spill(bundle, Id, SpillHalf),
            [bundle.LitMaterial(Id + "_coffee", new Color(0.2f, 0.1f, 0.05f), glossiness: 0.8f)],
            new Vector3(SpillAt.X, Top + 0.002f, SpillAt.Y), parent: root.Transform, collider: false);

        var towelObject = room.Towel("Towel", new Vector3(TowelAt.X, Top, TowelAt.Y), TowelSize, new Color(0.55f, 0.78f, 0.72f), seed: 3, parent: root.Transform);
        towelObject.Layer = itemLayer;
        // Centred on the towel and tall enough to reach the spill's cells while the towel is lifted over them.
        var box = towelObject.GetComponent<BoxCollider>()!;
        box.Center = Vector3.Zero;
        box.Size = new Vector3(TowelSize.X, 0.12f, TowelSize.Y);
        var towel = towelObject.AddComponent<CoffeeTableTowelItem>().Set("_particle", sparkle);
        towel.stain = stain.Transform;
        towel.saveId = Id + "_towel";

        var cup = room.Mug("DonutCup", new Vector3(CupFallen.X, Top + 0.042f, CupFallen.Y), new Color(0.95f, 0.6f, 0.7f), parent: root.Transform);
        // Tipped over, its mouth towards the spill.
        cup.Transform.LocalRotation = QuaternionX.Euler(0f, 0f, 90f);
        var place = PlayMarkers.Marker(room, root, "DonutCupPlace", new Vector3(CupPlace.X, Top, CupPlace.Y), new Vector3(0f, CupPlace.Z, 0f));
        return (towel, cup.Transform, place);
    }

    // A phase's camera under the root, off until the phase makes it the live one.
    private static VirtualCamera PhaseCamera(ContentScene room, GameObject root, string name, (Vector3 LookAt, float Size) view)
    {
        var go = room.CreateObject(name, root);
        go.Transform.LocalPosition = PlayMarkers.CameraBehind(view.LookAt, Pitch);
        go.Transform.LocalEulerAngles = new Vector3(Pitch, 0f, 0f);
        var camera = go.AddComponent<VirtualCamera>();
        camera.OrthographicSize = view.Size;
        camera.Priority = 20;
        camera.Enabled = false;
        return camera;
    }
}
