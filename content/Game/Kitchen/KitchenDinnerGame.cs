using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MeditationRoom;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Kitchen;

/// <summary>
/// The kitchen's dinner mini-game: a table seen from above with two place settings. Plates, bowls and glasses go into
/// the free place of their kind in a setting (the first dish of a diner claims a setting), the forks and knives to
/// their own spots beside a plate. Dishes lie scattered in the room until the game is played; the table shows only
/// during play.
/// </summary>
public static class KitchenDinnerGame
{
    public const string RoomId = "kitchen";

    /// <summary>The family id of the dinner mini-game in the kitchen.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(DinnerMiniGame));

    /// <summary>Height of the table top above the mini-game's origin.</summary>
    public const float TableTop = 1f;

    /// <summary>How near (on X and on Z, strictly) a dish must be released to a setting's centre; a fork or knife (at most) to its spot.</summary>
    public const float Reach = 0.7f;

    /// <summary>The settings' centres side by side across the table (local), below the HUD.</summary>
    public static readonly Vector3[] Settings = [new(-0.95f, TableTop, -0.3f), new(0.95f, TableTop, -0.3f)];

    /// <summary>Dish kinds: plate, bowl (on the plate), glass (top right).</summary>
    public static readonly (string Name, Vector3 Offset)[] Kinds =
    [
        ("Plate", new Vector3(0f, 0.01f, 0f)),
        ("Bowl", new Vector3(0f, 0.05f, 0f)),
        ("Glass", new Vector3(0.5f, 0.01f, 0.5f)),
    ];

    /// <summary>Where the dishes start, by diner then kind (local, on the table's near end).</summary>
    public static readonly Vector3[,] DishStarts =
    {
        { new(-1.35f, TableTop, -1.75f), new(0.7f, TableTop, -1.75f), new(-1.5f, TableTop, -2.6f) },
        { new(-0.3f, TableTop, -1.75f), new(1.55f, TableTop, -1.75f), new(-0.9f, TableTop, -2.6f) },
    };

    /// <summary>The forks (left of a plate) and knives (right): correct offset from the setting on X, start X by diner.</summary>
    public static readonly (string Name, float OffsetX, float[] StartX)[] Cutlery =
    [
        ("Fork", -0.56f, [-0.3f, 0.2f]),
        ("Knife", 0.56f, [0.8f, 1.4f]),
    ];

    /// <summary>Local Z of the cutlery's start row.</summary>
    public const float CutleryStartZ = -2.75f;

