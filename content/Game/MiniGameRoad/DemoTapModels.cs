using System.Numerics;
using Content.Modelling;
using Engine;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// The kitchen things of the demo tap games, built around each item's pivot (the middle of its collider, whose bottom
/// is 0.2 below the pivot on the floor): a tea caddy, a mug and a sugar box for the wooden tray, three cookbooks for
/// their stack and a crock of wooden spoons. Each keeps its own colour over most of its faces, the upper front above
/// all (where the room camera looks through the pivot), and stays within its collider's footprint.
/// </summary>
internal static class DemoTapModels
{
    /// <summary>How far below an item's pivot the floor lies.</summary>
    public const float Floor = 0.2f;

    /// <summary>A square tea tin of <paramref name="color"/>, <paramref name="size"/> across: a lid with a brass seam and a cream "TEA" label low on its front.</summary>
    public static void TeaCaddy(ModelBuilder b, Color color, float size)
    {
        float top = size / 2f, body = size * 0.88f;
        b.Tint = color;
        Shapes.Box(b, new Vector3(0f, (-Floor + top - 0.09f) / 2f, 0f), new Vector3(body, top - 0.09f + Floor, body), 0.02f);
        b.Tint = Color.Lerp(color, Color.Black, 0.12f);
        Shapes.Box(b, new Vector3(0f, top - 0.045f, 0f), new Vector3(body + 0.03f, 0.09f, body + 0.03f), 0.02f);
        b.Tint = Palette.Brass;
        Shapes.Box(b, new Vector3(0f, top - 0.1f, 0f), new Vector3(body + 0.012f, 0.022f, body + 0.012f), 0f);
        Label(b, "TEA", new Vector3(0f, -0.06f, -body / 2f), new Vector2(body * 0.7f, 0.18f), 0.016f, Palette.Paper, color);
    }

    /// <summary>A mug of <paramref name="color"/>, white inside, with a white band low round it and a handle on its +X side.</summary>
    public static void Mug(ModelBuilder b, Color color, float radius, float top)
    {
        float r = radius * 0.8f, wall = 0.025f;
        b.Tint = color;
        Shapes.Turned(b, Vector3.Zero, [new(0f, -Floor), new(r - 0.02f, -Floor), new(r, -Floor + 0.02f), new(r, top), new(r - wall, top)], 28);
        b.Tint = Palette.Ceramic;
        Shapes.Turned(b, Vector3.Zero, [new(r - wall, top), new(r - wall, -Floor + 0.05f), new(0f, -Floor + 0.05f)], 28);
        Shapes.Turned(b, Vector3.Zero, [new(r + 0.003f, -0.12f), new(r + 0.003f, -0.07f)], 28);
        b.Tint = color;
        var arc = Sweep.Arc(new Vector3(r, 0f, 0f), new Vector3(0f, top * 0.55f, 0f), new Vector3(radius * 0.3f, 0f, 0f), 180f, 12);
        b.Transform = Matrix4x4.Identity;
        Sweep.Tube(b, arc, 0.03f, 8);
    }

    /// <summary>A sugar carton of <paramref name="color"/>, <paramref name="size"/> across: a folded top with a white spout and a white "SUGAR" label low on its front.</summary>
    public static void SugarBox(ModelBuilder b, Color color, float size)
    {
        float wide = size * 0.93f, top = size / 2f - 0.02f;
        b.Tint = color;
        Shapes.Box(b, new Vector3(0f, (top - Floor) / 2f, 0f), new Vector3(wide, top + Floor, wide * 0.92f), 0.012f);
        // the seam of the folded top across the middle, a shade darker
        b.Tint = Color.Lerp(color, Color.Black, 0.15f);
        Shapes.Box(b, new Vector3(0f, top + 0.008f, 0f), new Vector3(wide - 0.02f, 0.016f, 0.03f), 0f);
        b.Tint = Palette.Paper;
        Shapes.Box(b, new Vector3(wide * 0.28f, top + 0.02f, wide * 0.2f), new Vector3(0.08f, 0.04f, 0.05f), 0.008f);
        Label(b, "SUGAR", new Vector3(0f, -0.07f, -wide * 0.46f), new Vector2(wide * 0.86f, 0.15f), 0.012f, Palette.Paper, new Color(0.25f, 0.4f, 0.75f));
    }

