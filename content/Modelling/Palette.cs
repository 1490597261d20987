using Engine;

namespace Content.Modelling;

/// <summary>
/// The colours every room shares, so furniture, props and walls look like one world under one light: warm woods,
/// soft off-white walls, muted fabrics and a few clear accent colours for the things a player picks up.
/// </summary>
public static class Palette
{
    public static readonly Color OakLight = new(0.82f, 0.64f, 0.44f);
    public static readonly Color Walnut = new(0.52f, 0.34f, 0.21f);
    public static readonly Color Pine = new(0.9f, 0.76f, 0.55f);
    public static readonly Color Ceramic = new(0.96f, 0.95f, 0.91f);
    public static readonly Color Terracotta = new(0.8f, 0.45f, 0.3f);
    public static readonly Color Soil = new(0.3f, 0.22f, 0.16f);
    public static readonly Color Leaf = new(0.33f, 0.63f, 0.3f);
    public static readonly Color LeafDark = new(0.2f, 0.47f, 0.24f);
    public static readonly Color Paper = new(0.98f, 0.96f, 0.9f);
    public static readonly Color Ink = new(0.14f, 0.15f, 0.2f);
    public static readonly Color Steel = new(0.72f, 0.74f, 0.77f);
    public static readonly Color Brass = new(0.86f, 0.7f, 0.38f);
    public static readonly Color BottleGreen = new(0.3f, 0.58f, 0.42f);
    public static readonly Color Cardboard = new(0.78f, 0.61f, 0.41f);
    public static readonly Color Tape = new(0.9f, 0.82f, 0.62f);
    public static readonly Color Shade = new(0.99f, 0.92f, 0.74f);
    public static readonly Color WallCream = new(0.94f, 0.89f, 0.82f);
    public static readonly Color WallSky = new(0.8f, 0.88f, 0.94f);
    public static readonly Color WallSage = new(0.86f, 0.91f, 0.8f);
    public static readonly Color FloorBoards = new(0.84f, 0.72f, 0.56f);
    public static readonly Color Grout = new(0.7f, 0.7f, 0.68f);
    public static readonly Color Sky = new(0.55f, 0.7f, 0.85f);
    public static readonly Color Ground = new(0.42f, 0.36f, 0.3f);

    /// <summary>Accent colours for fabrics and the things a player handles: cushions, mugs, towels, cartons.</summary>
    public static readonly Color[] Accents =
    [
        new(0.86f, 0.36f, 0.32f), new(0.3f, 0.5f, 0.82f), new(0.95f, 0.74f, 0.3f), new(0.42f, 0.7f, 0.56f),
        new(0.62f, 0.42f, 0.72f), new(0.95f, 0.6f, 0.62f),
    ];

    /// <summary>Book covers: deep, slightly dusty tones that read apart from each other and from the wood.</summary>
    public static readonly Color[] BookCovers =
    [
        new(0.7f, 0.2f, 0.2f), new(0.2f, 0.35f, 0.6f), new(0.25f, 0.5f, 0.35f), new(0.85f, 0.65f, 0.25f),
        new(0.45f, 0.3f, 0.55f), new(0.15f, 0.2f, 0.28f), new(0.9f, 0.5f, 0.35f), new(0.55f, 0.7f, 0.8f),
    ];
}
