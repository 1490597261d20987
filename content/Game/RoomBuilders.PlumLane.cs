using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>The first house's room: a kitchen with a counter, a table with chairs and things to tidy.</summary>
public sealed class KitchenRoomBuilder() : RoomBuilder(0)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Cabinet("Counter", new Vector3(0.5f, 0f, 4.6f), new Vector3(5f, 0.9f, 0.65f), doors: 6, Palette.Ceramic, woodTop: true, parent: root);
        float top = 0.94f;
        room.Bottle("Bottle", new Vector3(-1.4f, top, 4.6f), "OIL", parent: root);
        room.Bottle("Second Bottle", new Vector3(-1.1f, top, 4.7f), "VINEGAR", new Color(0.55f, 0.35f, 0.25f), root);
        room.Plate("Plate", new Vector3(0.6f, top, 4.5f), parent: root);
        room.Mug("Mug", new Vector3(1.3f, top, 4.5f), Palette.Accents[3], parent: root);
        room.Towel("Towel", new Vector3(2.3f, top, 4.5f), new Vector2(0.35f, 0.25f), Palette.Accents[0], parent: root);
        room.Table("Table", new Vector3(1f, 0f, 0.5f), new Vector3(1.8f, 0.76f, 1.1f), parent: root);
        room.Chair("Left Chair", new Vector3(-0.2f, 0f, 0.5f), yaw: -90f, parent: root);
        room.Chair("Right Chair", new Vector3(2.2f, 0f, 0.5f), yaw: 90f, cushion: Palette.Accents[2], parent: root);
        room.Mug("Table Mug", new Vector3(1.2f, 0.76f, 0.4f), Palette.Accents[1], yaw: 40f, parent: root);
        room.Carton("Carton", new Vector3(-3.5f, 0f, 1.5f), new Vector3(0.5f, 0.35f, 0.4f), yaw: -20f, parent: root);
        room.Carton("Small Carton", new Vector3(-3.5f, 0.35f, 1.5f), new Vector3(0.35f, 0.25f, 0.3f), yaw: 10f, parent: root);
    }
}

/// <summary>The second house's room: a living room with a sofa, a floor lamp, a shelf of books and a plant (its coffee table belongs to the coffee table game).</summary>
public sealed class LivingRoomBuilder() : RoomBuilder(1)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Rug("Rug", new Vector3(-1.5f, 0f, 1.6f), new Vector2(3.4f, 2.4f), Palette.Accents[4], root);
        room.Sofa("Sofa", new Vector3(-1.5f, 0f, 3.9f), new Vector3(2.6f, 0.85f, 0.95f), Palette.Accents[1], parent: root);
        room.Lamp("Floor Lamp", new Vector3(0.6f, 0f, 4.3f), height: 1.6f, parent: root);
        room.BookShelf("Shelf", new Vector3(2.8f, 0f, 4.6f), new Vector3(1.6f, 2f, 0.36f), boards: 4, seed: 5, parent: root);
        room.Plant("Plant", new Vector3(4.2f, 0f, 3.9f), height: 1.1f, seed: 4, parent: root);
        room.Carton("Carton", new Vector3(2.5f, 0f, 1f), new Vector3(0.6f, 0.45f, 0.45f), yaw: 15f, parent: root);
        LivingRoom.LivingRoomSlotKit.Build(room, root);
    }
}

/// <summary>The third house's room: a bedroom with a bed, a bedside table with a lamp, a rug and a ball (its wardrobe belongs to the clothes game).</summary>
public sealed class BedroomBuilder() : RoomBuilder(2)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Bed("Bed", new Vector3(-1.5f, 0f, 3.3f), new Vector3(1.8f, 1f, 2.6f), Palette.Accents[5], parent: root);
        room.Cabinet("Bedside Table", new Vector3(0.1f, 0f, 4.5f), new Vector3(0.5f, 0.55f, 0.45f), doors: 1, Palette.Pine, woodTop: true, parent: root);
        room.Lamp("Lamp", new Vector3(0.1f, 0.59f, 4.5f), parent: root);
        room.Rug("Rug", new Vector3(1f, 0f, 0f), new Vector2(2.5f, 1.8f), Palette.Accents[0], root);
        room.Primitive(PrimitiveType.Sphere, "Toy Ball", room.Bundle.LitMaterial(BundleName + "_Toy Ball", Palette.Accents[1], glossiness: 0.6f),
            new Vector3(2f, 0.25f, -2.5f), new Vector3(0.5f), root);
        room.Towel("Towel", new Vector3(-1.5f, 0.47f, 2.45f), new Vector2(0.4f, 0.3f), Palette.Accents[3], yaw: 90f, parent: root);
        room.Carton("Toy Box", new Vector3(-3.8f, 0f, -1f), new Vector3(0.7f, 0.5f, 0.5f), yaw: 80f, parent: root);
        room.Plant("Plant", new Vector3(4.3f, 0f, 2.8f), height: 0.9f, seed: 9, parent: root);
        // Beside the book bench, its front to the room (+x) and its door hinged at the back: the stored things' last
        // leg runs along x into it, past the open door, above the bed and the chest of drawers.
        Storage.StorageWardrobe.Build(room, root, new Vector3(-3.4f, 0f, 4.4f), new Vector3(1f, 2f, 0.6f), Palette.Pine, yaw: -90f, hingeRight: true,
            targetHeight: 0.7f);
    }
}

