using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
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
/// The kitchen's three upgradable objects, dressed once its unpack game is won: the back wall's covering, the fridge
/// and the rug under the table, each in three looks (the starting one free, one of price class 1, one of class 2), with
/// the upgrade service, one handler and world upgrade canvas per object, the popup in the tidy canvas and the remote
/// prices the app's configuration starts with.
/// </summary>
public static class KitchenUpgrades
{
    /// <summary>One upgradable object: its group id, kind, where its looks stand and the looks' colours.</summary>
    public sealed record Group(string Id, UpgradeType Type, Vector3 Position, Vector3 Size, Color[] Looks, Type[] Classes);

    /// <summary>The base prices of price classes 1 and 2 before the remote multipliers (the kitchen is the first house).</summary>
    public const double FirstLookPrice = 50, SecondLookPrice = 120;

    public static readonly Group[] Groups =
    [
        new("kitchenWalls", UpgradeType.Wall, new Vector3(0f, 1.5f, 4.99f), new Vector3(9.9f, 2.98f, 0.012f),
            [RoomLooks.Wall(0), new Color(0.62f, 0.75f, 0.9f), new Color(0.65f, 0.8f, 0.62f)],
            [typeof(UpgradableItem), typeof(WallUpgradableItem), typeof(WallUpgradableItem)]),
        new("kitchenFridge", UpgradeType.Default, new Vector3(3.9f, 0.95f, 4.5f), new Vector3(0.9f, 1.9f, 0.7f),
            [new Color(0.94f, 0.94f, 0.92f), new Color(0.5f, 0.82f, 0.72f), new Color(0.85f, 0.4f, 0.45f)],
            [typeof(UpgradableItem), typeof(FridgeUpgradableItem), typeof(FridgeUpgradableItem)]),
        new("kitchenRug", UpgradeType.Floor, new Vector3(1f, 0.012f, 0.5f), new Vector3(3.2f, 0.02f, 2.2f),
            [new Color(0.85f, 0.78f, 0.62f), new Color(0.8f, 0.35f, 0.35f), new Color(0.35f, 0.5f, 0.8f)],
            [typeof(UpgradableItem), typeof(ForwardUpgradableItem), typeof(RightUpgradableItem)]),
    ];

    /// <summary>The resources path of a group asset.</summary>
    public static string GroupPath(string id) => DefinitionsFolder + "Upgrades/" + id;

    /// <summary>The kitchen's group assets (score weight 1), added to the resources once.</summary>
    public static List<UpgradeSO> GroupAssets(ContentBundle bundle)
        => Groups.Select(g => bundle.GetOrAddAsset(GroupPath(g.Id), () =>
            SettingsAsset.Create<UpgradeSO>(g.Id).Set("_upgradeId", g.Id).Set("upgradeType", g.Type).Set("_scoreWeight", 1f))).ToList();

    /// <summary>The remote price record naming the three groups: option 1 of class 1, option 2 of class 2.</summary>
    public static UpgradeDataRC PriceRecord() => new()
    {
        upgradeDataRCList = Groups
            .Select(g => new UpgradeItemDataRC(g.Id, [new ItemData(1, 1, FirstLookPrice), new ItemData(2, 2, SecondLookPrice)]))
            .ToList(),
    };

    /// <summary>
    /// Builds the upgradable objects, the upgrade service with a handler and world canvas per object under
    /// <paramref name="root"/>, and the popup in the room's tidy canvas; the buttons wait for the kitchen's unpack game.
    /// </summary>
    public static void Build(ContentBundle bundle, ContentScene room, GameObject root)
    {
        string roomId = Houses[0].RoomId;
        var definition = bundle.Resource<SceneLevel>(DefinitionsFolder + roomId);
        var requires = bundle.Resource<MiniGameBase>(DefinitionsFolder + roomId + "/" + GameSettingsBuilder.MiniGameId(roomId, typeof(UnpackMiniGame)));
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var sparkle = UpgradeContent.Sparkle(room, root);
        var assets = GroupAssets(bundle);
        var looks = room.CreateObject("UpgradableObjects", root);
        var serviceObject = room.CreateObject("UpgradeService", root);
        serviceObject.SetActive(false);
        for (int g = 0; g < Groups.Length; g++)
        {
            var group = Groups[g];
            var items = Looks(bundle, room, looks, group, sparkle);
            var handlerObject = room.CreateObject("UpgradeHandler_" + group.Id, serviceObject);
            var handler = handlerObject.AddComponent<UpgradeHandler>();
            var canvas = UpgradeContent.WorldCanvas(room, handlerObject, group.Position + new Vector3(0f, group.Size.Y / 2f + 0.6f, -0.6f), font, handler);
            handler.Set("_upgradeSO", assets[g]).Set("_upgradeCanvasHandler", canvas).Set("_miniGameBaseList", new List<MiniGameBase?> { requires });
            if (g == 0) items[2].Set("_externalTransformList", new List<Transform?> { PictureFrame(bundle, room, looks) });
        }
        serviceObject.AddComponent<UpgradeService>();
        serviceObject.SetActive(true);
        UpgradeContent.PopUp(bundle, room, root, font);
        UpgradeChecks.Check(room, root, definition);
    }

    // The three looks of one object, each an item of its option with its swatch, renderer and sparkle.
    private static List<UpgradableItem> Looks(ContentBundle bundle, ContentScene room, GameObject parent, Group group, BaseParticle sparkle)
    {
        var items = new List<UpgradableItem>();
        for (int option = 0; option < group.Looks.Length; option++)
        {
            // The item stands at unit scale (its show grows the scale to 1); the look's size is its shape's.
            var go = room.CreateObject($"{group.Id}_{option}", parent);
            go.Transform.LocalPosition = group.Position;
            var shape = room.Primitive(PrimitiveType.Cube, "Look", bundle.LitMaterial($"Upgrade_{group.Id}_{option}", group.Looks[option], glossiness: 0.2f),
                Vector3.Zero, group.Size, go.Transform, collider: false);
            var item = (UpgradableItem)go.AddComponent(group.Classes[option]);
            double price = option switch { 0 => 0, 1 => FirstLookPrice, _ => SecondLookPrice * 2.5 };
            item.orderId = option;
            item.Set("_id", option).Set("_upgradeId", group.Id).Set("_price", price)
                .Set("_sprite", UpgradeContent.Swatch(bundle, $"{group.Id}_{option}", group.Looks[option]))
                .Set("_renderer", shape.GetComponent<MeshRenderer>()).Set("_particle", sparkle);
            if (option > 0) go.SetActive(false);
            items.Add(item);
        }
        return items;
    }

    // The framed picture that comes with the second wall covering; at unit scale, since its show grows it to 1.
    private static Transform PictureFrame(ContentBundle bundle, ContentScene room, GameObject parent)
    {
        var picture = room.CreateObject("kitchenWalls_Picture", parent);
        picture.Transform.LocalPosition = new Vector3(-2.6f, 2.2f, 4.95f);
        room.Primitive(PrimitiveType.Cube, "Frame", bundle.LitMaterial("Upgrade_kitchenWalls_Picture", Palette.Walnut),
            Vector3.Zero, new Vector3(1.3f, 0.85f, 0.05f), picture.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Painting", bundle.LitMaterial("Upgrade_kitchenWalls_PictureCanvas", new Color(0.95f, 0.75f, 0.4f)),
            new Vector3(0f, 0f, -0.03f), new Vector3(1.1f, 0.68f, 0.02f), picture.Transform, collider: false);
        picture.SetActive(false);
        return picture.Transform;
    }
}
