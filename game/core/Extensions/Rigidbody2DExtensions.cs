using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Explosion forces on 2D rigid bodies.</summary>
public static class Rigidbody2DExtensions
{
    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with <paramref name="explosionForce"/> falling off
    /// linearly to nothing at <paramref name="explosionRadius"/>, as a continuous force.
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var offset = body.Transform.Position - explosionPosition;
        float distance = offset.Length();
        float falloff = 1f - distance / explosionRadius;
        var direction = distance > 0.00001f ? new Vector2(offset.X / distance, offset.Y / distance) : Vector2.Zero;
        float force = falloff > 0f ? explosionForce : 0f;
        body.AddForce(direction * (falloff * force), ForceMode2D.Force);
    }

    /// <summary>As the plain form, then an upward force of (1 − <paramref name="upliftModifier"/> / radius) × force that does not fall off.</summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius, float upliftModifier)
    {
        body.AddExplosionForce(explosionForce, explosionPosition, explosionRadius);
        body.AddForce(new Vector2(0f, (1f - upliftModifier / explosionRadius) * explosionForce), ForceMode2D.Force);
    }
}
