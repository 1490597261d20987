using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Game;

/// <summary>Procedural sprites of the presentation templates, drawn once per bundle: the pointing hand and a soft disc.</summary>
public static class PresentationSprites
{
    public const int HandWidth = 96, HandHeight = 144;

    /// <summary>Where the fingertip sits in the hand picture, normalised: the sprite's pivot.</summary>
    public static readonly Vector2 Fingertip = new(0.5f, 0.95f);

    /// <summary>A hand pointing up (a finger over a palm), white to be tinted, pivoted on its fingertip.</summary>
    public static Sprite Hand(ContentBundle bundle) => bundle.GetOrAddAsset("Sprites/Presentation/Hand",
        () => Sprite.Create(bundle.CoverageTexture("Sprites/Presentation/HandTexture", HandWidth, HandHeight, HandCoverage),
            new Rect(0, 0, HandWidth, HandHeight), Fingertip));

    /// <summary>A white disc with a soft edge.</summary>
    public static Sprite Disc(ContentBundle bundle) => bundle.GetOrAddAsset("Sprites/Presentation/Disc",
        () => Sprite.Create(bundle.CoverageTexture("Sprites/Presentation/DiscTexture", 64, 64, DiscCoverage),
            new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f)));

    // A capsule finger from the palm up to the tip, over a round palm; one pixel of soft edge.
    private static float HandCoverage(float x, float y)
    {
        float finger = Capsule(x, y, new Vector2(48, 60), new Vector2(48, 120), 16f);
        float palm = Capsule(x, y, new Vector2(42, 33), new Vector2(60, 33), 30f);
        return MathF.Max(finger, palm);
    }

    private static float DiscCoverage(float x, float y) => 31f - Vector2.Distance(new Vector2(x, y), new Vector2(32, 32));

    private static float Capsule(float x, float y, Vector2 a, Vector2 b, float radius)
    {
        var p = new Vector2(x, y);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return radius - Vector2.Distance(p, a + ab * t);
    }
}
