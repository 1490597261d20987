/*
 * Builds the tree's item templates, one per colour in the lists of TreeDecorationGame, under a
 * holder the caller supplies. Baubles, Stars and Canes differ only in the shape callback they pass
 * to Decoration, which creates the object, lets the callback add its meshes, then adds the touch
 * box, the TreeItem and its id. The caller's Random goes into each item's id in turn, so the order
 * of calls and colours has a bearing on the ids. Confetti stands apart and makes a plain mesh in
 * its own template.
 */
using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Game.ChristmasRoom;

/// <summary>
/// The tree's decorations as item templates (a mesh, a touch box on "Item" on a child, a ghost look and a 36-character
/// save id each): baubles in three colours, little stars of crossed boxes in two, candy canes in two.
/// </summary>
internal static class TreeDecorations
{
    /// <summary>
    /// Shared by the meshes, the touch box and TreeItem's targetSize, so changing it scales all but
    /// the canes' fixed 0.018 tube and 0.03 bend.
    /// </summary>
    public const float Size = 0.14f;

    public static UnpackItemBase[] Baubles(ContentBundle bundle, ContentScene room, GameObject holder, int itemLayer, Random random)
        => TreeDecorationGame.BaubleColors.Select((c, i) => Decoration(bundle, room, holder, "Bauble" + i, c, itemLayer, random,
            (t, go, look) => t.Primitive(PrimitiveType.Sphere, "Mesh", look, Vector3.Zero, new Vector3(Size), go.Transform, collider: false))).ToArray();

    public static UnpackItemBase[] Stars(ContentBundle bundle, ContentScene room, GameObject holder, int itemLayer, Random random)
        => TreeDecorationGame.StarColors.Select((c, i) => Decoration(bundle, room, holder, "LittleStar" + i, c, itemLayer, random, (t, go, look) =>
        {
            var mesh = t.Primitive(PrimitiveType.Cube, "Mesh", look, Vector3.Zero, new Vector3(Size, Size * 0.35f, Size * 0.35f), go.Transform, collider: false);
            t.Primitive(PrimitiveType.Cube, "Cross", look, Vector3.Zero, new Vector3(Size * 0.35f, Size, Size * 0.35f), go.Transform, collider: false);
            return mesh;
        })).ToArray();

    public static UnpackItemBase[] Canes(ContentBundle bundle, ContentScene room, GameObject holder, int itemLayer, Random random)
        => TreeDecorationGame.CaneColors.Select((c, i) => Decoration(bundle, room, holder, "CandyCane" + i, c, itemLayer, random, (t, go, look) =>
        {
            // The mesh is white and alike for all colours; the colour comes from the look material
            // given to Place.
            var cane = bundle.KitMesh("Candy Cane", b =>
            {
                b.Tint = Color.White;
                Sweep.Tube(b, [new Vector3(0f, -Size * 0.6f, 0f), new Vector3(0f, Size * 0.25f, 0f)], 0.018f, 8);
                // The hook starts at (0, 0.035, 0), where the straight tube ends, so the two read
                // as one cane; move both points together.
                Sweep.Tube(b, Sweep.Arc(new Vector3(0.03f, Size * 0.25f, 0f), new Vector3(0f, Size * 0.25f, 0f), new Vector3(0.03f, Size * 0.55f, 0f), 180f, 8), 0.018f, 8);
            });
            var mesh = t.Place("Mesh", cane, [look], Vector3.Zero, parent: go.Transform, collider: false);
            return mesh;
        })).ToArray();

    /// <summary>A visual speck for the trays' scatter: no item, no collider.</summary>
    public static GameObject Confetti(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate($"templates/{TreeDecorationGame.RoomId}/TrayConfetti");
        var go = template.CreateObject("Confetti");
        template.Primitive(PrimitiveType.Cube, "Mesh", bundle.LitMaterial("christmas_confetti", new Color(0.95f, 0.9f, 0.6f)),
            Vector3.Zero, new Vector3(0.04f, 0.01f, 0.04f), go.Transform, collider: false);
        return go;
    }

    private static UnpackItemBase Decoration(ContentBundle bundle, ContentScene room, GameObject holder, string name, Color color, int itemLayer,
        Random random, Func<ContentScene, GameObject, Material, GameObject> shape)
    {
        var go = room.CreateObject(name, holder);
        var look = bundle.LitMaterial("christmas_" + KitObject.Hex(color), color, glossiness: 0.7f);
        // Keyed by colour, so decorations of one colour share a ghost and the factory runs only
        // for a colour not yet added.
        var ghost = bundle.GetOrAddAsset($"materials/christmas_ghost_{KitObject.Hex(color)}", () => new Material(Shaders.StandardTransparent)
        {
            Name = "christmas_ghost_" + KitObject.Hex(color),
            Color = color with { A = 0.45f },
        });
        shape(room, go, look);
        var touch = room.CreateObject("Collider", go);
        touch.Layer = itemLayer;
        // With Size 0.14 the box is 0.182 on each side; the shapes are made without colliders, so
        // this box is the one to touch.
        touch.AddComponent<BoxCollider>().Size = new Vector3(Size * 1.3f);
        var item = go.AddComponent<TreeItem>();
        (item.setTargetSizeAtAwake, item.targetSize, item.dragOffset) = (false, Size, Vector3.Zero);
        // The value repeats the ghost material's alpha of 0.45, so change both together.
        item.mockSettings = [new MockSetting { material = ghost, name = "_Color", type = MockType.Color, value = 0.45f }];
        item.GenerateGuidID(random);
        return item;
    }
}
