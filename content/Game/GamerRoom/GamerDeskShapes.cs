using System.Numerics;
using Content.Modelling;
using Engine;

namespace Content.Game.GamerRoom;

/// <summary>The things on the gaming desk, each standing on its origin with its length along X: built from rounded boxes and turned parts.</summary>
public static class GamerDeskShapes
{
    private static readonly Color Plastic = new(0.16f, 0.17f, 0.2f);
    private static readonly Color Keys = new(0.32f, 0.34f, 0.4f);
    private static readonly Color Glow = new(0.35f, 0.85f, 0.95f);

    /// <summary>Adds the thing named <paramref name="name"/> (one of the tidy table's things) to <paramref name="b"/>.</summary>
    public static void Build(ModelBuilder b, string name)
    {
        switch (name)
        {
            case "Keyboard": Keyboard(b); break;
            case "Mouse": RoundedBox.AddAt(b, Plastic, new Vector3(0f, 0.018f, 0f), new Vector3(0.065f, 0.035f, 0.11f), 0.016f); RoundedBox.AddAt(b, Glow, new Vector3(0f, 0.036f, 0.03f), new Vector3(0.012f, 0.004f, 0.025f), 0.002f); break;
            case "Mug": Shapes.Mug(b, Palette.Accents[2]); break;
            case "Headphones": Headphones(b); break;
            case "Controller": Controller(b); break;
            default: GameCase(b); break;
        }
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    // A low slab with three rows of keys and a glowing strip along its back.
    private static void Keyboard(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Plastic, new Vector3(0f, 0.012f, 0f), new Vector3(0.45f, 0.024f, 0.15f), 0.008f);
        for (int row = 0; row < 3; row++)
            RoundedBox.AddAt(b, Keys, new Vector3(0f, 0.026f, -0.04f + row * 0.035f), new Vector3(0.41f, 0.008f, 0.026f), 0.003f);
        RoundedBox.AddAt(b, Glow, new Vector3(0f, 0.025f, 0.067f), new Vector3(0.42f, 0.004f, 0.008f), 0.002f);
    }

    // Two ear cups joined by a band, lying flat: the band an arc of short pieces on the +Z side.
    private static void Headphones(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Plastic, new Vector3(-0.08f, 0.02f, -0.03f), new Vector3(0.05f, 0.04f, 0.08f), 0.018f);
        RoundedBox.AddAt(b, Plastic, new Vector3(0.08f, 0.02f, -0.03f), new Vector3(0.05f, 0.04f, 0.08f), 0.018f);
        const int pieces = 9;
        for (int i = 0; i < pieces; i++)
        {
            float a = MathF.PI * i / (pieces - 1);
            var at = new Vector3(-0.08f * MathF.Cos(a), 0.012f, -0.01f + 0.1f * MathF.Sin(a));
            b.Tint = Glow;
            b.Transform = Matrix4x4.CreateRotationY(-a + MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
            RoundedBox.Add(b, new Vector3(0.02f, 0.016f, 0.04f), 0.006f, 1);
        }
    }

    // A body with two grips, two sticks and four buttons.
    private static void Controller(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Plastic, new Vector3(0f, 0.018f, 0.01f), new Vector3(0.13f, 0.036f, 0.07f), 0.015f);
        RoundedBox.AddAt(b, Plastic, new Vector3(-0.055f, 0.016f, -0.02f), new Vector3(0.05f, 0.032f, 0.07f), 0.015f);
        RoundedBox.AddAt(b, Plastic, new Vector3(0.055f, 0.016f, -0.02f), new Vector3(0.05f, 0.032f, 0.07f), 0.015f);
        RoundedBox.AddAt(b, Keys, new Vector3(-0.03f, 0.04f, 0f), new Vector3(0.02f, 0.01f, 0.02f), 0.008f);
        RoundedBox.AddAt(b, Keys, new Vector3(0.02f, 0.04f, -0.015f), new Vector3(0.02f, 0.01f, 0.02f), 0.008f);
        for (int i = 0; i < 4; i++)
            RoundedBox.AddAt(b, Palette.Accents[i], new Vector3(0.045f + 0.012f * MathF.Cos(i * MathF.PI / 2f), 0.038f, 0.02f + 0.012f * MathF.Sin(i * MathF.PI / 2f)),
                new Vector3(0.009f, 0.006f, 0.009f), 0.003f);
    }

    // A thin case with a coloured cover.
    private static void GameCase(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Palette.Accents[1], new Vector3(0f, 0.008f, 0f), new Vector3(0.135f, 0.016f, 0.19f), 0.004f);
        RoundedBox.AddAt(b, Palette.Accents[5], new Vector3(0f, 0.0165f, 0.01f), new Vector3(0.11f, 0.002f, 0.12f), 0.001f);
    }
}
