/*
 * Models the potion game's props in code, mostly as profiles turned round the Y axis, with rounded
 * boxes for the flat parts. Each method gives the bundle a mesh name and a builder that sets
 * colours and adds shapes. Profile points are radius and height pairs that start and end at radius
 * 0, which closes the surface. The size constants are shared with the code that places colliders
 * and markers, so a change here moves those too.
 */
using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.WitchRoom;

/// <summary>The potion-ingredient game's kit-modelled pieces: mushrooms, the stone mortar with its pestle, the glass tube and its stand.</summary>
internal static class MakeIngredientsPieces
{
    public const float MortarRadius = 0.12f;
    public const float MortarHeight = 0.11f;
    public const float TubeRadius = 0.032f;
    public const float TubeHeight = 0.17f;
    public const float StandHeight = 0.06f;

    public static readonly Color Stone = new(0.55f, 0.52f, 0.5f);
    public static readonly Color Mash = new(0.56f, 0.36f, 0.24f);
    public static readonly Color Stem = new(0.93f, 0.88f, 0.76f);
    /// <summary>
    /// Its length sets how often the cap colours repeat, so a colour can be added without touching
    /// CapMesh.
    /// </summary>
    public static readonly Color[] Caps = [new(0.78f, 0.16f, 0.14f), new(0.55f, 0.3f, 0.62f), new(0.86f, 0.5f, 0.15f), new(0.32f, 0.52f, 0.26f)];

    public static Mesh StemMesh(ContentBundle bundle) => bundle.KitMesh("Mushroom Stem", b =>
    {
        b.Tint = Stem;
        Lathe.Add(b, [new(0f, 0f), new(0.016f, 0f), new(0.013f, 0.045f), new(0.011f, 0.06f), new(0f, 0.06f)], 12);
    });

    /// <summary>
    /// Wraps the index over the four colours, so mushrooms 0 and 4 are both red and ask for the
    /// same mesh name. The colour is part of the name to keep differently tinted caps apart. A
    /// negative index would throw.
    /// </summary>
    public static Mesh CapMesh(ContentBundle bundle, int index) => bundle.KitMesh("Mushroom Cap " + KitObject.Hex(Caps[index % Caps.Length]), b =>
    {
        b.Tint = Caps[index % Caps.Length];
        Lathe.Add(b, [new(0f, -0.004f), new(0.04f, -0.004f), new(0.042f, 0.004f), new(0.034f, 0.022f), new(0.018f, 0.034f), new(0f, 0.037f)], 16);
    });

    /// <summary>
    /// The profile climbs the outside to the rim, steps in to radius 0.1 and runs down the inside,
    /// leaving a floor 0.02 thick.
    /// </summary>
    public static Mesh MortarMesh(ContentBundle bundle) => bundle.KitMesh("Potion Mortar", b =>
    {
        b.Tint = Stone;
        Lathe.Add(b, [new(0f, 0f), new(0.09f, 0f), new(MortarRadius, 0.05f), new(MortarRadius, MortarHeight), new(0.1f, MortarHeight),
            new(0.095f, 0.06f), new(0.06f, 0.025f), new(0f, 0.02f)], 24);
    });

    /// <summary>
    /// Shares the mortar's origin: it starts on the bowl floor at 0.02 and meets the sloping inner
    /// wall at height 0.05, where both have radius 0.085. Reshaping the bowl means reshaping this
    /// too.
    /// </summary>
    public static Mesh MashMesh(ContentBundle bundle) => bundle.KitMesh("Mushroom Mash", b =>
    {
        b.Tint = Mash;
        Lathe.Add(b, [new(0f, 0.02f), new(0.07f, 0.026f), new(0.085f, 0.05f), new(0.05f, 0.062f), new(0f, 0.066f)], 18);
    });

    public static Mesh PieceMesh(ContentBundle bundle) => bundle.KitMesh("Mushroom Piece", b =>
    {
        b.Tint = Mash;
        // The 0.007 rounding has to stay below half the smallest side, here 0.016 / 2 = 0.008.
        RoundedBox.Add(b, new Vector3(0.022f, 0.016f, 0.02f), 0.007f, 2);
    });

    public static Mesh PestleMesh(ContentBundle bundle) => bundle.KitMesh("Potion Pestle", b =>
    {
        b.Tint = Stone;
        Lathe.Add(b, [new(0f, 0f), new(0.026f, 0.006f), new(0.028f, 0.03f), new(0.016f, 0.07f), new(0.014f, 0.2f), new(0.018f, 0.22f), new(0f, 0.23f)], 14);
    });

    /// <summary>
    /// Goes up the outside, over a flared lip and down the inside, so the glass is a real hollow
    /// with walls about 0.004 thick.
    /// </summary>
    public static Mesh TubeMesh(ContentBundle bundle) => bundle.KitMesh("Ingredient Tube", b =>
    {
        b.Tint = new Color(0.85f, 0.95f, 1f);
        Lathe.Add(b, [new(0f, 0f), new(TubeRadius - 0.008f, 0f), new(TubeRadius, 0.012f), new(TubeRadius, TubeHeight), new(TubeRadius + 0.005f, TubeHeight + 0.005f),
            new(TubeRadius - 0.003f, TubeHeight + 0.005f), new(TubeRadius - 0.004f, 0.012f), new(0f, 0.006f)], 18);
    });

    /// <summary>
    /// The base, two uprights and the top board overlap slightly so that no seams show. The board
    /// is centred on StandHeight, so its surface is 0.006 higher.
    /// </summary>
    public static Mesh StandMesh(ContentBundle bundle) => bundle.KitMesh("Tube Stand", b =>
    {
        RoundedBox.AddAt(b, new Color(0.42f, 0.26f, 0.16f), new Vector3(0f, 0.006f, 0f), new Vector3(0.2f, 0.012f, 0.11f), 0.004f);
        RoundedBox.AddAt(b, new Color(0.42f, 0.26f, 0.16f), new Vector3(-0.09f, StandHeight / 2f, 0f), new Vector3(0.016f, StandHeight, 0.09f), 0.004f);
        RoundedBox.AddAt(b, new Color(0.42f, 0.26f, 0.16f), new Vector3(0.09f, StandHeight / 2f, 0f), new Vector3(0.016f, StandHeight, 0.09f), 0.004f);
        RoundedBox.AddAt(b, new Color(0.5f, 0.32f, 0.2f), new Vector3(0f, StandHeight, 0f), new Vector3(0.2f, 0.012f, 0.09f), 0.004f);
    });

    /// <summary>
    /// A thin disc 0.01 wider in radius than the tube, so its edge stays visible round it. White
    /// leaves the colour to the material.
    /// </summary>
    public static Mesh MarkerMesh(ContentBundle bundle) => bundle.KitMesh("Tube Stand Marker", b =>
    {
        b.Tint = Color.White;
        Lathe.Add(b, [new(0f, 0f), new(TubeRadius + 0.01f, 0f), new(TubeRadius + 0.01f, 0.004f), new(0f, 0.004f)], 18);
    });
}
