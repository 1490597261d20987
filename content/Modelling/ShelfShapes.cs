using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Modelling;

/// <summary>Open containers of the shelf-filling mini-games: trays and crates with a floor and four low walls.</summary>
public static class ShelfShapes
{
    /// <summary>An open tray of <paramref name="size"/> standing on y = 0, its walls <paramref name="wall"/> thick, tinted <paramref name="color"/>.</summary>
    public static void Tray(ModelBuilder b, Vector3 size, Color color, float wall = 0.025f)
    {
        b.Tint = color;
        Shapes.Box(b, new Vector3(0f, wall / 2f, 0f), new Vector3(size.X, wall, size.Z), 0f);
        Shapes.Box(b, new Vector3(0f, size.Y / 2f, -size.Z / 2f + wall / 2f), new Vector3(size.X, size.Y, wall), 0f);
        Shapes.Box(b, new Vector3(0f, size.Y / 2f, size.Z / 2f - wall / 2f), new Vector3(size.X, size.Y, wall), 0f);
        Shapes.Box(b, new Vector3(-size.X / 2f + wall / 2f, size.Y / 2f, 0f), new Vector3(wall, size.Y, size.Z), 0f);
        Shapes.Box(b, new Vector3(size.X / 2f - wall / 2f, size.Y / 2f, 0f), new Vector3(wall, size.Y, size.Z), 0f);
    }

    /// <summary>A tray object of <paramref name="size"/> and <paramref name="color"/> (painted), without a collider.</summary>
    public static GameObject TrayObject(this ContentScene scene, string name, Vector3 size, Color color, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Tray {KitObject.Mm(size)} {KitObject.Hex(color)}", b => Tray(b, size, color));
        return scene.Place(name, mesh, [scene.Bundle.Painted()], Vector3.Zero, parent: parent, collider: false);
    }

    /// <summary>A plain painted slab of <paramref name="size"/> centred on its origin (door panels, backs, boards), without a collider.</summary>
    public static GameObject SlabObject(this ContentScene scene, string name, Vector3 size, Color color, Transform? parent = null)
    {
        var mesh = scene.Bundle.KitMesh($"Slab {KitObject.Mm(size)} {KitObject.Hex(color)}", b =>
        {
            b.Tint = color;
            Shapes.Box(b, Vector3.Zero, size, Math.Min(0.01f, Math.Min(size.X, Math.Min(size.Y, size.Z)) * 0.2f));
        });
        return scene.Place(name, mesh, [scene.Bundle.Painted()], Vector3.Zero, parent: parent, collider: false);
    }
}
