/*
 * Maps a room's key to its six bought looks: two for the walls, two for the floor and two for the
 * furnishing, the plainer one first. Of builds a new Set on each call from the factories of
 * SurfaceLooks, SeatingLooks, CabinetLooks and DecorLooks; the pictures are passed as lambdas, so
 * none is drawn by the call itself. The key also begins each look's name, under which
 * ModelledLook.Mesh stores the mesh, so two looks must not share a name. Keys are matched exactly,
 * case included, and an unlisted one, such as the kitchen's, or null ends in the exception.
 */
using Content.Modelling;
using Engine;
using static Content.Game.Upgrades.SurfaceLooks;
using P = Content.Game.Upgrades.UpgradePatterns;

namespace Content.Game.Upgrades;

/// <summary>
/// The two bought looks (class 1, then class 2) of each room's walls, floor or rug and furnishing, in the room's own
/// style: the cosy living room, the pastel bedroom, the tiled bathroom, the café, the crafty hobby room, the
/// Christmas room, the office, the neon gamer room, the dorm, the witch's den, the calm meditation room and the bar.
/// </summary>
public static class RoomLookSets
{
    /// <summary>A room's bought looks, by object, each class 1 then class 2.</summary>
    public sealed record Set(ModelledLook[] Walls, ModelledLook[] Floor, ModelledLook[] Piece);

    /// <summary>
    /// Shortens the colour tables below, where each look needs several colours in one line.
    /// Components are given as fractions from 0 to 1, not as bytes, and pass unchecked to Color's
    /// constructor: C(0.9f, 0.72f, 0.32f) is the Gold below. Opacity is not a parameter, so a
    /// see-through look would need Color itself.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// These three are shared across the rooms, so changing one recolours patterns, trims and
    /// furnishing in many sets at once; to alter a single room, write a C(...) in its own case.
    /// White is a warm off-white of 0.96, 0.95, 0.92 and not the engine's Color.White, which
    /// DecorLooks blends with, so the two names are not interchangeable. The pattern lambdas read
    /// these fields when they run, not when Of is called, which gives the same result only because
    /// the fields are readonly.
    /// </summary>
    private static readonly Color White = C(0.96f, 0.95f, 0.92f), Gold = C(0.9f, 0.72f, 0.32f), Cream = C(0.96f, 0.92f, 0.82f);

