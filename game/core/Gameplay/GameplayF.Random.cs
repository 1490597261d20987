using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    /// <summary>Three draws between −1 and 1 (both included) for x, y and z, in that order.</summary>
    public static Vector3 RandomVector3 => new(RandomDirection, RandomDirection, RandomDirection);

    /// <summary>One draw between −1 and 1, both included.</summary>
    public static float RandomDirection => Rng.Range(-1f, 1f);

    /// <summary>The rotation of Euler angles <see cref="RandomVector3"/> × 180 degrees.</summary>
    public static Quaternion RandomRotation => QuaternionX.Euler(RandomVector3 * 180f);

    /// <summary>
    /// Puts <paramref name="target"/> at a random point of <paramref name="bounds"/> given in the axes of
    /// <paramref name="boundsTarget"/>, then tilts it about its own x and z axes by up to <paramref name="angleMax"/> degrees.
    /// </summary>
    public static void RandomizeTranslationInBounds(Transform boundsTarget, Bounds bounds, Transform target, float angleMax)
    {
        ArgumentNullException.ThrowIfNull(boundsTarget);
        ArgumentNullException.ThrowIfNull(target);
        float r1 = RandomDirection, r2 = RandomDirection, r3 = RandomDirection;
        target.SetPositionAndRotation(boundsTarget.Position, boundsTarget.Rotation);
        target.Position += boundsTarget.Right * (r1 * bounds.Extents.X + bounds.Center.X);
        target.Position += boundsTarget.Up * (r2 * bounds.Extents.Y + bounds.Center.Y);
        target.Position += boundsTarget.Forward * (r3 * bounds.Extents.Z + bounds.Center.Z);
        float r4 = RandomDirection, r5 = RandomDirection;
        // The tilt is composed on the right: a turn about the target's own axes.
        target.Rotation = target.Rotation * QuaternionX.Euler(r4 * angleMax, 0f, r5 * angleMax);
    }
}
