using System.Numerics;
using Content.Writer;
using Engine;
using static Content.Modelling.KitObject;

namespace Content.Modelling;

/// <summary>
/// Ready objects for rooms, each modelled so a player tells it apart at the room camera's distance: a table with
/// legs, a chair, a lamp, a shelf with books, a mug with a handle, a potted plant with leaves, a plate, a labelled
/// bottle, a taped carton and a folded towel. Every object stands with its bottom at its position (y = 0 of its own
/// space), centred in X and Z, its front towards −Z; it has a box collider around it. Random detail (book widths,
/// leaves, creases) follows the seed, so the same call gives the same object.
/// </summary>
public static class Furnishings
{
    /// <summary>A table <paramref name="size"/> wide, high and deep, with a rounded top, an apron and four tapered legs.</summary>
    public static GameObject Table(this ContentScene scene, string name, Vector3 position, Vector3 size, Color? wood = null, Transform? parent = null)
    {
        var tint = wood ?? Palette.OakLight;
        var mesh = scene.Bundle.KitMesh($"Table {Mm(size)} {Hex(tint)}", b => Shapes.Table(b, size, tint));
        return scene.Place(name, mesh, [scene.Bundle.Wood()], position, parent: parent);
    }

    /// <summary>A chair with a cushioned seat <paramref name="seatHeight"/> high and a slatted back; parts: wood, cushion.</summary>
    public static GameObject Chair(this ContentScene scene, string name, Vector3 position, float yaw = 0f, float seatHeight = 0.46f,
        Color? cushion = null, Transform? parent = null)
    {
        var fabric = cushion ?? Palette.Accents[1];
        var mesh = scene.Bundle.KitMesh($"Chair {Mm(seatHeight)} {Hex(fabric)}", b => Shapes.Chair(b, seatHeight, fabric));
        return scene.Place(name, mesh, [scene.Bundle.Wood(), scene.Bundle.Fabric()], position, yaw, parent);
    }

    /// <summary>A lamp <paramref name="height"/> tall: a round foot, a thin stem and a glowing shade; parts: metal, shade.</summary>
    public static GameObject Lamp(this ContentScene scene, string name, Vector3 position, float height = 0.55f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Lamp {Mm(height)}", b => Shapes.Lamp(b, height));
        return scene.Place(name, mesh, [scene.Bundle.Metal(), scene.Bundle.LampShade()], position, parent: parent);
    }

    /// <summary>
    /// A shelf <paramref name="size"/> wide, high and deep with <paramref name="boards"/> boards, filled with standing
    /// books (spines to the front) and a lying stack showing its pages; parts: wood, covers, pages.
    /// </summary>
    public static GameObject BookShelf(this ContentScene scene, string name, Vector3 position, Vector3 size, int boards = 3, int seed = 1,
        float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Book Shelf {Mm(size)} {boards} {seed}", b => Shapes.BookShelf(b, size, boards, seed));
        return scene.Place(name, mesh, [scene.Bundle.Wood(), scene.Bundle.Painted(), scene.Bundle.Paper()], position, yaw, parent);
    }

    /// <summary>A mug of <paramref name="color"/> with a handle on its +X side, about 9 cm tall.</summary>
    public static GameObject Mug(this ContentScene scene, string name, Vector3 position, Color color, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Mug {Hex(color)}", b => Shapes.Mug(b, color));
        return scene.Place(name, mesh, [scene.Bundle.Ceramic()], position, yaw, parent);
    }

    /// <summary>A potted plant <paramref name="height"/> tall with seeded leaves; parts: pot, soil, leaves.</summary>
    public static GameObject Plant(this ContentScene scene, string name, Vector3 position, float height = 0.5f, int seed = 1, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Plant {Mm(height)} {seed}", b => Shapes.Plant(b, height, seed));
        return scene.Place(name, mesh, [scene.Bundle.Painted(), scene.Bundle.Painted(), scene.Bundle.Leaves()], position, parent: parent);
    }

