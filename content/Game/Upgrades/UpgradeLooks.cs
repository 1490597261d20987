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
            items.Add(Item(bundle, go, group, option, group.Looks[option], shape.GetComponent<MeshRenderer>()!, sparkle));
        }
        return (items, group.Position + new Vector3(0f, group.Size.Y / 2f, 0f));
    }

    /// <summary>
    /// The room's furnishing named by the group as option 0 and copies of it tinted by the later looks. A furnishing
    /// at unit scale is the option-0 item itself (hidden while another look is in use); a scaled one (a wall, the floor)
    /// stays drawn behind the copies, which stand lifted in front of it, and option 0 is an empty item.
    /// </summary>
    public static (List<UpgradableItem> Items, Vector3 Top) Tinted(ContentBundle bundle, ContentScene room, GameObject root, GameObject parent,
        RoomUpgrades.Group group, BaseParticle sparkle)
    {
        var piece = Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject).FirstOrDefault(c => c.Name == group.Piece)
                    ?? throw new ContentBuildException($"Scene {room.Address}: the upgradable furnishing '{group.Piece}' of group '{group.Id}' is not in the room.");
        var renderer = piece.GetComponent<MeshRenderer>()
                       ?? throw new ContentBuildException($"Scene {room.Address}: the upgradable furnishing '{group.Piece}' is not drawn.");
        var mesh = piece.GetComponent<MeshFilter>()!.SharedMesh!;
        var original = renderer.SharedMaterials;
        bool unitScale = piece.Transform.LocalScale == Vector3.One;
        var colour = Average(mesh) * (original.FirstOrDefault()?.Color ?? Color.White);

        var items = new List<UpgradableItem>();
        for (int option = 0; option < group.Looks.Length; option++)
        {
            var tint = group.Looks[option];
            if (option == 0 && unitScale)
            {
                items.Add(Item(bundle, piece, group, option, colour, renderer, sparkle));
                continue;
            }
            var go = room.CreateObject($"{group.Id}_{option}", parent);
            go.Transform.LocalPosition = piece.Transform.LocalPosition + (option == 0 ? Vector3.Zero : group.Lift);
            go.Transform.LocalRotation = piece.Transform.LocalRotation;
            var drawn = renderer;
            if (option > 0)
            {
                var look = room.CreateObject("Look", go);
                look.Transform.LocalScale = piece.Transform.LocalScale;
                look.AddComponent<MeshFilter>().SharedMesh = mesh;
                drawn = look.AddComponent<MeshRenderer>();
                drawn.SharedMaterials = original.Select((m, i) => Tint(bundle, m, $"Upgrade_{group.Id}_{option}_{i}", tint)).ToArray();
                drawn.ShadowCastingMode = renderer.ShadowCastingMode;
            }
            items.Add(Item(bundle, go, group, option, colour * tint, drawn, sparkle));
        }

        var bounds = mesh.Bounds;
        var scale = piece.Transform.LocalScale;
        var centre = Vector3.Transform(bounds.Center * scale, piece.Transform.LocalRotation);
        var top = piece.Transform.LocalPosition + new Vector3(centre.X, bounds.Max.Y * scale.Y, centre.Z);
        return (items, top);
    }

    // Fills the item of one option: its ids, editor price, card swatch, renderer and sparkle; later options start hidden.
    private static UpgradableItem Item(ContentBundle bundle, GameObject go, RoomUpgrades.Group group, int option, Color swatch, MeshRenderer renderer, BaseParticle sparkle)
    {
        var item = (UpgradableItem)go.AddComponent(group.Classes[option]);
        double price = option switch { 0 => 0, 1 => RoomUpgrades.FirstLookPrice, _ => RoomUpgrades.SecondLookPrice * 2.5 };
        item.orderId = option;
        item.Set("_id", option).Set("_upgradeId", group.Id).Set("_price", price)
            .Set("_sprite", UpgradeContent.Swatch(bundle, $"{group.Id}_{option}", swatch))
            .Set("_renderer", renderer).Set("_particle", sparkle);
        if (option > 0) go.SetActive(false);
        return item;
    }

    private static Material Tint(ContentBundle bundle, Material? source, string name, Color tint)
        => bundle.GetOrAddAsset("materials/" + name, () =>
        {
            var made = source is null ? new Material(Shaders.Standard) : new Material(source);
            made.Name = name;
            made.Color = (source?.Color ?? Color.White) * tint;
            return made;
        });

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
