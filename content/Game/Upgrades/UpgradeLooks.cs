using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game.Upgrades;

/// <summary>
/// The looks of one upgradable object, each an item of its option with its card swatch, renderer and sparkle, and
/// the point (room frame) its world upgrade canvas stands over.
/// </summary>
public static class UpgradeLooks
{
    /// <summary>One box per look, painted in the look's colour, at the group's position and size.</summary>
    public static (List<UpgradableItem> Items, Vector3 Top) Boxes(ContentBundle bundle, ContentScene room, GameObject parent, RoomUpgrades.Group group, BaseParticle sparkle)
    {
        var items = new List<UpgradableItem>();
        for (int option = 0; option < group.Looks.Length; option++)
        {
            // The item stands at unit scale (its show grows the scale to 1); the look's size is its shape's.
            var go = room.CreateObject($"{group.Id}_{option}", parent);
            go.Transform.LocalPosition = group.Position;
            var shape = room.Primitive(PrimitiveType.Cube, "Look", bundle.LitMaterial($"Upgrade_{group.Id}_{option}", group.Looks[option], glossiness: 0.2f),
                Vector3.Zero, group.Size, go.Transform, collider: false);
            items.Add(Item(go, group, option, UpgradeContent.Swatch(bundle, $"{group.Id}_{option}", group.Looks[option]), shape.GetComponent<MeshRenderer>()!, sparkle));
        }
        return (items, group.Position + new Vector3(0f, group.Size.Y / 2f, 0f));
    }

    /// <summary>
    /// The room's furnishing named by the group as option 0 and its bought looks, modelled to fit the furnishing's
    /// bounds, as the later options. A furnishing the looks replace is the option-0 item itself (hidden while another
    /// look is in use); one they cover (a wall, the floor, whose collider must stay) stays drawn behind the bought
    /// coverings, which lie just in front of it, and option 0 is an empty item.
    /// </summary>
    public static (List<UpgradableItem> Items, Vector3 Top) Modelled(ContentBundle bundle, ContentScene room, GameObject root, GameObject parent,
        RoomUpgrades.Group group, BaseParticle sparkle)
    {
        var piece = Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject).FirstOrDefault(c => c.Name == group.Piece)
                    ?? throw new ContentBuildException($"Scene {room.Address}: the upgradable furnishing '{group.Piece}' of group '{group.Id}' is not in the room.");
        var renderer = piece.GetComponent<MeshRenderer>()
                       ?? throw new ContentBuildException($"Scene {room.Address}: the upgradable furnishing '{group.Piece}' is not drawn.");
        if (group.Models.Length != group.Looks.Length - 1)
            throw new ContentBuildException($"Scene {room.Address}: group '{group.Id}' has {group.Looks.Length} looks but {group.Models.Length} bought models.");
        var mesh = piece.GetComponent<MeshFilter>()!.SharedMesh!;
        var scale = piece.Transform.LocalScale;
        var free = new Bounds(mesh.Bounds.Center * scale, mesh.Bounds.Size * scale);

        var items = new List<UpgradableItem>();
        for (int option = 0; option < group.Looks.Length; option++)
        {
            if (option == 0 && !group.Covers)
            {
                items.Add(Item(piece, group, option, FreeSwatch(bundle, group, mesh, renderer), renderer, sparkle));
                continue;
            }
            var go = room.CreateObject($"{group.Id}_{option}", parent);
            go.Transform.LocalPosition = piece.Transform.LocalPosition;
            go.Transform.LocalRotation = piece.Transform.LocalRotation;
            var drawn = renderer;
            var swatch = FreeSwatch(bundle, group, mesh, renderer);
            if (option > 0)
            {
                var model = group.Models[option - 1];
                swatch = model.Pattern is { } pattern
                    ? UpgradeContent.Swatch(bundle, $"{group.Id}_{option}", bundle.Texture(pattern))
                    : UpgradeContent.Swatch(bundle, $"{group.Id}_{option}", model.Swatch);
                var look = room.CreateObject("Look", go);
                var shape = model.Mesh(bundle, free);
                look.AddComponent<MeshFilter>().SharedMesh = shape;
                drawn = look.AddComponent<MeshRenderer>();
                // a plain look may leave its last parts (the metal of a grand one) unused
                var materials = model.Materials(bundle).Take(shape.SubMeshCount).ToArray();
                if (materials.Length != shape.SubMeshCount)
                    throw new ContentBuildException($"Scene {room.Address}: the look '{model.Name}' has {shape.SubMeshCount} parts but {materials.Length} materials.");
                drawn.SharedMaterials = materials;
                drawn.ShadowCastingMode = renderer.ShadowCastingMode;
            }
            items.Add(Item(go, group, option, swatch, drawn, sparkle));
        }

        var centre = Vector3.Transform(free.Center, piece.Transform.LocalRotation);
        var top = piece.Transform.LocalPosition + new Vector3(centre.X, free.Max.Y, centre.Z);
        return (items, top);
    }

    // The free look's card: the mean colour of the furnishing as drawn.
    private static Sprite FreeSwatch(ContentBundle bundle, RoomUpgrades.Group group, Mesh mesh, MeshRenderer renderer)
        => UpgradeContent.Swatch(bundle, $"{group.Id}_0", Average(mesh) * (renderer.SharedMaterials.FirstOrDefault()?.Color ?? Color.White));

    // Fills the item of one option: its ids, editor price, card picture, renderer and sparkle; later options start hidden.
    private static UpgradableItem Item(GameObject go, RoomUpgrades.Group group, int option, Sprite swatch, MeshRenderer renderer, BaseParticle sparkle)
    {
        var item = (UpgradableItem)go.AddComponent(group.Classes[option]);
        double price = option switch { 0 => 0, 1 => RoomUpgrades.FirstLookPrice, _ => RoomUpgrades.SecondLookPrice * 2.5 };
        item.orderId = option;
        item.Set("_id", option).Set("_upgradeId", group.Id).Set("_price", price)
            .Set("_sprite", swatch)
            .Set("_renderer", renderer).Set("_particle", sparkle);
        if (option > 0) go.SetActive(false);
        return item;
    }

    // The mean of a kit mesh's vertex tints (white for a mesh without them): the colour its card shows.
    private static Color Average(Mesh mesh)
    {
        var colours = mesh.Colors;
        if (colours.Length == 0) return Color.White;
        float r = 0f, g = 0f, b = 0f;
        foreach (var c in colours) (r, g, b) = (r + c.R, g + c.G, b + c.B);
        return new Color(r / colours.Length, g / colours.Length, b / colours.Length);
    }

    /// <summary>The framed picture that comes with a wall covering; at unit scale, since its show grows it to 1.</summary>
    public static Transform PictureFrame(ContentBundle bundle, ContentScene room, GameObject parent, string groupId)
    {
        var picture = room.CreateObject(groupId + "_Picture", parent);
        picture.Transform.LocalPosition = new Vector3(-2.6f, 2.2f, 4.95f);
        room.Primitive(PrimitiveType.Cube, "Frame", bundle.LitMaterial("Upgrade_" + groupId + "_Picture", Palette.Walnut),
            Vector3.Zero, new Vector3(1.3f, 0.85f, 0.05f), picture.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Painting", bundle.LitMaterial("Upgrade_" + groupId + "_PictureCanvas", new Color(0.95f, 0.75f, 0.4f)),
            new Vector3(0f, 0f, -0.03f), new Vector3(1.1f, 0.68f, 0.02f), picture.Transform, collider: false);
        picture.SetActive(false);
        return picture.Transform;
    }
}
