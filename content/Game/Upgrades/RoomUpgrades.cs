using System.Numerics;
using Content.Builders;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.Settings;
using static Content.Game.GameContentNames;

namespace Content.Game.Upgrades;

/// <summary>
/// Every room's three upgradable objects (its walls, its floor or rug and one piece of its furniture), each in three
/// looks (the starting one free, one of price class 1, one of class 2), with the upgrade service, one handler and
/// world upgrade canvas per object, the popup in the tidy canvas and the remote prices the app's configuration starts
/// with. A room's "Upgrade" buttons wait for its first mini-game in list order; the kitchen's for its unpack game.
/// </summary>
public static class RoomUpgrades
{
    /// <summary>
    /// One upgradable object: its group id, kind, the looks' card colours and item classes (one per option). Its looks
    /// are either boxes of <see cref="Size"/> at <see cref="Position"/> painted in <see cref="Looks"/>, or, when
    /// <see cref="Piece"/> names a furnishing of the room, that furnishing as authored (option 0) and the bought looks
    /// of <see cref="Models"/> (options 1 and 2) fitted to it; with <see cref="Covers"/> the bought looks lie over the
    /// furnishing, which stays (a wall, the floor with its collider). <see cref="CanvasShift"/> moves the world upgrade
    /// canvas off the play canvases near it.
    /// </summary>
    public sealed record Group(string Id, UpgradeType Type, Color[] Looks, Type[] Classes)
    {
        public Vector3 Position { get; init; }
        public Vector3 Size { get; init; }
        public string? Piece { get; init; }
        public ModelledLook[] Models { get; init; } = [];
        public bool Covers { get; init; }
        public Vector3 CanvasShift { get; init; }
        public bool WithPicture { get; init; }
    }

    /// <summary>A room's upgradable objects; <c>Requires</c> names the mini-game its buttons wait for, else its first one.</summary>
    public sealed record RoomTable(string RoomId, Group[] Groups, Type? Requires = null);

    /// <summary>The base prices of price classes 1 and 2 before the remote multipliers (the kitchen is the first house).</summary>
    public const double FirstLookPrice = 50, SecondLookPrice = 120;

    /// <summary>The rooms' upgrade tables, one per room type.</summary>
    public static readonly RoomTable[] Rooms =
    [
        new("kitchen",
        [
            new("kitchenWalls", UpgradeType.Wall, [RoomLooks.Wall(0), new Color(0.62f, 0.75f, 0.9f), new Color(0.65f, 0.8f, 0.62f)],
                [typeof(UpgradableItem), typeof(WallUpgradableItem), typeof(WallUpgradableItem)])
                { Position = new Vector3(0f, 1.5f, 4.99f), Size = new Vector3(9.9f, 2.98f, 0.012f), WithPicture = true },
            new("kitchenFridge", UpgradeType.Default, [new Color(0.94f, 0.94f, 0.92f), new Color(0.5f, 0.82f, 0.72f), new Color(0.85f, 0.4f, 0.45f)],
                [typeof(UpgradableItem), typeof(FridgeUpgradableItem), typeof(FridgeUpgradableItem)])
                { Position = new Vector3(3.9f, 0.95f, 4.5f), Size = new Vector3(0.9f, 1.9f, 0.7f) },
            new("kitchenRug", UpgradeType.Floor, [new Color(0.85f, 0.78f, 0.62f), new Color(0.8f, 0.35f, 0.35f), new Color(0.35f, 0.5f, 0.8f)],
                [typeof(UpgradableItem), typeof(ForwardUpgradableItem), typeof(RightUpgradableItem)])
                { Position = new Vector3(1f, 0.012f, 0.5f), Size = new Vector3(3.2f, 0.02f, 2.2f) },
        ], typeof(UnpackMiniGame)),
        Room("livingRoom", "living_room", "Rug", "Sofa", floorShift: new(0f, 0f, -0.2f), pieceShift: new(0f, 0.45f, 0f)),
        Room("bedroom", "bedroom", "Rug", "Bed"),
        Room("bathroom", "bathroom", "Bath Mat", "Washstand", wallShift: new(-1.2f, 0f, 0f)),
        Room("coffeeRoom", "coffee_room", null, "Bar Counter"),
        Room("hobbyRoom", "hobby_room", "Rug", "Work Table", floorShift: new(0.8f, 0f, 0f)),
        Room("christmasRoom", "christmas_room", "Rug", "Fireplace", pieceShift: new(0f, 1.1f, 0f)),
        Room("officeRoom", "office_room", null, "Desk", pieceShift: new(1.2f, -0.6f, 0f)),
        Room("gamerRoom", "gamer_room", "Rug", "Gaming Chair"),
        Room("dormRoom", "dorm_room", null, "Bed", floorShift: new(-0.4f, 0f, 0f)),
        Room("witchRoom", "witch_room", "Circle Rug", "Potion Shelf"),
        Room("meditationRoom", "meditation_room", "Yoga Mat", "Low Table"),
        Room("barRoom", "bar_room", null, "Pool Table", floorShift: new(0f, 0f, -2f)),
    ];

