using System.Numerics;
using Content.Modelling;
using Engine;

namespace Content.Game.Gesture;

/// <summary>
/// The modelled pieces of the gesture mini-games: a round side table, a table lamp in three parts (base with socket,
/// shade, bulbs), a canister vacuum (body, nozzle head, brush roll), dirt patches, and a bar counter with beer taps.
/// Each stands on its origin with its front towards −z.
/// </summary>
internal static class GestureShapes
{
    public static readonly Color BulbGlass = new(1f, 0.97f, 0.86f, 1f);
    public static readonly Color BrokenGlass = new(0.42f, 0.42f, 0.45f, 1f);
    public static readonly Color VacuumRed = new(0.86f, 0.3f, 0.3f);
    public static readonly Color Rubber = new(0.18f, 0.18f, 0.2f);
    public static readonly Color Dust = new(0.45f, 0.37f, 0.3f);

    /// <summary>A round side table <paramref name="height"/> high with a top of <paramref name="radius"/>.</summary>
    public static void SideTable(ModelBuilder b, float height, float radius)
    {
        b.Tint = Palette.Walnut;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(radius * 0.55f, 0f), new(radius * 0.55f, 0.03f), new(0.03f, 0.06f),
            new(0.035f, height - 0.04f), new(radius, height - 0.035f), new(radius, height), new(0f, height)], 28);
    }

    /// <summary>The lamp's foot, stem and brass socket; the socket's mouth is <see cref="SocketTop"/> high.</summary>
    public static void LampBase(ModelBuilder b)
    {
        b.Tint = Palette.Ceramic;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.2f, 0f), new(0.21f, 0.05f), new(0.16f, 0.14f), new(0.1f, 0.32f),
            new(0.05f, 0.46f), new(0.045f, 0.5f), new(0f, 0.5f)], 28);
        b.Tint = Palette.Brass;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0.5f), new(0.055f, 0.5f), new(0.055f, SocketTop), new(0.045f, SocketTop), new(0.045f, 0.52f), new(0f, 0.52f)], 20);
    }

    /// <summary>Height of the lamp socket's mouth above the lamp's foot.</summary>
    public const float SocketTop = 0.6f;

    /// <summary>The lamp's shade, a thin-walled cone around the bulb (open below and above), around its own origin.</summary>
    public static void Shade(ModelBuilder b)
    {
        b.Tint = Palette.Shade;
        Shapes.Turned(b, Vector3.Zero, [new(0.34f, -0.2f), new(0.2f, 0.2f), new(0.19f, 0.2f), new(0.33f, -0.2f)], 32, closed: true);
        b.Tint = Palette.Brass;
        Shapes.Turned(b, Vector3.Zero, [new(0.2f, 0.19f), new(0.2f, 0.21f), new(0.19f, 0.21f), new(0.19f, 0.19f)], 32, closed: true);
    }

    /// <summary>A bulb standing on its screw cap (part 1, metal), its glass (part 0) above.</summary>
    public static void Bulb(ModelBuilder b, Color glass)
    {
        b.Part = 1;
        b.Tint = Palette.Steel;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.02f, 0f), new(0.035f, 0.015f), new(0.04f, 0.03f), new(0.035f, 0.045f),
            new(0.04f, 0.06f), new(0.035f, 0.075f), new(0.042f, 0.09f), new(0f, 0.09f)], 16);
        b.Part = 0;
        b.Tint = glass;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0.09f), new(0.04f, 0.09f), new(0.045f, 0.12f), new(0.08f, 0.17f), new(0.095f, 0.22f),
            new(0.085f, 0.27f), new(0.05f, 0.305f), new(0f, 0.315f)], 20);
    }

    /// <summary>The vacuum's body: a canister on wheels with a handle; its front towards −z.</summary>
    public static void VacuumBody(ModelBuilder b)
    {
        b.Tint = VacuumRed;
        Shapes.Box(b, new Vector3(0f, 0.18f, 0.1f), new Vector3(0.4f, 0.28f, 0.5f), 0.1f);
        b.Tint = Rubber;
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0.07f, 0.25f);
            Lathe.Add(b, [new(0f, -0.03f), new(0.07f, -0.03f), new(0.07f, 0.03f), new(0f, 0.03f)], 16);
        }
        b.Transform = Matrix4x4.Identity;
        b.Tint = Palette.Steel;
        Sweep.Tube(b, Sweep.Arc(new Vector3(0f, 0.32f, 0.1f), new Vector3(0f, 0.32f, -0.12f), new Vector3(0f, 0.42f, 0.1f), 180f, 10), 0.018f, 8);
        b.Tint = Rubber;
        Sweep.Tube(b, [new Vector3(0f, 0.1f, -0.15f), new Vector3(0f, 0.06f, -0.3f)], 0.035f, 10);
    }

    /// <summary>The nozzle head, a flat wide box on the floor with its mouth towards −z.</summary>
    public static void VacuumHead(ModelBuilder b)
    {
        b.Tint = Rubber;
        Shapes.Box(b, new Vector3(0f, 0.03f, 0f), new Vector3(0.46f, 0.06f, 0.14f), 0.025f);
        b.Tint = VacuumRed;
        Shapes.Box(b, new Vector3(0f, 0.065f, 0.02f), new Vector3(0.3f, 0.02f, 0.08f), 0.008f);
    }

    /// <summary>The brush roll along x, with bristle rings.</summary>
    public static void BrushRoll(ModelBuilder b)
    {
        b.Tint = Palette.Brass;
        b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Lathe.Add(b, [new(0f, -0.2f), new(0.02f, -0.2f), new(0.02f, 0.2f), new(0f, 0.2f)], 10);
        b.Tint = Rubber;
        for (int i = -3; i <= 3; i++)
            Shapes.Turned(b, new Vector3(0f, i * 0.055f, 0f), [new(0.018f, -0.008f), new(0.03f, 0f), new(0.018f, 0.008f)], 10, closed: true);
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>A flat, blotchy patch of dirt about <paramref name="size"/> across, lying on y = 0.</summary>
    public static void DirtPatch(ModelBuilder b, float size, int seed)
    {
        var random = new Random(seed);
        var outline = new List<Vector2>();
        const int points = 11;
        for (int i = 0; i < points; i++)
        {
            float angle = -MathF.Tau * i / points;
            float r = size / 2f * (0.65f + 0.35f * (float)random.NextDouble());
            outline.Add(new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }
        b.Tint = Dust;
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.012f, 0f);
        Extrusion.Add(b, outline, 0.012f);
        b.Transform = Matrix4x4.Identity;
        for (int i = 0; i < 4; i++)
        {
            float x = ((float)random.NextDouble() - 0.5f) * size * 0.6f, z = ((float)random.NextDouble() - 0.5f) * size * 0.6f;
            Shapes.Box(b, new Vector3(x, 0.02f, z), new Vector3(0.03f, 0.02f, 0.03f), 0.006f);
        }
    }

    /// <summary>A bar counter <paramref name="size"/> wide, high and deep, with a drip tray along its top.</summary>
    public static void BarCounter(ModelBuilder b, Vector3 size)
    {
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0f, size.Y / 2f - 0.03f, 0f), new Vector3(size.X - 0.06f, size.Y - 0.06f, size.Z - 0.08f), 0.02f);
        b.Tint = Palette.OakLight;
        Shapes.Box(b, new Vector3(0f, size.Y - 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z), 0.015f);
        b.Tint = Palette.Steel;
        Shapes.Box(b, new Vector3(0f, size.Y + 0.01f, -0.05f), new Vector3(size.X * 0.8f, 0.02f, 0.2f), 0.005f);
    }

    /// <summary>A tap's tower and spout (metal) standing on the counter.</summary>
    public static void TapTower(ModelBuilder b)
    {
        b.Tint = Palette.Steel;
        Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.07f, 0f), new(0.06f, 0.03f), new(0.045f, 0.05f), new(0.045f, 0.3f), new(0.05f, 0.32f), new(0f, 0.34f)], 18);
        Sweep.Tube(b, [new Vector3(0f, 0.27f, 0f), new Vector3(0f, 0.27f, -0.1f), new Vector3(0f, 0.22f, -0.13f)], 0.014f, 8);
    }

    /// <summary>A tap handle: a lever up from its pivot with a knob of <paramref name="color"/>.</summary>
    public static void TapHandle(ModelBuilder b, Color color)
    {
        b.Tint = Palette.Ink;
        Sweep.Tube(b, [Vector3.Zero, new Vector3(0f, 0.14f, 0f)], 0.012f, 8);
        b.Tint = color;
        Shapes.Turned(b, new Vector3(0f, 0.12f, 0f), [new(0f, 0f), new(0.025f, 0.01f), new(0.035f, 0.1f), new(0.03f, 0.14f), new(0f, 0.15f)], 14);
    }
}
