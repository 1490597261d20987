using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.StepFamily;

/// <summary>
/// The refill games' modelled pieces: a pump dispenser (a clear body 0.7 high in its own units with a liquid column
/// inside), its pump head, a refill bottle lying along its own +Z (neck forward, so a pose turned 80–90° about X points
/// it down into the dispenser), and the stand with its two spots.
/// </summary>
internal static class RefillShapes
{
    /// <summary>Height, in the dispenser's units, of the body's top (where the pump screws in) and of the liquid column.</summary>
    public const float BodyTop = 0.7f, LiquidBottom = 0.04f, LiquidTop = 0.6f;

    /// <summary>Length of the refill bottle from its base to the tip of its neck.</summary>
    public const float BottleLength = 0.3f;

    public static void DispenserBody(ModelBuilder b)
        => Turned(b, Matrix4x4.Identity, [new(0f, 0f), new(0.2f, 0f), new(0.22f, 0.02f), new(0.22f, 0.6f), new(0.15f, 0.66f), new(0.1f, 0.68f),
            new(0.1f, BodyTop), new(0f, BodyTop)], 24);

    public static void DispenserLiquid(ModelBuilder b)
        => Turned(b, Matrix4x4.Identity, [new(0f, LiquidBottom), new(0.19f, LiquidBottom), new(0.19f, LiquidTop), new(0f, LiquidTop)], 24);

    /// <summary>The pump head: a ridged collar, a stem and a flat press with its spout toward −Z, the viewer.</summary>
    public static void PumpHead(ModelBuilder b, Color color)
    {
        b.Tint = color;
        Turned(b, Matrix4x4.Identity, [new(0f, 0f), new(0.12f, 0f), new(0.12f, 0.04f), new(0.11f, 0.05f), new(0.11f, 0.08f), new(0.04f, 0.09f),
            new(0.035f, 0.2f), new(0f, 0.2f)], 20);
        Shapes.Box(b, new Vector3(0f, 0.22f, -0.03f), new Vector3(0.16f, 0.05f, 0.22f), 0.015f);
        Shapes.Box(b, new Vector3(0f, 0.2f, -0.17f), new Vector3(0.04f, 0.03f, 0.08f), 0f);
        b.Tint = Color.White;
    }

    /// <summary>The refill bottle: a rounded body, shoulders, a neck and a cap ring, stood on its base, its neck up or laid along +Z.</summary>
    public static void RefillBottle(ModelBuilder b, Color body, Color cap, bool alongZ)
    {
        var along = alongZ ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.Identity;
        b.Tint = body;
        Turned(b, along, [new(0f, 0f), new(0.055f, 0f), new(0.062f, 0.01f), new(0.062f, 0.18f), new(0.04f, 0.23f), new(0.018f, 0.25f),
            new(0.018f, BottleLength), new(0f, BottleLength)], 20);
        b.Tint = cap;
        Turned(b, along, [new(0.019f, 0.262f), new(0.024f, 0.262f), new(0.024f, 0.28f), new(0.019f, 0.28f)], 16);
        b.Tint = Color.White;
    }

    /// <summary>The liquid inside the refill bottle, up to its shoulders, upright.</summary>
    public static void BottleLiquid(ModelBuilder b)
        => Turned(b, Matrix4x4.Identity, [new(0f, 0.008f), new(0.056f, 0.008f), new(0.056f, 0.17f), new(0f, 0.17f)], 20);

    /// <summary>A two-tier wooden stand for the dispensers.</summary>
    public static void Stand(ModelBuilder b, Vector3 size)
    {
        b.Tint = Palette.Walnut;
        Shapes.Box(b, new Vector3(0f, size.Y / 2f, 0f), size, 0.01f);
        Shapes.Box(b, new Vector3(0f, size.Y + 0.01f, size.Z * 0.25f), new Vector3(size.X, 0.02f, size.Z * 0.5f), 0.005f);
        b.Tint = Color.White;
    }

    /// <summary>A flat ring marking a spot for a piece, in the piece's colour.</summary>
    public static void Spot(ModelBuilder b, float radius, Color color)
    {
        b.Tint = color;
        Turned(b, Matrix4x4.Identity, [new(radius * 0.7f, 0f), new(radius, 0f), new(radius, 0.006f), new(radius * 0.7f, 0.006f)], 24, closed: true);
        b.Tint = Color.White;
    }

    /// <summary>The clear look of a body that shows the liquid inside; drawn after the liquid.</summary>
    public static Material ClearBody(ContentBundle bundle) => bundle.GetOrAddAsset("materials/refill_clear_body", () => new Material(Shaders.StandardTransparent)
    {
        Name = "refill_clear_body",
        Color = new Color(0.9f, 0.96f, 1f, 0.32f),
        RenderQueue = Shader.TransparentQueue + 1,
    });

    /// <summary>A liquid look of <paramref name="color"/>, its level set by "_LiquidOffset" in the mesh's own height.</summary>
    public static Material Liquid(ContentBundle bundle, string name, Color color, float level) => bundle.GetOrAddAsset($"materials/{name}", () =>
    {
        var material = new Material(Shaders.Liquid) { Name = name, Color = color };
        material.SetFloat("_LiquidOffset", level);
        return material;
    });