    /// <summary>A plate with a raised rim, <paramref name="diameter"/> across.</summary>
    public static GameObject Plate(this ContentScene scene, string name, Vector3 position, float diameter = 0.24f, Color? color = null, Transform? parent = null)
    {
        var tint = color ?? Palette.Ceramic;
        var mesh = scene.Bundle.KitMesh($"Plate {Mm(diameter)} {Hex(tint)}", b => Shapes.Plate(b, diameter, tint));
        return scene.Place(name, mesh, [scene.Bundle.Ceramic()], position, parent: parent);
    }

    /// <summary>A bottle of <paramref name="color"/> glass with a cap and a paper label printed <paramref name="label"/>; parts: glass, label, cap.</summary>
    public static GameObject Bottle(this ContentScene scene, string name, Vector3 position, string label, Color? color = null, Transform? parent = null)
    {
        var glass = color ?? Palette.BottleGreen;
        var mesh = scene.Bundle.KitMesh($"Bottle {Hex(glass)}", b => Shapes.Bottle(b, glass));
        return scene.Place(name, mesh, [scene.Bundle.Glass(), scene.Bundle.Label(label), scene.Bundle.Painted()], position, parent: parent);
    }

    /// <summary>A cardboard carton of <paramref name="size"/> with a strip of tape over its lid; parts: card, tape.</summary>
    public static GameObject Carton(this ContentScene scene, string name, Vector3 position, Vector3 size, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Carton {Mm(size)}", b => Shapes.Carton(b, size));
        return scene.Place(name, mesh, [scene.Bundle.Paper(), scene.Bundle.Painted()], position, yaw, parent);
    }

    /// <summary>A towel of <paramref name="color"/> folded in half, <paramref name="size"/> (x, z) when folded.</summary>
    public static GameObject Towel(this ContentScene scene, string name, Vector3 position, Vector2 size, Color color, int seed = 1,
        float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Towel {Mm(size.X)}x{Mm(size.Y)} {Hex(color)} {seed}", b => Shapes.Towel(b, size, color, seed));
        return scene.Place(name, mesh, [scene.Bundle.Fabric()], position, yaw, parent);
    }

    /// <summary>A sofa <paramref name="size"/> wide, high (to the top of its back) and deep, with arms and two seat cushions.</summary>
    public static GameObject Sofa(this ContentScene scene, string name, Vector3 position, Vector3 size, Color fabric, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Sofa {Mm(size)} {Hex(fabric)}", b => Shapes.Sofa(b, size, fabric));
        return scene.Place(name, mesh, [scene.Bundle.Fabric()], position, yaw, parent);
    }

    /// <summary>A bed <paramref name="size"/> with a headboard at +Z, a mattress, two pillows and a cover folded back; parts: wood, bedding.</summary>
    public static GameObject Bed(this ContentScene scene, string name, Vector3 position, Vector3 size, Color cover, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Bed {Mm(size)} {Hex(cover)}", b => Shapes.Bed(b, size, cover));
        return scene.Place(name, mesh, [scene.Bundle.Wood(), scene.Bundle.Fabric()], position, yaw, parent);
    }

    /// <summary>
    /// A cabinet (kitchen counter, fridge, wardrobe, bedside table) of <paramref name="size"/> painted
    /// <paramref name="paint"/>, with <paramref name="doors"/> doors with bar handles on its front and, if asked, a wooden top.
    /// </summary>
    public static GameObject Cabinet(this ContentScene scene, string name, Vector3 position, Vector3 size, int doors, Color paint,
        bool woodTop = false, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Cabinet {Mm(size)} {doors} {Hex(paint)} {woodTop}", b => Shapes.Cabinet(b, size, doors, paint, woodTop));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], position, yaw, parent);
    }

