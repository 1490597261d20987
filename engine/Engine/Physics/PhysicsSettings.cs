using System.Numerics;

namespace Engine;

/// <summary>
/// The physics settings of one host: gravity, the trigger rule of queries and the layer collision matrix. Made from
/// the project settings when the host's physics world is first used; changes take effect at the next step or query.
/// </summary>
public sealed class PhysicsSettings
{
    private readonly uint[] _layerCollisionMatrix = new uint[32];

    /// <summary>Settings with every layer pair colliding.</summary>
    public PhysicsSettings()
    {
        Array.Fill(_layerCollisionMatrix, uint.MaxValue);
    }

    /// <summary>Gravity in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Which layers collide: bit j of entry i set means layers i and j collide (a pair collides when both of its bits
    /// are set). Shared with the world; <see cref="IgnoreLayerCollision"/> keeps it symmetric.
    /// </summary>
    public uint[] LayerCollisionMatrix => _layerCollisionMatrix;

    /// <summary>Settings from the project's gravity and query rule, every layer pair colliding.</summary>
    public static PhysicsSettings FromProject(ProjectSettings project) => new()
    {
        Gravity = project.Gravity,
        QueriesHitTriggers = project.QueriesHitTriggers,
    };

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> (0..31) touch each other.</summary>
    public bool LayersCollide(int a, int b)
    {
        if ((uint)a > 31 || (uint)b > 31) return false;
        return (_layerCollisionMatrix[a] & (1u << b)) != 0 && (_layerCollisionMatrix[b] & (1u << a)) != 0;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> ignore each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "A layer is 0..31.");
        if ((uint)b > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "A layer is 0..31.");
        if (ignore)
        {
            _layerCollisionMatrix[a] &= ~(1u << b);
            _layerCollisionMatrix[b] &= ~(1u << a);
        }
        else
        {
            _layerCollisionMatrix[a] |= 1u << b;
            _layerCollisionMatrix[b] |= 1u << a;
        }
    }
}