    /// <summary>The dinner mini-game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<DinnerMiniGameExecutor, DinnerMiniGameHandler>(room, roomRoot, "DinnerMiniGame", Id,
            new Vector3(-2.7f, -1f, 2.6f), new Vector3(0f, 12f, -0.01f), new Vector3(90f, 0f, 0f), 3.5f, out var camera, steps: false);
        root.AddComponent<DinnerLevelCompletedHandler>();

        var moverObject = room.CreateObject("DinnerMover", root);
        var handler = room.CreateObject("Settings", moverObject).AddComponent<DinnerHolderHandler>();
        int layer = Layers.NameToLayer("Item");
        moverObject.AddComponent<DinnerMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero)
            .Set("_targetLayerMask", new LayerMask(1 << layer)).Set("_movementSpeed", 18f)
            .Set("_moveOffset", new Vector3(0f, 0.35f, 0f))
            .Set("_minX", -1.85f).Set("_maxX", 1.85f).Set("_minZ", -3.1f).Set("_maxZ", 0.5f)
            .Set("_acceptableDistance", Reach).Set("_holderHandler", handler);

        var mat = room.CreateObject("Placemats", root);
        var matLook = bundle.LitMaterial($"{Id}_placemat", new Color(0.62f, 0.82f, 0.7f), glossiness: 0.05f);
        for (int diner = 0; diner < Settings.Length; diner++)
        {
            var centre = Settings[diner];
            var group = room.CreateObject("Setting" + diner, handler.GameObject);
            group.Transform.LocalPosition = centre;
            var setting = group.AddComponent<DinnerHolderGroup>();
            setting.id = 0;
            for (int kind = 0; kind < Kinds.Length; kind++)
            {
                var holder = room.CreateObject(Kinds[kind].Name + "Place", group);
                holder.Transform.LocalPosition = Kinds[kind].Offset;
                var place = holder.AddComponent<DinnerHolder>();
                place.itemSpesificPlaceId = kind;
                setting.holderList.Add(place);
            }
            handler.holderGroupList.Add(setting);
            room.Place("Placemat" + diner, bundle.KitMesh("Placemat", b => RoundedBox.Add(b, new Vector3(1.8f, 0.01f, 1.45f), 0.08f)),
                [matLook], centre + new Vector3(0.05f, 0.005f, 0.05f), parent: mat.Transform, collider: false);
        }

        var items = room.CreateObject("Dishes", root);
        for (int diner = 0; diner < Settings.Length; diner++)
        {
            for (int kind = 0; kind < Kinds.Length; kind++)
            {
                var dish = Dish(bundle, room, kind, $"{Kinds[kind].Name}{diner}", DishStarts[diner, kind], items.Transform);
                dish.Layer = layer;
                var item = dish.AddComponent<DinnerItem>().Set("_isHolder", true).Set("_id", 0).Set("_placeId", diner)
                    .Set("_itemSpesificPlaceId", kind).Set("_editorLocalPosition", DishStarts[diner, kind])
                    .Set("_initialLocalPosition", Settings[diner] + Kinds[kind].Offset);
                item.saveId = $"{Id}_{Kinds[kind].Name.ToLowerInvariant()}{diner}";
            }
            foreach (var (name, offsetX, startX) in Cutlery)
            {
                var at = new Vector3(startX[diner], TableTop, CutleryStartZ);
                // Lying along the table's depth, a little askew until it is laid.
                var piece = room.Place($"{name}{diner}", bundle.KitMesh(name, b => CutleryShape(b, name)), [bundle.Metal()], at, yaw: 75f, parent: items.Transform);
                piece.Layer = layer;
                var item = piece.AddComponent<DinnerItem>().Set("_isHolder", false).Set("_id", 0).Set("_placeId", diner)
                    .Set("_editorLocalPosition", at).Set("_editorLocalRotation", piece.Transform.LocalRotation)
                    .Set("_initialLocalPosition", Settings[diner] + new Vector3(offsetX, 0f, -0.1f))
                    .Set("_initialLocalRotation", Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
                item.saveId = $"{Id}_{name.ToLowerInvariant()}{diner}";
            }
        }

        var table = room.Table("Table", new Vector3(0f, 0f, 0.2f), new Vector3(4.4f, TableTop, 7.6f), Palette.Pine, root.Transform);
        table.GetComponent<BoxCollider>()!.Enabled = false;
        table.AddComponent<EnvironmentHandler>();

        DemoRoomPlay.Hud(bundle, room, root, font, "Lay the table!", typeof(DinnerMiniGameProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(DinnerMiniGame)));
        return MiniGameRoots.Blend(camera, MeditationRoomMiniGames.BlendSeconds);
    }

    // A plate, a bowl or a glass from the modelling kit, sized for the table seen from above.
    private static GameObject Dish(ContentBundle bundle, ContentScene room, int kind, string name, Vector3 at, Transform parent) => kind switch
    {
        0 => room.Plate(name, at, 0.8f, new Color(0.97f, 0.95f, 0.9f), parent),
        1 => room.Place(name, bundle.KitMesh("Dinner bowl", b => Lathe.Add(b,
                [new(0f, 0f), new(0.16f, 0f), new(0.3f, 0.12f), new(0.33f, 0.2f), new(0.3f, 0.2f), new(0.27f, 0.13f), new(0f, 0.04f)], 28)),
            [bundle.Ceramic()], at, parent: parent),
        _ => room.Place(name, bundle.KitMesh("Dinner glass", b => Lathe.Add(b,
                [new(0f, 0f), new(0.14f, 0f), new(0.17f, 0.42f), new(0.155f, 0.42f), new(0.125f, 0.03f), new(0f, 0.03f)], 24)),
            [bundle.Glass()], at, parent: parent),
    };

    // A fork or a knife lying flat along X: a handle and a blade (or tines).
    private static void CutleryShape(ModelBuilder b, string name)
    {
        b.Tint = Palette.Steel;
        b.Transform = Matrix4x4.CreateTranslation(-0.14f, 0.012f, 0f);
        RoundedBox.Add(b, new Vector3(0.36f, 0.024f, 0.06f), 0.01f);
        b.Transform = Matrix4x4.CreateTranslation(0.17f, 0.01f, 0f);
        RoundedBox.Add(b, new Vector3(0.26f, 0.02f, name == "Fork" ? 0.1f : 0.07f), 0.008f);
        b.Transform = Matrix4x4.Identity;
    }
}