    /// <summary>A woven rug of <paramref name="size"/> (x, z) with a lighter inner field; walked over, so it has no collider.</summary>
    public static GameObject Rug(this ContentScene scene, string name, Vector3 position, Vector2 size, Color color, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Rug {Mm(size.X)}x{Mm(size.Y)} {Hex(color)}", b => Shapes.Rug(b, size, color));
        var rug = scene.Place(name, mesh, [scene.Bundle.Fabric()], position, parent: parent, collider: false);
        rug.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        return rug;
    }

    /// <summary>An open shelf of <paramref name="size"/> with <paramref name="boards"/> boards: stacks of folded towels below, bottles on top; parts: wood, towels, bottles.</summary>
    public static GameObject TowelShelf(this ContentScene scene, string name, Vector3 position, Vector3 size, int boards = 3, int seed = 1,
        float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Towel Shelf {Mm(size)} {boards} {seed}", b => DecorShapes.TowelShelf(b, size, boards, seed));
        return scene.Place(name, mesh, [scene.Bundle.Wood(), scene.Bundle.Fabric(), scene.Bundle.Painted()], position, yaw, parent);
    }

    /// <summary>A brick fireplace of <paramref name="size"/> with burning logs, a hearth and a mantel shelf on top.</summary>
    public static GameObject Fireplace(this ContentScene scene, string name, Vector3 position, Vector3 size, Color brick, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Fireplace {Mm(size)} {Hex(brick)}", b => DecorShapes.Fireplace(b, size, brick));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], position, yaw, parent);
    }

    /// <summary>A deep armchair of <paramref name="size"/> in <paramref name="fabric"/> with a cushion on its back.</summary>
    public static GameObject Armchair(this ContentScene scene, string name, Vector3 position, Vector3 size, Color fabric, float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Armchair {Mm(size)} {Hex(fabric)}", b => DecorShapes.Armchair(b, size, fabric));
        return scene.Place(name, mesh, [scene.Bundle.Fabric()], position, yaw, parent);
    }

    /// <summary>A window of <paramref name="size"/> for a wall, its bottom at <paramref name="position"/>: a frame with bars, panes and a sill; no collider.</summary>
    public static GameObject Window(this ContentScene scene, string name, Vector3 position, Vector3 size, Color? frame = null, float yaw = 0f, Transform? parent = null)
    {
        var tint = frame ?? Palette.Ceramic;
        var mesh = scene.Bundle.KitMesh($"Window {Mm(size)} {Hex(tint)}", b => DecorShapes.Window(b, size, tint));
        return scene.Place(name, mesh, [scene.Bundle.Painted(), scene.Bundle.Glass()], position, yaw, parent, collider: false);
    }

    /// <summary>A fir garland <paramref name="length"/> long hung at <paramref name="position"/>, sagging in <paramref name="swags"/> swags with baubles; no collider.</summary>
    public static GameObject Garland(this ContentScene scene, string name, Vector3 position, float length, int swags = 3, float sag = 0.3f, int seed = 1,
        float yaw = 0f, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Garland {Mm(length)} {swags} {Mm(sag)} {seed}", b => DecorShapes.Garland(b, length, sag, swags, seed));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], position, yaw, parent, collider: false);
    }

    /// <summary>A wrapped present of <paramref name="size"/> in <paramref name="paper"/> with a ribbon and bow of <paramref name="ribbon"/>.</summary>
    public static GameObject Present(this ContentScene scene, string name, Vector3 position, Vector3 size, Color paper, Color ribbon, float yaw = 0f,
        Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Present {Mm(size)} {Hex(paper)} {Hex(ribbon)}", b => DecorShapes.Present(b, size, paper, ribbon));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], position, yaw, parent);
    }

    /// <summary>A small house for a map: walls, a pitched roof, a door and two windows on its front.</summary>
    public static GameObject House(this ContentScene scene, string name, Vector3 position, Vector3 size, Color walls, Color roof, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"House {Mm(size)} {Hex(walls)} {Hex(roof)}", b => Shapes.House(b, size, walls, roof));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], position, parent: parent);
    }
}