/// <summary>The fourth house's room: a bathroom with a tub, a washstand, a shelf of folded towels and bottles and a laundry basket.</summary>
public sealed class BathroomBuilder() : RoomBuilder(3)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Cabinet("Bath Tub", new Vector3(-2.6f, 0f, 3.8f), new Vector3(2.2f, 0.6f, 1.1f), doors: 2, Palette.Ceramic, parent: root);
        room.Cabinet("Washstand", new Vector3(1.2f, 0f, 4.6f), new Vector3(1.4f, 0.85f, 0.55f), doors: 2, Palette.Ceramic, woodTop: true, parent: root);
        room.Bottle("Soap", new Vector3(0.8f, 0.89f, 4.6f), "SOAP", Palette.Accents[3], root);
        room.Mug("Tooth Mug", new Vector3(1.5f, 0.89f, 4.6f), Palette.Accents[1], parent: root);
        room.TowelShelf("Towel Shelf", new Vector3(3.6f, 0f, 4.6f), new Vector3(1.2f, 1.6f, 0.36f), boards: 3, seed: 2, parent: root);
        room.Towel("Towel", new Vector3(-2.6f, 0.62f, 3.1f), new Vector2(0.5f, 0.35f), Palette.Accents[5], parent: root);
        room.Rug("Bath Mat", new Vector3(-2.4f, 0f, 2.4f), new Vector2(1.4f, 0.8f), Palette.Accents[0], root);
        room.Plant("Fern", new Vector3(4.2f, 0f, 2.4f), height: 0.8f, seed: 12, parent: root);
        Storage.StorageWardrobe.Build(room, root, new Vector3(2.45f, 0f, 4.55f), new Vector3(1f, 1.9f, 0.5f), Palette.Ceramic);
    }
}

/// <summary>The fifth house's room: a coffee room with a bar counter, stools, a table by the window and sacks of beans.</summary>
public sealed class CoffeeRoomBuilder() : RoomBuilder(4)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Cabinet("Bar Counter", new Vector3(-0.5f, 0f, 4.4f), new Vector3(4.2f, 1f, 0.7f), doors: 4, Palette.Walnut, woodTop: true, parent: root);
        room.Bottle("Syrup", new Vector3(-1.8f, 1.04f, 4.5f), "SYRUP", Palette.Accents[0], root);
        room.Mug("Espresso Cup", new Vector3(-0.6f, 1.04f, 4.4f), Palette.Ceramic, parent: root);
        room.Mug("Latte Cup", new Vector3(0.2f, 1.04f, 4.4f), Palette.Accents[2], yaw: 30f, parent: root);
        room.Chair("Stool", new Vector3(-1f, 0f, 3.2f), yaw: 180f, seatHeight: 0.7f, parent: root);
        room.Table("Window Table", new Vector3(2.6f, 0f, 1.2f), new Vector3(1.1f, 0.74f, 1.1f), Palette.OakLight, root);
        room.Chair("Window Chair", new Vector3(2.6f, 0f, 0.2f), yaw: 0f, cushion: Palette.Accents[4], parent: root);
        room.Carton("Bean Sack", new Vector3(-3.8f, 0f, 1.6f), new Vector3(0.6f, 0.7f, 0.5f), yaw: -15f, parent: root);
        room.Plant("Plant", new Vector3(4.2f, 0f, 4f), height: 1.2f, seed: 6, parent: root);
    }
}

/// <summary>The sixth house's room: a hobby room with a work table, a shelf of supplies, an easel block and a guitar case.</summary>
public sealed class HobbyRoomBuilder() : RoomBuilder(5)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Table("Work Table", new Vector3(-1f, 0f, 3.6f), new Vector3(2.4f, 0.8f, 1.1f), Palette.Pine, root);
        room.Chair("Chair", new Vector3(-1f, 0f, 2.6f), yaw: 0f, cushion: Palette.Accents[2], parent: root);
        room.Mug("Brush Jar", new Vector3(-1.6f, 0.8f, 3.7f), Palette.Accents[1], parent: root);
        room.Plate("Palette", new Vector3(-0.6f, 0.8f, 3.5f), diameter: 0.4f, parent: root);
        room.BookShelf("Supply Shelf", new Vector3(2.8f, 0f, 4.6f), new Vector3(1.8f, 1.8f, 0.36f), boards: 3, seed: 8, parent: root);
        room.Primitive(PrimitiveType.Cube, "Easel", room.Bundle.LitMaterial(BundleName + "_Easel", Palette.Paper),
            new Vector3(1.6f, 0.9f, 1.6f), new Vector3(0.9f, 1.2f, 0.1f), root);
        room.Carton("Guitar Case", new Vector3(-3.7f, 0f, 0.6f), new Vector3(0.4f, 0.25f, 1.2f), yaw: 10f, parent: root);
        room.Rug("Rug", new Vector3(0.5f, 0f, 0.8f), new Vector2(2.6f, 1.8f), Palette.Accents[4], root);
    }
}
