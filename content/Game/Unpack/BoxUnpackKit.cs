using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Game.Unpack;

/// <summary>
/// The pieces every box unpack game is built from: the cardboard box with its spawn point, the flight's waypoints,
/// shelf rows of slots on "Slot", item templates (mesh child first, an "Item" box collider beside it, a ghost look) and
/// the play-only wall the drag rays slide over. Items stand on their pivot at the bottom.
/// </summary>
public static class BoxUnpackKit
{
    /// <summary>The layer of the boxes' colliders.</summary>
    public const string BoxLayerName = "UnpackBox";

    /// <summary>One item template's look: its shape, colour and size.</summary>
    public sealed record ItemLook(string Name, PrimitiveType Shape, Color Color, Vector3 Size);

    /// <summary>A cardboard box of <paramref name="size"/> standing on <paramref name="floor"/>, its collider on "UnpackBox", its spawn point inside.</summary>
    public static UnpackSpawnerBox Box(ContentBundle bundle, ContentScene room, GameObject root, string id, Vector3 floor, Vector3 size, Color peek)
    {
        var box = room.CreateObject("SpawnerBox", root);
        box.Transform.LocalPosition = floor + new Vector3(0f, size.Y / 2f, 0f);
        box.Layer = Layers.NameToLayer(BoxLayerName);
        box.AddComponent<BoxCollider>().Size = size;
        room.Primitive(PrimitiveType.Cube, "Carton", bundle.LitMaterial("unpack_box_carton", new Color(0.78f, 0.6f, 0.4f)), Vector3.Zero, size, box.Transform, collider: false);
        room.Primitive(PrimitiveType.Cube, "Tape", bundle.LitMaterial("unpack_box_tape", new Color(0.86f, 0.74f, 0.52f)), new Vector3(0f, size.Y / 2f + 0.005f, 0f),
            new Vector3(0.1f, 0.01f, size.Z + 0.01f), box.Transform, collider: false);
        var inside = room.CreateObject("Inside", box);
        inside.Transform.LocalPosition = new Vector3(0f, size.Y / 2f - 0.04f, 0f);
        room.Primitive(PrimitiveType.Cube, "Peek", bundle.LitMaterial(id + "_peek", peek), Vector3.Zero, new Vector3(size.X * 0.6f, 0.06f, size.Z * 0.5f),
            inside.Transform, collider: false);
        var bottom = room.CreateObject("BottomPivot", box);
        bottom.Transform.LocalPosition = new Vector3(0f, size.Y * 0.2f, 0f);
        var spawner = box.AddComponent<UnpackSpawnerBox>();
        (spawner.animSize, spawner.animDuration, spawner.animVibrato, spawner.animElasticity) = (0.12f, 0.3f, 6, 1f);
        (spawner.insideObjects, spawner.insideMultiplier, spawner.bottomPivot) = (inside.Transform, 0.9f, bottom.Transform);
        return spawner;
    }

    /// <summary>The flight's waypoints under <paramref name="root"/>, in order.</summary>
    public static List<Transform> Waypoints(ContentScene room, GameObject root, params Vector3[] points)
        => points.Select((p, i) =>
        {
            var go = room.CreateObject("Waypoint" + i, root);
            go.Transform.LocalPosition = p;
            return go.Transform;
        }).ToList();

    /// <summary>
    /// A shelf row of slots along x centred on <paramref name="center"/>: the row object (its x scale the length, a thin
    /// box collider on "Slot") gets its slots laid out by the slot registry, each pivot moved by <paramref name="pivotOffset"/>.
    /// </summary>
    public static void Row(ContentScene room, SlotifierBase slotifier, string name, Vector3 center, float length, float spacing, Vector3 pivotOffset)
    {
        var row = room.CreateObject(name, slotifier.GameObject);
        row.Transform.LocalPosition = center - slotifier.Transform.LocalPosition;
        row.Transform.LocalScale = new Vector3(length, 0.02f, 0.02f);
        row.AddComponent<BoxCollider>();
        slotifier.settings.Add(new SlotifierSetting { transform = row.Transform, slotID = -1, groupID = -1, distance = spacing, pivotOffset = pivotOffset });
    }

    /// <summary>
    /// An item template of type <typeparamref name="T"/>: "Mesh" (child 0) in the look's colour, "Collider" on "Item"
    /// sized as the look, a see-through ghost look, and a save id from <paramref name="random"/>.
    /// </summary>
    public static T Template<T>(ContentBundle bundle, string id, ItemLook look, Random random) where T : UnpackItemBase, new()
    {
        var template = bundle.CreateTemplate($"templates/{id}/{look.Name}");
        var go = template.CreateObject(look.Name);
        var material = bundle.LitMaterial($"{id}_{look.Name}", look.Color, glossiness: 0.4f);
        template.Primitive(look.Shape, "Mesh", material, new Vector3(0f, look.Size.Y / 2f, 0f), look.Shape == PrimitiveType.Cylinder ? look.Size with { Y = look.Size.Y / 2f } : look.Size,
            go.Transform, collider: false);
        return Item<T>(bundle, template, go, $"{id}_{look.Name}", look.Color, new Vector3(0f, look.Size.Y / 2f, 0f), look.Size, random);
    }

    /// <summary>
    /// Makes <paramref name="go"/> (its look already on its children) an unpack item of type <typeparamref name="T"/>:
    /// a "Collider" child on "Item" of <paramref name="size"/> at <paramref name="center"/>, a see-through ghost look in
    /// <paramref name="color"/> named after <paramref name="name"/>, its size kept at wake and a save id from <paramref name="random"/>.
    /// </summary>
    public static T Item<T>(ContentBundle bundle, ContentScene scene, GameObject go, string name, Color color, Vector3 center, Vector3 size, Random random)
        where T : UnpackItemBase, new()
    {
        var collider = scene.CreateObject("Collider", go);
        collider.Layer = Layers.NameToLayer("Item");
        collider.Transform.LocalPosition = center;
        collider.Transform.LocalScale = size;
        collider.AddComponent<BoxCollider>();
        var ghost = bundle.GetOrAddAsset($"materials/{name}_ghost", () => new Material(Shaders.StandardTransparent) { Name = name + "_ghost", Color = color with { A = 0.45f } });
        var item = go.AddComponent<T>();
        item.setTargetSizeAtAwake = false;
        item.mockSettings = [new MockSetting { material = ghost, name = "_Color", type = MockType.Color, value = 0.45f }];
        item.GenerateGuidID(random);
        return item;
    }

    /// <summary>A play-only surface on "Slot" of <paramref name="size"/> at <paramref name="center"/>, which the drag and snap rays hit; no look of its own.</summary>
    public static void RaySurface(ContentScene room, GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var surface = room.CreateObject(name, parent);
        surface.Layer = Layers.NameToLayer("Slot");
        surface.Transform.LocalPosition = center;
        surface.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>The play-only wall on "Slot" behind the shelves, which the drag and snap rays hit; no look of its own.</summary>
    public static void RayWall(ContentScene room, GameObject environment, float z) => RaySurface(room, environment, "RayWall", new Vector3(0f, 2.5f, z), new Vector3(8f, 8f, 0.1f));
}
