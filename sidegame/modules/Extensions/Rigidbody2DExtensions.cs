using System.Numerics;
using Engine;

namespace ZinnorGames.Extensions;

/// <summary>Explosion forces on 2D bodies.</summary>
public static class Rigidbody2DExtensions
{
    /// <summary>
    /// Adds (1 − dist / radius) × force along the x and y of the direction away from the explosion, nothing at or past
    /// the radius and nothing for a body at the explosion point.
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius)
    {
        var offset = body.Transform.Position - explosionPosition;
        float fade = 1f - offset.Length() / explosionRadius;
        var dir = VectorX.SafeNormalize(offset);
        float force = fade <= 0f ? 0f : explosionForce;
        body.AddForce(new Vector2(dir.X, dir.Y) * (fade * force), ForceMode2D.Force);
    }

    /// <summary>
    /// As the plain form, then an upward (1 − <paramref name="upliftModifier"/> / radius) × force that does not
    /// depend on the distance (it is added outside the radius too).
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius, float upliftModifier)
    {
        body.AddExplosionForce(explosionForce, explosionPosition, explosionRadius);
        body.AddForce(new Vector2(0f, (1f - upliftModifier / explosionRadius) * explosionForce), ForceMode2D.Force);
    }
}
