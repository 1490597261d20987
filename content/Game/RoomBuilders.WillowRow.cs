using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>
/// The seventh house's room: a cosy Christmas room with a fireplace, a window with snow on its panes, fir garlands
/// along the walls, an armchair with a reading lamp, wrapped presents by the tree and a snowman by the window.
/// </summary>
public sealed class ChristmasRoomBuilder() : RoomBuilder(6)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Fireplace("Fireplace", new Vector3(1f, 0f, 4.6f), new Vector3(2f, 1.2f, 0.6f), Palette.Terracotta, parent: root);
        room.Window("Window", new Vector3(-1.3f, 1f, 4.94f), new Vector3(1.3f, 1.2f, 0.1f), Palette.Ceramic, parent: root);
        room.Garland("Back Garland", new Vector3(0f, 2.75f, 4.88f), 9.6f, swags: 5, sag: 0.3f, seed: 3, parent: root);
        room.Garland("Side Garland", new Vector3(-4.88f, 2.75f, 0f), 9.6f, swags: 5, sag: 0.3f, seed: 4, yaw: -90f, parent: root);
        var red = new Color(0.78f, 0.16f, 0.18f);
        var green = new Color(0.18f, 0.5f, 0.3f);
        room.Present("Red Gift", new Vector3(-2.3f, 0f, 2.9f), new Vector3(0.45f, 0.35f, 0.45f), red, Palette.Brass, yaw: 20f, parent: root);
        room.Present("Green Gift", new Vector3(-3.6f, 0f, 2.6f), new Vector3(0.5f, 0.3f, 0.4f), green, Palette.Ceramic, yaw: -15f, parent: root);
        room.Present("Gold Gift", new Vector3(-2.9f, 0f, 2.55f), new Vector3(0.3f, 0.25f, 0.3f), Palette.Brass, red, yaw: 40f, parent: root);
        room.Rug("Reading Rug", new Vector3(-3.9f, 0f, 0.9f), new Vector2(1.6f, 1.5f), green, root);
        room.Armchair("Armchair", new Vector3(-4.05f, 0f, 0.9f), new Vector3(0.95f, 0.95f, 0.9f), red, yaw: -90f, parent: root);
        room.Lamp("Reading Lamp", new Vector3(-4.4f, 0f, 1.9f), height: 1.5f, parent: root);
        var snow = room.Bundle.LitMaterial(BundleName + "_Snow", Palette.Ceramic);
        room.Primitive(PrimitiveType.Sphere, "Snowman Base", snow, new Vector3(3.6f, 0.35f, 1f), new Vector3(0.7f), root);
        room.Primitive(PrimitiveType.Sphere, "Snowman Head", snow, new Vector3(3.6f, 0.9f, 1f), new Vector3(0.45f), root);
        room.Table("Cookie Table", new Vector3(0.6f, 0f, 1.4f), new Vector3(1f, 0.5f, 0.7f), Palette.Walnut, root);
        room.Rug("Rug", new Vector3(0.6f, 0f, 1.4f), new Vector2(2.6f, 1.8f), Palette.Accents[0], root);
    }
}

/// <summary>The eighth house's room: an office with a desk, a chair, a filing cabinet, a shelf and a paper bin.</summary>
public sealed class OfficeRoomBuilder() : RoomBuilder(7)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Table("Desk", new Vector3(-0.8f, 0f, 3.8f), new Vector3(2.2f, 0.75f, 0.9f), Palette.OakLight, root);
        room.Primitive(PrimitiveType.Cube, "Monitor", room.Bundle.LitMaterial(BundleName + "_Monitor", Palette.Ink),
            new Vector3(-0.8f, 1.05f, 4.1f), new Vector3(0.9f, 0.55f, 0.06f), root);
        room.Chair("Desk Chair", new Vector3(-0.8f, 0f, 2.9f), yaw: 0f, cushion: Palette.Ink, parent: root);
        room.Mug("Coffee Mug", new Vector3(0f, 0.75f, 3.7f), Palette.Accents[2], parent: root);
        room.Cabinet("Filing Cabinet", new Vector3(2.2f, 0f, 4.5f), new Vector3(0.6f, 1.3f, 0.6f), doors: 3, Palette.Steel, parent: root);
        room.BookShelf("Shelf", new Vector3(3.8f, 0f, 4.6f), new Vector3(1.4f, 2f, 0.36f), boards: 4, seed: 14, parent: root);
        room.Carton("Paper Bin", new Vector3(0.8f, 0f, 2.6f), new Vector3(0.35f, 0.4f, 0.35f), parent: root);
        room.Plant("Plant", new Vector3(-3.8f, 0f, 4f), height: 1f, seed: 15, parent: root);
    }
}

/// <summary>The ninth house's room: a gamer room with a wide desk, two screens, a gaming chair and a shelf of cases.</summary>
public sealed class GamerRoomBuilder() : RoomBuilder(8)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Table("Gaming Desk", new Vector3(0f, 0f, 4f), new Vector3(2.8f, 0.75f, 0.9f), Palette.Ink, root);
        var screen = room.Bundle.LitMaterial(BundleName + "_Screen", new Color(0.2f, 0.25f, 0.45f));
        room.Primitive(PrimitiveType.Cube, "Left Screen", screen, new Vector3(-0.6f, 1.05f, 4.3f), new Vector3(0.9f, 0.5f, 0.06f), root);
        room.Primitive(PrimitiveType.Cube, "Right Screen", screen, new Vector3(0.5f, 1.05f, 4.3f), new Vector3(0.9f, 0.5f, 0.06f), root);
        room.Cabinet("Computer Case", new Vector3(1.8f, 0f, 4.2f), new Vector3(0.4f, 0.9f, 0.8f), doors: 1, Palette.Ink, parent: root);
        room.Chair("Gaming Chair", new Vector3(0f, 0f, 3f), yaw: 0f, cushion: Palette.Accents[0], parent: root);
        room.BookShelf("Case Shelf", new Vector3(-3.4f, 0f, 4.6f), new Vector3(1.6f, 1.8f, 0.36f), boards: 4, seed: 17, parent: root);
        room.Rug("Rug", new Vector3(0f, 0f, 1.6f), new Vector2(3f, 2f), Palette.Accents[4], root);
        room.Carton("Controller Box", new Vector3(3.2f, 0f, 1.2f), new Vector3(0.5f, 0.2f, 0.35f), yaw: 30f, parent: root);
    }
}