    // A room's back wall, its rug (or, without one, its boarded floor) and one furnishing, each standing by name under
    // the room, with the room's bought looks; the shifts move their canvases clear of the room's play canvases.
    private static RoomTable Room(string key, string roomId, string? rug, string piece,
        Vector3 wallShift = default, Vector3 floorShift = default, Vector3 pieceShift = default)
    {
        var looks = RoomLookSets.Of(key);
        return new(roomId,
        [
            new(key + "Walls", UpgradeType.Wall, Swatches(looks.Walls), [typeof(UpgradableItem), typeof(WallUpgradableItem), typeof(WallUpgradableItem)])
                { Piece = "Back Wall", Models = looks.Walls, Covers = true, CanvasShift = wallShift },
            new(key + (rug is null ? "Floor" : "Rug"), UpgradeType.Floor, Swatches(looks.Floor), [typeof(UpgradableItem), typeof(ForwardUpgradableItem), typeof(RightUpgradableItem)])
                { Piece = rug ?? "Floor", Models = looks.Floor, Covers = rug is null, CanvasShift = floorShift },
            new(key + Pascal(piece), UpgradeType.Default, Swatches(looks.Piece), [typeof(UpgradableItem), typeof(UpgradableItem), typeof(UpgradableItem)])
                { Piece = piece, Models = looks.Piece, CanvasShift = pieceShift },
        ]);
    }

    // The card colours: the free look's own (taken from the piece when it is built), then the bought looks'.
    private static Color[] Swatches(ModelledLook[] bought) => [Color.White, .. bought.Select(m => m.Swatch)];

    private static string Pascal(string name) => string.Concat(name.Split(' ').Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    /// <summary>The table of room <paramref name="roomId"/>, or nothing when the room has no upgrades.</summary>
    public static RoomTable? Of(string roomId) => Rooms.FirstOrDefault(r => r.RoomId == roomId);

    /// <summary>The resources path of a group asset.</summary>
    public static string GroupPath(string id) => DefinitionsFolder + "Upgrades/" + id;

    /// <summary>Room <paramref name="roomId"/>'s group assets (score weight 1), added to the resources once; none for a room without upgrades.</summary>
    public static List<UpgradeSO> GroupAssets(ContentBundle bundle, string roomId)
        => (Of(roomId)?.Groups ?? []).Select(g => bundle.GetOrAddAsset(GroupPath(g.Id), () =>
            SettingsAsset.Create<UpgradeSO>(g.Id).Set("_upgradeId", g.Id).Set("upgradeType", g.Type).Set("_scoreWeight", 1f))).ToList();

    /// <summary>The remote price record naming every room's groups: option 1 of class 1, option 2 of class 2.</summary>
    public static UpgradeDataRC PriceRecord() => new()
    {
        upgradeDataRCList = Rooms.SelectMany(r => r.Groups)
            .Select(g => new UpgradeItemDataRC(g.Id, [new ItemData(1, 1, FirstLookPrice), new ItemData(2, 2, SecondLookPrice)]))
            .ToList(),
    };

    /// <summary>
    /// Builds room <paramref name="roomId"/>'s upgradable objects, the upgrade service with a handler and world canvas
    /// per object under <paramref name="root"/>, and the popup in the room's tidy canvas; nothing for a room without upgrades.
    /// </summary>
    public static void Build(ContentBundle bundle, ContentScene room, GameObject root, string roomId)
    {
        if (Of(roomId) is not { } table) return;
        var definition = bundle.Resource<SceneLevel>(DefinitionsFolder + roomId);
        var requires = table.Requires is { } type
            ? bundle.Resource<MiniGameBase>(DefinitionsFolder + roomId + "/" + GameSettingsBuilder.MiniGameId(roomId, type))
            : definition.MiniGames.FirstOrDefault() ?? throw new ContentBuildException($"Room '{roomId}' has upgrades but no mini-game to wait for.");
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var sparkle = UpgradeContent.Sparkle(room, root);
        var assets = GroupAssets(bundle, roomId);
        var looks = room.CreateObject("UpgradableObjects", root);
        var serviceObject = room.CreateObject("UpgradeService", root);
        serviceObject.SetActive(false);
        for (int g = 0; g < table.Groups.Length; g++)
        {
            var group = table.Groups[g];
            var (items, top) = group.Piece is null
                ? UpgradeLooks.Boxes(bundle, room, looks, group, sparkle)
                : UpgradeLooks.Modelled(bundle, room, root, looks, group, sparkle);
            var handlerObject = room.CreateObject("UpgradeHandler_" + group.Id, serviceObject);
            var handler = handlerObject.AddComponent<UpgradeHandler>();
            var canvas = UpgradeContent.WorldCanvas(room, handlerObject, top + new Vector3(0f, 0.6f, -0.6f) + group.CanvasShift, font, handler);
            handler.Set("_upgradeSO", assets[g]).Set("_upgradeCanvasHandler", canvas).Set("_miniGameBaseList", new List<MiniGameBase?> { requires });
            if (group.WithPicture) items[2].Set("_externalTransformList", new List<Transform?> { UpgradeLooks.PictureFrame(bundle, room, looks, group.Id) });
        }
        serviceObject.AddComponent<UpgradeService>();
        serviceObject.SetActive(true);
        UpgradeContent.PopUp(bundle, room, root, font);
        UpgradeChecks.Check(room, root, definition);
    }
}
