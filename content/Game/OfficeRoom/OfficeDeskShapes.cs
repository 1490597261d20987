using System.Numerics;
using Content.Modelling;
using Engine;

namespace Content.Game.OfficeRoom;

/// <summary>The things on the office desk, each lying on its origin with its length along X (the pen and stapler) or Z.</summary>
public static class OfficeDeskShapes
{
    /// <summary>The desk pad's and pen tray's floor thickness: the things laid on them start that high.</summary>
    public const float Raised = 0.006f;

    /// <summary>Adds the thing named <paramref name="name"/> (one of the tidy desk's things) to <paramref name="b"/>.</summary>
    public static void Build(ModelBuilder b, string name)
    {
        switch (name)
        {
            case "Notebook":
                RoundedBox.AddAt(b, Palette.Accents[1], new Vector3(0f, Raised + 0.009f, 0f), new Vector3(0.21f, 0.018f, 0.28f), 0.004f);
                RoundedBox.AddAt(b, Palette.Paper, new Vector3(0.004f, Raised + 0.009f, 0f), new Vector3(0.2f, 0.014f, 0.27f), 0.002f);
                RoundedBox.AddAt(b, Palette.Accents[2], new Vector3(0.06f, Raised + 0.0185f, 0f), new Vector3(0.012f, 0.002f, 0.28f), 0.001f);
                break;
            case "Pen":
                RoundedBox.AddAt(b, Palette.Accents[0], new Vector3(0f, Raised + 0.006f, 0f), new Vector3(0.14f, 0.012f, 0.012f), 0.005f);
                RoundedBox.AddAt(b, Palette.Steel, new Vector3(0.075f, Raised + 0.006f, 0f), new Vector3(0.02f, 0.008f, 0.008f), 0.003f);
                break;
            case "Stapler":
                RoundedBox.AddAt(b, Palette.Ink, new Vector3(0f, 0.008f, 0f), new Vector3(0.15f, 0.016f, 0.05f), 0.006f);
                RoundedBox.AddAt(b, Palette.Accents[0], new Vector3(0.005f, 0.026f, 0f), new Vector3(0.14f, 0.018f, 0.042f), 0.008f);
                break;
            case "Phone":
                RoundedBox.AddAt(b, Palette.Ink, new Vector3(0f, 0.005f, 0f), new Vector3(0.075f, 0.01f, 0.15f), 0.008f);
                RoundedBox.AddAt(b, new Color(0.25f, 0.4f, 0.6f), new Vector3(0f, 0.0105f, 0f), new Vector3(0.066f, 0.001f, 0.135f), 0.0005f);
                break;
            default:
                RoundedBox.AddAt(b, Palette.Steel, new Vector3(0f, 0.01f, 0f), new Vector3(0.1f, 0.02f, 0.16f), 0.006f);
                RoundedBox.AddAt(b, new Color(0.55f, 0.62f, 0.5f), new Vector3(0f, 0.021f, 0.05f), new Vector3(0.08f, 0.002f, 0.035f), 0.001f);
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 4; col++)
                        RoundedBox.AddAt(b, Palette.Ink, new Vector3(-0.03f + col * 0.02f, 0.0215f, 0.015f - row * 0.02f), new Vector3(0.014f, 0.003f, 0.014f), 0.002f);
                break;
        }
        b.Transform = Matrix4x4.Identity;
        b.Tint = Color.White;
    }

    /// <summary>A shallow tray for pens, its length along Z.</summary>
    public static void PenTray(ModelBuilder b)
    {
        RoundedBox.AddAt(b, Palette.Steel, new Vector3(0f, Raised / 2f, 0f), new Vector3(0.06f, Raised, 0.2f), 0.002f);
        RoundedBox.AddAt(b, Palette.Steel, new Vector3(-0.028f, 0.012f, 0f), new Vector3(0.004f, 0.024f, 0.2f), 0.001f);
        RoundedBox.AddAt(b, Palette.Steel, new Vector3(0.028f, 0.012f, 0f), new Vector3(0.004f, 0.024f, 0.2f), 0.001f);
        b.Transform = Matrix4x4.Identity;
    }
}