    /// <summary>The looks of the room whose upgrade ids start with <paramref name="key"/>.</summary>
    public static Set Of(string key) => key switch
    {
        "livingRoom" => new(
            [Wall(key + "Walls1", C(0.85f, 0.88f, 0.74f), () => P.Stripes(Cream, C(0.78f, 0.84f, 0.68f), Gold, 4), 1.6f, null, 1f, 0.9f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.2f, 0.42f, 0.45f), () => P.Diamonds(C(0.2f, 0.42f, 0.45f), Gold, Gold, 3), 1.2f, null, 1f, 1f, Trim.Panelled, C(0.55f, 0.38f, 0.25f))],
            [Rug(key + "Rug1", C(0.78f, 0.42f, 0.3f), () => P.Stripes(Cream, C(0.78f, 0.42f, 0.3f), C(0.3f, 0.35f, 0.5f), 4), 1.2f, C(0.6f, 0.3f, 0.22f), Gold, grand: false),
             Rug(key + "Rug2", C(0.55f, 0.16f, 0.2f), () => P.Diamonds(C(0.55f, 0.16f, 0.2f), Gold, C(0.2f, 0.25f, 0.45f), 4), 1.4f, C(0.2f, 0.25f, 0.45f), Gold, grand: true)],
            [SeatingLooks.Sofa(key + "Sofa1", C(0.85f, 0.62f, 0.28f), C(0.25f, 0.55f, 0.55f), grand: false),
             SeatingLooks.Sofa(key + "Sofa2", C(0.14f, 0.38f, 0.3f), Gold, grand: true)]),
        "bedroom" => new(
            [Wall(key + "Walls1", C(0.97f, 0.85f, 0.86f), () => P.Dots(C(0.97f, 0.85f, 0.86f), White, 5), 1f, null, 1f, 0.9f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.8f, 0.72f, 0.88f), () => P.Stripes(C(0.86f, 0.8f, 0.92f), C(0.74f, 0.64f, 0.84f), White, 4), 1.4f, null, 1f, 1f, Trim.Panelled, C(0.95f, 0.93f, 0.9f))],
            [Rug(key + "Rug1", C(0.95f, 0.9f, 0.8f), () => P.Pile(C(0.95f, 0.9f, 0.8f), 3), 1.5f, C(0.9f, 0.55f, 0.6f), Gold, grand: false),
             Rug(key + "Rug2", C(0.55f, 0.7f, 0.85f), () => P.Diamonds(C(0.72f, 0.82f, 0.92f), White, C(0.95f, 0.6f, 0.65f), 3), 1f, C(0.45f, 0.55f, 0.75f), C(0.95f, 0.6f, 0.65f), grand: true)],
            [SeatingLooks.Bed(key + "Bed1", C(0.93f, 0.92f, 0.88f), C(0.72f, 0.66f, 0.85f), C(0.95f, 0.6f, 0.65f), grand: false),
             SeatingLooks.Bed(key + "Bed2", C(0.45f, 0.28f, 0.18f), Cream, C(0.75f, 0.4f, 0.5f), grand: true)]),
        "bathroom" => new(
            [Wall(key + "Walls1", C(0.7f, 0.88f, 0.88f), () => P.Stripes(C(0.8f, 0.93f, 0.93f), C(0.7f, 0.88f, 0.88f), White, 6), 1.2f,
                 () => P.Tiles(White, C(0.88f, 0.92f, 0.95f), C(0.62f, 0.7f, 0.74f), 4, 8, offset: true), 1.4f, 1.2f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.2f, 0.3f, 0.5f), () => P.Diamonds(C(0.82f, 0.9f, 0.96f), C(0.2f, 0.3f, 0.5f), Gold, 4), 2f,
                 () => P.Tiles(C(0.2f, 0.3f, 0.5f), White, C(0.85f, 0.85f, 0.82f), 4, 4, offset: false), 0.8f, 1.3f, Trim.Crowned, White)],
            [Rug(key + "BathMat1", C(0.45f, 0.75f, 0.78f), () => P.Stripes(White, C(0.45f, 0.75f, 0.78f), White, 3), 0.8f, C(0.35f, 0.62f, 0.66f), White, grand: false),
             Rug(key + "BathMat2", C(0.95f, 0.75f, 0.5f), () => P.Dots(C(0.95f, 0.75f, 0.5f), White, 4, 0.25f), 0.8f, C(0.85f, 0.6f, 0.35f), White, grand: true)],
            [CabinetLooks.Counter(key + "Washstand1", C(0.82f, 0.9f, 0.92f), C(0.85f, 0.85f, 0.86f), grand: false, footRail: false),
             CabinetLooks.Counter(key + "Washstand2", C(0.2f, 0.3f, 0.48f), C(0.97f, 0.97f, 0.95f), grand: true, footRail: false)]),
        "coffeeRoom" => new(
            [Wall(key + "Walls1", C(0.72f, 0.36f, 0.26f), () => P.Tiles(C(0.72f, 0.36f, 0.26f), C(0.6f, 0.3f, 0.22f), C(0.9f, 0.85f, 0.78f), 2, 4, offset: true), 0.5f,
                 null, 1f, 1f, Trim.Rail, C(0.35f, 0.22f, 0.15f)),
             Wall(key + "Walls2", C(0.18f, 0.4f, 0.32f), () => P.Stripes(Cream, C(0.55f, 0.38f, 0.25f), Gold, 5), 1.5f,
                 () => P.Tiles(C(0.18f, 0.4f, 0.32f), C(0.24f, 0.48f, 0.38f), C(0.9f, 0.88f, 0.8f), 4, 8, offset: true), 0.6f, 1.2f, Trim.Crowned, Gold)],
            [Floor(key + "Floor1", C(0.2f, 0.2f, 0.2f), () => P.Tiles(Cream, C(0.45f, 0.32f, 0.25f), C(0.6f, 0.55f, 0.5f), 4, 4, offset: false, joint: 0.02f), 1.6f),
             Floor(key + "Floor2", C(0.72f, 0.52f, 0.32f), () => P.Herringbone(C(0.82f, 0.62f, 0.4f), C(0.55f, 0.36f, 0.22f), 2), 1.2f,
                 () => P.Tiles(C(0.18f, 0.4f, 0.32f), Cream, C(0.5f, 0.5f, 0.48f), 4, 4, offset: false), 0.4f, Gold)],
            [CabinetLooks.Counter(key + "BarCounter1", C(0.7f, 0.5f, 0.32f), C(0.8f, 0.8f, 0.78f), grand: false, footRail: true),
             CabinetLooks.Counter(key + "BarCounter2", C(0.16f, 0.36f, 0.3f), C(0.97f, 0.96f, 0.93f), grand: true, footRail: true)]),
        "hobbyRoom" => new(
            [Wall(key + "Walls1", C(0.8f, 0.68f, 0.5f), () => P.Stripes(C(0.98f, 0.94f, 0.75f), C(0.85f, 0.93f, 0.82f), White, 4), 1.6f,
                 () => P.Stripes(C(0.86f, 0.74f, 0.56f), C(0.8f, 0.68f, 0.5f), C(0.55f, 0.45f, 0.32f), 4), 0.8f, 1.4f, Trim.Rail, C(0.9f, 0.8f, 0.6f)),
             Wall(key + "Walls2", C(0.95f, 0.55f, 0.45f), () => P.Diamonds(Cream, C(0.3f, 0.65f, 0.65f), C(0.95f, 0.55f, 0.45f), 4), 2f,
                 () => P.Tiles(C(0.98f, 0.8f, 0.35f), C(0.3f, 0.65f, 0.65f), White, 4, 4, offset: false), 0.8f, 1.1f, Trim.Crowned, White)],
            [Rug(key + "Rug1", C(0.3f, 0.6f, 0.6f), () => P.Tartan(C(0.95f, 0.85f, 0.5f), C(0.3f, 0.6f, 0.6f), C(0.9f, 0.4f, 0.35f), 2), 1f, C(0.25f, 0.5f, 0.5f), Gold, grand: false),
             Rug(key + "Rug2", C(0.9f, 0.45f, 0.4f), () => P.Diamonds(C(0.98f, 0.8f, 0.35f), C(0.9f, 0.45f, 0.4f), C(0.3f, 0.5f, 0.8f), 4), 1.2f, C(0.3f, 0.5f, 0.8f), C(0.9f, 0.45f, 0.4f), grand: true)],
            [CabinetLooks.Table(key + "WorkTable1", C(0.88f, 0.74f, 0.52f), Gold, grand: false),
             CabinetLooks.Table(key + "WorkTable2", C(0.62f, 0.44f, 0.3f), C(0.25f, 0.52f, 0.42f), grand: true, rail: true)]),
        "christmasRoom" => new(
            [Wall(key + "Walls1", C(0.82f, 0.2f, 0.22f), () => P.Stripes(White, C(0.82f, 0.2f, 0.22f), C(0.3f, 0.55f, 0.35f), 5), 1.5f, null, 1f, 0.9f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.16f, 0.4f, 0.26f), () => P.Tartan(C(0.16f, 0.4f, 0.26f), C(0.7f, 0.15f, 0.18f), Gold, 3), 1.2f, null, 1f, 1f, Trim.Panelled, C(0.42f, 0.26f, 0.16f))],
            [Rug(key + "Rug1", C(0.7f, 0.15f, 0.18f), () => P.Tartan(C(0.7f, 0.15f, 0.18f), C(0.16f, 0.4f, 0.26f), Cream, 3), 1.2f, C(0.16f, 0.35f, 0.24f), Gold, grand: false),
             Rug(key + "Rug2", C(0.15f, 0.2f, 0.4f), () => P.Stars(C(0.15f, 0.2f, 0.4f), Gold, 4), 1f, C(0.7f, 0.15f, 0.18f), Gold, grand: true)],
            [DecorLooks.Fireplace(key + "Fireplace1", C(0.9f, 0.85f, 0.74f), C(0.8f, 0.15f, 0.18f), grand: false),
             DecorLooks.Fireplace(key + "Fireplace2", C(0.94f, 0.93f, 0.9f), C(0.8f, 0.15f, 0.18f), grand: true)]),
        "officeRoom" => new(
            [Wall(key + "Walls1", C(0.78f, 0.8f, 0.82f), () => P.Stripes(C(0.88f, 0.89f, 0.9f), C(0.8f, 0.82f, 0.85f), White, 6), 1.5f, null, 1f, 0.9f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.16f, 0.22f, 0.38f), () => P.Diamonds(C(0.16f, 0.22f, 0.38f), C(0.3f, 0.36f, 0.52f), Gold, 4), 1f, null, 1f, 1.1f, Trim.Panelled, C(0.42f, 0.27f, 0.17f))],
            [Floor(key + "Floor1", C(0.45f, 0.52f, 0.6f), () => P.Pile(C(0.45f, 0.52f, 0.6f), 7), 2f),
             Floor(key + "Floor2", C(0.6f, 0.4f, 0.25f), () => P.Herringbone(C(0.72f, 0.5f, 0.3f), C(0.45f, 0.28f, 0.17f), 2), 1.2f,
                 () => P.Pile(C(0.2f, 0.3f, 0.45f), 8), 0.5f, Gold)],
            [CabinetLooks.Table(key + "Desk1", C(0.85f, 0.7f, 0.5f), Gold, grand: false),
             CabinetLooks.Table(key + "Desk2", C(0.42f, 0.27f, 0.17f), C(0.2f, 0.4f, 0.3f), grand: true)]),
        "gamerRoom" => new(
            [Wall(key + "Walls1", C(0.25f, 0.22f, 0.45f), () => P.Stripes(C(0.2f, 0.2f, 0.35f), C(0.28f, 0.24f, 0.48f), C(0.3f, 0.9f, 0.95f), 4), 1.6f, null, 1f, 0.9f, Trim.Rail, C(0.15f, 0.15f, 0.2f)),
             Wall(key + "Walls2", C(0.9f, 0.3f, 0.8f), () => P.Diamonds(C(0.12f, 0.12f, 0.22f), C(0.9f, 0.3f, 0.8f), C(0.3f, 0.9f, 0.95f), 3), 1.2f,
                 () => P.Tiles(C(0.16f, 0.16f, 0.2f), C(0.22f, 0.2f, 0.3f), C(0.3f, 0.9f, 0.95f), 4, 4, offset: false), 0.6f, 1f, Trim.Crowned, C(0.3f, 0.9f, 0.95f))],
            [Rug(key + "Rug1", C(0.4f, 0.25f, 0.6f), () => P.Tiles(C(0.15f, 0.15f, 0.18f), C(0.4f, 0.25f, 0.6f), C(0.1f, 0.1f, 0.1f), 4, 4, offset: false, joint: 0.01f), 1f,
                 C(0.12f, 0.12f, 0.14f), C(0.3f, 0.9f, 0.95f), grand: false),
             Rug(key + "Rug2", C(0.3f, 0.9f, 0.95f), () => P.Diamonds(C(0.12f, 0.12f, 0.22f), C(0.3f, 0.9f, 0.95f), C(0.9f, 0.3f, 0.8f), 3), 1.2f,
                 C(0.1f, 0.1f, 0.12f), C(0.9f, 0.3f, 0.8f), grand: true)],
            [SeatingLooks.GamingChair(key + "GamingChair1", C(0.14f, 0.14f, 0.16f), C(0.85f, 0.2f, 0.25f), grand: false),
             SeatingLooks.GamingChair(key + "GamingChair2", C(0.12f, 0.12f, 0.14f), C(0.3f, 0.9f, 0.95f), grand: true)]),
        "dormRoom" => new(
            [Wall(key + "Walls1", C(0.98f, 0.92f, 0.7f), () => P.Dots(C(0.98f, 0.92f, 0.7f), C(0.35f, 0.65f, 0.65f), 6, 0.15f), 1f, null, 1f, 0.9f, Trim.Rail, White),
             Wall(key + "Walls2", C(0.6f, 0.82f, 0.72f), () => P.Stripes(C(0.78f, 0.92f, 0.84f), White, C(0.6f, 0.82f, 0.72f), 3), 1.5f,
                 () => P.Tiles(White, C(0.88f, 0.88f, 0.86f), C(0.7f, 0.7f, 0.68f), 2, 4, offset: true), 0.5f, 1.1f, Trim.Crowned, White)],
            [Floor(key + "Floor1", C(0.35f, 0.5f, 0.55f), () => P.Pile(C(0.35f, 0.5f, 0.55f), 11), 2f),
             Floor(key + "Floor2", C(0.86f, 0.76f, 0.58f), () => P.Herringbone(C(0.92f, 0.82f, 0.62f), C(0.75f, 0.6f, 0.42f), 2), 1.2f,
                 () => P.Tiles(C(0.35f, 0.6f, 0.6f), White, C(0.6f, 0.6f, 0.58f), 4, 4, offset: false), 0.35f, White)],
            [SeatingLooks.Bed(key + "Bed1", C(0.55f, 0.58f, 0.62f), C(0.22f, 0.3f, 0.5f), C(0.98f, 0.8f, 0.35f), grand: false, drawers: true),
             SeatingLooks.Bed(key + "Bed2", C(0.82f, 0.64f, 0.44f), C(0.3f, 0.62f, 0.62f), C(0.95f, 0.5f, 0.42f), grand: true, drawers: true)]),
        "witchRoom" => new(
            [Wall(key + "Walls1", C(0.45f, 0.3f, 0.5f), () => P.Stripes(C(0.45f, 0.3f, 0.5f), C(0.55f, 0.4f, 0.6f), C(0.3f, 0.2f, 0.35f), 4), 1.4f, null, 1f, 0.9f, Trim.Rail, C(0.3f, 0.2f, 0.18f)),
             Wall(key + "Walls2", C(0.18f, 0.14f, 0.32f), () => P.Stars(C(0.18f, 0.14f, 0.32f), Gold, 4), 1f, null, 1f, 1.1f, Trim.Panelled, C(0.28f, 0.18f, 0.16f))],
            [Rug(key + "CircleRug1", C(0.5f, 0.3f, 0.6f), () => P.Dots(C(0.5f, 0.3f, 0.6f), Gold, 6, 0.12f), 1f, C(0.3f, 0.18f, 0.38f), Gold, grand: false, round: true),
             Rug(key + "CircleRug2", C(0.15f, 0.15f, 0.35f), () => P.Stars(C(0.15f, 0.15f, 0.35f), Gold, 5), 1f, C(0.35f, 0.18f, 0.42f), Gold, grand: true, round: true)],
            [DecorLooks.PotionShelf(key + "PotionShelf1", C(0.32f, 0.22f, 0.18f), Palette.Brass, grand: false),
             DecorLooks.PotionShelf(key + "PotionShelf2", C(0.24f, 0.15f, 0.26f), Gold, grand: true)]),
        "meditationRoom" => new(
            [Wall(key + "Walls1", C(0.85f, 0.78f, 0.55f), () => P.Stripes(C(0.9f, 0.93f, 0.86f), C(0.85f, 0.78f, 0.55f), C(0.6f, 0.55f, 0.35f), 6), 1.5f, null, 1f, 0.9f, Trim.Rail, C(0.85f, 0.75f, 0.5f)),
             Wall(key + "Walls2", C(0.98f, 0.96f, 0.9f), () => P.Tiles(C(0.98f, 0.96f, 0.9f), C(0.95f, 0.93f, 0.86f), C(0.35f, 0.25f, 0.18f), 3, 4, offset: false, joint: 0.04f), 1.2f,
                 null, 1f, 0.8f, Trim.Panelled, C(0.4f, 0.28f, 0.2f))],
            [Rug(key + "YogaMat1", C(0.5f, 0.7f, 0.55f), () => P.Stripes(C(0.55f, 0.75f, 0.6f), C(0.45f, 0.65f, 0.5f), White, 2), 0.4f, C(0.4f, 0.58f, 0.45f), White, grand: false),
             Rug(key + "YogaMat2", C(0.45f, 0.5f, 0.78f), () => P.Diamonds(C(0.45f, 0.5f, 0.78f), C(0.7f, 0.75f, 0.92f), Gold, 2), 0.4f, C(0.3f, 0.35f, 0.6f), Gold, grand: true)],
            [CabinetLooks.Table(key + "LowTable1", C(0.86f, 0.74f, 0.52f), Gold, grand: false),
             CabinetLooks.Table(key + "LowTable2", C(0.36f, 0.12f, 0.1f), Gold, grand: true, turned: true)]),
        "barRoom" => new(
            [Wall(key + "Walls1", C(0.55f, 0.22f, 0.18f), () => P.Tiles(C(0.55f, 0.22f, 0.18f), C(0.45f, 0.18f, 0.15f), C(0.35f, 0.32f, 0.3f), 2, 4, offset: true), 0.5f,
                 null, 1f, 1f, Trim.Rail, C(0.2f, 0.14f, 0.1f)),
             Wall(key + "Walls2", C(0.42f, 0.1f, 0.14f), () => P.Diamonds(C(0.42f, 0.1f, 0.14f), Gold, Gold, 3), 1.2f, null, 1f, 1.2f, Trim.Panelled, C(0.3f, 0.18f, 0.12f))],
            [Floor(key + "Floor1", C(0.1f, 0.1f, 0.1f), () => P.Tiles(C(0.9f, 0.88f, 0.84f), C(0.28f, 0.26f, 0.28f), C(0.45f, 0.44f, 0.42f), 4, 4, offset: false, joint: 0.02f), 1.6f),
             Floor(key + "Floor2", C(0.4f, 0.24f, 0.15f), () => P.Herringbone(C(0.55f, 0.34f, 0.2f), C(0.32f, 0.18f, 0.12f), 2), 1.2f,
                 () => P.Tiles(C(0.1f, 0.1f, 0.12f), C(0.42f, 0.1f, 0.14f), C(0.3f, 0.3f, 0.3f), 4, 4, offset: false), 0.45f, Gold)],
            [CabinetLooks.PoolTable(key + "PoolTable1", C(0.45f, 0.28f, 0.17f), C(0.18f, 0.5f, 0.3f), grand: false),
             CabinetLooks.PoolTable(key + "PoolTable2", C(0.3f, 0.14f, 0.1f), C(0.2f, 0.35f, 0.65f), grand: true)]),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No bought looks are modelled for this room."),
    };
}