/// <summary>The tenth house's room: a dorm room with a narrow bed, a wardrobe and a pile of laundry (its poster wall is a mini-game's).</summary>
public sealed class DormRoomBuilder() : RoomBuilder(9)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Bed("Bed", new Vector3(-3f, 0f, 3.4f), new Vector3(1.1f, 0.7f, 2.2f), Palette.Accents[1], parent: root);
        room.Cabinet("Wardrobe", new Vector3(3.7f, 0f, 4.4f), new Vector3(1.2f, 2f, 0.6f), doors: 2, Palette.OakLight, parent: root);
        room.Towel("Laundry", new Vector3(-0.6f, 0f, 1.2f), new Vector2(0.7f, 0.5f), Palette.Accents[3], parent: root);
        room.Carton("Storage Box", new Vector3(-3.6f, 0f, 0.8f), new Vector3(0.6f, 0.4f, 0.5f), yaw: 5f, parent: root);
    }
}

/// <summary>The eleventh house's room: a witch's room with a potion shelf, a crystal ball and candles (its cauldron is a mini-game's).</summary>
public sealed class WitchRoomBuilder() : RoomBuilder(10)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        // The cauldron on the rug and the spell table with its crystal ball are their mini-games'.
        room.BookShelf("Potion Shelf", new Vector3(2.6f, 0f, 4.6f), new Vector3(2f, 2.2f, 0.36f), boards: 4, seed: 23, parent: root);
        room.Bottle("Potion", new Vector3(-2.1f, 0.8f, 4f), "BREW", Palette.BottleGreen, root);
        room.Lamp("Candle", new Vector3(-3.1f, 0.8f, 4.2f), height: 0.3f, parent: root);
        room.Rug("Circle Rug", new Vector3(-1.2f, 0f, 2.4f), new Vector2(2.4f, 2.4f), Palette.Accents[4], root);
        room.Plant("Herbs", new Vector3(4.2f, 0f, 2f), height: 0.7f, seed: 24, parent: root);
    }
}

/// <summary>The twelfth house's room: a meditation room with mats, cushions, a low table with a bonsai (the zen garden is its mini-game's).</summary>
public sealed class MeditationRoomBuilder() : RoomBuilder(11)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Rug("Yoga Mat", new Vector3(-1.5f, 0f, 2f), new Vector2(0.8f, 2f), Palette.Accents[3], root);
        room.Rug("Second Mat", new Vector3(0f, 0f, 2f), new Vector2(0.8f, 2f), Palette.Accents[4], root);
        room.Table("Low Table", new Vector3(2.4f, 0f, 4f), new Vector3(1.4f, 0.35f, 0.7f), Palette.Walnut, root);
        room.Plant("Bonsai", new Vector3(2.4f, 0.35f, 4f), height: 0.45f, seed: 31, parent: root);
        room.Carton("Cushion", new Vector3(3.4f, 0f, 1.4f), new Vector3(0.6f, 0.2f, 0.6f), yaw: 45f, parent: root);
        room.Lamp("Incense", new Vector3(1.6f, 0.35f, 4f), height: 0.25f, parent: root);
    }
}

/// <summary>The thirteenth house's room, the VIP house: a bar with a long counter, stools, a pool table and a neon sign.</summary>
public sealed class BarRoomBuilder() : RoomBuilder(12)
{
    protected override void Furnish(ContentScene room, Transform root)
    {
        room.Cabinet("Bar Counter", new Vector3(-0.5f, 0f, 4.3f), new Vector3(5f, 1.05f, 0.7f), doors: 5, Palette.Walnut, woodTop: true, parent: root);
        room.Bottle("Beer Tap", new Vector3(-1.5f, 1.09f, 4.3f), "TAP", Palette.Brass, root);
        room.Bottle("Gin", new Vector3(0.2f, 1.09f, 4.4f), "GIN", Palette.BottleGreen, root);
        room.Mug("Glass", new Vector3(1f, 1.09f, 4.3f), Palette.Ceramic, parent: root);
        room.Chair("Left Stool", new Vector3(-1.5f, 0f, 3.2f), yaw: 180f, seatHeight: 0.75f, parent: root);
        room.Chair("Right Stool", new Vector3(0.5f, 0f, 3.2f), yaw: 180f, seatHeight: 0.75f, parent: root);
        room.Table("Pool Table", new Vector3(1.6f, 0f, 0.6f), new Vector3(2.2f, 0.8f, 1.2f), Palette.LeafDark, root);
        room.Primitive(PrimitiveType.Cube, "Neon Sign", room.Bundle.LitMaterial(BundleName + "_Neon", Palette.Accents[5], glossiness: 0.8f),
            new Vector3(3.6f, 1.9f, 4.98f), new Vector3(1.2f, 0.4f, 0.02f), root);
    }
}
