/*
 * Describes three rooms as data for PlaceholderRoomBuilder: each class passes its house index to
 * the base constructor and overrides only the wall colour and the furniture list, so the steps of
 * building are left to the base class.
 */
using System.Numerics;
using Engine;

namespace Content.Game;

/// <summary>The first house's room: a living room.</summary>
public sealed class LaneRoom1Builder() : PlaceholderRoomBuilder(0)
{
    protected override Color WallColor => new(0.93f, 0.86f, 0.78f);

    /// <summary>
    /// Each entry gives shape, name, colour, centre and scale. A cube's centre is at half its
    /// height so that it stands on the floor at y = 0 (sofa 0.8 high, centre 0.4); a cylinder is 2
    /// units high unscaled, so the lamp's centre equals its y scale.
    /// </summary>
    protected override (PrimitiveType, string, Color, Vector3, Vector3)[] Furniture =>
    [
        (PrimitiveType.Cube, "Sofa", new Color(0.55f, 0.35f, 0.6f), new Vector3(-2f, 0.4f, 3.5f), new Vector3(3f, 0.8f, 1f)),
        (PrimitiveType.Cube, "Coffee Table", new Color(0.6f, 0.42f, 0.25f), new Vector3(-2f, 0.25f, 1.5f), new Vector3(1.6f, 0.5f, 0.8f)),
        (PrimitiveType.Cylinder, "Lamp", new Color(0.95f, 0.85f, 0.4f), new Vector3(2.5f, 0.9f, 3.8f), new Vector3(0.3f, 0.9f, 0.3f)),
        (PrimitiveType.Sphere, "Plant", new Color(0.3f, 0.65f, 0.35f), new Vector3(3.5f, 0.5f, -2f), new Vector3(0.9f)),
    ];
}

/// <summary>The second house's room: a kitchen.</summary>
public sealed class LaneRoom2Builder() : PlaceholderRoomBuilder(1)
{
    protected override Color WallColor => new(0.75f, 0.86f, 0.93f);

    /// <summary>
    /// The fridge ends at x = -3.5 and the counter begins at -3, which leaves a gap of 0.5 between
    /// them.
    /// </summary>
    protected override (PrimitiveType, string, Color, Vector3, Vector3)[] Furniture =>
    [
        (PrimitiveType.Cube, "Counter", new Color(0.9f, 0.9f, 0.88f), new Vector3(0f, 0.5f, 4.2f), new Vector3(6f, 1f, 1f)),
        (PrimitiveType.Cube, "Fridge", new Color(0.8f, 0.82f, 0.85f), new Vector3(-4f, 1f, 4f), new Vector3(1f, 2f, 1f)),
        (PrimitiveType.Cube, "Table", new Color(0.62f, 0.45f, 0.3f), new Vector3(1f, 0.4f, 0f), new Vector3(2f, 0.8f, 1.4f)),
        (PrimitiveType.Cylinder, "Stool", new Color(0.85f, 0.3f, 0.3f), new Vector3(2.6f, 0.3f, 0f), new Vector3(0.5f, 0.3f, 0.5f)),
    ];
}

/// <summary>The third house's room: a bedroom.</summary>
public sealed class LaneRoom3Builder() : PlaceholderRoomBuilder(2)
{
    protected override Color WallColor => new(0.88f, 0.93f, 0.8f);

    /// <summary>
    /// The rug is a cube 0.04 thick centred at 0.02, so it lies on the floor instead of sharing its
    /// plane.
    /// </summary>
    protected override (PrimitiveType, string, Color, Vector3, Vector3)[] Furniture =>
    [
        (PrimitiveType.Cube, "Bed", new Color(0.95f, 0.95f, 0.98f), new Vector3(-1.5f, 0.3f, 2.5f), new Vector3(2.2f, 0.6f, 3f)),
        (PrimitiveType.Cube, "Wardrobe", new Color(0.55f, 0.38f, 0.22f), new Vector3(3.2f, 1.1f, 4.2f), new Vector3(2f, 2.2f, 0.8f)),
        (PrimitiveType.Cube, "Rug", new Color(0.8f, 0.45f, 0.5f), new Vector3(1f, 0.02f, -1f), new Vector3(2.5f, 0.04f, 1.8f)),
        (PrimitiveType.Sphere, "Toy Ball", new Color(0.3f, 0.5f, 0.95f), new Vector3(2f, 0.25f, -2.5f), new Vector3(0.5f)),
    ];
}