    /// <summary>A wooden tray <paramref name="size"/> wide, high (its rim) and deep on y = 0, with a hand hole in a raised grip at each end.</summary>
    public static void Tray(ModelBuilder b, Vector3 size)
    {
        const float board = 0.03f, wall = 0.04f;
        b.Tint = Palette.OakLight;
        Shapes.Box(b, new Vector3(0f, board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.008f);
        foreach (float z in new[] { -1f, 1f })
            Shapes.Box(b, new Vector3(0f, size.Y / 2f, z * (size.Z - wall) / 2f), new Vector3(size.X, size.Y, wall), 0.01f);
        b.Tint = Color.Lerp(Palette.OakLight, Palette.Walnut, 0.3f);
        foreach (float x in new[] { -1f, 1f })
        {
            float end = x * (size.X - wall) / 2f;
            // the end boards rise into grips with a dark slot for the fingers
            Shapes.Box(b, new Vector3(end, size.Y, 0f), new Vector3(wall, size.Y * 2f, size.Z), 0.012f);
            b.Tint = Palette.Walnut;
            Shapes.Box(b, new Vector3(end, size.Y * 1.45f, 0f), new Vector3(wall + 0.006f, size.Y * 0.4f, size.Z * 0.4f), 0.008f);
            b.Tint = Color.Lerp(Palette.OakLight, Palette.Walnut, 0.3f);
        }
        b.Tint = Color.White;
    }

    /// <summary>
    /// A cookbook lying flat, <paramref name="size"/> its collider's box: covers of <paramref name="cover"/>, cream pages on
    /// three sides, the spine to −Z with a light title band; from just above the floor to a little over its pivot.
    /// </summary>
    public static void Cookbook(ModelBuilder b, Color cover, Vector3 size)
    {
        const float board = 0.025f;
        float bottom = -Floor + 0.002f, top = size.Y / 2f - 0.08f, tall = top - bottom;
        float mid = (top + bottom) / 2f;
        b.Part = 0;
        b.Tint = cover;
        Shapes.Box(b, new Vector3(0f, bottom + board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.006f);
        Shapes.Box(b, new Vector3(0f, top - board / 2f, 0f), new Vector3(size.X, board, size.Z), 0.006f);
        Shapes.Box(b, new Vector3(0f, mid, -size.Z / 2f + 0.02f), new Vector3(size.X, tall, 0.04f), 0.012f);
        b.Tint = Palette.Paper;
        Shapes.Box(b, new Vector3(0f, mid, -size.Z / 2f - 0.001f), new Vector3(size.X * 0.55f, tall * 0.28f, 0.004f), 0f);
        Shapes.Box(b, new Vector3(-size.X * 0.12f, top + 0.001f, 0.02f), new Vector3(size.X * 0.45f, 0.003f, size.Z * 0.3f), 0f);
        b.Part = 1;
        b.Tint = Palette.Paper;
        Shapes.Box(b, new Vector3(0f, mid, 0.01f), new Vector3(size.X - 0.03f, tall - board * 1.6f, size.Z - 0.05f), 0f);
        b.Part = 0;
        b.Tint = Color.White;
    }

    /// <summary>A white crock <paramref name="radius"/> wide with a blue band, three wooden spoons and a steel whisk standing in it; parts: ceramic, wood, metal.</summary>
    public static void Crock(ModelBuilder b, float radius, float top)
    {
        float r = radius * 0.9f, rim = top - 0.1f;
        b.Part = 0;
        b.Tint = Palette.Ceramic;
        Shapes.Turned(b, Vector3.Zero, [new(0f, -Floor), new(r * 0.85f, -Floor), new(r, -Floor + 0.06f), new(r, rim - 0.02f), new(r * 1.05f, rim),
            new(r * 0.9f, rim), new(r * 0.88f, rim - 0.08f), new(0f, rim - 0.08f)], 24);
        b.Tint = new Color(0.3f, 0.45f, 0.75f);
        Shapes.Turned(b, Vector3.Zero, [new(r + 0.003f, -0.02f), new(r + 0.003f, 0.03f)], 24);
        b.Part = 1;
        b.Tint = Palette.OakLight;
        foreach (var (x, z, lean) in new[] { (-0.05f, 0.02f, -0.3f), (0.04f, -0.04f, 0.22f), (0.02f, 0.06f, 0.08f) })
        {
            var foot = new Vector3(x, rim - 0.08f, z);
            var head = foot + new Vector3(lean * 0.35f, 0.42f, z * 0.8f);
            b.Transform = Matrix4x4.Identity;
            Sweep.Tube(b, [foot, head], 0.014f, 6);
            // the spoon's bowl: a flattened ball at the top of its handle
            b.Transform = Matrix4x4.CreateScale(0.05f, 0.075f, 0.022f) * Matrix4x4.CreateTranslation(head + new Vector3(lean * 0.05f, 0.06f, 0f));
            Lathe.Add(b, Sphere(), 10);
        }
        b.Part = 2;
        b.Tint = Palette.Steel;
        var handle = new Vector3(-0.01f, rim - 0.08f, -0.05f);
        b.Transform = Matrix4x4.Identity;
        Sweep.Tube(b, [handle, handle + new Vector3(-0.03f, 0.3f, -0.02f)], 0.016f, 8);
        for (int i = 0; i < 6; i++)
        {
            float turn = MathF.Tau * i / 6f;
            b.Transform = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(handle + new Vector3(-0.03f, 0.3f, -0.02f));
            Sweep.Tube(b, Sweep.Arc(new Vector3(0f, 0.11f, 0f), new Vector3(0f, -0.11f, 0f), new Vector3(0.05f, 0f, 0f), 180f, 8), 0.004f, 4);
        }
        b.Transform = Matrix4x4.Identity;
        b.Part = 0;
        b.Tint = Color.White;
    }

    // A unit ball's profile, from its bottom pole up the outside to its top pole.
    private static Vector2[] Sphere()
    {
        var points = new Vector2[9];
        for (int i = 0; i <= 8; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / 8f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        points[0].X = points[^1].X = 0f;
        return points;
    }

    // A label of `paper` on a front face (its middle at `centre`, facing −Z) with `text` raised on it in cells of `cell`.
    private static void Label(ModelBuilder b, string text, Vector3 centre, Vector2 size, float cell, Color paper, Color ink)
    {
        b.Tint = paper;
        Shapes.Box(b, centre - new Vector3(0f, 0f, 0.003f), new Vector3(size.X, size.Y, 0.006f), 0f);
        b.Tint = ink;
        float left = centre.X - PixelFont.Width(text) * cell / 2f, up = centre.Y + PixelFont.GlyphHeight * cell / 2f;
        for (int i = 0; i < text.Length; i++)
            for (int row = 0; row < PixelFont.GlyphHeight; row++)
                for (int column = 0; column < PixelFont.GlyphWidth; column++)
                    if (PixelFont.Inked(text[i], column, row))
                        Shapes.Box(b, new Vector3(left + (i * PixelFont.Advance + column + 0.5f) * cell, up - (row + 0.5f) * cell, centre.Z - 0.0075f),
                            new Vector3(cell, cell, 0.003f), 0f);
    }
}
