using System.Numerics;
using Content.Modelling;
using Engine;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// The kitchen things of the demo holder and sort games: cooking pots with lids and the woven trivets they are set on,
/// and glass bottles with labels and caps standing in a wooden bottle crate. Items are built around their pivot (the
/// middle of their collider, the floor half their height below); the trivets and the crate stand on y = 0.
/// </summary>
internal static class DemoHolderModels
{
    /// <summary>A cooking pot of <paramref name="color"/> enamel, <paramref name="radius"/> wide and twice <paramref name="half"/> high to its lid's knob, with a handle each side.</summary>
    public static void Pot(ModelBuilder b, Color color, float radius, float half)
    {
        float r = radius * 0.86f, rim = half * 0.3f;
        b.Tint = color;
        Shapes.Turned(b, Vector3.Zero, [new(0f, -half), new(r - 0.02f, -half), new(r, -half + 0.02f), new(r, rim), new(r + 0.01f, rim + 0.012f),
            new(0f, rim + 0.012f)], 28);
        b.Tint = Color.Lerp(color, Color.White, 0.18f);
        Shapes.Turned(b, new Vector3(0f, rim + 0.01f, 0f), [new(0f, 0f), new(r + 0.005f, 0f), new(r, 0.02f), new(r * 0.6f, half * 0.32f),
            new(0f, half * 0.36f)], 28);
        b.Tint = Palette.Walnut;
        float knob = rim + 0.01f + half * 0.34f;
        Shapes.Turned(b, new Vector3(0f, knob, 0f), [new(0f, 0f), new(0.025f, 0f), new(0.04f, half - knob - 0.015f), new(0.03f, half - knob), new(0f, half - knob)], 14);
        foreach (float side in new[] { -1f, 1f })
            Shapes.Box(b, new Vector3(side * (r + 0.03f), rim - 0.03f, 0f), new Vector3(0.07f, 0.035f, 0.12f), 0.012f);
        b.Tint = Color.White;
    }

    /// <summary>A round woven trivet of <paramref name="color"/>, <paramref name="radius"/> wide, lying on y = 0: rings of braid round a lighter middle.</summary>
    public static void Trivet(ModelBuilder b, Color color, float radius)
    {
        const float high = 0.018f;
        b.Tint = color;
        var profile = new List<Vector2> { new(0f, 0f), new(radius, 0f), new(radius, high * 0.6f) };
        // braid rings: the top rises and dips once every few centimetres towards the middle
        int rings = 6;
        for (int i = 0; i < rings; i++)
        {
            float outer = radius * (1f - (float)i / rings), inner = radius * (1f - (i + 1f) / rings);
            profile.Add(new Vector2((outer * 3f + inner) / 4f, high));
            profile.Add(new Vector2((outer + inner * 3f) / 4f, high));
            profile.Add(new Vector2(inner, high * 0.6f));
        }
        profile[^1] = new Vector2(0f, high * 0.6f);
        Shapes.Turned(b, Vector3.Zero, profile.ToArray(), 32);
        b.Tint = Color.Lerp(color, Color.White, 0.3f);
        Shapes.Turned(b, Vector3.Zero, [new(0f, high * 0.9f), new(radius * 0.3f, high * 0.9f), new(radius * 0.3f, high * 1.05f), new(0f, high * 1.05f)], 24);
        b.Tint = Color.White;
    }

    /// <summary>
    /// A bottle of <paramref name="glass"/>, <paramref name="radius"/> wide and twice <paramref name="half"/> tall round its
    /// middle: a body, a shoulder into the neck and a cap; parts: glass, label, cap.
    /// </summary>
    public static void Bottle(ModelBuilder b, Color glass, float radius, float half)
    {
        float r = radius * 0.85f, tall = half * 2f, foot = -half;
        float body = foot + tall * 0.58f, shoulder = foot + tall * 0.78f, neckTop = foot + tall * 0.93f, neck = r * 0.38f;
        b.Part = 0;
        b.Tint = glass;
        Shapes.Turned(b, Vector3.Zero, [new(0f, foot), new(r - 0.015f, foot), new(r, foot + 0.015f), new(r, body), new(neck, shoulder), new(neck, neckTop),
            new(0f, neckTop)], 24);
        b.Part = 1;
        b.Tint = Color.White;
        Shapes.Turned(b, Vector3.Zero, [new(r + 0.003f, foot + tall * 0.16f), new(r + 0.003f, foot + tall * 0.42f)], 24);
        b.Part = 2;
        b.Tint = Color.Lerp(glass, Color.Black, 0.35f);
        Shapes.Turned(b, new Vector3(0f, neckTop - 0.02f, 0f), [new(0f, 0f), new(neck + 0.012f, 0f), new(neck + 0.012f, half - neckTop + 0.02f),
            new(0f, half - neckTop + 0.02f)], 16);
        b.Part = 0;
        b.Tint = Color.White;
    }

    /// <summary>
    /// A wooden bottle crate <paramref name="size"/> wide, high (its walls) and deep, its floor just under y = 0, with a
    /// low divider between each of <paramref name="rows"/> rows along x and a hand hole in each end wall.
    /// </summary>
    public static void Crate(ModelBuilder b, Vector3 size, int rows)
    {
        const float board = 0.03f, wall = 0.05f;
        b.Tint = Palette.Pine;
        Shapes.Box(b, new Vector3(0f, -board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.004f);
        foreach (float z in new[] { -1f, 1f })
            Shapes.Box(b, new Vector3(0f, size.Y / 2f, z * (size.Z - wall) / 2f), new Vector3(size.X, size.Y, wall), 0.01f);
        foreach (float x in new[] { -1f, 1f })
        {
            Shapes.Box(b, new Vector3(x * (size.X - wall) / 2f, size.Y * 0.75f, 0f), new Vector3(wall, size.Y * 1.5f, size.Z), 0.012f);
            b.Tint = Palette.Walnut;
            Shapes.Box(b, new Vector3(x * (size.X - wall) / 2f, size.Y * 1.15f, 0f), new Vector3(wall + 0.006f, size.Y * 0.3f, size.Z * 0.3f), 0.01f);
            b.Tint = Palette.Pine;
        }
        // the slat seams along the walls, and the dividers between the rows
        b.Tint = Color.Lerp(Palette.Pine, Palette.Walnut, 0.5f);
        foreach (float z in new[] { -1f, 1f })
            Shapes.Box(b, new Vector3(0f, size.Y * 0.5f, z * (size.Z / 2f + 0.001f)), new Vector3(size.X - 0.02f, 0.012f, 0.004f), 0f);
        b.Tint = Palette.OakLight;
        for (int i = 1; i < rows; i++)
            Shapes.Box(b, new Vector3(0f, size.Y * 0.35f, -size.Z / 2f + size.Z * i / rows), new Vector3(size.X - wall * 2f, size.Y * 0.7f, 0.025f), 0.006f);
        b.Tint = Color.White;
    }
}