    private static void Turned(ModelBuilder b, Matrix4x4 turn, Vector2[] profile, int segments, bool closed = false)
    {
        b.Transform = turn;
        Lathe.Add(b, closed ? [.. profile, profile[0]] : profile, segments);
        b.Transform = Matrix4x4.Identity;
    }
}

/// <summary>The toilet paper's modelled pieces: a roll (its axis along the shape's own Z or Y), the hanging strip and the wall fittings.</summary>
internal static class PaperShapes
{
    public const float RollRadius = 0.055f, RollWidth = 0.1f, StripLength = 0.35f;

    /// <summary>A roll of paper round a cardboard core, its axis along +Z (on a holder) or +Y (standing), from 0 to its width.</summary>
    public static void Roll(ModelBuilder b, bool standing)
    {
        var turn = standing ? Matrix4x4.Identity : Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -RollWidth / 2f);
        b.Transform = turn;
        b.Tint = Palette.Paper;
        Lathe.Add(b, [new(0.02f, 0f), new(RollRadius - 0.004f, 0f), new(RollRadius, 0.004f), new(RollRadius, RollWidth - 0.004f),
            new(RollRadius - 0.004f, RollWidth), new(0.02f, RollWidth), new(0.02f, 0f)], 24);
        b.Part = 1;
        b.Tint = Palette.Cardboard;
        Lathe.Add(b, [new(0.02f, 0.001f), new(0.02f, RollWidth - 0.001f), new(0.016f, RollWidth - 0.001f), new(0.016f, 0.001f), new(0.02f, 0.001f)], 16);
        b.Part = 0;
        b.Tint = Color.White;
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>The strip hanging from the roll's front: a thin sheet from y = 0 down to −<see cref="StripLength"/>.</summary>
    public static void Strip(ModelBuilder b)
    {
        b.Tint = Color.White;
        Shapes.Box(b, new Vector3(0f, -StripLength / 2f, 0f), new Vector3(RollWidth * 0.96f, StripLength, 0.002f), 0f);
    }

    /// <summary>The holder: a wall plate and an arm reaching out to the roll's core.</summary>
    public static void Holder(ModelBuilder b)
    {
        b.Tint = new Color(0.8f, 0.82f, 0.85f);
        Shapes.Box(b, new Vector3(-0.085f, 0f, 0.09f), new Vector3(0.03f, 0.08f, 0.02f), 0.006f);
        Shapes.Box(b, new Vector3(-0.075f, 0f, 0.04f), new Vector3(0.012f, 0.02f, 0.1f), 0.004f);
        Shapes.Box(b, new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.012f, 0.012f), 0.004f);
        b.Tint = Color.White;
    }
}

/// <summary>Milk and cookies' modelled pieces: the milk carton laid along its own +Z, the glass and its milk, a cookie.</summary>
internal static class MilkShapes
{
    public const float CartonLength = 0.22f, GlassHeight = 0.13f, MilkBottom = 0.006f, MilkTop = 0.12f, CookieRadius = 0.04f;

    /// <summary>A carton with a gabled top and a spout, its base at the origin and its spout toward +Z.</summary>
    public static void Carton(ModelBuilder b)
    {
        b.Tint = Color.White;
        Shapes.Box(b, new Vector3(0f, 0f, 0.085f), new Vector3(0.075f, 0.075f, 0.17f), 0.004f);
        b.Tint = new Color(0.35f, 0.55f, 0.9f);
        Shapes.Box(b, new Vector3(0f, 0f, 0.06f), new Vector3(0.077f, 0.077f, 0.05f), 0.003f);
        Shapes.Box(b, new Vector3(0f, 0f, 0.19f), new Vector3(0.06f, 0.04f, 0.04f), 0.003f);
        b.Tint = Color.White;
        Shapes.Box(b, new Vector3(0f, 0.01f, 0.215f), new Vector3(0.02f, 0.02f, 0.01f), 0f);
    }

    public static void GlassBody(ModelBuilder b)
    {
        b.Transform = Matrix4x4.Identity;
        Lathe.Add(b, [new(0f, 0f), new(0.04f, 0f), new(0.046f, GlassHeight), new(0.043f, GlassHeight), new(0.038f, 0.004f), new(0f, 0.004f)], 24);
    }

    public static void Milk(ModelBuilder b) => Lathe.Add(b, [new(0f, MilkBottom), new(0.037f, MilkBottom), new(0.042f, MilkTop), new(0f, MilkTop)], 24);

    /// <summary>A round cookie lying flat, with a few darker chips on top.</summary>
    public static void Cookie(ModelBuilder b)
    {
        b.Tint = new Color(0.85f, 0.62f, 0.35f);
        Lathe.Add(b, [new(0f, 0f), new(CookieRadius - 0.004f, 0f), new(CookieRadius, 0.006f), new(CookieRadius - 0.004f, 0.014f), new(0f, 0.015f)], 20);
        b.Tint = new Color(0.35f, 0.2f, 0.1f);
        foreach (var (x, z) in new[] { (0.012f, 0.01f), (-0.015f, 0.005f), (0.002f, -0.018f), (-0.006f, 0.02f) })
            Shapes.Box(b, new Vector3(x, 0.015f, z), new Vector3(0.008f, 0.004f, 0.008f), 0f);
        b.Tint = Color.White;
    }
}
